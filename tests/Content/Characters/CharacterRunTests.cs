using System;
using Glimmerwing.Content.Characters;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Characters
{
    /// <summary>The character content played by the game's own code in a bare game scene.</summary>
    [Collection("engine")]
    public sealed class CharacterRunTests
    {
        [Theory]
        [InlineData(0, 1, 2, "firefly_animation1", "default", "trail_default")]
        [InlineData(3, 13, 31, "ladybug_animation2", "crown", "trail_rainbow")]
        [InlineData(4, 25, 35, "butterfly_animation1", "dr_mask", "trail_color4")]
        [InlineData(5, 25, 40, "ant_animation3", "dr_mask", "trail_color9")]
        [InlineData(6, 14, 32, "dragonfly_animation1", "headphone", "trail_color1")]
        public void TheSavedChoicesDressTheCharacter(int skin, int hat, int dash, string flight, string skinName, string trail)
        {
            using var scene = new CharacterScene().Load(skin, hat, dash);
            scene.Host.Step(10);
            SkeletonAnimation figure = scene.Figure.GetComponent<SkeletonAnimation>()!;
            Assert.Equal(flight, figure.AnimationState.GetCurrent(0)!.Animation.Name);
            Assert.True(figure.AnimationState.GetCurrent(0)!.Loop);
            Assert.Equal(skinName, figure.Skeleton.Skin!.Name);

            TrailRenderer streak = scene.Player.trailDash!;
            Assert.Equal(trail, streak.texture!.name);
            Assert.Same(scene.Player.transform.GetChild(CharacterLibrary.TrailAnchorChild), streak.transform.parent);
            Assert.False(streak.emitting);
            Assert.True(scene.Player.particleMove!.isPlaying);
            Assert.Equal(0, scene.Host.Log.Count(LogLevel.Warning) + scene.Host.Log.Count(LogLevel.Error));
        }

        /// <summary>The feel: about 6.5 units a second forward, a jump lifts about two units, a tap a second holds the height.</summary>
        [Fact]
        public void ATapASecondHoldsTheHeight()
        {
            using var scene = new CharacterScene().Load();
            Transform body = scene.Player.transform;
            float x0 = body.position.x, y0 = body.position.y;
            float low = y0, high = y0, firstPeak = y0;
            for (int second = 0; second < 6; second++)
            {
                Assert.InRange(body.position.y - y0, -0.25f, 0.25f);
                scene.Host.PressKey(KeyCode.S);
                for (int f = 1; f < 60; f++)
                {
                    scene.Host.Step();
                    float y = body.position.y;
                    low = MathF.Min(low, y);
                    high = MathF.Max(high, y);
                    if (second == 0) firstPeak = MathF.Max(firstPeak, y);
                }
            }
            Assert.InRange(firstPeak - y0, 1.6f, 2.4f);
            Assert.InRange(high - y0, 1.6f, 2.6f);
            Assert.InRange(low - y0, -0.6f, 0.1f);
            Assert.InRange(body.position.x - x0, 6 * 6.5f - 1f, 6 * 6.5f + 1f);
        }

        [Fact]
        public void ADashLeapsFiveUnitsWithItsStreakAndBurst()
        {
            using var scene = new CharacterScene().Load();
            scene.Host.Step(5);
            Transform body = scene.Player.transform;
            float x = body.position.x;
            scene.Host.PressKey(KeyCode.D);
            Assert.InRange(body.position.x - x, 5f, 5.3f);
            Assert.True(scene.Player.trailDash!.emitting);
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
            using var scene = new CharacterScene().Load();
            scene.Host.Step(20);
            int fails = Preferences.GetInt(PreferenceKeys.FailCount);
            float hitAt = Time.time;
            scene.Game.Hit();
            Assert.True(scene.Host.StepUntil(() => Time.timeScale == 0f, 120));
            Assert.InRange(Time.time - hitAt, 0.7f, 0.9f);
            Assert.Equal(fails + 1, Preferences.GetInt(PreferenceKeys.FailCount));
            Assert.False(scene.Figure.gameObject.activeSelf);
            scene.Host.Step(90);
            Assert.Equal(fails + 1, Preferences.GetInt(PreferenceKeys.FailCount));

            Time.timeScale = 1f;
            scene.Player.Continue();
            scene.Host.Step(6);
            Assert.True(scene.Figure.gameObject.activeInHierarchy);
            Assert.Equal(Vector3.one, scene.Figure.localScale);
            Slot head = scene.Figure.GetComponent<SkeletonAnimation>()!.Skeleton.FindSlot("head")!;
            Assert.True(head.A < 0.99f, "blinking");
            scene.Host.Step(200);
            Assert.Equal(1f, head.A);
            Assert.Equal(0, scene.Host.Log.Count(LogLevel.Error));
        }

        [Theory]
        [InlineData(0)]
        [InlineData(6)]
        public void AtTheFinishTheFigureJoinsItsFamilyWhichGreetsIt(int skin)
        {
            using var scene = new CharacterScene().Load(skin);
            scene.Host.Step(5);
            Transform figure = scene.Figure;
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
            Assert.Equal(1, scene.Save.GetProgressLevelID());
            scene.Host.Step(20);
            Assert.Equal(2, scene.Save.GetProgressLevelID());
            Assert.Equal(0, scene.Host.Log.Count(LogLevel.Error));
        }
    }
}
