/*
 * Checks that changing the window size with a card open gives the same canvas scaling as starting
 * at that size, and that the card still fits. The test first runs a scene at the target size to
 * learn the expected match value and disposes it. It then starts a second scene at the old size,
 * opens the lost or pause panel, resizes and steps once before comparing.
 */
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Content.Scenes
{
    /// <summary>A window resized with a panel open ends as a fresh start at the new size would.</summary>
    [Collection("engine")]
    public sealed class ResizeTests
    {
        private static void AssertInside(RectTransform panel, RectTransform canvas)
        {
            Rect c = canvas.GetWorldRect(), p = panel.GetWorldRect();
            // Allows for float rounding at the edges: a panel reaching 0.0005 past the canvas
            // passes, one reaching 0.002 past it fails.
            const float slack = 1e-3f;
            Assert.True(p.xMin >= c.xMin - slack && p.xMax <= c.xMax + slack && p.yMin >= c.yMin - slack && p.yMax <= c.yMax + slack,
                $"{panel.name} {p} lies inside the canvas {c}");
        }

        /// <summary>
        /// The sizes have width to height ratios of about 2.16, 4 and 1, so the cases cross between
        /// wide and square in both directions.
        /// </summary>
        [Theory]
        [InlineData("lost", 1600, 740, 2400, 600)]
        [InlineData("lost", 2400, 600, 800, 800)]
        [InlineData("lost", 800, 800, 2400, 600)]
        [InlineData("pause", 1600, 740, 2400, 600)]
        [InlineData("pause", 2400, 600, 800, 800)]
        public void AnOpenCardStaysWholeAndTheCanvasMatchesAFreshStart(string open, int w0, int h0, int w1, int h1)
        {
            float fresh;
            using (var run = new GameSceneRun(1, width: w1, height: h1))
            {
                run.Load();
                run.Host.Step(2);
                fresh = run.Interface.uiCanvasScaler!.matchWidthOrHeight;
            }

            using var resized = new GameSceneRun(1, width: w0, height: h0);
            resized.Load();
            Transform panel;
            if (open == "lost")
            {
                panel = resized.Interface.lostPanel!;
                // The lost panel is not opened directly: the scene runs without input until the
                // game is lost, and the test fails if that takes more than 1200 steps.
                Assert.True(resized.Host.StepUntil(() => panel.gameObject.activeSelf, 1200));
            }
            else
            {
                panel = resized.Interface.pausePanel!;
                resized.Host.Step(10);
                resized.Interface.GamePaused();
                resized.Host.Step();
                Assert.True(panel.gameObject.activeSelf);
            }
            resized.Host.Engine.SetScreenSize(w1, h1);
            // One step after the size change is all the layout gets to settle before it is
            // checked.
            resized.Host.Step();
            Assert.Equal(fresh, resized.Interface.uiCanvasScaler!.matchWidthOrHeight);
            RectTransform card = (RectTransform)panel.Find("Card")!;
            AssertInside(card, resized.Interface.UICanvasRecttransform!);
        }
    }
}
