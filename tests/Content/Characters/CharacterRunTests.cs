/*
 * Plays short runs with key presses, clicks and frame steps, then reads positions, animations, the
 * streak and saved values. Each test gets a started scene from Play, which puts the chosen looks
 * into the save, and reaches the visible figure through Figure. Timings treat 60 frames as one
 * second, and a key press takes up a frame of its own. The scene must be disposed at the end of
 * each test, which the using declarations see to.
 */
using System;
using Glimmerwing.Content.Characters;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Tests.Content.Scenes;
using Xunit;

namespace Glimmerwing.Tests.Content.Characters
{
    /// <summary>The character content played by the game's own code in the shipped game scene, on a level with nothing in the way.</summary>
    [Collection("engine")]
    public sealed class CharacterRunTests
    {
        /// <summary>
        /// The defaults are the plain firefly of the first data row below: skin 0, hat 1 and dash
        /// 2. The level set comes from EmptyLevels, so no obstacle disturbs the measured distances.
        /// </summary>
        private static GameSceneRun Play(int skin = 0, int hat = 1, int dash = 2, int gold = 0) =>
            new GameSceneRun(1, gold: gold, settings: () => GameSceneRun.EmptyLevels(), save: s =>
            {
                s.SetLastSkin(skin);
                s.SetLastClothes(hat);
                s.SetLastDashEffect(dash);
            }).LoadAndStart();

        /// <summary>
        /// Looks the figure up by its child index under the player, so it holds only while the
        /// figure is still there. The finish test keeps the result in a variable because the figure
        /// later moves to the family.
        /// </summary>
        private static Transform Figure(GameSceneRun scene) => scene.Player.transform.GetChild(CharacterLibrary.FigureChild);

        /// <summary>
        /// Insect and hat together choose the flight: hat 25 gives the butterfly animation1 but the
        /// ant animation3, with the same "dr_mask" skin.
        /// </summary>
        [Theory]
        [InlineData(0, 1, 2, "firefly_animation1", "default", "trail_default")]
        [InlineData(3, 13, 31, "ladybug_animation2", "crown", "trail_rainbow")]
        [InlineData(4, 25, 35, "butterfly_animation1", "dr_mask", "trail_color4")]
        [InlineData(5, 25, 40, "ant_animation3", "dr_mask", "trail_color9")]
        [InlineData(6, 14, 32, "dragonfly_animation1", "headphone", "trail_color1")]
        public void TheSavedChoicesDressTheCharacter(int skin, int hat, int dash, string flight, string skinName, string trail)
        {
            using var scene = Play(skin, hat, dash);
            scene.Host.Step(10);
            SkeletonAnimation figure = Figure(scene).GetComponent<SkeletonAnimation>()!;
            Assert.Equal(flight, figure.AnimationState.GetCurrent(0)!.Animation.Name);
            Assert.True(figure.AnimationState.GetCurrent(0)!.Loop);
            Assert.Equal(skinName, figure.Skeleton.Skin!.Name);

            TrailRenderer streak = scene.Player.trailDash!;
            Assert.Equal(trail, streak.texture!.name);
            Assert.Same(scene.Player.transform.GetChild(CharacterLibrary.TrailAnchorChild), streak.transform.parent);
            // The streak belongs to the dash, so it must be silent while the character merely
            // flies.
            Assert.False(streak.emitting);
            Assert.True(scene.Player.particleMove!.isPlaying);
            // Warnings fail this test too; the other tests that read the log count errors only.
            Assert.Equal(0, scene.Host.Log.Count(LogLevel.Warning) + scene.Host.Log.Count(LogLevel.Error));
        }

        /// <summary>The feel: about 6.5 units a second forward, a jump lifts about two units, a tap a second holds the height.</summary>
        [Fact]
        public void ATapASecondHoldsTheHeight()
        {
            using var scene = Play();
            Transform body = scene.Player.transform;
            float x0 = body.position.x, y0 = body.position.y;
            float low = y0, high = y0, firstPeak = y0;
            for (int second = 0; second < 6; second++)
            {
                // Checked before each tap, so height gained or lost over a whole second shows up
                // here, and a drift that adds up over the seconds fails.
                Assert.InRange(body.position.y - y0, -0.25f, 0.25f);
                scene.Host.PressKey(KeyCode.S);
                // Starts at 1 because the key press has already used one of the second's 60
                // frames.
                for (int f = 1; f < 60; f++)
                {
                    scene.Host.Step();
                    float y = body.position.y;
                    low = MathF.Min(low, y);
                    high = MathF.Max(high, y);
                    if (second == 0) firstPeak = MathF.Max(firstPeak, y);
                }
            }
            // The first jump starts from an undisturbed height and is held to a tighter limit than
            // the highest point of all six.
            Assert.InRange(firstPeak - y0, 1.6f, 2.4f);
            Assert.InRange(high - y0, 1.6f, 2.6f);
            Assert.InRange(low - y0, -0.6f, 0.1f);
            // Six seconds at 6.5 units make 39, so anything from 38 to 40 passes.
            Assert.InRange(body.position.x - x0, 6 * 6.5f - 1f, 6 * 6.5f + 1f);
        }

        [Fact]
        public void ADashLeapsFiveUnitsWithItsStreakAndBurst()
        {
            using var scene = Play();
            scene.Host.Step(5);
            Transform body = scene.Player.transform;
            float x = body.position.x;
            scene.Host.PressKey(KeyCode.D);
            // Read straight after the press, so the leap must happen within that frame. The upper
            // limit leaves room for ordinary travel, about 6.5 / 60 = 0.11 a frame.
            Assert.InRange(body.position.x - x, 5f, 5.3f);
            Assert.True(scene.Player.trailDash!.emitting);
            // A streak needs at least two points to form a line.
            Assert.True(scene.Player.trailDash.positionCount >= 2);
            Assert.True(scene.Player.particleDash!.particleCount > 0);
            scene.Host.Step(8);
            Assert.False(scene.Player.trailDash.emitting);
        }

        /// <summary>
        /// A hit plays "splash", whose end fails the level exactly once (one more failure counted,
        /// time stopped); a continue shows the figure whole again and it blinks.
        /// </summary>
        [Fact]
        public void AHitEndsInOneFailureAndAContinueBringsTheFigureBack()
        {
            using var scene = Play(gold: 500);
            scene.Host.Step(20);
            // The count is compared with this starting value, so the test does not depend on what
            // the preferences held before.
            int fails = Preferences.GetInt(PreferenceKeys.FailCount);
            float hitAt = Time.time;
            scene.Game.Hit();
            // The stopped clock is the sign that the level has failed. StepUntil gives up after
            // 120 frames, and the game time passed until then is the length of the "splash".
            Assert.True(scene.Host.StepUntil(() => Time.timeScale == 0f, 120));
            Assert.InRange(Time.time - hitAt, 0.7f, 0.9f);
            Assert.Equal(fails + 1, Preferences.GetInt(PreferenceKeys.FailCount));
            Assert.False(Figure(scene).gameObject.activeSelf);
            // Runs 90 more frames after the failure, so that a second one reported late would be
            // caught by the count below.
            scene.Host.Step(90);
            Assert.Equal(fails + 1, Preferences.GetInt(PreferenceKeys.FailCount));

            // The continue the lost screen offers, paid with gold, and the tap that starts time again.
            UIManagerInGame ui = scene.Interface;
            scene.Click(ui.continueCoinButton!.GetComponent<Button>()!);
            scene.Click(ui.tapContinueButton!.GetComponent<Button>()!);
            Assert.Equal(1f, Time.timeScale);
            scene.Host.Step(2);
            // Asks for activeInHierarchy, which also requires the figure's parents to be active,
            // not just the figure.
            Assert.True(Figure(scene).gameObject.activeInHierarchy);
            Assert.Equal(Vector3.one, Figure(scene).localScale);
            Slot head = Figure(scene).GetComponent<SkeletonAnimation>()!.Skeleton.FindSlot("head")!;
            Assert.True(head.A < 0.99f, "blinking");
            // Taps keep it in the air meanwhile: the scene's kill zone waits below.
            for (int second = 0; second < 4; second++)
            {
                scene.Host.PressKey(KeyCode.S);
                // A press and 49 steps make 50 frames; four rounds are 200 frames or about 3.3
                // seconds, by which time the blinking must be over and the head fully opaque.
                scene.Host.Step(49);
            }
            Assert.Equal(1f, head.A);
            Assert.Equal(0, scene.Host.Log.Count(LogLevel.Error));
        }

        [Theory]
        [InlineData(0)]
        [InlineData(6)]
        public void AtTheFinishTheFigureJoinsItsFamilyWhichGreetsIt(int skin)
        {
            using var scene = Play(skin);
            scene.Host.Step(5);
            Transform figure = Figure(scene);
            // The family is opened first so that there is a place to fly to. The figure then has
            // up to 600 frames, ten seconds, to change its parent.
            scene.Game.OpenFamily();
            scene.Player.StartSuccess();
            Assert.True(scene.Host.StepUntil(() => figure.parent != scene.Player.transform, 600));
            GameObject family = scene.Game.FamilyParent!;
            Transform place = family.transform.GetChild(CharacterLibrary.FamilySlotChild);
            Assert.Same(place, figure.parent);
            Assert.True(figure.localPosition.magnitude < 0.05f, figure.localPosition.ToString());
            Assert.True(family.GetComponent<Animator>()!.enabled);
            Assert.True(figure.gameObject.activeInHierarchy);

            // The won level was the progress level: the countdown's end moves progress on.
            scene.Host.Step((int)(CharacterLibrary.Tuning.levelEndDelay * 60f) - 10);
            // Ten frames before the delay runs out the progress must still be 1, and ten frames
            // after it must be 2. A delay of 2 seconds would be checked at frames 110 and 130,
            // counted from the moment the figure joins.
            Assert.Equal(1, scene.Save.GetProgressLevelID());
            scene.Host.Step(20);
            Assert.Equal(2, scene.Save.GetProgressLevelID());
            Assert.Equal(0, scene.Host.Log.Count(LogLevel.Error));
        }
    }
}
