using System;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// One rewarded ad of the primary network: loaded in advance, shown once. Watched to its end it
    /// raises <see cref="OnUserEarnedReward"/> and then <see cref="OnAdClosed"/>; closed early, only the latter.
    /// </summary>
    public interface IRewardedAd
    {
        string AdUnitId { get; }

        event EventHandler<EventArgs>? OnAdLoaded;
        event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
        event EventHandler<EventArgs>? OnAdOpening;
        event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
        event EventHandler<Reward>? OnUserEarnedReward;
        event EventHandler<EventArgs>? OnAdClosed;

        void LoadAd(AdRequest request);

        bool IsLoaded();

        void Show();
    }
}
