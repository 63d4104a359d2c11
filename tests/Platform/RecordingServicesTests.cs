/*
 * Checks the recording test doubles that other tests can put in place of the platform services.
 * RecordingServices.Install puts them behind the static Services; a test scripts an outcome on the
 * returned object, makes its calls through Services as game code would, and steps the host so that
 * delayed answers arrive. Results are read from an event trace, from the recorder's list of calls,
 * or from counters on the doubles.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Platform;
using Xunit;

namespace Glimmerwing.Tests.Platform
{
    [Collection("engine")]
    public sealed class RecordingServicesTests
    {
        /// <summary>
        /// Show is called whatever the load did, so FailsToLoad and StaysLoading both end in
        /// FailedToShow; StaysLoading raises nothing before that.
        /// </summary>
        [Theory]
        [InlineData(ScriptedAd.WatchedToEnd, new[] { "Loaded", "Opening", "EarnedReward", "Closed" })]
        [InlineData(ScriptedAd.ClosedEarly, new[] { "Loaded", "Opening", "Closed" })]
        [InlineData(ScriptedAd.FailsToLoad, new[] { "FailedToLoad", "FailedToShow" })]
        [InlineData(ScriptedAd.FailsToShow, new[] { "Loaded", "FailedToShow" })]
        [InlineData(ScriptedAd.StaysLoading, new[] { "FailedToShow" })]
        internal void ARewardedAdPlaysItsScriptAFrameLater(ScriptedAd script, string[] expected)
        {
            using var host = new HeadlessHost();
            RecordingServices rec = RecordingServices.Install();
            rec.PrimaryAds.Rewarded = script;
            IRewardedAd ad = Services.PrimaryAds.CreateRewardedAd("unit-r");
            var trace = new AdEventTrace();
            trace.Watch(ad);
            ad.LoadAd(new AdRequest());
            host.Step();
            ad.Show();
            // Show has returned but Opening has not been raised: it waits for the next frame, so
            // code that expects it during the call is caught out.
            Assert.DoesNotContain("Opening", trace.Events);
            host.Step();
            Assert.Equal(expected, trace.Names());
        }

        [Fact]
        public void EveryCallIsRecordedInOrderSubscriptionsAndQueriesIncluded()
        {
            using var host = new HeadlessHost();
            RecordingServices rec = RecordingServices.Install();
            bool initialized = false;
            Services.PrimaryAds.Initialize(_ => initialized = true);
            // The completion callback gets a frame to arrive before its flag is checked.
            host.Step();
            Assert.True(initialized);
            IInterstitialAd ad = Services.PrimaryAds.CreateInterstitialAd("unit-i");
            ad.OnAdLoaded += (s, e) => { };
            ad.OnAdClosed += (s, e) => { };
            ad.LoadAd(new AdRequest());
            // The answer is dropped; the call is here because a query must leave a line of its
            // own.
            ad.IsLoaded();
            Services.GameAnalytics.NewDesignEvent("Continue with Gold");
            var ev = new AttributionEvent("abc123");
            ev.AddCallbackParameter("timeStamp", "t");
            // An empty value must still appear in the recorded line, as UserId="", and not be left
            // out.
            ev.AddCallbackParameter("UserId", "");
            Services.Attribution.TrackEvent(ev);
            Services.Haptics.Enabled = false;
            Services.Haptics.HeavyImpact();

            // The comparison is exact in order and number, so neither the install nor the host's
            // steps may add lines. Event subscriptions appear as add_ calls, property writes as
            // set_ calls, and the callback given to Initialize is not listed.
            Assert.Equal(new List<string>
            {
                "PrimaryAds.Initialize()",
                "PrimaryAds.CreateInterstitialAd(\"unit-i\")",
                "InterstitialAd.add_OnAdLoaded(\"unit-i\")",
                "InterstitialAd.add_OnAdClosed(\"unit-i\")",
                "InterstitialAd.LoadAd(\"unit-i\", AdRequest(empty))",
                "InterstitialAd.IsLoaded(\"unit-i\")",
                "GameAnalytics.NewDesignEvent(\"Continue with Gold\")",
                "Attribution.TrackEvent(\"abc123\", {timeStamp=\"t\", UserId=\"\"})",
                "Haptics.set_Enabled(false)",
                "Haptics.HeavyImpact()",
            }, rec.Recorder.Lines());
            // The recorder notes the request, the counter its effect: with haptics disabled
            // HeavyImpact is listed above yet nothing is felt.
            Assert.Equal(0, rec.Haptics.ImpactsFelt);
        }

        /// <summary>
        /// In the last row the placement is not ready, which outweighs the scripted Finished: the
        /// listener hears an error and then Failed.
        /// </summary>
        [Theory]
        [InlineData(true, ShowResult.Finished, new[] { "Start rewarded", "Finish rewarded Finished" })]
        [InlineData(true, ShowResult.Skipped, new[] { "Start rewarded", "Finish rewarded Skipped" })]
        [InlineData(false, ShowResult.Finished, new[] { "Error", "Finish rewarded Failed" })]
        public void TheFallbackNetworkFinishesAsScripted(bool ready, ShowResult result, string[] expected)
        {
            using var host = new HeadlessHost();
            RecordingServices rec = RecordingServices.Install();
            var trace = new AdEventTrace();
            Services.FallbackAds.AddListener(trace);
            rec.FallbackAds.SetReady("rewarded", ready);
            rec.FallbackAds.SetResult("rewarded", result);
            Assert.Equal(ready, Services.FallbackAds.IsReady("rewarded"));
            // Asking without a placement gives false even in the rows where "rewarded" is ready,
            // so readiness stays with the named placement.
            Assert.False(Services.FallbackAds.IsReady());
            Services.FallbackAds.Show("rewarded");
            host.Step();
            Assert.Equal(expected, trace.Events);
        }

        [Fact]
        public void AScriptedSignInFailureLeavesThePlayerSignedOut()
        {
            using var host = new HeadlessHost();
            RecordingServices rec = RecordingServices.Install();
            rec.GamesService.SignInSucceeds = false;
            // Nullable, so that a callback that never came (null) fails the assertion below just
            // as a true would.
            bool? result = null;
            Services.GamesService.Authenticate(ok => result = ok);
            host.Step();
            Assert.False(result);
            Assert.False(Services.GamesService.IsAuthenticated);
            Assert.Equal("", Services.GamesService.UserId);
            Services.GamesService.ShowLeaderboardUI();
            // Signed out, the call shows no screen and the counter stays at 0.
            Assert.Equal(0, rec.GamesService.LeaderboardScreensShown);
            // The failed attempt is still recorded, and just once.
            Assert.Equal(1, rec.Recorder.Count(RecordingGamesService.ServiceName, "Authenticate"));
        }
    }
}
