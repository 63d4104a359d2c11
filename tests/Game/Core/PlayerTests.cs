/*
 * Follows the character through flight, jump, death, continue and the glide at the finish. Each
 * test loads a PlayScene, sets positions or velocities directly, triggers one event on the player
 * or the game, and steps frames to see what follows. Time.timeScale ties the later tests together:
 * failing a level sets it to 0, the blink after a continue and the countdown at the end wait while
 * it is 0, and the glide does not.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Core
{
    /// <summary>The character's flight, jump, death and continue, and its glide to the family at the end.</summary>
    [Collection("engine")]
    public sealed class PlayerTests
    {
        /// <summary>
        /// Length of one step in seconds, used to turn a push into a speed: 480 over a step gives 8
        /// to a unit mass.
        /// </summary>
        private const float Dt = 1f / 60f;

        [Theory]
        [InlineData(50f, float.PositiveInfinity)]    // capped at jumpDistance going up
        [InlineData(-50f, float.NegativeInfinity)]   // and at −dropDistance going down
        [InlineData(3f, 3f)]
        public void AfterEachFrameTheCharacterFliesAtItsSpeedWithItsVerticalSpeedBounded(float pushed, float expected)
        {
            using var s = new PlayScene();
            s.Load();
            // InlineData takes only constants, so infinity marks the two cases whose limit must be
            // read from the loaded player.
            if (float.IsPositiveInfinity(expected)) expected = s.Player.jumpDistance;
            if (float.IsNegativeInfinity(expected)) expected = -s.Player.dropDistance;
            // The x of -2 must come back as moveSpeed within one frame, which shows that the
            // forward speed is set anew and not merely limited.
            s.Body.velocity = new Vector2(-2f, pushed);
            s.Step();
            Assert.Equal(s.Player.moveSpeed, s.Body.velocity.x);
            Assert.Equal(expected, s.Body.velocity.y, 4);
        }

        [Fact]
        public void UnderGravityTheFallNeverPassesTheDropLimit()
        {
            using var s = new PlayScene { Gravity = 3f };
            s.Load();
            s.Player.transform.position = new Vector3(0f, 4f, 0f);
            for (int i = 0; i < 60; i++)
            {
                s.Step();
                // Checked after each step, because a limit broken for a single frame would be
                // missed by looking at the end alone.
                Assert.InRange(s.Body.velocity.y, -s.Player.dropDistance, s.Player.jumpDistance);
            }
            // The fall has to reach the limit; otherwise the range check above would prove
            // nothing.
            Assert.Equal(-s.Player.dropDistance, s.Body.velocity.y, 4);
        }

        [Fact]
        public void AJumpWhileFallingFirstCancelsTheFallThenPushesOverOneStep()
        {
            using var s = new PlayScene { Gravity = 1f };
            s.Load();
            // A push that one step does not cap.
            s.Player.jumpSpeed = 480f;
            s.Body.velocity = new Vector2(s.Player.moveSpeed, -5f);
            s.Player.Jump();
            // Read before a step has run: the fall of -5 is already cancelled, but the push has
            // not acted yet.
            Assert.Equal(0f, s.Body.velocity.y);
            Assert.Equal(s.Player.moveSpeed, s.Body.velocity.x);
            Assert.True(s.Plays(s.Voice, "jump"));

            s.Step();
            // 480 over one step of a unit mass, less one step of gravity.
            Assert.Equal((480f - 9.81f) * Dt, s.Body.velocity.y, 3);
            s.Step();
            // The push lasts one step only, so gravity alone acts now and the speed drops.
            Assert.True(s.Body.velocity.y < (480f - 9.81f) * Dt);
        }

        [Fact]
        public void EveryFrameUnderControlTheProgressBarFollowsTheCharacter()
        {
            using var s = new PlayScene();
            s.Load();
            s.Step(60);
            // Progress is the share of the way to the finish times 785, so halfway gives 392.5.
            Assert.Equal(s.X / PlayScene.FinishX * 785f, s.Game.progress, 2);
        }

        [Fact]
        public void DeathStopsTheCharacterAndTheEndOfItsAnimationFailsTheLevel()
        {
            using var s = new PlayScene();
            s.Load();
            s.Step(10);
            s.Game.Hit();

            // These checks run before a step, so they hold as soon as Hit returns.
            Assert.True(s.Player.stopFirefly);
            Assert.False(s.Body.simulated);
            Assert.False(s.MoveFx.isEmitting);
            Assert.True(s.Plays(s.Voice, "die"));
            Assert.True(s.Death.enabled);
            Assert.Equal(2f, s.Death.speed);
            float x = s.X;

            // The clip's end fails the level; until then the character stays where it was hit.
            s.Step(5);
            // Time still running means the level has not failed yet; the stop at 0 is the sign
            // waited for below.
            Assert.Equal(1f, Time.timeScale);
            Assert.Equal(x, s.X);
            Assert.True(s.Host.StepUntil(() => Time.timeScale == 0f, 120));
            Assert.False(s.Figure.gameObject.activeSelf);
            Assert.Equal(x, s.X);
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.FailCount));
            // Hit, StartFail and LevelFail each toggled the input: it is off behind the lost screen.
            Assert.False(s.Touch.GetTouchStatus());
        }

        [Fact]
        public void AContinueBringsTheCharacterBackAtItsDeathXInTheMiddleOfTheViewBlinking()
        {
            using var s = new PlayScene();
            s.Load();
            // Placed well below the middle so that the later move to the camera's height can be
            // seen, while x must stay the same.
            s.Player.transform.position = new Vector3(3f, -3.5f, 0f);
            s.Step();
            s.Game.Hit();
            Assert.True(s.Host.StepUntil(() => Time.timeScale == 0f, 120));
            float x = s.X;

            s.Game.ContinueLevel();
            Assert.Equal(new Vector3(x, s.Camera.transform.position.y, 0f), s.Player.transform.position);
            Assert.True(s.Body.simulated);
            Assert.False(s.Player.stopFirefly);
            Assert.False(s.Death.enabled);
            Assert.True(s.Figure.gameObject.activeSelf);
            Assert.True(s.MoveFx.isPlaying);
            Assert.True(s.Blink.IsBlinking);
            Assert.False(s.Hull.enabled);
            Assert.True(s.Touch.GetTouchStatus());

            // The colliders come back 2.5 s of game time after the tap that starts time again.
            s.Step(300);
            // Time still stands at 0 after the continue, so these 300 steps use up none of the 2.5
            // s.
            Assert.False(s.Hull.enabled);
            Time.timeScale = 1f;
            // At normal speed 2.5 s is 150 steps: after 148 the hull is still off, after 152 it is
            // on.
            s.Step(148);
            Assert.False(s.Hull.enabled);
            s.Step(4);
            Assert.True(s.Hull.enabled);
        }

        [Fact]
        public void AtTheFinishTheCharacterGlidesToTheFamilyAndTheCountdownWaitsWhileTimeStandsStill()
        {
            using var s = new PlayScene();
            s.Load();
            s.Player.transform.position = new Vector3(510f, 2f, 0f);
            s.Game.levelFamilyPos = new Vector3(520f, 3f, 0f);
            s.Player.StartSuccess();

            Assert.True(s.Player.stopFirefly);
            Assert.Equal(Vector2.zero, s.Body.velocity);
            Assert.Equal(0f, s.Body.gravityScale);
            Assert.False(s.Touch.GetTouchStatus());
            // The target is one unit short of the family in x and keeps the character's own
            // height, so the glide is purely horizontal.
            Assert.Equal(new Vector3(519f, 2f, 0f), s.Player.familyPoint);

            // Half a unit a frame, paused or not.
            s.Step();
            Assert.Equal(510.5f, s.X, 3);
            Time.timeScale = 0f;
            // 17 steps of 0.5 lead from 510.5 to exactly 519. Arrival is noticed on the step after
            // that, not on the one that reaches the point.
            s.Step(17);
            Assert.Equal(519f, s.X, 3);
            Assert.False(s.Player.isFireflyArrived);
            s.Step();
            Assert.True(s.Player.isFireflyArrived);
            Assert.True(s.Plays(s.GameSource, "level_complete"));

            // The countdown runs on game time, so two seconds of frames at scale 0 leave the
            // progress at level 1.
            s.Step(120);
            Assert.Equal(1, s.Save.GetProgressLevelID());
            Time.timeScale = 1f;
            // Stops two frames short of the delay; the four steps after it cross the end and raise
            // the progress to level 2.
            s.Step((int)(s.Player.levelEndDelay * 60f) - 2);
            Assert.Equal(1, s.Save.GetProgressLevelID());
            s.Step(4);
            Assert.Equal(2, s.Save.GetProgressLevelID());
        }

        [Fact]
        public void ACharacterAlreadyPastTheFamilyPointArrivesOnTheNextFrameWithoutGliding()
        {
            using var s = new PlayScene();
            s.Load();
            s.Player.transform.position = new Vector3(530f, 0f, 0f);
            s.Game.levelFamilyPos = new Vector3(520f, 0f, 0f);
            s.Player.StartSuccess();
            s.Step();
            // The target would be x = 519, already behind the character, so it arrives where it is
            // and is not pulled back.
            Assert.True(s.Player.isFireflyArrived);
            Assert.Equal(530f, s.X, 3);
        }

        [Fact]
        public void ASecondSuccessRequestLeavesTheInputOff()
        {
            using var s = new PlayScene();
            s.Load();
            s.Game.levelFamilyPos = new Vector3(520f, 0f, 0f);
            s.Player.StartSuccess();
            // Input is switched by toggling, so a second request that toggled again would turn it
            // back on.
            s.Player.StartSuccess();
            Assert.False(s.Touch.GetTouchStatus());
        }
    }
}
