using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>Keeps log lines in memory, for tests and for the host to show.</summary>
    public sealed class MemoryLogSink : ILogSink
    {
        public readonly List<(LogLevel level, string message)> Lines = new();

        public void Write(LogLevel level, string message) => Lines.Add((level, message));

        public bool Contains(string fragment)
        {
            foreach (var l in Lines) if (l.message.Contains(fragment)) return true;
            return false;
        }

        /// <summary>Lines equal to <paramref name="message"/>, whole: "unsuccessful" is no "success".</summary>
        public int Count(string message)
        {
            int n = 0;
            foreach (var l in Lines) if (l.message == message) n++;
            return n;
        }

        public int Count(LogLevel level)
        {
            int n = 0;
            foreach (var l in Lines) if (l.level == level) n++;
            return n;
        }
    }
}
