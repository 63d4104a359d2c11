/*
 * Tests that audio sources and skeleton figures with nothing to do start advancing again when
 * given work. Each test first lets ten frames pass so the component has gone idle, then plays a
 * clip or enables the figure and checks that time moves on. It also checks the other direction: a
 * clip ends, and a disabled figure holds its pose.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    /// <summary>
    /// Silent audio sources and disabled figures leave the per-frame advance; whatever gives them
    /// work again must bring them back.
    /// </summary>
    [Collection("engine")]
    public sealed class IdleAdvanceTests
    {
        /// <summary>
        /// At 100 samples a second, 0.1 s gives 10 samples. The callback fills in nothing, since
        /// only the playing time matters.
        /// </summary>
        private static AudioClip Clip(float seconds) =>
            AudioClip.Create("beep", (int)(seconds * 100), 1, 100, (s, ch, rate) => { });

        [Fact]
        public void ASourceSilentForAWhilePlaysAndEndsItsClip()
        {
            using var host = new HeadlessHost();
            var source = new GameObject("speaker").AddComponent<AudioSource>();
            host.Step(10);
            source.clip = Clip(0.1f);
            source.Play();
            host.Step(2);
            Assert.True(source.isPlaying);
            Assert.True(source.time > 0f);
            host.Step(10);
            Assert.False(source.isPlaying);
            // The clip has run out and the source is idle again, so a second Play must wake it
            // just as the first did.
            source.Play();
            host.Step(2);
            Assert.True(source.isPlaying);
        }

        [Fact]
        public void AFigureSwitchedOnAfterWaitingAnimatesAndStopsWhenSwitchedOff()
        {
            using var host = new HeadlessHost();
            var data = new SkeletonData("figure");
            data.AddBone("root");
            data.AddAnimation("spin").Rotate("root").Key(0f, 0f).Key(1f, 90f);
            var sa = new GameObject("figure").AddComponent<SkeletonAnimation>();
            sa.skeletonData = data;
            sa.startingAnimation = "spin";
            // Disabled before the first frame, so the figure has never been advanced when it is
            // switched on.
            sa.enabled = false;
            host.Step(10);
            float waiting = sa.skeleton.RootBone!.Rotation;
            sa.enabled = true;
            host.Step(10);
            float moved = sa.skeleton.RootBone!.Rotation;
            Assert.NotEqual(waiting, moved);
            sa.enabled = false;
            host.Step(10);
            Assert.Equal(moved, sa.skeleton.RootBone!.Rotation);
        }
    }
}
