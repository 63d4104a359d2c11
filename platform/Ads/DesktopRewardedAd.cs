/*
 * Adds the reward and the failed-to-show report to the loading and showing logic of
 * DesktopHouseAd. The base calls these overrides from Show and when the card's countdown ends, and
 * the events are posted through the context, not raised inside those calls.
 */
using System;

namespace Glimmerwing.Platform
{
    /// <summary>A rewarded house ad: the reward comes when the card's countdown runs out, the close when the player closes it.</summary>
    internal sealed class DesktopRewardedAd : DesktopHouseAd, IRewardedAd
    {
        public DesktopRewardedAd(DesktopPrimaryAdNetwork network, string adUnitId)
            : base(network, adUnitId)
        {
        }

        public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
        public event EventHandler<Reward>? OnUserEarnedReward;

        protected override AdCardKind Kind => AdCardKind.Rewarded;
        protected override float CardSeconds(AdSettings settings) => settings.RewardedSeconds;

        protected override void RefuseShowBeforeLoad() => FailToShow("The ad is not loaded.");

        /// <summary>
        /// The base leaves the ad Loaded in this case, so Show can be called again without a new
        /// load.
        /// </summary>
        protected override void RefuseShowOverAnotherAd() => FailToShow("Another full-screen ad is showing.");

        private void FailToShow(string message)
        {
            var args = new AdErrorEventArgs(message);
            Context.Post(() => OnAdFailedToShow?.Invoke(this, args));
        }

        protected override void CountdownEnded()
        {
            var reward = new Reward("reward", 1);
            Context.Post(() => OnUserEarnedReward?.Invoke(this, reward));
        }
    }
}
