/*
 * Runs the game scene against scripted ad networks and checks which network is asked, in what
 * order, and what the outcome does to the level. Started loads the scene with the chosen scripts,
 * a test then triggers a video or interstitial, and further steps let the ad's result arrive. The
 * recorder holds the calls made to the services, and AdLines, Operations and Count read it at
 * different levels of detail. The visible effect is judged by the theme music, the lost panel and
 * its buttons.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using Xunit;

namespace Glimmerwing.Tests.Game.Services
{
    /// <summary>Routing by network id and where each ad outcome goes, on the game scene fixture.</summary>
    [Collection("engine")]
    public sealed class AdManagerTests
    {
        /// <summary>
        /// Logged when a rewarded video is wanted and neither the chosen network nor its fallback,
        /// if it has one, can show it.
        /// </summary>
        private const string NotReady = "Rewarded video is not ready at the moment! Please try again later!";

        /// <summary>The game scene with both networks started and the primary ads as loaded as their scripts let them be.</summary>
        private static GameScene Started(ScriptedAd rewarded = ScriptedAd.WatchedToEnd, ScriptedAd interstitial = ScriptedAd.WatchedToEnd)
        {
            // The scripts must be in place before Load, because the ads are created and begin
            // loading while the scene starts. The two steps then let that loading finish, so an ad
            // scripted to load is ready when this returns.
            var s = new GameScene();
            s.Save.SetLevelID(1);
            s.Rec.PrimaryAds.Rewarded = rewarded;
            s.Rec.PrimaryAds.Interstitial = interstitial;
            s.Load();
            s.Step(2);
            return s;
        }

        /// <summary>
        /// Test mode changes three things together: the rewarded unit, the interstitial unit and
        /// the flag passed to the fallback network.
        /// </summary>
        [Theory]
        [InlineData(false, "ca-app-pub-5813072946185320/7402918365", "ca-app-pub-5813072946185320/2968401753", false)]
        [InlineData(true, "ca-app-pub-3940256099942544/5224354917", "ca-app-pub-3940256099942544/1033173712", true)]
        public void TheStartCreatesAndLoadsBothPrimaryAdsAfterTheNetworksStart(bool testModeOn, string rewardedUnit, string interstitialUnit, bool testMode)
        {
            var s = new GameScene();
            using (s)
            {
                s.Save.SetLevelID(1);
                // Holds the primary network's start open, so the test can look at the time between
                // the request and its completion.
                s.Rec.PrimaryAds.CompletesInitialization = false;
                s.Host.LoadScene(2);
                // Set after the scene is loaded but before its first step, which is still early
                // enough for the ad manager to pick it up.
                s.Ads.TestModeON = testModeOn;
                s.Step();
                // The listener is added before the fallback network is initialized, and no ad is
                // created yet.
                Assert.Equal(new List<string>
                {
                    "FallbackAds.AddListener(\"AdManager\")",
                    $"FallbackAds.Initialize(\"{GameConfig.Shipped.FallbackGameId}\", {(testMode ? "true" : "false")})",
                    "PrimaryAds.Initialize()",
                }, AdLines(s));
                // Creating an ad has to wait for the primary network to report that it has
                // started.
                Assert.Null(s.Ads.RewardedAdObject);

                // Drops the start-up calls, so the next list holds just what the completed
                // initialization sets off.
                s.Rec.Recorder.Clear();
                s.Rec.PrimaryAds.CompleteInitialization();
                s.Step();
                // The order matters: handlers are attached before LoadAd, so a load that ends
                // quickly cannot raise an event nobody hears.
                Assert.Equal(new List<string>
                {
                    $"PrimaryAds.CreateInterstitialAd(\"{interstitialUnit}\")",
                    $"InterstitialAd.add_OnAdLoaded(\"{interstitialUnit}\")",
                    $"InterstitialAd.add_OnAdFailedToLoad(\"{interstitialUnit}\")",
                    $"InterstitialAd.add_OnAdOpening(\"{interstitialUnit}\")",
                    $"InterstitialAd.add_OnAdClosed(\"{interstitialUnit}\")",
                    $"InterstitialAd.add_OnAdLeavingApplication(\"{interstitialUnit}\")",
                    $"InterstitialAd.LoadAd(\"{interstitialUnit}\", AdRequest(empty))",
                    $"PrimaryAds.CreateRewardedAd(\"{rewardedUnit}\")",
                    $"RewardedAd.add_OnAdLoaded(\"{rewardedUnit}\")",
                    $"RewardedAd.add_OnAdFailedToLoad(\"{rewardedUnit}\")",
                    $"RewardedAd.add_OnAdOpening(\"{rewardedUnit}\")",
                    $"RewardedAd.add_OnAdFailedToShow(\"{rewardedUnit}\")",
                    $"RewardedAd.add_OnUserEarnedReward(\"{rewardedUnit}\")",
                    $"RewardedAd.add_OnAdClosed(\"{rewardedUnit}\")",
                    $"RewardedAd.LoadAd(\"{rewardedUnit}\", AdRequest(empty))",
                }, AdLines(s));
                // The load results arrive a step after the requests, and the two log lines prove
                // that the attached handlers ran.
                s.Step();
                Assert.True(s.Host.Log.Contains("HandleAdLoaded event received"));
                Assert.True(s.Host.Log.Contains("HandleRewardedAdLoaded event received"));
            }
        }

        /// <summary>
        /// Network 0 is the primary one and may hand over to the fallback; network 1 is the
        /// fallback alone. In the fourth row the primary ad fails to load, the fallback is ready
        /// and finishes, and so the level continues.
        /// </summary>
        [Theory]
        // "reward" read, primary script, fallback rewarded placement ready, its result → continued, a log line
        [InlineData(0, ScriptedAd.WatchedToEnd, false, ShowResult.Finished, true, "HandleRewardedAdClosed event received")]
        [InlineData(0, ScriptedAd.ClosedEarly, false, ShowResult.Finished, false, "HandleRewardedAdClosed event received")]
        [InlineData(0, ScriptedAd.FailsToShow, false, ShowResult.Finished, false, "HandleRewardedAdFailedToShow event received with message: scripted failure")]
        [InlineData(0, ScriptedAd.FailsToLoad, true, ShowResult.Finished, true, "HandleRewardedAdFailedToLoad event received with message: scripted failure")]
        [InlineData(0, ScriptedAd.StaysLoading, false, ShowResult.Finished, false, NotReady)]
        [InlineData(1, ScriptedAd.WatchedToEnd, true, ShowResult.Finished, true, null)]
        [InlineData(1, ScriptedAd.WatchedToEnd, true, ShowResult.Skipped, false, null)]
        [InlineData(1, ScriptedAd.WatchedToEnd, true, ShowResult.Failed, false, "The ad did not finish due to an error.")]
        [InlineData(1, ScriptedAd.WatchedToEnd, false, ShowResult.Finished, false, NotReady)]
        internal void AContinueVideoContinuesTheLevelOnlyWhenWatchedToItsEnd(int network, ScriptedAd primary, bool fallbackReady,
            ShowResult fallbackResult, bool continued, string? logLine)
        {
            using GameScene s = Started(rewarded: primary);
            string placement = GameConfig.Shipped.FallbackRewardedPlacementId;
            s.Rec.FallbackAds.SetReady(placement, fallbackReady);
            s.Rec.FallbackAds.SetResult(placement, fallbackResult);
            // Written after the scene has started, so the choice of network is read when the video
            // is asked for.
            Preferences.SetInt(PreferenceKeys.Reward, network);
            GameManager game = s.Game;
            // Opens the lost screen and silences the theme, which makes a later continue visible
            // in both.
            game.LevelFail();

            game.ContinueWithVideo();
            // Checked before any step, while the result is still on its way, and just for the rows
            // where a video runs to its end.
            if (continued) Assert.False(s.LostButtonsUsable(), "the lost screen's buttons wait while the video plays");
            s.Step(3);

            // The theme plays again only if the level was continued; the lost panel below must
            // show the opposite.
            Assert.Equal(continued, s.Plays(s.MusicSource, "theme"));
            Assert.Equal(!continued, s.Game.GameSceneUI!.lostPanel!.gameObject.activeSelf);
            if (logLine is not null) Assert.True(s.Host.Log.Contains(logLine), logLine);
            // Keeps the network used for this video, while the stored preference has already moved
            // on to the other one.
            Assert.Equal(network, game.isRewarded);
            // 0 becomes 1 and 1 becomes 0, even in the rows where no video could be shown.
            Assert.Equal(1 - network, Preferences.GetInt(PreferenceKeys.Reward));
            // The attempt is counted, not the success: the StaysLoading row shows nothing and
            // still counts 1.
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.ContinueVideoCount));
            // Watched or not, the lost screen's buttons are usable again once the video is over.
            Assert.True(s.LostButtonsUsable(), "the buttons were handed back");
            // Network 1 never asks the primary network, loaded or not.
            if (network == 1) Assert.Equal(0, Count(s, "RewardedAd", "IsLoaded") + Count(s, "RewardedAd", "Show"));
        }

        [Fact]
        public void ContinueVideosAlternateNetworksFromAFreshInstall()
        {
            using GameScene s = Started();
            // Nothing is written to the Reward preference here, so the first turn relies on a
            // missing key being read as 0.
            GameManager game = s.Game;
            var ids = new List<int>();
            for (int i = 0; i < 3; i++)
            {
                // No step is taken between the calls, so the switch to the other network must
                // happen within the call itself.
                game.ContinueWithVideo();
                ids.Add(game.isRewarded);
            }
            Assert.Equal(new[] { 0, 1, 0 }, ids.ToArray());
        }

        /// <summary>
        /// Id 0 asks the primary network first and turns to the fallback if that is not loaded. Id
        /// 1 goes straight to the fallback, and id 2 reaches neither.
        /// </summary>
        [Theory]
        // id, primary interstitial script, fallback default placement ready → calls that show or ask
        [InlineData(0, ScriptedAd.WatchedToEnd, true, new[] { "InterstitialAd.IsLoaded", "InterstitialAd.Show" })]
        [InlineData(0, ScriptedAd.StaysLoading, true, new[] { "InterstitialAd.IsLoaded", "FallbackAds.IsReady", "FallbackAds.Show" })]
        [InlineData(0, ScriptedAd.FailsToLoad, false, new[] { "InterstitialAd.IsLoaded", "FallbackAds.IsReady" })]
        [InlineData(1, ScriptedAd.WatchedToEnd, true, new[] { "FallbackAds.IsReady", "FallbackAds.Show" })]
        [InlineData(2, ScriptedAd.WatchedToEnd, true, new string[0])]
        internal void InterstitialsGoWhereTheirIdSends(int id, ScriptedAd primary, bool fallbackReady, string[] calls)
        {
            using GameScene s = Started(interstitial: primary);
            s.Rec.FallbackAds.SetReady("video", fallbackReady);
            GameManager game = s.Game;
            game.LevelFail();
            // Removes the calls of the scene start, which would otherwise appear in front of the
            // expected ones.
            s.Rec.Recorder.Clear();

            s.Ads.PlayInterstitialAd(id);
            s.Step(3);

            // An exact match, so an extra call within the three steps, such as a new load, fails
            // as well.
            Assert.Equal(calls, Operations(s));
            // The formula looks at the fallback alone, which fits these rows. A new row with id 0,
            // a loaded primary ad and no ready fallback would need it changed, as it would expect
            // the message there.
            Assert.Equal(!fallbackReady && id == 0, s.Host.Log.Contains("Interstitial ad not ready at the moment! Please try again later!"));
            // An interstitial, however it ends, gives nothing back to the game.
            Assert.False(s.Plays(s.MusicSource, "theme"));
        }

        /// <summary>
        /// A skipped ad is a normal end and leaves no message; just a failed one is logged.
        /// </summary>
        [Theory]
        [InlineData(ShowResult.Skipped, false)]
        [InlineData(ShowResult.Failed, true)]
        internal void AFallbackInterstitialThatDoesNotFinishOnlyLogsAFailure(ShowResult result, bool warned)
        {
            using GameScene s = Started();
            s.Rec.FallbackAds.SetReady("video");
            s.Rec.FallbackAds.SetResult("video", result);
            s.Game.LevelFail();
            s.Ads.PlayInterstitialAd(1);
            s.Step(2);
            Assert.Equal(warned, s.Host.Log.Contains("The ad did not finish due to an error."));
            // Still the lost screen: nothing was continued.
            Assert.True(s.Game.GameSceneUI!.lostPanel!.gameObject.activeSelf);
            // The game is still paused, as it was when the level was lost.
            Assert.Equal(0f, Time.timeScale);
        }

        /// <summary>
        /// Covers both ways an old scene could reach a new one: the fallback network's listener and
        /// the events of a primary ad that is still loaded.
        /// </summary>
        [Fact]
        public void ALeftSceneNeitherListensNorLetsItsAdsReachTheNextScene()
        {
            using GameScene s = Started();
            // Kept across the scene change, so that the old ad can be played when its scene is
            // gone.
            var old = s.Rec.PrimaryAds.RewardedAds[0];
            Assert.True(old.IsLoaded());

            GameManager next = s.Load();
            Assert.Contains("FallbackAds.RemoveListener(\"AdManager\")", s.Rec.Recorder.Lines());
            // One listener is left after two scene starts, which shows that the old manager left
            // and the new one joined.
            Assert.Single(s.Rec.FallbackAds.Listeners);
            // The new level must be lost first: with its theme silent, a reward that wrongly
            // arrives would be heard.
            next.LevelFail();
            // This ad is scripted to be watched to its end, so it does raise a reward, and the new
            // scene must not act on it.
            old.Show();
            s.Step(3);

            Assert.False(s.Plays(s.MusicSource, "theme"));
        }

        /// <summary>
        /// Keeps full call texts with arguments, in recorded order, and leaves out the other
        /// services, whose calls would upset the exact lists.
        /// </summary>
        private static List<string> AdLines(GameScene s)
        {
            var lines = new List<string>();
            foreach (string l in s.Rec.Recorder.Lines())
                if (l.StartsWith("FallbackAds.", System.StringComparison.Ordinal) || l.StartsWith("PrimaryAds.", System.StringComparison.Ordinal)
                    || l.StartsWith("RewardedAd.", System.StringComparison.Ordinal) || l.StartsWith("InterstitialAd.", System.StringComparison.Ordinal))
                    lines.Add(l);
            return lines;
        }

        /// <summary>
        /// Gives service and operation without arguments, for tests that care about routing and not
        /// about ad units.
        /// </summary>
        private static string[] Operations(GameScene s)
        {
            var ops = new List<string>();
            foreach (RecordedCall c in s.Rec.Recorder.Calls)
                if (c.Service is "FallbackAds" or "PrimaryAds" or "RewardedAd" or "InterstitialAd")
                    ops.Add(c.Service + "." + c.Operation);
            return ops.ToArray();
        }

        /// <summary>
        /// Counts from the last Clear; without one, calls made during the scene start are included.
        /// </summary>
        private static int Count(GameScene s, string service, string operation) => s.Rec.Recorder.Count(service, operation);
    }
}
