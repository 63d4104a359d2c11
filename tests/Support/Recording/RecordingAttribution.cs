using System.Collections.Generic;

namespace Glimmerwing.Platform
{
    /// <summary>Records the start (token masked, as everywhere) and each event with a copy of its parameters.</summary>
    internal sealed class RecordingAttribution : IAttribution
    {
        public const string ServiceName = "Attribution";

        private readonly CallRecorder recorder;

        public RecordingAttribution(CallRecorder recorder) { this.recorder = recorder; }

        /// <summary>The configuration the game started with, for tests that check its settings.</summary>
        public AttributionConfig? StartedWith { get; private set; }

        public readonly List<AttributionEvent> Tracked = new List<AttributionEvent>();

        public void Start(AttributionConfig config)
        {
            StartedWith = config;
            recorder.Record(ServiceName, nameof(Start), DesktopAttribution.Mask(config.AppToken), config.Environment, config.AllowSuppressLogLevel,
                config.LogLevel, config.SendInBackground, config.EventBufferingEnabled, config.LaunchDeferredDeeplink);
        }

        public void TrackEvent(AttributionEvent attributionEvent)
        {
            Tracked.Add(attributionEvent);
            recorder.Record(ServiceName, nameof(TrackEvent), attributionEvent.EventToken,
                new List<KeyValuePair<string, string>>(attributionEvent.CallbackParameters));
        }
    }
}
