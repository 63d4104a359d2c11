using System.Collections.Generic;

namespace Glimmerwing.Platform
{
    /// <summary>Every call made on the recording services, in the order the game made them.</summary>
    internal sealed class CallRecorder
    {
        public readonly List<RecordedCall> Calls = new List<RecordedCall>();

        public void Record(string service, string operation, params object?[] args) =>
            Calls.Add(new RecordedCall(service, operation, args));

        /// <summary>The calls as lines; <paramref name="service"/> keeps only that service's.</summary>
        public List<string> Lines(string? service = null)
        {
            var lines = new List<string>(Calls.Count);
            foreach (RecordedCall c in Calls)
                if (service is null || c.Service == service) lines.Add(c.ToString());
            return lines;
        }

        /// <summary>The operations called on <paramref name="service"/>, in order, without arguments.</summary>
        public List<string> Operations(string service)
        {
            var ops = new List<string>();
            foreach (RecordedCall c in Calls)
                if (c.Service == service) ops.Add(c.Operation);
            return ops;
        }

        public int Count(string service, string operation)
        {
            int n = 0;
            foreach (RecordedCall c in Calls)
                if (c.Service == service && c.Operation == operation) n++;
            return n;
        }

        public void Clear() => Calls.Clear();
    }
}
