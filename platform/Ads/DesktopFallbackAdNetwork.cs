/*
 * Plays the part of an ad network by moving each placement from Idle through Loading and Loaded to
 * Showing and back. Until Initialize has run, IsReady answers false and Show reports a failure.
 * StartLoading waits, draws the fill and posts FinishLoad; Show puts up a card, whose Closed call
 * reports the result and starts the next load. Listeners are called through DeliverNow, directly
 * from the posted FinishLoad or by way of Notify, which posts first.
 */
using System;
using System.Collections.Generic;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// The fallback network on the desktop: each placement holds one house ad. The default
    /// placement shows an interstitial card, every other placement a rewarded one. A placement
    /// loads at start and again after each showing; asked about while it has none, it starts a
    /// new load, so a missed fill is retried by the next ask. A card closed after its countdown
    /// finishes as Finished, closed earlier as Skipped.
    /// </summary>
    internal sealed class DesktopFallbackAdNetwork : IFallbackAdNetwork, IAdCardClient
    {
        public const string Source = "Fallback ad network stand-in";

        private readonly PlatformContext context;
        private readonly string defaultPlacementId;
        private readonly List<IFallbackAdListener> listeners = new List<IFallbackAdListener>(2);
        /// <summary>
        /// Ids that differ only in case are separate placements. An id with no entry is treated
        /// like an Idle one.
        /// </summary>
        private readonly Dictionary<string, HouseAdState> placements = new Dictionary<string, HouseAdState>(StringComparer.Ordinal);
        private AdSettings settings = AdSettings.Defaults;
        private bool initialized;
        private bool testMode;
        /// <summary>
        /// The placement whose card is up, kept because Closed is not told which one it was. Show
        /// sets it once the card is accepted.
        /// </summary>
        private string? showing;

        public DesktopFallbackAdNetwork(PlatformContext context)
        {
            this.context = context;
            defaultPlacementId = context.Options.FallbackDefaultPlacementId ?? "video";
        }

        internal string GameId { get; private set; } = "";
        internal string DefaultPlacementId => defaultPlacementId;

        public void AddListener(IFallbackAdListener listener)
        {
            // A listener added twice is kept once, so it hears each outcome once.
            if (listener is not null && !listeners.Contains(listener)) listeners.Add(listener);
        }

        public void RemoveListener(IFallbackAdListener listener) => listeners.Remove(listener);

        public void Initialize(string gameId, bool testMode)
        {
            // Read on every start so a change to ads.json counts from the next scene on.
            settings = AdSettings.Load(context.DataPath, context.Log);
            if (initialized) return; // a network starts once per run; later calls keep its placements
            initialized = true;
            GameId = gameId ?? "";
            this.testMode = testMode;
            context.EnsureRunner();
            StartLoading(defaultPlacementId);
            // An id that repeats or equals the default does no harm: StartLoading returns when a
            // load is already under way.
            foreach (string id in context.Options.FallbackPlacementIds) StartLoading(id);
        }

        public bool IsReady() => IsReady(defaultPlacementId);

        public bool IsReady(string placementId)
        {
            if (!initialized || placementId is null) return false;
            // The check has a side effect: an unknown or Idle placement begins loading and answers
            // false, and a later call answers true once a load has been filled.
            if (!placements.TryGetValue(placementId, out HouseAdState state) || state == HouseAdState.Idle)
            {
                StartLoading(placementId);
                return false;
            }
            return state == HouseAdState.Loaded;
        }

        public void Show() => Show(defaultPlacementId);

        public void Show(string placementId)
        {
            // The dictionary lookup throws on a null key.
            placementId ??= "";
            // Unlike IsReady, a refused Show does not start a load.
            if (!initialized || !placements.TryGetValue(placementId, out HouseAdState state) || state != HouseAdState.Loaded)
            {
                Fail(placementId, $"Placement '{placementId}' is not ready.");
                return;
            }
            AdCardKind kind = placementId == defaultPlacementId ? AdCardKind.Interstitial : AdCardKind.Rewarded;
            float seconds = kind == AdCardKind.Rewarded ? settings.RewardedSeconds : settings.InterstitialSeconds;
            context.EnsureRunner();
            if (!context.Overlays.TryShowAd(kind, seconds, testMode ? Source + " (test mode)" : Source, this))
            {
                Fail(placementId, "Another full-screen ad is showing.");
                return;
            }
            // Set only after the card was accepted, so a refused show leaves the ad Loaded for
            // another try.
            placements[placementId] = HouseAdState.Showing;
            showing = placementId;
            Notify(l => l.OnAdStart(placementId));
        }

        private void Fail(string placementId, string message)
        {
            // The error is posted before the finish, so a listener that waits only for OnAdFinish
            // still learns that the show ended.
            Notify(l => l.OnAdError(message));
            Notify(l => l.OnAdFinish(placementId, ShowResult.Failed));
        }

        private void StartLoading(string placementId)
        {
            if (placements.TryGetValue(placementId, out HouseAdState state) && state != HouseAdState.Idle) return;
            placements[placementId] = HouseAdState.Loading;
            // Keeps one settings object for the whole load; a later Initialize may replace the
            // field before the fill is drawn.
            AdSettings used = settings;
            context.After(used.LoadSeconds, () =>
            {
                bool filled = used.Draw(context.Random);
                context.Post(() => FinishLoad(placementId, filled));
            });
        }

        private void FinishLoad(string placementId, bool filled)
        {
            if (!placements.TryGetValue(placementId, out HouseAdState state) || state != HouseAdState.Loading) return;
            if (filled)
            {
                placements[placementId] = HouseAdState.Loaded;
                // Already running from a post, so no second one is needed. The state is set first,
                // so a listener that calls Show from OnAdReady finds the ad Loaded.
                DeliverNow(l => l.OnAdReady(placementId));
            }
            else
            {
                // No retry is timed here; Idle lets the next IsReady start one.
                placements[placementId] = HouseAdState.Idle;
                DeliverNow(l => l.OnAdError($"No fill for placement '{placementId}': the house ad settings (ads.json) gave this load no ad."));
            }
        }

        /// <summary>
        /// Nothing to do yet: the result is decided in Closed from watchedToEnd.
        /// </summary>
        void IAdCardClient.CountdownEnded() { }

        void IAdCardClient.Closed(bool watchedToEnd)
        {
            string placementId = showing ?? defaultPlacementId;
            showing = null;
            // Must be Idle before StartLoading below, which ignores a placement in any other
            // state.
            placements[placementId] = HouseAdState.Idle;
            ShowResult result = watchedToEnd ? ShowResult.Finished : ShowResult.Skipped;
            Notify(l => l.OnAdFinish(placementId, result));
            StartLoading(placementId);
        }

        /// <summary>Delivers to the listeners registered when the frame that carries it begins.</summary>
        private void Notify(Action<IFallbackAdListener> call) => context.Post(() => DeliverNow(call));

        private void DeliverNow(Action<IFallbackAdListener> call)
        {
            if (listeners.Count == 0) return;
            // Callbacks may add or remove listeners, so the loop runs over a copy; one added
            // meanwhile waits for the next delivery.
            IFallbackAdListener[] now = listeners.ToArray();
            for (int i = 0; i < now.Length; i++)
            {
                if (!listeners.Contains(now[i])) continue; // removed by an earlier listener's callback
                // An exception is logged here so that the remaining listeners are still called.
                try { call(now[i]); }
                catch (Exception ex) { context.Log.Exception(ex, null); }
            }
        }
    }
}
