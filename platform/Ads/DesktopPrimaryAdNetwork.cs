using System;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// The primary network on the desktop: every ad is the game's own house ad card. Loads take
    /// the time and fill that ads.json gives; events come a frame later on the main thread, as a
    /// network's would.
    /// </summary>
    internal sealed class DesktopPrimaryAdNetwork : IPrimaryAdNetwork
    {
        public const string Source = "Primary ad network stand-in";
        public const string NoFillMessage = "No fill: the house ad settings (ads.json) gave this load no ad.";

        private readonly PlatformContext context;
        private AdSettings? settings;

        public DesktopPrimaryAdNetwork(PlatformContext context) { this.context = context; }

        internal PlatformContext Context => context;

        /// <summary>The settings read at the last start; ads.json is read again each time the game starts the network.</summary>
        internal AdSettings Settings => settings ??= AdSettings.Load(context.DataPath, context.Log);

        public void Initialize(Action<InitializationStatus> onComplete)
        {
            if (onComplete is null) throw new ArgumentNullException(nameof(onComplete));
            settings = AdSettings.Load(context.DataPath, context.Log);
            context.EnsureRunner();
            var status = new InitializationStatus(true, "Desktop house ads; no ad network is contacted.");
            context.Post(() => onComplete(status));
        }

        public IRewardedAd CreateRewardedAd(string adUnitId) => new DesktopRewardedAd(this, adUnitId);

        public IInterstitialAd CreateInterstitialAd(string adUnitId) => new DesktopInterstitialAd(this, adUnitId);
    }
}
