/*
 * Adds showing, and the event for leaving the application, to the shared ad behaviour. Show uses
 * up a finished load and posts its events in the order opening, leaving if scripted, closed.
 */
using System;

namespace Glimmerwing.Platform
{
    /// <summary>An interstitial ad for tests; subscriptions are recorded too.</summary>
    internal sealed class RecordingInterstitialAd : RecordingAd, IInterstitialAd
    {
        public const string ServiceName = "InterstitialAd";

        private EventHandler<EventArgs>? leavingHandlers;

        public RecordingInterstitialAd(RecordingPrimaryAdNetwork network, string adUnitId, ScriptedAd script)
            : base(ServiceName, network, adUnitId, script)
        {
        }

        public event EventHandler<EventArgs>? OnAdLeavingApplication { add { Rec("add_OnAdLeavingApplication"); leavingHandlers += value; } remove { leavingHandlers -= value; } }

        public void Show()
        {
            Rec(nameof(Show));
            if (!Loaded) return;
            // Cleared before the script is checked, so even a show that fails silently needs a new
            // LoadAd before the next one.
            Loaded = false;
            if (Script == ScriptedAd.FailsToShow) return;
            PostOpening();
            if (Script == ScriptedAd.LeavesApplication) Network.Post(() => leavingHandlers?.Invoke(this, EventArgs.Empty));
            PostClosed();
        }
    }
}
