using System;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// The primary ad network: started once with a completion callback, then it hands out one ad
    /// object per ad unit id. Every event and callback arrives on the main thread.
    /// </summary>
    public interface IPrimaryAdNetwork
    {
        /// <summary>Starts the network; <paramref name="onComplete"/> runs once it is up, whatever the status.</summary>
        void Initialize(Action<InitializationStatus> onComplete);

        IRewardedAd CreateRewardedAd(string adUnitId);

        IInterstitialAd CreateInterstitialAd(string adUnitId);
    }
}
