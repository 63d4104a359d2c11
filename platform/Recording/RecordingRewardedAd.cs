/*
 * Acts out a scripted rewarded ad and records the calls and event subscriptions made on it. LoadAd
 * posts success, failure or nothing according to Script; Show then posts a failure, an early close
 * or a full viewing with its reward. Events go through network.Post, and the loaded flag, set by
 * the posted load callback, decides whether Show can start.
 */
using System;

namespace Glimmerwing.Platform
{
    /// <summary>A rewarded ad for tests; subscriptions are recorded too, so their order can be checked.</summary>
    internal sealed class RecordingRewardedAd : IRewardedAd
    {
        public const string ServiceName = "RewardedAd";
        /// <summary>
        /// Also used by RecordingInterstitialAd for its load failure, so changing it affects both
        /// ads.
        /// </summary>
        public const string ScriptedMessage = "scripted failure";

        private readonly RecordingPrimaryAdNetwork network;
        private bool loaded;
        private EventHandler<EventArgs>? loadedHandlers, openingHandlers, closedHandlers;
        private EventHandler<AdErrorEventArgs>? failedToLoadHandlers, failedToShowHandlers;
        private EventHandler<Reward>? rewardHandlers;

        public RecordingRewardedAd(RecordingPrimaryAdNetwork network, string adUnitId, ScriptedAd script)
        {
            this.network = network;
            AdUnitId = adUnitId ?? "";
            Script = script;
        }

        public string AdUnitId { get; }
        /// <summary>
        /// Read afresh by LoadAd and by Show, so an ad can load under one script and be shown under
        /// another.
        /// </summary>
        public ScriptedAd Script { get; set; }

        /// <summary>
        /// Only the add side is recorded, ahead of storing the handler, so the log holds
        /// subscriptions in the order they were made.
        /// </summary>
        public event EventHandler<EventArgs>? OnAdLoaded { add { Rec("add_OnAdLoaded"); loadedHandlers += value; } remove { loadedHandlers -= value; } }
        public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad { add { Rec("add_OnAdFailedToLoad"); failedToLoadHandlers += value; } remove { failedToLoadHandlers -= value; } }
        public event EventHandler<EventArgs>? OnAdOpening { add { Rec("add_OnAdOpening"); openingHandlers += value; } remove { openingHandlers -= value; } }
        public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow { add { Rec("add_OnAdFailedToShow"); failedToShowHandlers += value; } remove { failedToShowHandlers -= value; } }
        public event EventHandler<Reward>? OnUserEarnedReward { add { Rec("add_OnUserEarnedReward"); rewardHandlers += value; } remove { rewardHandlers -= value; } }
        public event EventHandler<EventArgs>? OnAdClosed { add { Rec("add_OnAdClosed"); closedHandlers += value; } remove { closedHandlers -= value; } }

        public void LoadAd(AdRequest request)
        {
            Rec(nameof(LoadAd), request);
            switch (Script)
            {
                case ScriptedAd.FailsToLoad:
                    network.Post(() => failedToLoadHandlers?.Invoke(this, new AdErrorEventArgs(ScriptedMessage)));
                    break;
                // Neither event is posted, so a caller waiting for the load hears nothing from
                // this call.
                case ScriptedAd.StaysLoading:
                    break;
                default:
                    network.Post(() =>
                    {
                        // Raised first so that a handler showing the ad from within OnAdLoaded
                        // gets past the check in Show.
                        loaded = true;
                        loadedHandlers?.Invoke(this, EventArgs.Empty);
                    });
                    break;
            }
        }

        public bool IsLoaded()
        {
            Rec(nameof(IsLoaded));
            return loaded;
        }

        public void Show()
        {
            Rec(nameof(Show));
            if (!loaded)
            {
                // Showing too early is reported as an event with its own message, distinct from
                // the scripted one, so a test can tell a premature call from a planned failure.
                network.Post(() => failedToShowHandlers?.Invoke(this, new AdErrorEventArgs("not loaded")));
                return;
            }
            // Cleared before the script is consulted, so each outcome below uses up the load and
            // another showing needs another LoadAd.
            loaded = false;
            switch (Script)
            {
                case ScriptedAd.FailsToShow:
                    network.Post(() => failedToShowHandlers?.Invoke(this, new AdErrorEventArgs(ScriptedMessage)));
                    break;
                // The opening and closing are posted with no reward between them, as when the
                // viewer leaves before the end.
                case ScriptedAd.ClosedEarly:
                    network.Post(() => openingHandlers?.Invoke(this, EventArgs.Empty));
                    network.Post(() => closedHandlers?.Invoke(this, EventArgs.Empty));
                    break;
                default:
                    network.Post(() => openingHandlers?.Invoke(this, EventArgs.Empty));
                    // Posted ahead of the close, so the reward is queued before the event that
                    // ends the showing.
                    network.Post(() => rewardHandlers?.Invoke(this, new Reward("reward", 1)));
                    network.Post(() => closedHandlers?.Invoke(this, EventArgs.Empty));
                    break;
            }
        }

        private void Rec(string operation, params object?[] args)
        {
            // One slot longer than the arguments: IsLoaded records just the ad unit id, LoadAd the
            // id followed by the request.
            var all = new object?[args.Length + 1];
            all[0] = AdUnitId;
            Array.Copy(args, 0, all, 1, args.Length);
            network.Recorder.Record(ServiceName, operation, all);
        }
    }
}
