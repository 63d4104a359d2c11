/*
 * Acts out a scripted interstitial ad and records loading, showing, readiness queries and event
 * subscriptions with the network's recorder. LoadAd and Show read Script to choose an outcome and
 * hand the resulting events to network.Post instead of raising them directly. The loaded flag
 * joins the two: the posted load callback sets it and Show uses it up.
 */
using System;

namespace Glimmerwing.Platform
{
    /// <summary>An interstitial ad for tests; subscriptions are recorded too.</summary>
    internal sealed class RecordingInterstitialAd : IInterstitialAd
    {
        public const string ServiceName = "InterstitialAd";

        private readonly RecordingPrimaryAdNetwork network;
        private bool loaded;
        private EventHandler<EventArgs>? loadedHandlers, openingHandlers, closedHandlers, leavingHandlers;
        private EventHandler<AdErrorEventArgs>? failedToLoadHandlers;

        public RecordingInterstitialAd(RecordingPrimaryAdNetwork network, string adUnitId, ScriptedAd script)
        {
            this.network = network;
            AdUnitId = adUnitId ?? "";
            Script = script;
        }

        public string AdUnitId { get; }
        /// <summary>
        /// LoadAd and Show each read this when called, so a test can change the outcome between
        /// loading and showing.
        /// </summary>
        public ScriptedAd Script { get; set; }

        /// <summary>
        /// Adding a handler is recorded before it takes effect; removing one is not recorded.
        /// </summary>
        public event EventHandler<EventArgs>? OnAdLoaded { add { Rec("add_OnAdLoaded"); loadedHandlers += value; } remove { loadedHandlers -= value; } }
        public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad { add { Rec("add_OnAdFailedToLoad"); failedToLoadHandlers += value; } remove { failedToLoadHandlers -= value; } }
        public event EventHandler<EventArgs>? OnAdOpening { add { Rec("add_OnAdOpening"); openingHandlers += value; } remove { openingHandlers -= value; } }
        public event EventHandler<EventArgs>? OnAdClosed { add { Rec("add_OnAdClosed"); closedHandlers += value; } remove { closedHandlers -= value; } }
        public event EventHandler<EventArgs>? OnAdLeavingApplication { add { Rec("add_OnAdLeavingApplication"); leavingHandlers += value; } remove { leavingHandlers -= value; } }

        public void LoadAd(AdRequest request)
        {
            Rec(nameof(LoadAd), request);
            switch (Script)
            {
                case ScriptedAd.FailsToLoad:
                    network.Post(() => failedToLoadHandlers?.Invoke(this, new AdErrorEventArgs(RecordingRewardedAd.ScriptedMessage)));
                    break;
                case ScriptedAd.StaysLoading:
                    break;
                // Scripts that concern only showing, such as FailsToShow, still load normally.
                default:
                    network.Post(() =>
                    {
                        // Set before the event, so a handler that calls IsLoaded or Show straight
                        // away finds the ad ready.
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
            if (!loaded) return;
            // One load pays for one show: a second Show without a new load is recorded but raises
            // nothing. The flag is spent even when the script then fails the show.
            loaded = false;
            if (Script == ScriptedAd.FailsToShow) return;
            network.Post(() => openingHandlers?.Invoke(this, EventArgs.Empty));
            // Posted between opening and closed, which fixes the order as opening, leaving,
            // closed.
            if (Script == ScriptedAd.LeavesApplication) network.Post(() => leavingHandlers?.Invoke(this, EventArgs.Empty));
            network.Post(() => closedHandlers?.Invoke(this, EventArgs.Empty));
        }

        private void Rec(string operation, params object?[] args)
        {
            // The ad unit id goes in front of the arguments, so LoadAd records the id and then the
            // request, and entries from different ads can be told apart.
            var all = new object?[args.Length + 1];
            all[0] = AdUnitId;
            Array.Copy(args, 0, all, 1, args.Length);
            network.Recorder.Record(ServiceName, operation, all);
        }
    }
}
