using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// The attribution service's own component, placed on an object of the first scene: it holds
    /// the service's editor settings, which the game copies into its configuration, and keeps its
    /// object alive across scene loads.
    /// </summary>
    public sealed class AttributionComponent : Behaviour
    {
        public AttributionLogLevel logLevel = AttributionLogLevel.Info;
        public bool sendInBackground;
        public bool eventBuffering;
        public bool launchDeferredDeeplink = true;

        public override void Awake() => DontDestroyOnLoad(gameObject);
    }
}
