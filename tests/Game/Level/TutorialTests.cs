/*
 * Drives a tutorial trigger through a headless engine, one frame at a time, and checks what a dash
 * through it does to the instructions, the icon and the reward. Each test creates the host first,
 * because the objects that Build makes belong to the running engine, then steps one frame before
 * it calls dashTrigger. After that, only stepped frames and the time scale move the icon's wait
 * forward.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Level
{
    /// <summary>A tutorial zone reached by a dash: its instructions go, its icon shows in the view's middle for a while.</summary>
    [Collection("engine")]
    public sealed class TutorialTests
    {
        private const float Dt = 1f / 60f;

        private sealed class Zone
        {
            public Tutorial tutorial = null!;
            public GameObject icon = null!, text = null!, coin = null!;
            public Transform camera = null!;
        }

        /// <summary>
        /// Sets showTextTime to 1 s, which the frame counts in the tests are measured against. The
        /// zone's z of 1.5 differs from the camera's -10, so a test can tell which of them gives
        /// the icon its depth.
        /// </summary>
        private static Zone Build(bool finish)
        {
            var z = new Zone();
            var cameraObject = new GameObject("main camera") { tag = "MainCamera" };
            cameraObject.transform.position = new Vector3(4f, 2f, -10f);
            cameraObject.AddComponent<Camera>();
            z.camera = cameraObject.transform;

            var section = new GameObject("tutorial section");
            var zoneObject = new GameObject("dash zone", section.transform) { tag = "TutorialTrigger" };
            zoneObject.transform.position = new Vector3(20f, 0f, 1.5f);
            z.icon = new GameObject("icon", section.transform);
            z.icon.SetActive(false);
            z.text = new GameObject("swipe right", section.transform);
            z.coin = new GameObject("reward", section.transform);
            z.tutorial = zoneObject.AddComponent<Tutorial>();
            z.tutorial.icon = z.icon;
            z.tutorial.showTextTime = 1f;
            z.tutorial.triggerTextList.Add(z.text);
            z.tutorial.isFinishPoint = finish;
            z.tutorial.tutorialCoin = z.coin;
            return z;
        }

        [Fact]
        public void ADashHidesTheInstructionsAndShowsTheIconInTheMiddleOfTheMovingViewForItsTime()
        {
            using var host = new HeadlessHost();
            Zone z = Build(finish: false);
            host.Step();

            z.tutorial.dashTrigger();
            Assert.False(z.text.activeSelf);
            Assert.True(z.icon.activeSelf);

            z.camera.position = new Vector3(9f, 2.5f, -10f);
            host.Step();
            // The camera moved after the dash, so x and y prove that the icon follows it, while z
            // stays at the zone's 1.5.
            Assert.Equal(new Vector3(9f, 2.5f, 1.5f), z.icon.transform.position);

            // 56 frames of 1/60 s are about 0.93 s, short of the 1 s wait; four more frames carry
            // it past the end.
            host.Step(56, Dt);
            Assert.True(z.icon.activeSelf);
            host.Step(4, Dt);
            Assert.False(z.icon.activeSelf);
        }

        [Fact]
        public void ADashThroughTheFinishPointPaysNoRewardAndLeavesTheTutorialUnfinished()
        {
            using var host = new HeadlessHost();
            GameManager game = new GameObject("game manager").AddComponent<GameManager>();
            Zone z = Build(finish: true);
            host.Step();

            z.tutorial.dashTrigger();
            host.Step();

            Assert.Equal(0, game.levelCoin);
            Assert.True(z.coin.activeSelf);
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.TutorialComplete));
        }

        [Fact]
        public void PausingKeepsTheIconUntilTheRestOfItsWaitHasRun()
        {
            using var host = new HeadlessHost();
            Zone z = Build(finish: false);
            host.Step();
            z.tutorial.dashTrigger();
            host.Step(30, Dt);

            Time.timeScale = 0f;
            // 300 frames at time scale 0 would outlast the wait five times over if it ran on
            // unscaled time. Counted frames are 30 + 27 = 57 (0.95 s) with the icon still up, then
            // 61 (1.02 s) with it gone.
            host.Step(300, Dt);
            Assert.True(z.icon.activeSelf);

            Time.timeScale = 1f;
            host.Step(27, Dt);
            Assert.True(z.icon.activeSelf);
            host.Step(4, Dt);
            Assert.False(z.icon.activeSelf);
        }
    }
}
