namespace Glimmerwing.Platform
{
    /// <summary>Everything the attribution service starts with.</summary>
    public sealed class AttributionConfig
    {
        public AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
        {
            AppToken = appToken ?? "";
            Environment = environment;
            AllowSuppressLogLevel = allowSuppressLogLevel;
        }

        /// <summary>The app's token at the service. A secret: never written anywhere in clear.</summary>
        public string AppToken { get; }
        public AttributionEnvironment Environment { get; }
        public bool AllowSuppressLogLevel { get; }

        public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;
        public bool SendInBackground { get; set; }
        public bool EventBufferingEnabled { get; set; }
        public bool LaunchDeferredDeeplink { get; set; } = true;
    }
}
