using System;

namespace Glimmerwing.Platform
{
    /// <summary>A rewarded house ad: the reward comes when the card's countdown runs out, the close when the player closes it.</summary>
    internal sealed class DesktopRewardedAd : IRewardedAd, IAdCardClient
    {
        private readonly DesktopPrimaryAdNetwork network;
        private readonly PlatformContext context;
        private HouseAdState state;

        public DesktopRewardedAd(DesktopPrimaryAdNetwork network, string adUnitId)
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
        public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
        public event EventHandler<Reward>? OnUserEarnedReward;
        public event EventHandler<EventArgs>? OnAdClosed;

        public void LoadAd(AdRequest request)
        {
            if (state != HouseAdState.Idle) return; // loading, loaded or on screen: nothing new to fetch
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
            if (state != HouseAdState.Loaded)
            {
                FailToShow("The ad is not loaded.");
                return;
            }
            context.EnsureRunner();
            if (!context.Overlays.TryShowAd(AdCardKind.Rewarded, network.Settings.RewardedSeconds, DesktopPrimaryAdNetwork.Source, this))
            {
                FailToShow("Another full-screen ad is showing.");
                return;
            }
            state = HouseAdState.Showing;
            context.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        }

        private void FailToShow(string message)
        {
            var args = new AdErrorEventArgs(message);
            context.Post(() => OnAdFailedToShow?.Invoke(this, args));
        }

        void IAdCardClient.CountdownEnded()
        {
            var reward = new Reward("reward", 1);
            context.Post(() => OnUserEarnedReward?.Invoke(this, reward));
        }

        void IAdCardClient.Closed(bool watchedToEnd)
        {
            // Shown once; another showing needs another load.
            state = HouseAdState.Idle;
            context.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
        }
    }
}
