using System;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// What the primary network's desktop ad objects share: a drawn fill after the load delay, one
    /// card up at a time, and one showing per load. The kinds differ only in their card, in how a
    /// refused show is reported and in what the end of the countdown means.
    /// </summary>
    internal abstract class DesktopHouseAd : IAdCardClient
    {
        private readonly DesktopPrimaryAdNetwork network;
        private HouseAdState state;

        protected DesktopHouseAd(DesktopPrimaryAdNetwork network, string adUnitId)
        {
            this.network = network;
            Context = network.Context;
            AdUnitId = adUnitId ?? "";
        }

        public string AdUnitId { get; }
        internal HouseAdState State => state;
        protected PlatformContext Context { get; }

        public event EventHandler<EventArgs>? OnAdLoaded;
        public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
        public event EventHandler<EventArgs>? OnAdOpening;
        public event EventHandler<EventArgs>? OnAdClosed;

        protected abstract AdCardKind Kind { get; }
        protected abstract float CardSeconds(AdSettings settings);

        /// <summary>Show was called with no ad loaded.</summary>
        protected abstract void RefuseShowBeforeLoad();

        /// <summary>Show was called while another full-screen ad held the screen.</summary>
        protected abstract void RefuseShowOverAnotherAd();

        protected virtual void CountdownEnded() { }

        public void LoadAd(AdRequest request)
        {
            if (state != HouseAdState.Idle) return; // loading, loaded or on screen: nothing new to fetch
            state = HouseAdState.Loading;
            AdSettings settings = network.Settings;
            Context.After(settings.LoadSeconds, () =>
            {
                bool filled = settings.Draw(Context.Random);
                Context.Post(() => FinishLoad(filled));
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
                RefuseShowBeforeLoad();
                return;
            }
            Context.EnsureRunner();
            if (!Context.Overlays.TryShowAd(Kind, CardSeconds(network.Settings), DesktopPrimaryAdNetwork.Source, this))
            {
                RefuseShowOverAnotherAd();
                return;
            }
            state = HouseAdState.Showing;
            Context.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        }

        void IAdCardClient.CountdownEnded() => CountdownEnded();

        void IAdCardClient.Closed(bool watchedToEnd)
        {
            // Shown once; another showing needs another load.
            state = HouseAdState.Idle;
            Context.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
        }
    }
}
