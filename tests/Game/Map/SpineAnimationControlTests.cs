/*
 * Checks how SpineAnimationControl moves through its three tracks, on a small skeleton built in
 * code. Each test opens a HeadlessHost, calls Figure to put the control under a canvas, steps
 * frames, and reads what a track holds through On. The cases differ in inGameScene, in whether
 * StartAnimation or ExitAnim is called directly, and in whether the opening exists in the
 * skeleton. The frame counts are tied to the length of the opening, so a change to that length can
 * break the waits.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Map
{
    /// <summary>Opening once on track 0, the loop on track 1, the closing once on track 2.</summary>
    [Collection("engine")]
    public sealed class SpineAnimationControlTests
    {
        /// <summary>
        /// Time of the last key of "open", and so its length. At sixty frames a second that is 30
        /// frames: the first test still finds track 1 empty after 1 + 20 frames, then allows 30
        /// more for the loop to start.
        /// </summary>
        private const float OpeningSeconds = 0.5f;

        private static SkeletonData Data()
        {
            var data = new SkeletonData("speech");
            data.AddBone("root");
            data.AddAnimation("open").Rotate("root").Key(0f, 0f).Key(OpeningSeconds, 20f);
            data.AddAnimation("talk").Rotate("root").Key(0f, 0f).Key(1f, 10f);
            data.AddAnimation("close").Rotate("root").Key(0f, 0f).Key(0.3f, -10f);
            return data;
        }

        /// <summary>
        /// The skeleton data is in place before the control is added, and the animation names are
        /// set before a caller steps the host. The active state comes last, so a hidden figure is
        /// already complete when a test shows it.
        /// </summary>
        private static SpineAnimationControl Figure(bool inGameScene, bool active = true, string opening = "open")
        {
            var canvas = GameObject.Create<RectTransform>("canvas");
            canvas.AddComponent<Canvas>();
            GameObject figure = GameObject.Create<RectTransform>("figure", canvas.transform);
            figure.AddComponent<SkeletonGraphic>().skeletonData = Data();
            var sequence = figure.AddComponent<SpineAnimationControl>();
            sequence.startAnim = opening;
            sequence.loopAnim = "talk";
            sequence.exitAnim = "close";
            sequence.inGameScene = inGameScene;
            figure.SetActive(active);
            return sequence;
        }

        /// <summary>
        /// Null means either that the control has no anim yet or that the track is empty; the two
        /// cases look the same here.
        /// </summary>
        private static string? On(SpineAnimationControl c, int track) => c.anim?.AnimationState.GetCurrent(track)?.Animation.Name;

        [Fact]
        public void AnObjectLeftAloneOpensThenLoopsWithoutTheBubble()
        {
            using var host = new HeadlessHost();
            var map = new GameObject("map character").AddComponent<CharactersMapMove>();
            SpineAnimationControl c = Figure(inGameScene: false);
            host.Step();

            Assert.Same(map, c.characterMoveScript);
            Assert.Equal("open", On(c, 0));
            Assert.False(c.anim!.AnimationState.GetCurrent(0)!.Loop);
            Assert.Null(On(c, 1));

            host.Step(20);
            Assert.Null(On(c, 1));
            Assert.True(host.StepUntil(() => On(c, 1) is not null, 30));
            // Track 0 keeps its finished entry after the loop starts on track 1, so the opening
            // can still be asked whether it completed.
            Assert.True(c.anim.AnimationState.GetCurrent(0)!.IsComplete);
            Assert.Equal("talk", On(c, 1));
            Assert.True(c.anim.AnimationState.GetCurrent(1)!.Loop);
            Assert.False(c.openPopup);
        }

        [Fact]
        public void TheWonScreensFigureLoopsAfterItsOpeningAndNeverLooksForTheMap()
        {
            using var host = new HeadlessHost();
            new GameObject("map character").AddComponent<CharactersMapMove>();
            SpineAnimationControl c = Figure(inGameScene: true, active: false);
            host.Step();

            c.gameObject.SetActive(true);
            // The direct call is what sets openPopup; the figure left alone in the test above
            // reaches its loop with the flag still false.
            c.StartAnimation();
            Assert.True(c.openPopup);
            Assert.Equal("open", On(c, 0));
            Assert.True(host.StepUntil(() => On(c, 1) is not null, 60));
            Assert.Equal("talk", On(c, 1));
            Assert.Null(c.characterMoveScript);

            // The loop goes on as long as nothing closes it.
            host.Step(120);
            Assert.Equal("talk", On(c, 1));
            Assert.Null(On(c, 2));
        }

        [Fact]
        public void TheClosingPlaysOnceAboveTheLoopAndTheObjectStaysShown()
        {
            using var host = new HeadlessHost();
            new GameObject("map character").AddComponent<CharactersMapMove>();
            SpineAnimationControl c = Figure(inGameScene: false);
            host.Step();
            c.StartAnimation();
            Assert.True(host.StepUntil(() => On(c, 1) is not null, 60));

            c.ExitAnim();
            Assert.False(c.openPopup);
            Assert.Equal("close", On(c, 2));
            Assert.False(c.anim!.AnimationState.GetCurrent(2)!.Loop);
            // The closing is laid over the loop on a higher track, so track 1 must still hold
            // "talk".
            Assert.Equal("talk", On(c, 1));

            // At sixty frames a second this is one second, well past the 0.3 seconds of "close",
            // so hiding the object at its end would show here.
            host.Step(60);
            Assert.True(c.gameObject.activeSelf);
        }

        [Fact]
        public void StartingAgainReplaysTheOpeningFromAClearedFigure()
        {
            using var host = new HeadlessHost();
            SpineAnimationControl c = Figure(inGameScene: true);
            host.Step();
            Assert.True(host.StepUntil(() => On(c, 1) is not null, 60));
            c.ExitAnim();

            // Tracks 1 and 2 are both in use at this point, so the nulls below prove that they
            // were cleared.
            c.StartAnimation();
            Assert.Equal("open", On(c, 0));
            Assert.Null(On(c, 1));
            Assert.Null(On(c, 2));
        }

        [Fact]
        public void AnOpeningThatCannotBePlayedStillReachesTheLoop()
        {
            using var host = new HeadlessHost();
            SpineAnimationControl c = Figure(inGameScene: true, opening: "missing");
            // The skeleton has no animation called "missing", so there is no opening to wait for
            // and two frames must be enough to reach the loop.
            host.Step(2);
            Assert.Equal("talk", On(c, 1));
        }
    }
}
