/*
 * Checks that an ad card shown over the game keeps input to itself and runs on without disturbing
 * the game. Each test starts a headless host, writes ad settings, installs the desktop services
 * and shows a rewarded ad, then steps frames and looks at what game code can read through Input or
 * at the state of the card. The settings file is written before the services are installed, and
 * simulated time has to pass between LoadAd and Show for the load to finish.
 */
using Glimmerwing.Engine;
using Glimmerwing.Platform;
using Xunit;
using static Glimmerwing.Tests.Platform.PlatformFixture;

namespace Glimmerwing.Tests.Platform
{
    [Collection("engine")]
    public sealed class OverlayInputTests
    {
        /// <summary>Reads the game's input front each frame, as the game's touch reader does.</summary>
        private sealed class InputProbe : Behaviour
        {
            public int touchesSeen;
            public int spacesSeen;

            public override void Update()
            {
                // Summed over frames, so a touch that leaks through in one frame still shows in
                // the total.
                touchesSeen += Input.touchCount;
                if (Input.GetKeyDown(KeyCode.Space)) spacesSeen++;
            }
        }

        private static InputProbe Probe() => new GameObject("probe").AddComponent<InputProbe>();

        private static DesktopServices ShowRewardedCard(HeadlessHost host)
        {
            QuickAds(host);
            DesktopServices desktop = Desktop(host);
            IRewardedAd ad = desktop.Set.PrimaryAds.CreateRewardedAd("unit");
            ad.LoadAd(new AdRequest());
            // 0.2 s outlasts the 0.1 s load time that QuickAds writes, so Show finds a loaded ad.
            Seconds(host, 0.2f);
            ad.Show();
            return desktop;
        }

        [Fact]
        public void TheGameReadsNoTouchOrKeyWhileACardIsShownNorTheFingerThatClosedIt()
        {
            using var host = new HeadlessHost();
            InputProbe probe = Probe();
            DesktopServices desktop = ShowRewardedCard(host);

            host.Touch(0, new Vector2(100, 100), TouchPhase.Began);
            host.PressKey(KeyCode.Space);
            host.Touch(0, new Vector2(100, 100), TouchPhase.Moved);
            host.Step();
            desktop.Context.Overlays.CloseAdCard(); // the close control, pressed with that finger
            // The finger went down while the card was up and lifts after it has closed, so this
            // phase arrives with no card shown and must still be kept from the game.
            host.Touch(0, new Vector2(100, 100), TouchPhase.Ended);
            host.Step();
            Assert.Equal(0, probe.touchesSeen);
            Assert.Equal(0, probe.spacesSeen);

            host.Step();
            host.Touch(1, new Vector2(50, 50), TouchPhase.Began);
            host.PressKey(KeyCode.Space);
            // A new finger and key press are counted, which proves that the zeros above came from
            // the card and not from a probe that never ran.
            Assert.Equal(1, probe.touchesSeen);
            Assert.Equal(1, probe.spacesSeen);
        }

        [Fact]
        public void EscapeClosesTheCardWithoutARewardAndIsNotSeenByTheGame()
        {
            using var host = new HeadlessHost();
            var trace = new AdEventTrace();
            QuickAds(host);
            DesktopServices desktop = Desktop(host);
            IRewardedAd ad = desktop.Set.PrimaryAds.CreateRewardedAd("unit");
            trace.Watch(ad);
            ad.LoadAd(new AdRequest());
            Seconds(host, 0.2f);
            ad.Show();
            host.Step();
            host.PressKey(KeyCode.Escape);
            // Asked outside any Behaviour, straight after the press: Input itself hides the key
            // the card has used.
            Assert.False(Input.GetKeyDown(KeyCode.Escape));
            host.Step();
            Assert.False(desktop.Context.Overlays.AnyShown);
            // The card closed well before its one-second countdown ran out, so EarnedReward is
            // missing between Opening and Closed.
            Assert.Equal(new[] { "Loaded", "Opening", "Closed" }, trace.Events);
        }

        [Fact]
        public void ACountingCardAllocatesNothingFromFrameToFrame()
        {
            using var host = new HeadlessHost();
            WriteAds(host, "{ \"loadSeconds\": 0.1, \"rewardedSeconds\": 60 }");
            DesktopServices desktop = Desktop(host);
            IRewardedAd ad = desktop.Set.PrimaryAds.CreateRewardedAd("unit");
            ad.LoadAd(new AdRequest());
            Seconds(host, 0.2f);
            ad.Show();
            host.Step(30);
            // Thirty frames inside one whole second, so no countdown text changes either.
            while (desktop.Context.Overlays.AdCard.Remaining % 1f < 0.7f) host.Step();
            // The loop above ends with at least 0.7 s left in the current whole second, and 30
            // frames take 0.5 s: about 58.98 falls to 58.48 without crossing 58.
            long before = System.GC.GetAllocatedBytesForCurrentThread();
            host.Step(30);
            Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
        }

        [Fact]
        public void TheCardKeepsCountingAcrossASceneLoad()
        {
            var registry = new SceneRegistry();
            registry.Register(0, "a", () => new GameObject("a"));
            registry.Register(1, "b", () => new GameObject("b"));
            using var host = new HeadlessHost(registry);
            host.LoadScene(0);
            DesktopServices desktop = ShowRewardedCard(host);
            // The card is open during the scene change. The 1.2 s that follow outlast its
            // one-second countdown, so CountdownDone is true only if the card and its clock
            // survived the load.
            SceneManager.LoadScene(1);
            Seconds(host, 1.2f);
            Assert.True(desktop.Context.Overlays.AdCard.CountdownDone);
            Assert.Equal(0, Input.touchCount);
        }
    }
}
