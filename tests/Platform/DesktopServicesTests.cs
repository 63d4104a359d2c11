/*
 * Checks how the desktop services are tied to the life of a HeadlessHost: which ones a new engine
 * hands out, how the haptics switch gates the screen shake, and that the services' runner survives
 * a scene change. The services are reached statically, so a test works inside its own host, and
 * the collection keeps tests from overlapping.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Platform;
using Xunit;
using static Glimmerwing.Tests.Platform.PlatformFixture;

namespace Glimmerwing.Tests.Platform
{
    [Collection("engine")]
    public sealed class DesktopServicesTests
    {
        [Fact]
        public void EachEngineGetsItsOwnServicesDesktopOnesUnlessOthersWereInstalled()
        {
            // Held beyond the first host so that the second host's service can be compared with
            // it. The recording services installed in between must not carry over either.
            IGamesService first;
            using (var host = new HeadlessHost())
            {
                Assert.IsType<DesktopGamesService>(Services.GamesService);
                first = Services.GamesService;
                Assert.Same(first, Services.GamesService);
                RecordingServices recording = RecordingServices.Install();
                Assert.Same(recording.GamesService, Services.GamesService);
            }
            using (var host = new HeadlessHost())
            {
                Assert.IsType<DesktopGamesService>(Services.GamesService);
                Assert.NotSame(first, Services.GamesService);
            }
        }

        [Fact]
        public void AHeavyImpactShakesTheScreenOnlyWhileTheSwitchIsOn()
        {
            using var host = new HeadlessHost();
            DesktopServices desktop = Desktop(host);
            var shakes = new List<ScreenShake>();
            desktop.ScreenShake += shakes.Add;
            IHaptics haptics = Services.Haptics;
            Assert.True(haptics.Enabled);
            haptics.HeavyImpact();
            // Of the three impacts only the middle one falls while the switch is off, so two
            // shakes are expected.
            haptics.Enabled = false;
            haptics.HeavyImpact();
            haptics.Enabled = true;
            haptics.HeavyImpact();
            Assert.Equal(2, shakes.Count);
            Assert.InRange(shakes[0].Seconds, 0.1f, 0.5f);
        }

        [Fact]
        public void TheServicesObjectLivesInTheKeptSceneAndStaysOutOfTheGamesWay()
        {
            var registry = new SceneRegistry();
            bool started = false;
            registry.Register(0, "a", () =>
            {
                new GameObject("a");
                DesktopServices.Install(); // a host may install while the first scene is built
                Services.PrimaryAds.Initialize(_ => started = true);
            });
            registry.Register(1, "b", () => new GameObject("b"));
            using var host = new HeadlessHost(registry);
            host.LoadScene(0);
            host.Step();
            // Loading scene 1 replaces the scene in which the services were installed. The runner
            // must still be found afterwards, exactly once, and the initialisation callback must
            // have arrived by then.
            SceneManager.LoadScene(1);
            host.Step();
            Assert.True(started);
            Assert.Single(EngineObject.FindObjectsOfType<PlatformRunner>());
        }
    }
}
