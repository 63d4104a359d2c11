using System;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// An interstitial house ad. The card has no link out of the game, so it never raises
    /// <see cref="OnAdLeavingApplication"/>.
    /// </summary>
    internal sealed class DesktopInterstitialAd : DesktopHouseAd, IInterstitialAd
    {
        public DesktopInterstitialAd(DesktopPrimaryAdNetwork network, string adUnitId)
            : base(network, adUnitId)
        {
        }

#pragma warning disable CS0067 // part of the interface; the house card never sends the player away
        public event EventHandler<EventArgs>? OnAdLeavingApplication;
#pragma warning restore CS0067

        protected override AdCardKind Kind => AdCardKind.Interstitial;
        protected override float CardSeconds(AdSettings settings) => settings.InterstitialSeconds;

        // This kind of ad has no failed-to-show event: a show without an ad is only logged.
        protected override void RefuseShowBeforeLoad() =>
            Context.Log.Warning("House ads: an interstitial was shown before it had loaded; nothing to show.");

        protected override void RefuseShowOverAnotherAd() =>
            Context.Log.Warning("House ads: an interstitial was shown while another full-screen ad was up; nothing to show.");
    }
}
