/*
 * Checks the blink that SpriteLerp puts on a figure's slots by comparing their alphas with the
 * test's own formula. Blinker builds the character, StartSpriteLerp begins the pulse and
 * IsBlinking tells whether it still runs. The blink counts game time, so Time.timeScale decides
 * whether it advances.
 */
using System;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Tests.Engine;
using Xunit;

namespace Glimmerwing.Tests.Game.Level
{
    /// <summary>The character's blink: its pulse, its length, and how both wait while time stands still.</summary>
    [Collection("engine")]
    public sealed class SpriteLerpTests
    {
        private const float Dt = 1f / 60f;

        private static SpriteLerp Blinker(out SkeletonAnimation figure)
        {
            var body = new GameObject("character");
            figure = new GameObject("figure", body.transform).AddComponent<SkeletonAnimation>();
            figure.skeletonData = FigureFixture.Build();
            SpriteLerp blink = body.AddComponent<SpriteLerp>();
            blink.spineRoot = figure;
            return blink;
        }

        /// <summary>
        /// At since = 0 the sine's argument is -5 pi, so the swing starts at its middle, 0.25 +
        /// 0.75 * 0.5 = 0.625. It falls to 0.25 near 0.16 s, climbs to 1 near 0.47 s and repeats
        /// every 0.63 s.
        /// </summary>
        private static float Pulse(float since) =>
            0.25f + 0.75f * ((MathF.Sin((since - 1.5707964f) * 10f) + 1f) * 0.5f);

        [Fact]
        public void EachPhysicsStepSetsEverySlotsAlphaOnTheSwingAndKeepsItsColour()
        {
            using var host = new HeadlessHost();
            SpriteLerp blink = Blinker(out SkeletonAnimation figure);
            host.Step();
            // Read just before the start, because the swing's phase counts from the call and not
            // from the engine's zero.
            float started = Time.time;
            blink.StartSpriteLerp(3f);

            for (int frame = 0; frame < 20; frame++)
            {
                host.Step();
                float expected = Pulse(Time.time - started);
                foreach (Slot slot in figure.skeleton.Slots)
                {
                    Assert.Equal(expected, slot.A, 4);
                    Assert.Equal(1f, slot.R);
                }
            }
            // Between the defaults' bottom and top.
            foreach (Slot slot in figure.skeleton.Slots) Assert.InRange(slot.A, 0.25f, 1f);
        }

        [Fact]
        public void TheBlinkEndsAfterItsDurationAtFullAlphaAndASecondRequestDoesNotLengthenIt()
        {
            using var host = new HeadlessHost();
            SpriteLerp blink = Blinker(out SkeletonAnimation figure);
            blink.StartSpriteLerp(3f);
            host.Step(120, Dt);
            blink.StartSpriteLerp(3f);       // a second continue two seconds in
            // 120 + 58 frames are 2.97 s and the blink still runs; four more make 3.03 s and it is
            // over. Had the second request counted anew, it would last to 5 s.
            host.Step(58, Dt);
            Assert.True(blink.IsBlinking);
            host.Step(4, Dt);
            Assert.False(blink.IsBlinking);
            foreach (Slot slot in figure.skeleton.Slots) Assert.Equal(1f, slot.A);

            // Ten more frames show that no later step writes a pulse value over the full alpha.
            host.Step(10, Dt);
            foreach (Slot slot in figure.skeleton.Slots) Assert.Equal(1f, slot.A);
        }

        [Fact]
        public void ABlinkStartedWhileTimeStandsStillPulsesAndCountsOnlyOnceTimeRuns()
        {
            using var host = new HeadlessHost();
            SpriteLerp blink = Blinker(out SkeletonAnimation figure);
            host.Step();
            Time.timeScale = 0f;
            blink.StartSpriteLerp(3f);
            host.Step(600, Dt);              // ten real seconds behind the tap-to-continue button
            Assert.True(blink.IsBlinking);
            Assert.Equal(1f, figure.skeleton.Slots[0].A);

            Time.timeScale = 1f;
            host.Step();
            Assert.NotEqual(1f, figure.skeleton.Slots[0].A);
            // The frozen frames count for nothing: one frame and 176 more come to about 2.95 s,
            // and the next six pass 3 s.
            host.Step(176, Dt);
            Assert.True(blink.IsBlinking);
            host.Step(6, Dt);
            Assert.False(blink.IsBlinking);
            Assert.Equal(1f, figure.skeleton.Slots[0].A);
        }
    }
}
