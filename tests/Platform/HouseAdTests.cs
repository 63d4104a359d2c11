/*
 * Exercises the ads that the desktop services show as overlay cards: the rewarded and interstitial
 * ads of PrimaryAds and the placements of FallbackAds. An ad loads for a set time, Show opens the
 * card at once, and the events follow on later steps, where AdEventTrace records them in order.
 * Tests therefore let time pass with Seconds before a show and step the host before reading the
 * trace. The settings file decides whether loads find an ad and how long things take, so QuickAds
 * or WriteAds must run before Desktop(host).
 */
using System.Collections.Generic;
using System.IO;
using Glimmerwing.Engine;
using Glimmerwing.Platform;
using Xunit;
using static Glimmerwing.Tests.Platform.PlatformFixture;

namespace Glimmerwing.Tests.Platform
{
    [Collection("engine")]
    public sealed class HouseAdTests
    {
        /// <summary>
        /// Returns a rewarded ad that is still loading, so the caller must let the load time pass
        /// before showing it. The ready answer arrives on the step after Initialize, and the trace
        /// is attached before LoadAd so that it cannot miss the load event.
        /// </summary>
        private static IRewardedAd StartRewarded(HeadlessHost host, DesktopServices desktop, AdEventTrace trace)
        {
            bool started = false;
            desktop.Set.PrimaryAds.Initialize(status => started = status.IsReady);
            host.Step();
            Assert.True(started);
            IRewardedAd ad = desktop.Set.PrimaryAds.CreateRewardedAd("unit-rewarded");
            trace.Watch(ad);
            ad.LoadAd(new AdRequest());
            return ad;
        }

        /// <summary>
        /// The quick countdown lies between the two watch times: 0.3 seconds closes the card too
        /// early, 1.5 seconds is past the end. The reward event has to come before Closed, as the
        /// exact order is compared.
        /// </summary>
        [Theory]
        [InlineData(1.5f, new[] { "Loaded", "Opening", "EarnedReward", "Closed" })]
        [InlineData(0.3f, new[] { "Loaded", "Opening", "Closed" })]
        public void RewardedAdPaysOnlyWhenTheCountdownRanOut(float watchSeconds, string[] expected)
        {
            using var host = new HeadlessHost();
            QuickAds(host);
            DesktopServices desktop = Desktop(host);
            var trace = new AdEventTrace();
            IRewardedAd ad = StartRewarded(host, desktop, trace);
            Seconds(host, 0.2f);
            Assert.True(ad.IsLoaded());

            Time.timeScale = 0f; // the lost screen stops game time; the card counts real time
            ad.Show();
            Assert.Equal(new[] { "Loaded" }, trace.Events); // nothing arrives inside the call
            // The card is up as soon as Show returns, although the Opening event waits for a later
            // step.
            Assert.True(desktop.Context.Overlays.AdCard.IsShown);
            Assert.Equal(AdCardKind.Rewarded, desktop.Context.Overlays.AdCard.Kind);
            Seconds(host, watchSeconds);
            desktop.Context.Overlays.CloseAdCard();
            host.Step(2);

            Assert.Equal(expected, trace.Events);
            Assert.True(trace.AllOnMainThread);
            // A shown ad is used up and has to be loaded again before another show.
            Assert.False(ad.IsLoaded());
            Assert.False(desktop.Context.Overlays.AnyShown);
        }

        [Fact]
        public void TheCountdownWaitsWhileTheGameIsInTheBackground()
        {
            using var host = new HeadlessHost();
            QuickAds(host);
            DesktopServices desktop = Desktop(host);
            IRewardedAd ad = StartRewarded(host, desktop, new AdEventTrace());
            Seconds(host, 0.2f);
            ad.Show();
            host.Engine.SetApplicationPaused(true);
            // Three seconds would be more than enough to finish the countdown, since 1.1 seconds
            // is enough after the return. If paused time counted, the next check would fail.
            Seconds(host, 3f);
            Assert.False(desktop.Context.Overlays.AdCard.CountdownDone);
            host.Engine.SetApplicationPaused(false);
            Seconds(host, 1.1f);
            Assert.True(desktop.Context.Overlays.AdCard.CountdownDone);
        }

        [Fact]
        public void InterstitialOpensAndClosesAndNeverLeavesTheGame()
        {
            using var host = new HeadlessHost();
            QuickAds(host);
            DesktopServices desktop = Desktop(host);
            // Initialize is not called in this test: an interstitial can be created and loaded
            // without it.
            IInterstitialAd ad = desktop.Set.PrimaryAds.CreateInterstitialAd("unit-interstitial");
            var trace = new AdEventTrace();
            trace.Watch(ad);
            ad.LoadAd(new AdRequest());
            Seconds(host, 0.2f);
            ad.Show();
            host.Step();
            Assert.Equal(AdCardKind.Interstitial, desktop.Context.Overlays.AdCard.Kind);
            desktop.Context.Overlays.CloseAdCard();
            host.Step();
            // An interstitial has no reward event, however long its card stays open.
            Assert.Equal(new[] { "Loaded", "Opening", "Closed" }, trace.Events);
        }

        [Fact]
        public void WithoutFillLoadsFailWithAMessageAndShowsFail()
        {
            using var host = new HeadlessHost();
            // The second argument is a piece of JSON, so a word needs its own quotes inside the
            // string, while a ratio such as 0.5 is passed bare.
            QuickAds(host, "\"never\"");
            DesktopServices desktop = Desktop(host);
            var trace = new AdEventTrace();
            IRewardedAd rewarded = StartRewarded(host, desktop, trace);
            IInterstitialAd interstitial = desktop.Set.PrimaryAds.CreateInterstitialAd("unit-interstitial");
            trace.Watch(interstitial);
            interstitial.LoadAd(new AdRequest());
            Seconds(host, 0.2f);

            Assert.False(rewarded.IsLoaded());
            Assert.False(interstitial.IsLoaded());
            // The trace entry holds the failure's message as well as the event name, and the
            // message has to name the settings file that turned the ads off. Names() below gives
            // the entries without their messages.
            Assert.Contains(AdSettings.FileName, trace.Events[0]);
            rewarded.Show();
            interstitial.Show();
            host.Step();
            // Two failed loads, one for each ad, but a single FailedToShow: the rewarded ad raises
            // an event for a failed show, while the interstitial just writes the log line checked
            // below.
            Assert.Equal(new[] { "FailedToLoad", "FailedToLoad", "FailedToShow" }, trace.Names());
            Assert.False(desktop.Context.Overlays.AnyShown);
            Assert.True(host.Log.Contains("interstitial was shown before it had loaded"));
        }

        [Fact]
        public void AFillRatioGivesSomeLoadsAnAdAndSomeNone()
        {
            using var host = new HeadlessHost();
            QuickAds(host, "0.5");
            // The fixed seed makes the draws repeatable, so the count does not change from run to
            // run.
            DesktopServices desktop = Desktop(host, new DesktopOptions { RandomSeed = 7 });
            desktop.Set.PrimaryAds.Initialize(_ => { });
            var ads = new List<IRewardedAd>();
            for (int i = 0; i < 40; i++)
            {
                IRewardedAd ad = desktop.Set.PrimaryAds.CreateRewardedAd("unit");
                ad.LoadAd(new AdRequest());
                ads.Add(ad);
            }
            Seconds(host, 0.2f);
            int loaded = ads.FindAll(a => a.IsLoaded()).Count;
            // With a ratio of 0.5, 40 loads give 20 ads on average with a standard deviation of
            // about 3.2. The range allows 12 either way, so it fails when the ratio is ignored but
            // not for an ordinary uneven draw.
            Assert.InRange(loaded, 8, 32);
        }

        [Fact]
        public void ASecondAdCannotOpenOverTheFirst()
        {
            using var host = new HeadlessHost();
            QuickAds(host);
            DesktopServices desktop = Desktop(host);
            var first = new AdEventTrace();
            var second = new AdEventTrace();
            IRewardedAd a = StartRewarded(host, desktop, first);
            IRewardedAd b = desktop.Set.PrimaryAds.CreateRewardedAd("unit-b");
            second.Watch(b);
            b.LoadAd(new AdRequest());
            Seconds(host, 0.2f);
            a.Show();
            // Called before any step, so the first card must already hold the overlay when its own
            // Show returns; the second show then fails without disturbing the first ad.
            b.Show();
            host.Step();
            Assert.Equal(new[] { "Loaded", "Opening" }, first.Events);
            Assert.Equal(new[] { "Loaded", "FailedToShow" }, second.Names());
            Assert.True(b.IsLoaded()); // still there for a later show
        }

        [Fact]
        public void AMissingSettingsFileIsCreatedAndTheDefaultAdLoadsInHalfASecond()
        {
            using var host = new HeadlessHost();
            // QuickAds is left out on purpose here, so the services find no settings file and use
            // their defaults.
            DesktopServices desktop = Desktop(host);
            var trace = new AdEventTrace();
            IRewardedAd ad = StartRewarded(host, desktop, trace);
            string file = Path.Combine(host.DataPath, AdSettings.FileName);
            Assert.True(File.Exists(file));
            // Parsing the new file back shows that the written defaults are themselves accepted on
            // the next start.
            Assert.True(AdSettings.TryParse(File.ReadAllText(file), out AdSettings written, out _));
            Assert.Equal(AdSettings.DefaultLoadSeconds, written.LoadSeconds);

            // StartRewarded ends with LoadAd, so the load time starts here. The checks at 0.4 and
            // 0.6 seconds lie on either side of the half second.
            Seconds(host, 0.4f);
            Assert.False(ad.IsLoaded());
            Seconds(host, 0.2f);
            Assert.True(ad.IsLoaded());
        }

        /// <summary>
        /// The rows cover JSON that breaks off, a list where an object belongs, an unknown fill
        /// word, a ratio above 1, a negative time and text in place of a number.
        /// </summary>
        [Theory]
        [InlineData("{")]
        [InlineData("[]")]
        [InlineData("{ \"fill\": \"sometimes\" }")]
        [InlineData("{ \"fill\": 1.5 }")]
        [InlineData("{ \"loadSeconds\": -1 }")]
        [InlineData("{ \"rewardedSeconds\": \"five\" }")]
        public void ADamagedSettingsFileGivesTheDefaultsAndALogLineAndIsMovedAsideForThePlayer(string content)
        {
            using var host = new HeadlessHost();
            WriteAds(host, content);
            DesktopServices desktop = Desktop(host);
            var trace = new AdEventTrace();
            IRewardedAd ad = StartRewarded(host, desktop, trace);
            // 0.6 seconds is just past the default load time, so an ad that is loaded now shows
            // that the defaults replaced the whole damaged file.
            Seconds(host, 0.6f);
            Assert.True(ad.IsLoaded());
            Assert.True(host.Log.Contains("ads.json is damaged"));
            Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(host.DataPath, AdSettings.FileName + ".damaged-*"))));
            Assert.Equal(AdSettings.DefaultText, File.ReadAllText(Path.Combine(host.DataPath, AdSettings.FileName)));
        }

        /// <summary>
        /// Starts the fallback network with two placements, the default "video" and the listed
        /// "rewarded". The listener is added before Initialize, because Initialize starts the loads
        /// itself and the Ready events would otherwise be missed. On return the load time has
        /// passed, so with fill both placements are ready.
        /// </summary>
        private static (DesktopServices desktop, AdEventTrace trace) StartFallback(HeadlessHost host, bool testMode = false)
        {
            DesktopServices desktop = Desktop(host, new DesktopOptions { FallbackDefaultPlacementId = "video", FallbackPlacementIds = new[] { "rewarded" } });
            var trace = new AdEventTrace();
            desktop.Set.FallbackAds.AddListener(trace);
            desktop.Set.FallbackAds.Initialize("1234567", testMode);
            Seconds(host, 0.2f);
            return (desktop, trace);
        }

        /// <summary>
        /// A null placement selects the overloads without an argument, which use the default
        /// "video". The listed placement opens a rewarded card and the default one an interstitial
        /// card, but both finish as Finished or Skipped by the time watched.
        /// </summary>
        [Theory]
        [InlineData("rewarded", 1.5f, "Finish rewarded Finished", true)]
        [InlineData("rewarded", 0.3f, "Finish rewarded Skipped", true)]
        [InlineData(null, 1.5f, "Finish video Finished", false)]
        [InlineData(null, 0.3f, "Finish video Skipped", false)]
        public void FallbackPlacementsFinishByHowLongTheCardWasWatched(string? placement, float watchSeconds, string finish, bool rewardedCard)
        {
            using var host = new HeadlessHost();
            QuickAds(host);
            var (desktop, trace) = StartFallback(host);
            IFallbackAdNetwork ads = desktop.Set.FallbackAds;
            Assert.Equal(new[] { "Ready video", "Ready rewarded" }, trace.Events);
            Assert.True(placement is null ? ads.IsReady() : ads.IsReady(placement));

            if (placement is null) ads.Show(); else ads.Show(placement);
            Assert.Equal(rewardedCard ? AdCardKind.Rewarded : AdCardKind.Interstitial, desktop.Context.Overlays.AdCard.Kind);
            Seconds(host, watchSeconds);
            desktop.Context.Overlays.CloseAdCard();
            host.Step();
            string id = placement ?? "video";
            Assert.Equal(new[] { "Ready video", "Ready rewarded", "Start " + id, finish }, trace.Events);
            // Showing uses up the loaded ad, so the placement is not ready until its next load
            // ends.
            Assert.False(placement is null ? ads.IsReady() : ads.IsReady(placement));

            Seconds(host, 0.2f); // a shown placement loads its next ad
            Assert.Equal("Ready " + id, trace.Events[^1]);
            Assert.True(trace.AllOnMainThread);
        }

        [Fact]
        public void FallbackWithoutFillIsNeverReadyAndAShowFails()
        {
            using var host = new HeadlessHost();
            QuickAds(host, "\"never\"");
            var (desktop, trace) = StartFallback(host);
            Assert.False(desktop.Set.FallbackAds.IsReady("rewarded"));
            desktop.Set.FallbackAds.Show("rewarded");
            host.Step();
            // The two placements without fill and the failed show add up to three errors. The show
            // also ends with a Finish event marked Failed, so code that waits for the finish is
            // not left hanging.
            Assert.Equal(new[] { "Error", "Error", "Error", "Finish rewarded Failed" }, trace.Events);
            Assert.False(desktop.Context.Overlays.AnyShown);
        }

        [Fact]
        public void ARemovedListenerHearsNothingMoreAndASecondStartKeepsThePlacements()
        {
            using var host = new HeadlessHost();
            QuickAds(host);
            var (desktop, trace) = StartFallback(host, testMode: true);
            Assert.Contains("test mode", "" + StartAndRead(desktop));
            desktop.Context.Overlays.CloseAdCard();
            // The show and the close have happened, but their events wait for the next step.
            // Removing the listener before that step must drop them, so the trace still ends with
            // the two Ready entries.
            desktop.Set.FallbackAds.RemoveListener(trace);
            host.Step();
            Assert.Equal(new[] { "Ready video", "Ready rewarded" }, trace.Events);

            desktop.Set.FallbackAds.Initialize("1234567", false);
            // No time passes after the second Initialize, so "rewarded" can be ready only if its
            // loaded ad was kept. The earlier show used up "video", not this one.
            Assert.True(desktop.Set.FallbackAds.IsReady("rewarded"));
        }

        /// <summary>
        /// Shows the default placement and reads the card's text in the same call, as Show opens
        /// the card at once. The card stays open, so the caller has to close it.
        /// </summary>
        private static string StartAndRead(DesktopServices desktop)
        {
            desktop.Set.FallbackAds.Show();
            return desktop.Context.Overlays.AdCard.Source;
        }
    }
}
