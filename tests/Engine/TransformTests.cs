/*
 * Checks how transforms combine position, rotation and scale through a hierarchy, in both
 * directions: local to world and world back to local. Each test builds a small tree of objects
 * under a fresh host and compares positions through Near. No frame is stepped, so a change to a
 * parent has to show in its children on the very next read.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    [Collection("engine")]
    public sealed class TransformTests
    {
        /// <summary>
        /// Compares by distance, because the 90 degree rotation leaves small rounding errors.
        /// </summary>
        private static void Near(Vector3 expected, Vector3 actual)
        {
            Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");
        }

        [Fact]
        public void WorldPositionFollowsParentRotationAndScale()
        {
            using var host = new HeadlessHost();
            var p = new GameObject("p");
            p.transform.position = new Vector3(10, 0, 0);
            p.transform.localRotation = Quaternion.Euler(0, 0, 90);
            p.transform.localScale = new Vector3(2, 2, 1);
            var c = new GameObject("c", p.transform);
            c.transform.localPosition = new Vector3(1, 0, 0);
            // Scale, then rotation, then position: (1,0,0) doubles to (2,0,0), turns to (0,2,0)
            // and moves to (10,2,0).
            Near(new Vector3(10, 2, 0), c.transform.position);
            Near(new Vector3(2, 2, 1), c.transform.lossyScale);
            c.transform.position = new Vector3(10, 4, 0);
            // The way back: (10,4,0) less the parent's position is (0,4,0), which turns back to
            // (4,0,0) and halves to (2,0,0).
            Near(new Vector3(2, 0, 0), c.transform.localPosition);
            Assert.Same(p.transform, c.transform.root);
            Assert.Same(c.transform, p.transform.GetChild(0));
            Assert.Equal(1, p.transform.childCount);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void SetParentKeepsWorldOrLocal(bool worldStays)
        {
            using var host = new HeadlessHost();
            var p = new GameObject("p");
            p.transform.position = new Vector3(5, 5, 0);
            var c = new GameObject("c");
            c.transform.position = new Vector3(1, 1, 0);
            // Keeping the world position rewrites the local one to (-4,-4,0). Otherwise the local
            // (1,1,0) stays and lands at (6,6,0).
            c.transform.SetParent(p.transform, worldStays);
            if (worldStays) Near(new Vector3(1, 1, 0), c.transform.position);
            else Near(new Vector3(6, 6, 0), c.transform.position);
            c.transform.SetParent(null);
            Assert.Equal(0, p.transform.childCount);
        }

        [Fact]
        public void MovingAParentMovesCachedChildren()
        {
            using var host = new HeadlessHost();
            var p = new GameObject("p");
            var c = new GameObject("c", p.transform);
            var g = new GameObject("g", c.transform);
            g.transform.localPosition = new Vector3(1, 0, 0);
            // This read comes before the move on purpose: it gives a cached world position the
            // chance to go stale.
            Near(new Vector3(1, 0, 0), g.transform.position);
            p.transform.position = new Vector3(3, 0, 0);
            Near(new Vector3(4, 0, 0), g.transform.position);
            // Moving the middle object must reach the grandchild too: 3 + 0 + 1 across and 0 + 2 +
            // 0 up.
            c.transform.localPosition = new Vector3(0, 2, 0);
            Near(new Vector3(4, 2, 0), g.transform.position);
        }
    }
}
