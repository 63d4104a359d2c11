/*
 * Flies a scene with a moving layer and a row of hazards and demands that, after a warm-up, 300
 * further frames allocate no managed memory on the test's thread.
 */
using System;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Core
{
    [Collection("engine")]
    public sealed class SteadyFlightTests
    {
        [Fact]
        public void FlyingWithTheCameraALayerJumpsAndHazardsComingIntoViewAllocatesNothingOnceWarm()
        {
            using var s = new PlayScene
            {
                Gravity = 1f,
                Content = p =>
                {
                    var layer = new GameObject("trees");
                    layer.AddComponent<SpriteRenderer>().sprite = Sprite.Create(Texture.Create("trees", 2000, 400, null), 100f);
                    layer.AddComponent<ParallaxEffect>().parallaxeffect = 0.5f;
                    // The hazards are placed 6 units up, to come into view without ending the
                    // flight.
                    for (int i = 0; i < 10; i++) p.Hazard(15f + i * 6f, y: 6f);
                },
            };
            s.Load();

            void Frame(int i)
            {
                if (i % 30 == 0) s.Player.Jump();
                s.Step();
            }

            // These 120 frames include four jumps, so one-off allocations happen before counting
            // starts.
            for (int i = 0; i < 120; i++) Frame(i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 120; i < 420; i++) Frame(i);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // A character that had died would make the count meaningless.
            Assert.False(s.Player.stopFirefly);
            Assert.Equal(0, allocated);
        }
    }
}
