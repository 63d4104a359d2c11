/*
 * Plays a scripted ad network whose state is the set of ready placements, the result chosen for
 * each and the registered listeners. Tests prepare it with SetReady and SetResult; Show then
 * records the call and passes the placement to Play, which decides the outcome and sends it
 * through Notify. Listener callbacks are posted to the main thread, so none runs inside the call
 * that caused it.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// The fallback network for tests: records every call; placements are ready only when a test
    /// says so, and a shown placement finishes with the result scripted for it (Finished unless
    /// set). Showing a placement that is not ready finishes it as Failed.
    /// </summary>
    internal sealed class RecordingFallbackAdNetwork : IFallbackAdNetwork
    {
        public const string ServiceName = "FallbackAds";
        public const string ScriptedMessage = "scripted failure";

        private readonly CallRecorder recorder;
        private readonly GameEngine engine;
        private readonly List<IFallbackAdListener> listeners = new List<IFallbackAdListener>();
        private readonly HashSet<string> ready = new HashSet<string>(StringComparer.Ordinal);
        private readonly Dictionary<string, ShowResult> results = new Dictionary<string, ShowResult>(StringComparer.Ordinal);

        public RecordingFallbackAdNetwork(CallRecorder recorder, GameEngine engine)
        {
            this.recorder = recorder;
            this.engine = engine;
        }

        public string DefaultPlacementId { get; set; } = "video";
        public IReadOnlyList<IFallbackAdListener> Listeners => listeners;

        public void SetReady(string placementId, bool isReady = true)
        {
            if (isReady) ready.Add(placementId);
            else ready.Remove(placementId);
        }

        /// <summary>
        /// The result stays in force for later shows of the placement until it is set again.
        /// </summary>
        public void SetResult(string placementId, ShowResult result) => results[placementId] = result;

        public void AddListener(IFallbackAdListener listener)
        {
            // The listener's type name is recorded, or null for a null listener, which is then not
            // added.
            recorder.Record(ServiceName, nameof(AddListener), listener?.GetType().Name);
            // A listener added twice is kept once, so it gets each callback once, though both
            // calls are recorded.
            if (listener is not null && !listeners.Contains(listener)) listeners.Add(listener);
        }

        public void RemoveListener(IFallbackAdListener listener)
        {
            recorder.Record(ServiceName, nameof(RemoveListener), listener?.GetType().Name);
            if (listener is not null) listeners.Remove(listener);
        }

        public void Initialize(string gameId, bool testMode)
        {
            recorder.Record(ServiceName, nameof(Initialize), gameId, testMode);
            // Readiness is announced only here, for placements ready at this moment; a later
            // SetReady changes what IsReady returns but notifies nobody.
            foreach (string id in ready)
            {
                string placement = id;
                Notify(l => l.OnAdReady(placement));
            }
        }

        public bool IsReady()
        {
            recorder.Record(ServiceName, nameof(IsReady));
            return ready.Contains(DefaultPlacementId);
        }

        public bool IsReady(string placementId)
        {
            recorder.Record(ServiceName, nameof(IsReady), placementId);
            return placementId is not null && ready.Contains(placementId);
        }

        public void Show()
        {
            recorder.Record(ServiceName, nameof(Show));
            Play(DefaultPlacementId);
        }

        public void Show(string placementId)
        {
            recorder.Record(ServiceName, nameof(Show), placementId);
            Play(placementId ?? "");
        }

        private void Play(string placementId)
        {
            // A placement that is not ready still ends with a finish callback, after the error
            // one, so code waiting for the finish is released.
            if (!ready.Contains(placementId))
            {
                Notify(l => l.OnAdError(ScriptedMessage));
                Notify(l => l.OnAdFinish(placementId, ShowResult.Failed));
                return;
            }
            // The result is fixed at the time of the show. Showing does not clear readiness, so
            // the same placement can be shown again without another SetReady.
            ShowResult result = results.TryGetValue(placementId, out ShowResult r) ? r : ShowResult.Finished;
            Notify(l => l.OnAdStart(placementId));
            Notify(l => l.OnAdFinish(placementId, result));
        }

        private void Notify(Action<IFallbackAdListener> call) => engine.MainThread.Post(() =>
        {
            // Listeners may add or remove listeners while being called, so the loop runs over a
            // snapshot and checks that each is still registered. With A and B registered, if A
            // removes B, B is skipped; if A adds C, C first hears the next notification.
            IFallbackAdListener[] now = listeners.ToArray();
            for (int i = 0; i < now.Length; i++)
                if (listeners.Contains(now[i])) call(now[i]);
        });
    }
}
