/*
 * Drives level 1 into hits, finishes and pauses that overlap, and checks that the first ending
 * decides the result. Hits and finish contacts are raised by direct calls to Hit and
 * OnTriggerEnter2D, which fixes their order exactly; the run is then played on until the panels,
 * the saved progress and the input state can be read. The last test instead starts from a saved
 * level beyond the last one and follows the warning it causes.
 */
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Scenes
{
    /// <summary>How a run of the shipped game scene ends: one ending only, and never for a level that was not built.</summary>
    [Collection("engine")]
    public sealed class EndingTests
    {
        /// <summary>
        /// Both orders are run because either contact may be dispatched first; the ending that
        /// comes first must hold and the second must change nothing.
        /// </summary>
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void AHitAndTheFinishInOneStepEndTheRunOnce(bool hazardFirst)
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Fly(0.5f);
            Player character = run.Game.mainCharacter!;
            LevelFinish finish = EngineObject.FindObjectOfType<LevelFinish>()!;
            Collider2D body = character.playerCollider[0];

            // As the contacts of one physics step are dispatched, one after the other.
            if (hazardFirst)
            {
                run.Game.Hit();
                finish.OnTriggerEnter2D(body);
            }
            else
            {
                finish.OnTriggerEnter2D(body);
                run.Game.Hit();
            }
            // The glide to the family at the level's end takes a while.
            run.Play(20f);

            UIManagerInGame ui = run.Interface;
            Assert.Equal(hazardFirst, ui.lostPanel!.gameObject.activeSelf);
            Assert.Equal(!hazardFirst, ui.winPanel!.gameObject.activeSelf);
            // Winning level 1 moves the saved progress to 2, while a loss leaves it at 1.
            Assert.Equal(hazardFirst ? 1 : 2, run.Save.GetProgressLevelID());
            Assert.False(character.GetComponent<TouchInput>()!.GetTouchStatus(), "input is off behind the result screen");
            // The finish character is set only when the finish came first, so a hit also keeps the
            // welcome from starting.
            Assert.Equal(hazardFirst, run.Game.finishCharacter is null);
        }

        [Fact]
        public void AFinishTouchedWhileDyingStillWelcomesTheCharacterAfterAContinue()
        {
            using var run = new GameSceneRun(1, gold: 500);
            run.Load();
            run.Fly(0.5f);
            Player character = run.Game.mainCharacter!;
            LevelFinish finish = EngineObject.FindObjectOfType<LevelFinish>()!;
            UIManagerInGame ui = run.Interface;

            run.Game.Hit();
            // This contact comes while the character is dying and must not use up the finish, or
            // the later arrival after the continue would start no glide.
            finish.OnTriggerEnter2D(character.playerCollider[0]);
            run.Play(3f);
            Assert.True(ui.lostPanel!.gameObject.activeSelf);
            run.Click(ui.continueCoinButton!.GetComponent<Button>()!);
            run.Click(ui.tapContinueButton!.GetComponent<Button>()!);
            run.Fly(3f); // past the protection, colliders back

            // Just short of the finish line, flying into it.
            Vector3 line = finish.transform.position;
            // Only x and y are moved; z is kept so that the character stays at its own depth.
            character.transform.position = new Vector3(line.x - 1f, line.y, character.transform.position.z);
            Assert.True(run.Host.StepUntil(() => character.isSucceed, 120), "the finish started the glide");
            Assert.NotNull(run.Game.finishCharacter);
            run.Play(20f);
            Assert.True(ui.winPanel!.gameObject.activeSelf);
            Assert.Equal(2, run.Save.GetProgressLevelID());
        }

        [Fact]
        public void PausingDuringTheDeathLeavesTheDeadCharacterStill()
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Fly(1f);
            UIManagerInGame ui = run.Interface;
            Player character = run.Game.mainCharacter!;
            TouchInput touch = character.GetComponent<TouchInput>()!;

            run.Game.Hit();
            // Long enough for the death to be under way, yet too short for the lost screen, so the
            // pause falls in between.
            run.Play(0.2f);
            run.Click(GameSceneRun.Control(ui.gamePanel!, "Pause"));
            Assert.True(ui.pausePanel!.gameObject.activeSelf);
            Assert.False(touch.GetTouchStatus(), "input stays off for a dying character");

            // A flick across the paused screen: no jump, no dash.
            Vector3 before = character.transform.position;
            int gold = run.Game.levelCoin;
            // The flick runs right from 30% to 70% of the width, for example from 300 to 700 on a
            // screen 1000 wide. A step follows each phase so that the game sees them one at a
            // time.
            var from = new Vector2(Screen.width * 0.3f, Screen.height * 0.4f);
            run.Host.Touch(0, from, TouchPhase.Began);
            run.Host.Step();
            run.Host.Touch(0, from + new Vector2(Screen.width * 0.4f, 0f), TouchPhase.Moved);
            run.Host.Step();
            run.Host.Touch(0, from + new Vector2(Screen.width * 0.4f, 0f), TouchPhase.Ended);
            run.Host.Step();
            Assert.Equal(before, character.transform.position);
            Assert.Equal(gold, run.Game.levelCoin);

            run.Click(GameSceneRun.Control(ui.pausePanel, "Card", "Resume"));
            // Resuming must not switch input back on, since the character is still dying.
            Assert.False(touch.GetTouchStatus());
            run.Play(2f + 2f); // resuming counts down first
            Assert.True(ui.lostPanel!.gameObject.activeSelf, "the death ended on the lost screen");
            Assert.False(touch.GetTouchStatus());
        }

        [Fact]
        public void ASavedLevelPastTheLastPlaysTheLastLevelWithOneLine()
        {
            int last = ContentScenes.LevelCount - 1;
            // With ten levels, for example, last would be 9 and the saved level 12; the game must
            // then play level 9.
            using var run = new GameSceneRun(last + 3);
            run.Load();
            run.Play(0.1f);

            Assert.Equal(last, run.Game.levelId);
            // The fallback is reported exactly once, and as a warning, not an error.
            Assert.Equal(1, run.Host.Log.Count(LogLevel.Warning));
            Assert.Equal(0, run.Host.Log.Count(LogLevel.Error));
            Assert.True(run.GhostToTheEnd(150f), "the last level is won");
            // The win must be stored under the level that was played, so the list holds one entry
            // per level and none for the saved number beyond them.
            Assert.Equal(ContentScenes.LevelCount, run.Save.GetPickedLevelsGolds().Count);
            // Counted again because winning saves progress, and that must not repeat the warning.
            Assert.Equal(1, run.Host.Log.Count(LogLevel.Warning));
        }
    }
}
