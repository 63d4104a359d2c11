/*
 * Sends key presses and application pauses to a running level and checks the panels, the paused
 * flag and the time scale that follow. Each test loads level 1 through GameSceneRun and steps the
 * host frame by frame, 60 to the second. Resuming is not immediate: it starts a count during which
 * the panel is closed but the game still paused, so the tests choose their step counts to land
 * inside or beyond that count.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Scenes
{
    /// <summary>The game scene played with keys: pausing, resuming, restarting, and pausing when the window loses the player.</summary>
    [Collection("engine")]
    public sealed class InGameKeysTests
    {
        [Fact]
        public void EscapePausesAndResumesAndRRestartsFromThePausePanel()
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Fly(0.5f);
            UIManagerInGame ui = run.Interface;

            run.Host.PressKey(KeyCode.Escape);
            Assert.True(ui.pausePanel!.gameObject.activeSelf);
            Assert.Equal(0f, Time.timeScale);

            // Going back resumes, after a count in real time with the level still frozen.
            run.Host.PressKey(KeyCode.Escape);
            Assert.False(ui.pausePanel.gameObject.activeSelf);
            run.Host.Step(60);
            Assert.Equal(0f, Time.timeScale);
            Assert.True(run.Game.isPaused);
            // One second into the count the level was still frozen; this second one takes it past
            // the end. Fly supplies taps, so the character does not drop once time runs again.
            run.Fly(1.0f);
            Assert.False(ui.pausePanel.gameObject.activeSelf);
            Assert.True(ui.gamePanel!.gameObject.activeSelf);
            Assert.Equal(1f, Time.timeScale);

            GameManager before = run.Game;
            // R is pressed with the pause panel open, so the restart has to work while time is
            // frozen.
            run.Host.PressKey(KeyCode.Escape);
            run.Host.PressKey(KeyCode.R);
            run.Host.Step();
            Assert.NotSame(before, GameManager.Instance);
            Assert.Equal("", run.Problems());
        }

        [Fact]
        public void LosingTheWindowOrGoingBackDuringTheCountKeepsTheGamePaused()
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Fly(0.5f);
            UIManagerInGame ui = run.Interface;
            run.Host.PressKey(KeyCode.Escape);
            run.Click(ui.pausePanel!.Find("Card")!.Find("Resume")!);
            Assert.False(ui.pausePanel.gameObject.activeSelf);
            run.Host.Engine.SetApplicationPaused(true);
            run.Host.Engine.SetApplicationPaused(false);
            // Three seconds is longer than the count, which the test above sees finished within
            // two. A count that had survived the interruption would have resumed the game by now.
            run.Host.Step(180);
            Assert.True(ui.pausePanel.gameObject.activeSelf);
            Assert.Equal(0f, Time.timeScale);

            run.Host.PressKey(KeyCode.Return); // resume has the focus
            // Ten frames leave the count still running, so the Escape that follows interrupts it
            // and must bring the panel back.
            run.Host.Step(10);
            run.Host.PressKey(KeyCode.Escape);
            run.Host.Step(180);
            Assert.True(ui.pausePanel.gameObject.activeSelf);
            Assert.True(run.Game.isPaused);
        }

        [Fact]
        public void RRestartsFromTheLostScreen()
        {
            using var run = new GameSceneRun(1);
            run.Load();
            // Without taps the character falls; 1200 frames, twenty seconds, is the limit for
            // reaching the lost screen.
            Assert.True(run.Host.StepUntil(() => run.Interface.lostPanel!.gameObject.activeSelf, 1200), "the character fell and the level was lost");
            GameManager before = run.Game;
            run.Host.PressKey(KeyCode.R);
            run.Host.Step();
            Assert.NotSame(before, GameManager.Instance);
            // Interface is looked up again here, so this reads the new scene's panel and not the
            // one from before the restart.
            Assert.False(run.Interface.lostPanel!.gameObject.activeSelf);
        }

        [Fact]
        public void LosingTheWindowDuringPlayOpensThePausePanelAndItStays()
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Fly(0.5f);
            run.Host.Engine.SetApplicationPaused(true);
            run.Host.Engine.SetApplicationPaused(false);
            // The window is back by now; two more seconds show that its return alone does not
            // resume the level.
            run.Host.Step(120);
            Assert.True(run.Interface.pausePanel!.gameObject.activeSelf);
            Assert.True(run.Game.isPaused);
            Assert.Equal(0f, Time.timeScale);
        }

        [Fact]
        public void LosingTheWindowOnTheLostScreenChangesNothing()
        {
            using var run = new GameSceneRun(1);
            run.Load();
            Assert.True(run.Host.StepUntil(() => run.Interface.lostPanel!.gameObject.activeSelf, 1200));
            run.Host.Engine.SetApplicationPaused(true);
            run.Host.Engine.SetApplicationPaused(false);
            run.Host.Step();
            // The level is already over, so the pause panel must not open on top of the lost
            // screen.
            Assert.False(run.Interface.pausePanel!.gameObject.activeSelf);
            Assert.True(run.Interface.lostPanel!.gameObject.activeSelf);
        }
    }
}
