using System.Collections.Generic;

namespace Glimmerwing.Platform
{
    /// <summary>One attribution event: its token and its callback parameters in the order they were added.</summary>
    public sealed class AttributionEvent
    {
        private readonly List<KeyValuePair<string, string>> callbackParameters = new List<KeyValuePair<string, string>>(4);

        public AttributionEvent(string eventToken) { EventToken = eventToken ?? ""; }

        public string EventToken { get; }

        public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => callbackParameters;

        public void AddCallbackParameter(string key, string value) =>
            callbackParameters.Add(new KeyValuePair<string, string>(key ?? "", value ?? ""));
    }
}
