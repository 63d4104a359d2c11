/*
 * Checks the geometry below the simulation: overlap, depth and normal between pairs of shapes,
 * bounds, point tests, and how polygon points are reduced to a hull. Pair tests build colliders
 * with Make and hand their shapes straight to Narrowphase.Penetration, so no step runs and shapes
 * have to be rebuilt by hand after a change. The other tests set up a collider and question it
 * through bounds, OverlapPoint, points or a raycast.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Physics
{
    /// <summary>
    /// Tests of one xUnit collection do not run in parallel, which matters because Physics2D is
    /// reached through static members.
    /// </summary>
    [Collection("engine")]
    public sealed class ShapeTests
    {
        private static Collider2D Make(string kind, float x, float y, float angle, float sx = 1f, float sy = 1f)
        {
            var go = new GameObject(kind);
            go.transform.position = new Vector3(x, y, 0f);
            go.transform.localRotation = Quaternion.Euler(0f, 0f, angle);
            go.transform.localScale = new Vector3(sx, sy, 1f);
            Collider2D c;
            switch (kind)
            {
                case "box": c = go.AddComponent<BoxCollider2D>(); break;           // 1 × 1
                case "circle": c = go.AddComponent<CircleCollider2D>(); break;     // radius 0.5
                case "capsule": c = go.AddComponent<CapsuleCollider2D>(); break;   // 0.5 × 1, upright
                default:
                    var p = go.AddComponent<PolygonCollider2D>();                  // triangle pointing right
                    p.points = new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0f), new Vector2(-0.5f, 0.5f) };
                    c = p;
                    break;
            }
            // Penetration is given the shape itself, so it has to be built after the transform and
            // the points are set.
            c.RebuildShape();
            return c;
        }

        /// <summary>
        /// The distances sit close to contact: two unit boxes touch at 1, so 0.99 overlaps and 1.01
        /// does not. For the circle and the box at (0.9, 0.9), the nearest corner is (0.4, 0.4),
        /// which is 0.57 from the circle's centre and so beyond its radius of 0.5.
        /// </summary>
        [Theory]
        [InlineData("box", 0f, 0f, 0f, "box", 0.99f, 0f, 0f, true)]
        [InlineData("box", 0f, 0f, 0f, "box", 1.01f, 0f, 0f, false)]
        [InlineData("box", 0f, 0f, 45f, "box", 1.15f, 0f, 0f, true)]       // diamond corner reaches 0.707
        [InlineData("box", 0f, 0f, 45f, "box", 0.9f, 0.9f, 0f, false)]     // boxes overlap, the diamond's edge does not
        [InlineData("circle", 0f, 0f, 0f, "circle", 0.99f, 0f, 0f, true)]
        [InlineData("circle", 0f, 0f, 0f, "box", 0.9f, 0.9f, 0f, false)]   // near the box's corner but outside the circle
        [InlineData("circle", 0f, 0f, 0f, "box", 0.85f, 0.3f, 0f, true)]
        [InlineData("capsule", 0f, 0f, 0f, "capsule", 0.49f, 0f, 0f, true)]
        [InlineData("capsule", 0f, 0f, 0f, "capsule", 0f, 0.99f, 0f, true)]   // end to end
        [InlineData("capsule", 0f, 0f, 0f, "capsule", 0f, 1.01f, 0f, false)]
        [InlineData("capsule", 0f, 0f, 90f, "circle", 0f, 0.74f, 0f, true)]   // lying capsule is 0.25 tall
        [InlineData("capsule", 0f, 0f, 90f, "circle", 0f, 0.76f, 0f, false)]
        [InlineData("capsule", 0f, 0f, 0f, "box", 0.74f, 0f, 0f, true)]
        [InlineData("polygon", 0f, 0f, 0f, "circle", 0.95f, 0f, 0f, true)]
        [InlineData("polygon", 0f, 0f, 0f, "circle", 0.6f, 0.6f, 0f, false)]  // beside the slanted edge
        [InlineData("polygon", 0f, 0f, 0f, "box", 0f, 0.99f, 0f, true)]
        [InlineData("polygon", 0f, 0f, 180f, "box", -0.99f, 0f, 0f, true)]   // turned, the tip points left
        [InlineData("polygon", 0f, 0f, 180f, "box", 1.01f, 0f, 0f, false)]
        [InlineData("polygon", 0f, 0f, 0f, "capsule", 0.74f, 0f, 0f, true)]
        public void ShapePairsMeetOnlyWhereTheyOverlap(string kindA, float xa, float ya, float angleA,
            string kindB, float xb, float yb, float angleB, bool overlap)
        {
            using var host = new HeadlessHost();
            Collider2D a = Make(kindA, xa, ya, angleA), b = Make(kindB, xb, yb, angleB);
            // A result of zero or more means the shapes meet, and a negative one that they are
            // apart. The answer must not depend on which shape comes first.
            Assert.Equal(overlap, Narrowphase.Penetration(a.shape, b.shape, 0f, out _) >= 0f);
            Assert.Equal(overlap, Narrowphase.Penetration(b.shape, a.shape, 0f, out _) >= 0f);
        }

        /// <summary>
        /// Depth is both half extents along the normal less the distance between the centres: the
        /// circles give 0.5 + 0.5 - 0.6 = 0.4, the box and capsule 0.5 + 0.5 - 0.9 = 0.1. The first
        /// shape stands at the origin, so the normal has the sign of the second one's position.
        /// </summary>
        [Theory]
        [InlineData("circle", "circle", 0.6f, 0f, 0.4f, 1f, 0f)]
        [InlineData("box", "box", 0f, 0.7f, 0.3f, 0f, 1f)]
        [InlineData("box", "circle", -0.8f, 0f, 0.2f, -1f, 0f)]
        [InlineData("circle", "box", 0f, -0.8f, 0.2f, 0f, -1f)]
        [InlineData("box", "capsule", 0f, 0.9f, 0.1f, 0f, 1f)]
        public void DepthAndNormalPointFromTheFirstTowardsTheSecond(string kindA, string kindB, float xb, float yb, float depth, float nx, float ny)
        {
            using var host = new HeadlessHost();
            Collider2D a = Make(kindA, 0f, 0f, 0f), b = Make(kindB, xb, yb, 0f);
            float d = Narrowphase.Penetration(a.shape, b.shape, 0f, out Vector2 n);
            Assert.Equal(depth, d, 4);
            Assert.Equal(nx, n.x, 4);
            Assert.Equal(ny, n.y, 4);
        }

        [Fact]
        public void BoundsFollowScaleRotationAndOffset()
        {
            using var host = new HeadlessHost();
            var go = new GameObject("layer");
            go.transform.position = new Vector3(10f, 0f, 0f);
            go.transform.localScale = new Vector3(2f, 3f, 1f);
            var box = go.AddComponent<BoxCollider2D>();
            box.size = new Vector2(4f, 1f);
            box.offset = new Vector2(1f, 0f);
            // The offset is scaled with the object, so the centre is 10 + 1 × 2 = 12, and the size
            // is 4 × 2 by 1 × 3.
            Assert.Equal(new Vector3(12f, 0f, 0f), box.bounds.center);
            Assert.Equal(new Vector3(8f, 3f, 0f), box.bounds.size);

            // A quarter turn swaps the extents, so 8 by 3 becomes 3 by 8.
            go.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
            Bounds b = box.bounds;
            Assert.Equal(3f, b.size.x, 4);
            Assert.Equal(8f, b.size.y, 4);

            // A circle under an uneven scale takes the larger one.
            var circle = new GameObject("c").AddComponent<CircleCollider2D>();
            circle.transform.localScale = new Vector3(1f, 4f, 1f);
            Assert.Equal(4f, circle.bounds.size.x, 4);
            // The default radius of 0.5 becomes 2. The point (1.5, 1.5) is 2.12 from the centre,
            // so it lies within the square bounds but outside the circle.
            Assert.True(circle.OverlapPoint(new Vector2(1.9f, 0f)));
            Assert.False(circle.OverlapPoint(new Vector2(1.5f, 1.5f)));
        }

        [Fact]
        public void AMirroredTransformKeepsShapesTheRightWayOut()
        {
            using var host = new HeadlessHost();
            // A negative scale on one axis reverses the winding of the corners. Unless the shape
            // allows for that, its edge normals point inwards and both the overlap and the point
            // tests go wrong.
            Collider2D a = Make("polygon", 0f, 0f, 0f, -1f, 1f); // the tip now points left
            Collider2D b = Make("box", -0.99f, 0f, 0f);
            Assert.True(Narrowphase.Penetration(a.shape, b.shape, 0f, out _) >= 0f);
            Assert.True(a.OverlapPoint(new Vector2(-0.4f, 0f)));
            // At x = 0.4 the mirrored triangle reaches 0.45 above its axis, so 0.48 is just
            // outside the slanted edge.
            Assert.False(a.OverlapPoint(new Vector2(0.4f, 0.48f)));
        }

        [Fact]
        public void PolygonPointsBecomeTheirConvexHull()
        {
            using var host = new HeadlessHost();
            var poly = new GameObject("p").AddComponent<PolygonCollider2D>();
            // Clockwise, with a dent and a repeated point.
            poly.points = new[]
            {
                new Vector2(0f, 2f), new Vector2(2f, 2f), new Vector2(1f, 1f), new Vector2(2f, 0f),
                new Vector2(0f, 0f), new Vector2(0f, 0f),
            };
            // Reading points back gives the hull and not the input: counter-clockwise from (0, 0),
            // without the dent at (1, 1) and the repeat.
            Assert.Equal(new[] { new Vector2(0f, 0f), new Vector2(2f, 0f), new Vector2(2f, 2f), new Vector2(0f, 2f) }, poly.points);
            // This point lies in the dent, outside the outline as given but inside the hull.
            Assert.True(poly.OverlapPoint(new Vector2(1.8f, 1f)));

            poly.points = new[] { new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(2f, 2f) };
            Assert.Equal(2, poly.points.Length); // flat: a segment
            // The segment follows y = x, so a ray at y = 0.5 meets it at x = 0.5, which is 2.5
            // from its start at -2.
            Assert.Equal(2.5f, Assert.Single(Physics2D.RaycastAll(new Vector2(-2f, 0.5f), Vector2.right, 10f)).distance, 4);
        }

        [Fact]
        public void APolygonOfManyCornersKeepsEightAndItsOutline()
        {
            using var host = new HeadlessHost();
            var poly = new GameObject("round").AddComponent<PolygonCollider2D>();
            var pts = new Vector2[20];
            for (int i = 0; i < pts.Length; i++)
            {
                float a = i * 2f * System.MathF.PI / pts.Length;
                pts[i] = new Vector2(System.MathF.Cos(a), System.MathF.Sin(a));
            }
            // The corners stand 18 degrees apart on the unit circle, all of them on the hull, so
            // the limit on vertices is what drops twelve.
            poly.points = pts;
            Assert.Equal(Shape.MaxVertices, poly.points.Length);
            Assert.True(host.Log.Contains("keeps 8 of its 20 corners"));
            // For (0.8, 0) to stay inside, the kept corners must be spread round the circle and
            // not bunched on one side. The next point is outside the unit circle, so the outline
            // must not grow either.
            Assert.True(poly.OverlapPoint(new Vector2(0.8f, 0f)));
            Assert.False(poly.OverlapPoint(new Vector2(1.01f, 0f)));
        }

        [Fact]
        public void ZeroSizedCollidersStillWork()
        {
            using var host = new HeadlessHost();
            var line = new GameObject("line").AddComponent<BoxCollider2D>();
            line.size = new Vector2(4f, 0f);
            var dot = new GameObject("dot").AddComponent<CircleCollider2D>();
            dot.radius = 0f;
            dot.transform.position = new Vector3(1f, 0f, 0f);
            line.RebuildShape();
            dot.RebuildShape();
            // The dot lies on the line with no thickness on either side, so the depth is zero, and
            // zero has to count as meeting.
            Assert.True(Narrowphase.Penetration(line.shape, dot.shape, 0f, out _) >= 0f);
            dot.transform.position = new Vector3(3f, 0f, 0f);
            // The shape is rebuilt because Penetration is handed it directly. At x = 3 the dot is
            // past the line's end at 2.
            dot.RebuildShape();
            Assert.False(Narrowphase.Penetration(line.shape, dot.shape, 0f, out _) >= 0f);
            Assert.Equal(new Vector3(4f, 0f, 0f), line.bounds.size);
            // The ray rises at x = -1 and meets the flat box at y = 0, 1 above its start. The dot
            // at x = 3 is not in its way.
            Assert.Equal(1f, Assert.Single(Physics2D.RaycastAll(new Vector2(-1f, -1f), Vector2.up, 10f)).distance, 4);
        }
    }
}
