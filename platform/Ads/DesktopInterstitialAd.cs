using System;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// An interstitial house ad. The card has no link out of the game, so it never raises
    /// <see cref="OnAdLeavingApplication"/>.
    /// </summary>
    internal sealed class DesktopInterstitialAd : IInterstitialAd, IAdCardClient
    {
        private readonly DesktopPrimaryAdNetwork network;
        private readonly PlatformContext context;
        private HouseAdState state;

        public DesktopInterstitialAd(DesktopPrimaryAdNetwork network, string adUnitId)
        {
            this.network = network;
            context = network.Context;
            AdUnitId = adUnitId ?? "";
        }

        public string AdUnitId { get; }
        internal HouseAdState State => state;

        public event EventHandler<EventArgs>? OnAdLoaded;
        public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
        public event EventHandler<EventArgs>? OnAdOpening;
        public event EventHandler<EventArgs>? OnAdClosed;
#pragma warning disable CS0067 // part of the interface; the house card never sends the player away
        public event EventHandler<EventArgs>? OnAdLeavingApplication;
#pragma warning restore CS0067

        public void LoadAd(AdRequest request)
        {
            if (state != HouseAdState.Idle) return;
            state = HouseAdState.Loading;
            AdSettings settings = network.Settings;
            context.After(settings.LoadSeconds, () =>
            {
                bool filled = settings.Draw(context.Random);
                context.Post(() => FinishLoad(filled));
            });
        }

        private void FinishLoad(bool filled)
        {
            if (state != HouseAdState.Loading) return;
            if (filled)
            {
                state = HouseAdState.Loaded;
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
            }
            else
            {
                state = HouseAdState.Idle;
                OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(DesktopPrimaryAdNetwork.NoFillMessage));
            }
        }

        public bool IsLoaded() => state == HouseAdState.Loaded;

        public void Show()
        {
            // This kind of ad has no failed-to-show event: a show without an ad is only logged.
            if (state != HouseAdState.Loaded)
            {
                context.Log.Warning("House ads: an interstitial was shown before it had loaded; nothing to show.");
                return;
            }
            context.EnsureRunner();
            if (!context.Overlays.TryShowAd(AdCardKind.Interstitial, network.Settings.InterstitialSeconds, DesktopPrimaryAdNetwork.Source, this))
            {
                context.Log.Warning("House ads: an interstitial was shown while another full-screen ad was up; nothing to show.");
                return;
            }
            state = HouseAdState.Showing;
            context.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        }

        void IAdCardClient.CountdownEnded() { }

        void IAdCardClient.Closed(bool watchedToEnd)
        {
            state = HouseAdState.Idle;
            context.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
        }
    }
}
