/*
 * Checks that a static slot returns an object only while the engine that was current at Set is the
 * current one and the object has not been destroyed. Each HeadlessHost becomes current when built,
 * so the tests switch engines by making or disposing hosts. The slot is shared by both tests, and
 * the xUnit collection keeps tests that depend on the current engine from running at the same
 * time.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    [Collection("engine")]
    public sealed class EngineStaticTests
    {
        private static readonly EngineStatic<GameObject> slot = new EngineStatic<GameObject>();

        [Fact]
        public void ReadsTheObjectOnlyWhileItLivesInTheEngineThatSetIt()
        {
            GameObject first;
            using (var host = new HeadlessHost())
            {
                first = new GameObject("first");
                slot.Set(first);
                Assert.Same(first, slot.Value);
            }
            // The engine is gone; its object still reports itself alive, but the slot is empty.
            Assert.False(first.IsDestroyed);
            Assert.Null(slot.Value);

            using (var next = new HeadlessHost())
            {
                Assert.Null(slot.Value);
                var second = new GameObject("second");
                slot.Set(second);
                Assert.Same(second, slot.Value);
                EngineObject.Destroy(second);
                // Destroy takes effect during the next Step, so the slot still returns the object
                // here.
                Assert.Same(second, slot.Value);
                next.Step();
                Assert.Null(slot.Value);
                slot.Set(null);
                Assert.Null(slot.Value);
            }
        }

        [Fact]
        public void AnEngineMadeCurrentAgainSeesItsOwnObjectAgain()
        {
            using var a = new HeadlessHost();
            var mine = new GameObject("mine");
            slot.Set(mine);
            using var b = new HeadlessHost();
            Assert.Null(slot.Value);
            a.Engine.MakeCurrent();
            Assert.Same(mine, slot.Value);
        }
    }
}
