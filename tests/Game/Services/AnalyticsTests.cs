/*
 * Checks what leaves the game for three outside services: analytics events, attribution events and
 * crash reporting. RecordingServices stands in for them and keeps calls as text lines, or as
 * objects where a test needs single parameters. Each test first creates a HeadlessHost, then
 * installs the recorder, and only then adds the component under test, so that calls made while the
 * component starts are recorded too. Consent is tested on both sides: it comes from a stored
 * preference for GameAnalyticsManager and from a field on the component for AdjustEvents.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using Xunit;

namespace Glimmerwing.Tests.Game.Services
{
    /// <summary>The texts and parameters the analytics, attribution and crash services receive, and the consent gate.</summary>
    [Collection("engine")]
    public sealed class AnalyticsTests
    {
        /// <summary>
        /// The preference has to be written first, because the manager reads it while it is being
        /// added and decides there whether to start the service.
        /// </summary>
        private static GameAnalyticsManager Analytics(int appTracking)
        {
            Preferences.SetInt(PreferenceKeys.AppTracking, appTracking);
            return new GameObject("analytics").AddComponent<GameAnalyticsManager>();
        }

        /// <summary>
        /// A null line means that the call must send nothing, as for network ids other than 0 and
        /// 1. The double space in the sound texts is intended to match: the argument itself begins
        /// with a space.
        /// </summary>
        [Theory]
        [InlineData("LevelStart", "GameAnalytics.NewProgressionEvent(Start, \"Level 7\", null, null)")]
        [InlineData("LevelEndLost", "GameAnalytics.NewProgressionEvent(Fail, \"Level 4\", \"Gold 350\", \"Lose\")")]
        [InlineData("LevelEndWon", "GameAnalytics.NewProgressionEvent(Complete, \"Level 4\", \"Gold 350\", \"Win\")")]
        [InlineData("SoundOff", "GameAnalytics.NewDesignEvent(\"Sound Status:  Off\")")]
        [InlineData("SoundOnMenu", "GameAnalytics.NewDesignEvent(\"Sound Status:  On\")")]
        [InlineData("ItemBuy", "GameAnalytics.NewDesignEvent(\"Buy: Ladybug 3\")")]
        [InlineData("ContinueWithGold", "GameAnalytics.NewDesignEvent(\"Continue with Gold\")")]
        [InlineData("ContinueWithAd0", "GameAnalytics.NewAdEvent(Show, RewardedVideo, \"admob\", \"GameOver\")")]
        [InlineData("ContinueWithAd1", "GameAnalytics.NewAdEvent(Show, RewardedVideo, \"unityAds\", \"GameOver\")")]
        [InlineData("InterstitialAd0", "GameAnalytics.NewAdEvent(Show, Interstitial, \"admob\", \"InterstitialVideo\")")]
        [InlineData("InterstitialAd1", "GameAnalytics.NewAdEvent(Show, Interstitial, \"unityAds\", \"InterstitialVideo\")")]
        [InlineData("ContinueWithAd2", null)]
        [InlineData("InterstitialAdMinus1", null)]
        [InlineData("SkipLevel", "GameAnalytics.NewDesignEvent(\"Skip Level: 9\")")]
        [InlineData("Skin", "GameAnalytics.NewDesignEvent(\"SkinID: 6\")")]
        [InlineData("Hat", "GameAnalytics.NewDesignEvent(\"HatID: 11\")")]
        [InlineData("Dash", "GameAnalytics.NewDesignEvent(\"DashID: 40\")")]
        public void EachCallSendsItsExactText(string call, string? line)
        {
            using var host = new HeadlessHost();
            RecordingServices rec = RecordingServices.Install();
            // Consent is given, since without it no call would send anything and the rows could
            // not be told apart.
            GameAnalyticsManager analytics = Analytics(1);
            // Takes away the Initialize call, leaving the list to the single call under test.
            rec.Recorder.Clear();

            Send(analytics, call);

            // Comparing the whole list also catches an event that is sent twice.
            Assert.Equal(line is null ? new List<string>() : new List<string> { line }, rec.Recorder.Lines());
        }

        /// <summary>
        /// Attribute arguments must be constants, so the rows name their call and this switch makes
        /// it. The argument values here, such as level 4 with gold 350, must agree with the texts
        /// in the rows.
        /// </summary>
        private static void Send(GameAnalyticsManager a, string call)
        {
            switch (call)
            {
                case "LevelStart": a.LevelStart(7); break;
                case "LevelEndLost": a.LevelEnd(4, 350, false); break;
                case "LevelEndWon": a.LevelEnd(4, 350, true); break;
                // The leading space is part of the argument and ends up in the expected text.
                case "SoundOff": a.SoundStatus(" Off"); break;
                case "SoundOnMenu": a.SoundStatus(" On"); break;
                case "ItemBuy": a.ItemBuy(3, "Ladybug"); break;
                case "ContinueWithGold": a.ContinueWithGold(); break;
                case "ContinueWithAd0": a.ContinueWithAd(0); break;
                case "ContinueWithAd1": a.ContinueWithAd(1); break;
                case "InterstitialAd0": a.InterstitialAd(0); break;
                case "InterstitialAd1": a.InterstitialAd(1); break;
                case "ContinueWithAd2": a.ContinueWithAd(2); break;
                // Together with id 2 above, this tries both sides of the valid range of 0 and 1.
                case "InterstitialAdMinus1": a.InterstitialAd(-1); break;
                case "SkipLevel": a.SkipLevelWithGold(9); break;
                case "Skin": a.SeletedSkin(6); break;
                case "Hat": a.SeletedHat(11); break;
                case "Dash": a.SeletedDash(40); break;
                // A mistyped name must throw; otherwise a row that expects nothing to be sent
                // would pass without testing anything.
                default: throw new ArgumentException(call);
            }
        }

        /// <summary>
        /// Only the value 1 counts as consent. Both 0 and 2 refuse, so the check must not be
        /// reduced to a test for non-zero.
        /// </summary>
        [Theory]
        [InlineData(1, true)]
        [InlineData(0, false)]
        [InlineData(2, false)]
        public void OnlyConsentKeepsTheManagerFindableAndTheServiceStarted(int appTracking, bool allowed)
        {
            using var host = new HeadlessHost();
            RecordingServices rec = RecordingServices.Install();
            GameAnalyticsManager analytics = Analytics(appTracking);

            Assert.Equal(allowed, analytics.isAllowAppTracking);
            Assert.Equal(allowed, analytics.gameObject.activeSelf);
            // Without consent the manager's object is inactive and the search does not return it,
            // so code that looks the manager up gets null.
            Assert.Equal(allowed, EngineObject.FindObjectOfType<GameAnalyticsManager>() is not null);
            Assert.Equal(allowed ? 1 : 0, rec.Recorder.Count("GameAnalytics", "Initialize"));

            // A caller holding a reference anyway still sends nothing.
            analytics.LevelStart(1);
            analytics.ContinueWithGold();
            // The recorder was not cleared, so the three lines are Initialize, the level start and
            // the continue. Without consent even Initialize is missing.
            Assert.Equal(allowed ? 3 : 0, rec.Recorder.Lines("GameAnalytics").Count);
        }

        // ---- attribution ----

        private static AdjustEvents Attribution(bool allowed = true)
        {
            // Both components sit on one object, because AdjustEvents finds its
            // AttributionComponent there when it starts the service. The permission is set by
            // hand, so a test can choose either side without running the splash.
            var go = new GameObject("adjust");
            go.AddComponent<AttributionComponent>();
            AdjustEvents adjust = go.AddComponent<AdjustEvents>();
            adjust.isAllowAppTracking = allowed;
            return adjust;
        }

        /// <summary>
        /// The last column is a flat list of key and value in turn. Keys are compared letter by
        /// letter, so their spelling is part of the check.
        /// </summary>
        [Theory]
        [InlineData("TrackEvent", "nextLevelToken", new string[0])]
        [InlineData("BuyButton", "buyButtonToken", new[] { "screenName", "Main Menu Scene" })]
        [InlineData("Character", "characterStoreToken", new[] { "caracterName", "Ant", "caracterId", "5" })]
        [InlineData("Accessory", "accessoryStoreToken", new[] { "accessoryName", "Crown", "accessoryId", "14" })]
        [InlineData("Effect", "effectStoreToken", new[] { "efectName", "Sparks", "efectId", "33" })]
        public void EveryEventCarriesTheTimeAndTheUserBeforeItsOwnParameters(string method, string tokenSetting, string[] own)
        {
            using var host = new HeadlessHost();
            RecordingServices rec = RecordingServices.Install();
            // The user id is taken from the games service, so a signed-in player is needed for the
            // expected "recorded-player".
            rec.GamesService.SignedIn = true;
            AdjustEvents adjust = Attribution();
            // Taken before the event is sent, to give the time stamp a lower bound.
            DateTime before = DateTime.Now;

            // An unknown method name sends nothing here, and the Single assertion below then
            // fails.
            switch (method)
            {
                case "TrackEvent": adjust.TrackEvent(adjust.nextLevelToken); break;
                case "BuyButton": adjust.BuyButtonTrackEvent("Main Menu Scene"); break;
                case "Character": adjust.CharacterStoreTrackEvent("Ant", "5"); break;
                case "Accessory": adjust.AccessoryStoreTrackEvent("Crown", "14"); break;
                case "Effect": adjust.EffectStoreTrackEvent("Sparks", "33"); break;
            }

            AttributionEvent sent = Assert.Single(rec.Attribution.Tracked);
            // The row names the setting and not the token, so the token is looked up in the same
            // shipped configuration the game uses.
            Assert.Equal(GameConfig.Shipped.EventToken(tokenSetting), sent.EventToken);
            IReadOnlyList<KeyValuePair<string, string>> p = sent.CallbackParameters;
            // Two shared parameters plus one for each pair: the character row has four strings, so
            // 2 + 4 / 2 = 4 parameters.
            Assert.Equal(2 + own.Length / 2, p.Count);
            Assert.Equal("timeStamp", p[0].Key);
            // Parsed with the current culture, because the stamp is text in that culture's format.
            DateTime stamp = DateTime.Parse(p[0].Value, CultureInfo.CurrentCulture);
            // The second of slack on each side is needed because the text can drop fractions: a
            // stamp made at 10:00:00.7 may read back as 10:00:00, earlier than the time noted
            // before the call.
            Assert.InRange(stamp, before.AddSeconds(-1), DateTime.Now.AddSeconds(1));
            Assert.Equal(new KeyValuePair<string, string>("UserId", "recorded-player"), p[1]);
            // Pair i sits at positions 2i and 2i + 1 of the list and must be parameter 2 + i, so
            // the order is checked as well.
            for (int i = 0; i < own.Length / 2; i++)
                Assert.Equal(new KeyValuePair<string, string>(own[2 * i], own[2 * i + 1]), p[2 + i]);
        }

        [Fact]
        public void NothingIsTrackedBeforeTheSplashAllowsIt()
        {
            using var host = new HeadlessHost();
            RecordingServices rec = RecordingServices.Install();
            // Both components are present and complete; the permission alone is missing.
            AdjustEvents adjust = Attribution(allowed: false);
            adjust.TrackEvent(adjust.playToken);
            adjust.BuyButtonTrackEvent("Main Menu Scene");
            adjust.CharacterStoreTrackEvent("Ant", "5");
            adjust.AccessoryStoreTrackEvent("Crown", "14");
            adjust.EffectStoreTrackEvent("Sparks", "33");
            // Looks at the calls to all recorded services, so even asking for the user id before
            // permission would fail.
            Assert.Empty(rec.Recorder.Calls);
        }

        /// <summary>
        /// The two rows vary independent things at once: the test flag selects the environment, and
        /// a player who is not signed in causes one sign-in request.
        /// </summary>
        [Theory]
        [InlineData(true, AttributionEnvironment.Sandbox, false, 1)]
        [InlineData(false, AttributionEnvironment.Production, true, 0)]
        public void TheServiceStartsWithTheComponentsSettingsAndAsksForASignIn(bool isTest, AttributionEnvironment environment,
            bool signedIn, int signIns)
        {
            using var host = new HeadlessHost();
            RecordingServices rec = RecordingServices.Install();
            rec.GamesService.SignedIn = signedIn;
            AdjustEvents adjust = Attribution();
            // The settings must be changed before InitializeStart, which builds the configuration
            // from them.
            adjust.isTest = isTest;
            AttributionComponent component = adjust.GetComponent<AttributionComponent>()!;
            component.logLevel = AttributionLogLevel.Warn;
            component.sendInBackground = true;
            component.eventBuffering = true;
            component.launchDeferredDeeplink = false;

            adjust.InitializeStart();

            // Holds the configuration the service was started with, so the settings are checked
            // where they arrive and not where they were set.
            AttributionConfig config = rec.Attribution.StartedWith!;
            // InitializeStart has found the component on its own object and kept it.
            Assert.Same(component, adjust.adjust);
            Assert.Equal(GameConfig.Shipped.AttributionAppToken, config.AppToken);
            Assert.Equal(environment, config.Environment);
            Assert.True(config.AllowSuppressLogLevel);
            Assert.Equal(AttributionLogLevel.Warn, config.LogLevel);
            Assert.True(config.SendInBackground && config.EventBufferingEnabled);
            Assert.False(config.LaunchDeferredDeeplink);
            Assert.Equal(signIns, rec.Recorder.Count("GamesService", "Authenticate"));
            // Lets pending work run first, so that messages logged in the next step are searched
            // for the token too.
            host.Step();
            // The token is a secret: the service hears it, no log line carries it.
            foreach ((LogLevel _, string message) in host.Log.Lines) Assert.DoesNotContain(config.AppToken, message);
            // The recorder's own lines must leave the token out as well, since they contain the
            // arguments of calls.
            foreach (string line in rec.Recorder.Lines()) Assert.DoesNotContain(config.AppToken, line);
        }

        // ---- crash and analytics service ----

        [Theory]
        [InlineData(DependencyStatus.Available)]
        [InlineData(DependencyStatus.UnavailableOther)]
        public void CollectionIsSwitchedOnWhenTheDependencyCheckEndsWhateverItFound(DependencyStatus status)
        {
            using var host = new HeadlessHost();
            RecordingServices rec = RecordingServices.Install();
            // Decides what the dependency check will report; it has to be set before
            // InitializeFireBase asks for it.
            rec.CrashReporting.Status = status;
            new GameObject("firebase").AddComponent<FireBaseManager>().InitializeFireBase();
            // Only the check has been requested so far, because its result arrives in a later
            // step.
            Assert.Equal(new List<string> { "CrashReporting.CheckAndFixDependenciesAsync()" }, rec.Recorder.Lines());
            host.Step();
            // Collection is switched on after the check and for both results, so an unavailable
            // dependency does not hold it back.
            Assert.Equal(new List<string>
            {
                "CrashReporting.CheckAndFixDependenciesAsync()",
                "CrashReporting.SetAnalyticsCollectionEnabled(true)",
            }, rec.Recorder.Lines());
        }
    }
}
