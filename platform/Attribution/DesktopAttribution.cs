using System.Text.Json;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// The attribution service on the desktop: the start and every event become lines of the
    /// event log. The app token is a secret and is written masked.
    /// </summary>
    internal sealed class DesktopAttribution : IAttribution
    {
        public const string ServiceName = "Attribution";

        private readonly PlatformContext context;
        private bool started;

        public DesktopAttribution(PlatformContext context) { this.context = context; }

        internal bool Started => started;

        public void Start(AttributionConfig config)
        {
            Utf8JsonWriter w = context.Events.Begin(ServiceName, nameof(Start));
            w.WriteString("appToken", Mask(config.AppToken));
            w.WriteString("environment", config.Environment.ToString());
            w.WriteBoolean("allowSuppressLogLevel", config.AllowSuppressLogLevel);
            w.WriteString("logLevel", config.LogLevel.ToString());
            w.WriteBoolean("sendInBackground", config.SendInBackground);
            w.WriteBoolean("eventBufferingEnabled", config.EventBufferingEnabled);
            w.WriteBoolean("launchDeferredDeeplink", config.LaunchDeferredDeeplink);
            context.Events.End(started ? "already started: the service keeps its first configuration" : null);
            started = true;
        }

        public void TrackEvent(AttributionEvent attributionEvent)
        {
            Utf8JsonWriter w = context.Events.Begin(ServiceName, nameof(TrackEvent));
            w.WriteString("eventToken", attributionEvent.EventToken);
            w.WriteStartObject("callbackParameters");
            var parameters = attributionEvent.CallbackParameters;
            for (int i = 0; i < parameters.Count; i++) w.WriteString(parameters[i].Key, parameters[i].Value);
            w.WriteEndObject();
            context.Events.End(started ? null : "not started: the service would drop this event");
        }

        /// <summary>Keeps only the length, so a developer can tell an empty token from a set one.</summary>
        internal static string Mask(string secret) =>
            string.IsNullOrEmpty(secret) ? "" : $"(masked, {secret.Length} characters)";
    }
}
