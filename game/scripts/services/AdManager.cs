/*
 * Connects a scene to two ad networks and turns what happens to a rewarded ad into one of two game
 * actions: continue the level, or open the lost panel's buttons again. Start registers with both
 * networks, and once the primary one reports that it has started, one interstitial and one
 * rewarded ad are created and loaded. The Play methods choose a network by id, and the outcome
 * arrives later through the primary ads' events or the fallback listener's OnAdFinish. OnDestroy
 * detaches all these handlers, so the fields filled along the way must keep pointing at the
 * objects that were subscribed to.
 */
using System;
using Glimmerwing.Engine;
using Glimmerwing.Platform;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Interstitials and the continue video from the two ad networks. Network id 0 tries the
    /// primary network's preloaded ad and falls back to the fallback network; id 1 goes to the
    /// fallback network only. Each primary ad object is made once per scene load and never reloaded.
    /// </summary>
    public sealed class AdManager : Behaviour, IFallbackAdListener
    {
        /// <summary>
        /// Switches both primary ad unit ids to the test ones and also turns on testMode. Start
        /// reads it, so it must be set before then.
        /// </summary>
        public bool TestModeON;
        public string admobRewardedKey = GameConfig.Shipped.RewardedAdUnitId;
        public string admobInterstitialKey = GameConfig.Shipped.InterstitialAdUnitId;
        public string unityAdKey = GameConfig.Shipped.FallbackGameId;
        public string UnityAdsRewardedId = GameConfig.Shipped.FallbackRewardedPlacementId;
        /// <summary>
        /// Handed to the fallback network's Initialize only. Setting it alone leaves the primary ad
        /// unit ids as they are.
        /// </summary>
        public bool testMode;
        [NonSerialized] private IRewardedAd? rewardedAd;
        [NonSerialized] private IInterstitialAd? interstitial;

        // The networks of the engine this scene runs in, kept for the unsubscribe at teardown.
        [NonSerialized] private IPrimaryAdNetwork? primary;
        [NonSerialized] private IFallbackAdNetwork? fallback;

        internal IRewardedAd? RewardedAdObject => rewardedAd;
        internal IInterstitialAd? InterstitialAdObject => interstitial;

        /// <summary>
        /// The ad unit ids are replaced first because the primary network's callback reads them
        /// when it creates the ads.
        /// </summary>
        public override void Start()
        {
            if (TestModeON)
            {
                admobRewardedKey = GameConfig.Shipped.TestRewardedAdUnitId;
                testMode = true;
                admobInterstitialKey = GameConfig.Shipped.TestInterstitialAdUnitId;
            }
            fallback = Services.FallbackAds;
            primary = Services.PrimaryAds;
            // Listening begins before Initialize so that an event raised during initialisation
            // already finds this listener.
            fallback.AddListener(this);
            fallback.Initialize(unityAdKey, testMode);
            // The callback's argument is ignored: both ads are requested whatever the network
            // reports.
            primary.Initialize(_ =>
            {
                // The start may finish after this scene is gone; its ads would answer to no one.
                if (IsDestroyed) return;
                RequestInterstitial();
                RequestRewarded();
            });
        }

        public override void OnDestroy()
        {
            // The field is still null if neither Start nor a Show method has run, and then there
            // is nothing to remove.
            fallback?.RemoveListener(this);
            // A late event of this scene's ads must not reach the next scene's controller.
            if (rewardedAd is not null)
            {
                // Each handler attached in RequestRewarded needs its counterpart here; add or
                // remove them in pairs. The ad is null when the primary network never called back
                // during this scene.
                rewardedAd.OnAdLoaded -= HandleRewardedAdLoaded;
                rewardedAd.OnAdFailedToLoad -= HandleRewardedAdFailedToLoad;
                rewardedAd.OnAdOpening -= HandleRewardedAdOpening;
                rewardedAd.OnAdFailedToShow -= HandleRewardedAdFailedToShow;
                rewardedAd.OnUserEarnedReward -= HandleUserEarnedReward;
                rewardedAd.OnAdClosed -= HandleRewardedAdClosed;
            }
            if (interstitial is not null)
            {
                // Mirrors the subscriptions made in RequestInterstitial, under the same pairing
                // rule.
                interstitial.OnAdLoaded -= HandleOnAdLoaded;
                interstitial.OnAdFailedToLoad -= HandleOnAdFailedToLoad;
                interstitial.OnAdOpening -= HandleOnAdOpened;
                interstitial.OnAdClosed -= HandleOnAdClosed;
                interstitial.OnAdLeavingApplication -= HandleOnAdLeavingApplication;
            }
        }

        private void RequestInterstitial()
        {
            IInterstitialAd ad = Primary.CreateInterstitialAd(admobInterstitialKey);
            interstitial = ad;
            // Handlers go on before LoadAd, so a result raised while that call is still running is
            // not missed.
            ad.OnAdLoaded += HandleOnAdLoaded;
            ad.OnAdFailedToLoad += HandleOnAdFailedToLoad;
            ad.OnAdOpening += HandleOnAdOpened;
            ad.OnAdClosed += HandleOnAdClosed;
            ad.OnAdLeavingApplication += HandleOnAdLeavingApplication;
            ad.LoadAd(new AdRequest());
        }

        private void RequestRewarded()
        {
            IRewardedAd ad = Primary.CreateRewardedAd(admobRewardedKey);
            rewardedAd = ad;
            // As with the interstitial, every handler is in place before loading starts.
            ad.OnAdLoaded += HandleRewardedAdLoaded;
            ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
            ad.OnAdOpening += HandleRewardedAdOpening;
            ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
            ad.OnUserEarnedReward += HandleUserEarnedReward;
            ad.OnAdClosed += HandleRewardedAdClosed;
            ad.LoadAd(new AdRequest());
        }

        /// <summary>
        /// With id 0 an ad that is missing or still loading sends the request to the fallback
        /// network, so the caller needs no check of its own. Ids other than 0 and 1 do nothing.
        /// </summary>
        public void PlayInterstitialAd(int _id)
        {
            if (_id == 0)
            {
                // An ad object that does not exist yet counts as not loaded.
                if (interstitial is not null && interstitial.IsLoaded()) interstitial.Show();
                else ShowInterstitialAd();
            }
            else if (_id == 1)
            {
                ShowInterstitialAd();
            }
        }

        /// <summary>
        /// Chooses the network as PlayInterstitialAd does. The call only starts the video;
        /// continuing the level or returning the buttons follows from a later event, or at once
        /// when the fallback network is not ready either.
        /// </summary>
        public void PlayRewardedAd(int _id)
        {
            if (_id == 0)
            {
                if (rewardedAd is not null && rewardedAd.IsLoaded()) rewardedAd.Show();
                else ShowRewardedVideo();
            }
            else if (_id == 1)
            {
                ShowRewardedVideo();
            }
        }

        /// <summary>
        /// Shows without a placement id, unlike the rewarded video. When nothing is ready only a
        /// log line results, because no panel buttons depend on an interstitial.
        /// </summary>
        public void ShowInterstitialAd()
        {
            IFallbackAdNetwork network = Fallback;
            if (network.IsReady()) network.Show();
            else Debug.Log("Interstitial ad not ready at the moment! Please try again later!");
        }

        public void ShowRewardedVideo()
        {
            IFallbackAdNetwork network = Fallback;
            if (network.IsReady(UnityAdsRewardedId))
            {
                network.Show(UnityAdsRewardedId);
                return;
            }
            // No ad was started, so no finish event will come to open the buttons; that has to
            // happen here.
            ButtonsBack();
            Debug.Log("Rewarded video is not ready at the moment! Please try again later!");
        }

        // ---- primary network: rewarded ad ----

        public void HandleRewardedAdLoaded(object? sender, EventArgs args) =>
            Debug.Log("HandleRewardedAdLoaded event received");

        /// <summary>
        /// Only logged, since no video was being shown. If the ad then reports itself as not
        /// loaded, PlayRewardedAd(0) goes to the fallback network.
        /// </summary>
        public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
            Debug.Log("HandleRewardedAdFailedToLoad event received with message: " + args.Message);

        public void HandleRewardedAdOpening(object? sender, EventArgs args) =>
            Debug.Log("HandleRewardedAdOpening event received");

        /// <summary>
        /// The player is already waiting on the lost panel at this point, so the buttons have to
        /// come back.
        /// </summary>
        public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
        {
            Debug.Log("HandleRewardedAdFailedToShow event received with message: " + args.Message);
            ButtonsBack();
        }

        /// <summary>
        /// This event alone grants the continue on the primary network; closing the ad does not.
        /// The reward's type and amount are ignored.
        /// </summary>
        public void HandleUserEarnedReward(object? sender, Reward args) => ContinueGame();

        /// <summary>Also follows a reward; handing the buttons back after a continue does no harm.</summary>
        public void HandleRewardedAdClosed(object? sender, EventArgs args)
        {
            Debug.Log("HandleRewardedAdClosed event received");
            ButtonsBack();
        }

        // ---- primary network: interstitial ----

        public void HandleOnAdLoaded(object? sender, EventArgs args) => Debug.Log("HandleAdLoaded event received");

        public void HandleOnAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
            Debug.Log("HandleFailedToReceiveAd event received with message: " + args.Message);

        public void HandleOnAdOpened(object? sender, EventArgs args) => Debug.Log("HandleAdOpened event received");

        public void HandleOnAdClosed(object? sender, EventArgs args) => Debug.Log("HandleAdClosed event received");

        public void HandleOnAdLeavingApplication(object? sender, EventArgs args) =>
            Debug.Log("HandleAdLeavingApplication event received");

        // ---- fallback network ----

        void IFallbackAdListener.OnAdReady(string placementId) { }

        void IFallbackAdListener.OnAdError(string message) { }

        void IFallbackAdListener.OnAdStart(string placementId) { }

        /// <summary>
        /// Receives the end of every fallback ad, interstitials included, so the placement id
        /// decides whether the game reacts. For the rewarded placement, Finished continues the
        /// level while Skipped and Failed return the buttons; for another placement a failure is
        /// logged and nothing else happens.
        /// </summary>
        void IFallbackAdListener.OnAdFinish(string placementId, ShowResult result)
        {
            // Compared with the same field that ShowRewardedVideo passes to Show, so changing it
            // while a video is running would make its result look like an interstitial's.
            bool isRewarded = string.Equals(placementId, UnityAdsRewardedId, StringComparison.Ordinal);
            switch (result)
            {
                case ShowResult.Failed:
                    Debug.LogWarning("The ad did not finish due to an error.");
                    if (isRewarded) ButtonsBack();
                    break;
                case ShowResult.Skipped:
                    if (isRewarded) ButtonsBack();
                    break;
                case ShowResult.Finished:
                    if (isRewarded) ContinueGame();
                    break;
            }
        }

        /// <summary>
        /// Does nothing when there is no game manager, as an ad event can arrive when no level is
        /// live.
        /// </summary>
        private static void ContinueGame()
        {
            GameManager? game = LiveGame;
            if (game is not null) game.ContinueLevel();
        }

        private static void ButtonsBack()
        {
            GameManager? game = LiveGame;
            if (game is not null) game.LostPanelButtonsOpen();
        }

        /// <summary>
        /// Looked up again for each event instead of being stored, so the action reaches the
        /// manager that is current when the ad ends.
        /// </summary>
        private static GameManager? LiveGame => GameManager.Instance;

        /// <summary>
        /// Start normally fills both fields. A Show method called earlier fetches the network here
        /// and keeps it, so later calls and OnDestroy use that same object.
        /// </summary>
        private IPrimaryAdNetwork Primary => primary ??= Services.PrimaryAds;
        private IFallbackAdNetwork Fallback => fallback ??= Services.FallbackAds;
    }
}
