/*
 * Runs the splash scene in a MenuRun and checks the start-up from the first picture to the menu.
 * One test covers the choice of pictures by screen shape; the others follow the sequence at its
 * normal pace, in a test build, and hurried along by presses. They read the outcome from
 * preferences, the recording services and the index of the loaded scene. Preferences a test relies
 * on are set after the run is created and before StartAtSplash.
 */
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using Xunit;

namespace Glimmerwing.Tests.Content.Scenes
{
    [Collection("engine")]
    public sealed class SplashSceneTests
    {
        /// <summary>
        /// Looks the object up on each access, so tests keep the result in a local while they work
        /// with one screen.
        /// </summary>
        private static SplashScreen Splash => EngineObject.FindObjectOfType<SplashScreen>()!;

        /// <summary>
        /// The ratios are 1.33, 1.6, 1.78, 2.0 and 2.17. They pin the change from tablet to phone
        /// between 1.33 and 1.6, and the change of phone studio picture between 1.78 and 2.0.
        /// </summary>
        [Theory]
        [InlineData(1024, 768, "tablet", "tablet")]
        [InlineData(1280, 800, "phone", "iphone6")]
        [InlineData(1920, 1080, "phone", "iphone6")]
        [InlineData(1600, 800, "phone", "iphone11")]
        [InlineData(2340, 1080, "phone", "iphone11")]
        public void TheScreensShapePicksItsPicturesAndTheyCoverItExactly(int width, int height, string game, string studio)
        {
            using var run = new MenuRun(width, height);
            run.StartAtSplash();
            SplashScreen s = Splash;

            Assert.Equal((float)width / height, s.screenRatio);
            Assert.Equal(game == "phone", s.phoneImage!.gameObject.activeSelf);
            Assert.Equal(game == "tablet", s.tabletImage!.gameObject.activeSelf);
            Assert.Equal(studio == "iphone6", s.varnothIphone6Image!.gameObject.activeSelf);
            Assert.Equal(studio == "iphone11", s.varnothIphone11Image!.gameObject.activeSelf);
            Assert.Equal(studio == "tablet", s.varnothTabletImage!.gameObject.activeSelf);

            // Picks the one studio picture the checks above found active, so its size can be
            // measured.
            RectTransform shownStudio = studio == "tablet" ? s.varnothTabletImage : studio == "iphone6" ? s.varnothIphone6Image : s.varnothIphone11Image;
            // Lets a frame pass before the sizes are read.
            run.Host.Step();
            // One unit of both canvases is one pixel: the pictures fill the window and no more.
            Assert.Equal(new Vector2(width, height), shownStudio.rect.size);
            Assert.Equal(new Vector2(width, height), ((RectTransform)shownStudio.parent!).rect.size);
            Assert.Equal(new Vector2(width, height), s.splashCanvas!.GetComponent<CanvasScaler>()!.referenceResolution);
        }

        [Fact]
        public void TheStartUpRunsInOrderInRealTimeAndEndsInTheMenu()
        {
            using var run = new MenuRun();
            // Values opposite to those the start-up should leave, so the checks further down can
            // see it write them.
            Preferences.SetInt(PreferenceKeys.FailCount, 4);
            Preferences.SetInt(PreferenceKeys.AppTracking, 0);
            run.StartAtSplash();
            // Game time stands still; the waits do not.
            Time.timeScale = 0f;
            // Stops just before the three-second mark: the studio picture is still up, and neither
            // the preferences nor attribution has been touched.
            run.Play(2.9f);
            SplashScreen s = Splash;
            Assert.True(s.varnothIphone11Image!.gameObject.activeSelf);
            Assert.False(s.splashCanvas!.gameObject.activeSelf);
            Assert.Equal(4, Preferences.GetInt(PreferenceKeys.FailCount));
            Assert.Null(run.Services.Attribution.StartedWith);

            // Brings the total to 3.1 seconds. The second picture is now up and the start-up work
            // is done, while the splash scene is still loaded.
            run.Play(0.2f);
            Assert.False(s.varnothIphone11Image.gameObject.activeSelf);
            Assert.True(s.splashCanvas.gameObject.activeSelf);
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.FailCount));
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.AppTracking));
            Assert.NotNull(run.Services.Attribution.StartedWith);
            Assert.True(s.adjustManager!.isAllowAppTracking);
            Assert.Equal(1, run.Services.Recorder.Count(RecordingCrashReporting.ServiceName, nameof(ICrashReporting.SetAnalyticsCollectionEnabled)));
            // The first start of the game is reported once the save finds no version file.
            Assert.Equal(1, run.Reported(s.adjustManager.firstStartToken));
            Assert.Equal(ContentScenes.SplashSceneIndex, run.SceneIndex);

            // The tenth of a second on top carries the run past the end of the wait, so the menu
            // has been loaded when the index is read.
            run.Play(SplashSceneBuilder.SplashShowTime + 0.1f);
            Assert.Equal(ContentScenes.MenuSceneIndex, run.SceneIndex);
            // The save and the event reporter must outlive the scene change exactly once; a second
            // copy here would mean the menu made its own.
            Assert.Single(EngineObject.FindObjectsOfType<SaveData>());
            Assert.Single(EngineObject.FindObjectsOfType<AdjustEvents>());
            Assert.Equal("", run.Problems());
        }

        [Fact]
        public void ATestBuildForbidsReportingStartsNoServiceAndStillLoadsTheSaveAndTheMenu()
        {
            using var run = new MenuRun(testBuild: true);
            // Starts as allowed, so the 0 read later proves that the test build revoked it.
            Preferences.SetInt(PreferenceKeys.AppTracking, 1);
            run.StartAtSplash();
            // Covers both waits in one go: 3.1 seconds for the studio picture, then the splash
            // time with a small margin.
            run.Play(3.1f + SplashSceneBuilder.SplashShowTime + 0.1f);

            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.AppTracking));
            Assert.Null(run.Services.Attribution.StartedWith);
            Assert.Equal(0, run.Services.Recorder.Count(RecordingCrashReporting.ServiceName, nameof(ICrashReporting.CheckAndFixDependenciesAsync)));
            Assert.False(EngineObject.FindObjectOfType<AdjustEvents>()!.isAllowAppTracking);
            Assert.Empty(run.Services.Attribution.Tracked);
            Assert.Equal(ContentScenes.MenuSceneIndex, run.SceneIndex);
            // The version file on disk shows that the save was set up even though reporting stayed
            // off.
            Assert.True(System.IO.File.Exists(SaveData.PathIn(run.Host.DataPath, SaveFormat.VersionFileName, SaveFormat.DefaultSignature)));
        }

        [Fact]
        public void APressCutsEachWaitShortButEveryStepStillRuns()
        {
            using var run = new MenuRun();
            run.StartAtSplash();
            run.Play(0.3f);
            // Pressed after 0.3 seconds, far short of the three-second wait; one frame later the
            // second picture is up and attribution has started.
            run.Host.PressKey(KeyCode.Space);
            run.Host.Step();
            SplashScreen s = Splash;
            Assert.True(s.splashCanvas!.gameObject.activeSelf);
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.FailCount));
            Assert.NotNull(run.Services.Attribution.StartedWith);

            run.Play(0.2f);
            Assert.Equal(ContentScenes.SplashSceneIndex, run.SceneIndex);
            // The second wait is ended by a touch rather than a key. Began and Ended get a frame
            // of their own, and the last Step runs two frames before the scene index is read.
            run.Host.Touch(0, new Vector2(100f, 100f), TouchPhase.Began);
            run.Host.Step();
            run.Host.Touch(0, new Vector2(100f, 100f), TouchPhase.Ended);
            run.Host.Step(2);
            Assert.Equal(ContentScenes.MenuSceneIndex, run.SceneIndex);
        }
    }
}
