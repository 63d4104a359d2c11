/*
 * Turns the events of an ad, or the callbacks of a fallback listener, into one ordered list of
 * strings that a test can compare. Both Watch overloads and the listener methods pass through
 * Note, which also checks the calling thread. An instance must be created on the thread the events
 * are expected on.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using Glimmerwing.Platform;

namespace Glimmerwing.Tests.Platform
{
    /// <summary>Subscribes to every event of an ad or every callback of a fallback listener and notes them in order.</summary>
    internal sealed class AdEventTrace : IFallbackAdListener
    {
        private readonly int mainThread = Environment.CurrentManagedThreadId;
        public readonly List<string> Events = new List<string>();
        /// <summary>
        /// Goes false at the first event from another thread and stays so.
        /// </summary>
        public bool AllOnMainThread { get; private set; } = true;

        public void Watch(IRewardedAd ad)
        {
            // The handlers are not removed, so watching several ads with one trace mixes their
            // events in order of arrival.
            ad.OnAdLoaded += (s, e) => Note("Loaded");
            ad.OnAdFailedToLoad += (s, e) => Note("FailedToLoad: " + e.Message);
            ad.OnAdOpening += (s, e) => Note("Opening");
            ad.OnAdFailedToShow += (s, e) => Note("FailedToShow: " + e.Message);
            ad.OnUserEarnedReward += (s, e) => Note("EarnedReward");
            ad.OnAdClosed += (s, e) => Note("Closed");
        }

        public void Watch(IInterstitialAd ad)
        {
            ad.OnAdLoaded += (s, e) => Note("Loaded");
            ad.OnAdFailedToLoad += (s, e) => Note("FailedToLoad: " + e.Message);
            ad.OnAdOpening += (s, e) => Note("Opening");
            ad.OnAdClosed += (s, e) => Note("Closed");
            ad.OnAdLeavingApplication += (s, e) => Note("LeavingApplication");
        }

        public void OnAdReady(string placementId) => Note("Ready " + placementId);
        /// <summary>
        /// The message is dropped here, so Names has nothing to cut from this entry.
        /// </summary>
        public void OnAdError(string message) => Note("Error");
        public void OnAdStart(string placementId) => Note("Start " + placementId);
        public void OnAdFinish(string placementId, ShowResult result) => Note($"Finish {placementId} {result}");

        private void Note(string what)
        {
            if (Environment.CurrentManagedThreadId != mainThread) AllOnMainThread = false;
            Events.Add(what);
        }

        /// <summary>The events without failure messages, which vary.</summary>
        public List<string> Names()
        {
            var names = new List<string>(Events.Count);
            foreach (string e in Events)
            {
                // Cuts at the first colon: "FailedToLoad: timeout" becomes "FailedToLoad", while
                // "Closed" has no colon and is kept whole.
                int colon = e.IndexOf(':');
                names.Add(colon < 0 ? e : e.Substring(0, colon));
            }
            return names;
        }
    }
}
