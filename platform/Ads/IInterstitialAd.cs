using System;

namespace Glimmerwing.Platform
{
    /// <summary>One interstitial ad of the primary network: loaded in advance, shown once.</summary>
    public interface IInterstitialAd
    {
        string AdUnitId { get; }

        event EventHandler<EventArgs>? OnAdLoaded;
        event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
        event EventHandler<EventArgs>? OnAdOpening;
        event EventHandler<EventArgs>? OnAdClosed;
        event EventHandler<EventArgs>? OnAdLeavingApplication;

        void LoadAd(AdRequest request);

        bool IsLoaded();

        void Show();
    }
}
