/*
 * Plays level 1 through a fall, a continue paid with gold and the tap that restarts time, then
 * checks what follows. Two tests start from ContinuedLevel; the pause test walks the same steps
 * itself, because it has to stop before the tap. Time.timeScale tells the states apart: 0 while
 * the game waits for the tap, 1 once it runs. It is static, as are the camera and object lookups,
 * so these tests share the "engine" collection.
 */
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Scenes
{
    /// <summary>The shipped game scene after a continue paid with gold, while the character's colliders are off.</summary>
    [Collection("engine")]
    public sealed class ContinueTests
    {
        /// <summary>Level 1 with gold: a fall into the kill zone, the continue paid, the tap that starts time again.</summary>
        private static GameSceneRun ContinuedLevel()
        {
            // The caller owns the returned run and has to dispose of it. Four seconds without a
            // tap are enough for the fall to reach the lost screen, and the 500 gold covers the
            // continue.
            var run = new GameSceneRun(1, gold: 500);
            run.Load();
            run.Play(4f);
            UIManagerInGame ui = run.Interface;
            Assert.True(ui.lostPanel!.gameObject.activeSelf, "the fall ended on the lost screen");
            run.Click(ui.continueCoinButton!.GetComponent<Button>()!);
            run.Click(ui.tapContinueButton!.GetComponent<Button>()!);
            Assert.Equal(1f, Time.timeScale);
            return run;
        }

        /// <summary>Losing the window pauses the game even while it waits for the tap (going back does nothing there).</summary>
        [Fact]
        public void APauseBeforeTheTapResumesIntoTheWaitForTheTap()
        {
            using var run = new GameSceneRun(1, gold: 500);
            run.Load();
            run.Play(4f);
            UIManagerInGame ui = run.Interface;
            run.Click(ui.continueCoinButton!.GetComponent<Button>()!);
            Assert.True(ui.tapContinueButton!.activeSelf);
            Vector3 before = run.Player.transform.position;

            // Pausing and unpausing the application stands for the window losing and regaining
            // focus; the pause panel must stay open afterwards until Resume is clicked.
            run.Host.Engine.SetApplicationPaused(true);
            run.Host.Engine.SetApplicationPaused(false);
            run.Host.Step();
            Assert.True(ui.pausePanel!.gameObject.activeSelf);
            run.Click(ui.pausePanel.Find("Card")!.Find("Resume")!);
            run.Play(4f); // past the count before time runs

            Assert.False(ui.pausePanel.gameObject.activeSelf);
            Assert.True(ui.tapContinueButton.activeSelf, "the game still waits for the tap");
            Assert.Equal(0f, Time.timeScale);
            // The position must be unchanged although four seconds were played, since resuming
            // returns to the wait and not to the flight.
            Assert.Equal(before, run.Player.transform.position);

            run.Click(ui.tapContinueButton.GetComponent<Button>()!);
            Assert.Equal(1f, Time.timeScale);
            Assert.False(ui.tapContinueButton.activeSelf);
        }

        /// <summary>
        /// World heights of the view's lower and upper edges, taken from viewport y 0 and 1 of the
        /// main camera at the moment of the call.
        /// </summary>
        private static (float bottom, float top) View()
        {
            Camera cam = Camera.main!;
            return (cam.ViewportToWorldPoint(new Vector3(0.5f, 0f, 0f)).y, cam.ViewportToWorldPoint(new Vector3(0.5f, 1f, 0f)).y);
        }

        [Fact]
        public void KeepingStillAfterAContinueEndsInAHitNotAWin()
        {
            using GameSceneRun run = ContinuedLevel();
            Player character = run.Game.mainCharacter!;
            (float bottom, _) = View();
            float lowest = float.MaxValue;
            // 150 plays of a sixtieth of a second cover 2.5 seconds. Heights count only until the
            // character is stopped, because the fall after a hit may leave the view.
            for (int f = 0; f < 150; f++)
            {
                run.Play(1f / 60f);
                if (!character.stopFirefly) lowest = Mathf.Min(lowest, character.transform.position.y);
            }
            Assert.True(lowest >= bottom, $"the protected character stayed in the view: lowest {lowest}, view bottom {bottom}");

            run.Play(10f);
            UIManagerInGame ui = run.Interface;
            Assert.True(ui.lostPanel!.gameObject.activeSelf, "the second fall ended on the lost screen");
            Assert.False(ui.winPanel!.gameObject.activeSelf);
            // Progress still at 1 shows that the level was not counted as won, and the gold shows
            // that one continue was charged, with nothing taken for the second fall.
            Assert.Equal(1, run.Save.GetProgressLevelID());
            Assert.Equal(500 - GameTuning.Default.ContinueCoinValue, run.Save.GetGold());
        }

        [Fact]
        public void TappingFastAfterAContinueKeepsTheCharacterUnderTheCeilingAndTheLevelEnds()
        {
            using GameSceneRun run = ContinuedLevel();
            Player character = run.Game.mainCharacter!;
            (_, float top) = View();
            run.Fly(3f, tapEvery: 0.33f);
            float ceiling = EngineObject.FindObjectOfType<CameraFollow>()!.upLine!.transform.position.y;
            float y = character.transform.position.y;
            Assert.True(y < ceiling && y < top, $"the character is under the ceiling ({ceiling}) once its colliders are back: y {y}");

            // Keep tapping fast: the run ends one way or the other, never in between.
            UIManagerInGame ui = run.Interface;
            // Flies second by second and stops at the first result panel; the limit of 120 rounds
            // keeps a run that never ends from hanging the test.
            for (int s = 0; s < 120 && !ui.lostPanel!.gameObject.activeSelf && !ui.winPanel!.gameObject.activeSelf; s++)
                run.Fly(1f, tapEvery: 0.33f);
            Assert.True(ui.lostPanel!.gameObject.activeSelf || ui.winPanel!.gameObject.activeSelf, "the level ended");
        }
    }
}
