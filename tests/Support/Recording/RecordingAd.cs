/*
 * Gives the recording ads their shared state, events and load behaviour. LoadAd records the call
 * and posts the outcome chosen by Script through the network, so handlers run later and not inside
 * the call. A successful load sets Loaded, which IsLoaded reports and a derived class can read and
 * reset when it shows the ad. Derived classes raise the opening and closing events through
 * PostOpening and PostClosed.
 */
using System;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// What the recording ads share: every call and subscription is recorded under the ad's unit id,
    /// and a load follows the script. What a show does is up to each kind.
    /// </summary>
    internal abstract class RecordingAd
    {
        public const string ScriptedMessage = "scripted failure";

        private readonly string serviceName;
        private EventHandler<EventArgs>? loadedHandlers, openingHandlers, closedHandlers;
        private EventHandler<AdErrorEventArgs>? failedToLoadHandlers;

        protected RecordingAd(string serviceName, RecordingPrimaryAdNetwork network, string adUnitId, ScriptedAd script)
        {
            this.serviceName = serviceName;
            Network = network;
            AdUnitId = adUnitId ?? "";
            Script = script;
        }

        public string AdUnitId { get; }
        public ScriptedAd Script { get; set; }
        protected RecordingPrimaryAdNetwork Network { get; }
        protected bool Loaded { get; set; }

        /// <summary>
        /// Only subscribing is recorded; removing a handler leaves no trace in the call list.
        /// </summary>
        public event EventHandler<EventArgs>? OnAdLoaded { add { Rec("add_OnAdLoaded"); loadedHandlers += value; } remove { loadedHandlers -= value; } }
        public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad { add { Rec("add_OnAdFailedToLoad"); failedToLoadHandlers += value; } remove { failedToLoadHandlers -= value; } }
        public event EventHandler<EventArgs>? OnAdOpening { add { Rec("add_OnAdOpening"); openingHandlers += value; } remove { openingHandlers -= value; } }
        public event EventHandler<EventArgs>? OnAdClosed { add { Rec("add_OnAdClosed"); closedHandlers += value; } remove { closedHandlers -= value; } }

        public void LoadAd(AdRequest request)
        {
            Rec(nameof(LoadAd), request);
            // Script is read when LoadAd is called, so changing it afterwards affects the next
            // load and not the one already posted.
            switch (Script)
            {
                case ScriptedAd.FailsToLoad:
                    // The handler field is read when the posted work runs, so a handler added
                    // after LoadAd but before that moment is still called.
                    Network.Post(() => failedToLoadHandlers?.Invoke(this, new AdErrorEventArgs(ScriptedMessage)));
                    break;
                case ScriptedAd.StaysLoading:
                    break;
                default:
                    Network.Post(() =>
                    {
                        // Set before the handlers run, so one that asks IsLoaded or shows the ad
                        // at once finds it loaded.
                        Loaded = true;
                        loadedHandlers?.Invoke(this, EventArgs.Empty);
                    });
                    break;
            }
        }

        public bool IsLoaded()
        {
            Rec(nameof(IsLoaded));
            return Loaded;
        }

        protected void PostOpening() => Network.Post(() => openingHandlers?.Invoke(this, EventArgs.Empty));

        protected void PostClosed() => Network.Post(() => closedHandlers?.Invoke(this, EventArgs.Empty));

        protected void Rec(string operation, params object?[] args)
        {
            // The unit id goes in front of the arguments, so calls on different ads can be told
            // apart: LoadAd on ad "u1" is recorded with "u1" first and the request second.
            var all = new object?[args.Length + 1];
            all[0] = AdUnitId;
            Array.Copy(args, 0, all, 1, args.Length);
            Network.Recorder.Record(serviceName, operation, all);
        }
    }
}
