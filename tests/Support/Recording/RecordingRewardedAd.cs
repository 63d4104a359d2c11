/*
 * Simulates a rewarded ad whose show outcome is picked by its script. Show records the call, uses
 * up the loaded state, then hands the outcome's events to the network's Post instead of raising
 * them itself. Handlers are looked up when a posted callback runs, so one added after Show but
 * before then is still called.
 */
using System;

namespace Glimmerwing.Platform
{
    /// <summary>A rewarded ad for tests; subscriptions are recorded too, so their order can be checked.</summary>
    internal sealed class RecordingRewardedAd : RecordingAd, IRewardedAd
    {
        public const string ServiceName = "RewardedAd";

        private EventHandler<AdErrorEventArgs>? failedToShowHandlers;
        private EventHandler<Reward>? rewardHandlers;

        public RecordingRewardedAd(RecordingPrimaryAdNetwork network, string adUnitId, ScriptedAd script)
            : base(ServiceName, network, adUnitId, script)
        {
        }

        /// <summary>
        /// Only subscribing is recorded; unsubscribing leaves no entry.
        /// </summary>
        public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow { add { Rec("add_OnAdFailedToShow"); failedToShowHandlers += value; } remove { failedToShowHandlers -= value; } }
        public event EventHandler<Reward>? OnUserEarnedReward { add { Rec("add_OnUserEarnedReward"); rewardHandlers += value; } remove { rewardHandlers -= value; } }

        public void Show()
        {
            Rec(nameof(Show));
            if (!Loaded)
            {
                Network.Post(() => failedToShowHandlers?.Invoke(this, new AdErrorEventArgs("not loaded")));
                return;
            }
            // Cleared before the outcome is chosen, so a second Show without a new load reports
            // "not loaded".
            Loaded = false;
            switch (Script)
            {
                case ScriptedAd.FailsToShow:
                    Network.Post(() => failedToShowHandlers?.Invoke(this, new AdErrorEventArgs(ScriptedMessage)));
                    break;
                case ScriptedAd.ClosedEarly:
                    PostOpening();
                    PostClosed();
                    break;
                // Also takes scripts without a case here, such as LeavesApplication, which
                // therefore pays the reward too.
                default:
                    PostOpening();
                    Network.Post(() => rewardHandlers?.Invoke(this, new Reward("reward", 1)));
                    PostClosed();
                    break;
            }
        }
    }
}
