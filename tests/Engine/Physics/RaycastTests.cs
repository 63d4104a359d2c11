/*
 * Checks Physics2D.RaycastAll against scenes where the distance, point and normal of a hit can be
 * worked out by hand. Tests place colliders on or beside the ray, cast, and compare the hits,
 * which come back ordered by distance. Some move or switch off a collider or body between casts
 * and expect the next cast to reflect that with no step in between.
 */
using Glimmerwing.Engine;
using Xunit;
using static Glimmerwing.Tests.Engine.Physics.PhysicsFixture;

namespace Glimmerwing.Tests.Engine.Physics
{
    [Collection("engine")]
    public sealed class RaycastTests
    {
        /// <summary>
        /// The tolerance is absolute and inclusive, for values that pass through normalising or
        /// rotation and may differ in their last digits.
        /// </summary>
        private static void Near(float expected, float actual, float tolerance = 1e-4f) =>
            Assert.True(System.MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

        [Fact]
        public void MeetsEveryColliderAheadNearestFirstTriggersIncluded()
        {
            using var host = new HeadlessHost();
            // The objects are created out of order along the ray, so a correct result cannot come
            // from the order of creation.
            var far = Obj("far", 30f, 0f, log: false);
            Box(far, 1f, 1f);
            var capsule = Obj("capsule", 9f, 0f, log: false);
            var cap = capsule.AddComponent<CapsuleCollider2D>();
            cap.size = new Vector2(2f, 1f);
            cap.direction = CapsuleDirection2D.Horizontal;
            cap.isTrigger = true;
            var coin = Obj("coin", 3f, 0.3f, log: false);
            Box(coin, 1f, 1f, trigger: true);
            var rock = Obj("rock", 6f, 0f, log: false);
            Circle(rock, 0.5f);
            var bug = Obj("bug", 12f, 0f, log: false);
            Circle(bug, 0.5f, trigger: true);
            Body(bug);
            host.Step();

            // The direction is 2 long, yet the limit of 20 and the distances are in world units.
            // The far box begins at x = 29.5 and is left out.
            RaycastHit2D[] hits = Physics2D.RaycastAll(new Vector2(0f, 0f), new Vector2(2f, 0f), 20f);
            Assert.Equal(new[] { "coin", "rock", "capsule", "bug" }, System.Array.ConvertAll(hits, h => h.collider.name));
            // Near faces: coin 3 - 0.5, rock 6 - 0.5, capsule 9 - 1 because it lies along x with
            // length 2, bug 12 - 0.5. The coin sits 0.3 high but still spans y = 0.
            float[] distances = { 2.5f, 5.5f, 8f, 11.5f };
            for (int i = 0; i < hits.Length; i++)
            {
                Near(distances[i], hits[i].distance);
                Near(distances[i], hits[i].point.x);
                Near(0f, hits[i].point.y);
                Near(-1f, hits[i].normal.x);
                Near(distances[i] / 20f, hits[i].fraction);
            }
            Assert.Same(bug.transform, hits[3].transform);
            Assert.Same(bug.GetComponent<Rigidbody2D>(), hits[3].rigidbody);
            Assert.Empty(Physics2D.RaycastAll(new Vector2(0f, 0f), Vector2.left, 100f));
            // With no length given, the ray reaches the far box as well.
            Assert.Equal(5, Physics2D.RaycastAll(new Vector2(0f, 0f), Vector2.right).Length);
        }

        [Fact]
        public void AnOriginInsideIsMetAtDistanceZero()
        {
            using var host = new HeadlessHost();
            var wall = Obj("wall", 0f, 0f, log: false);
            Box(wall, 4f, 4f);
            var zone = Obj("zone", 1f, 0f, log: false);
            Circle(zone, 2f, trigger: true);
            var next = Obj("next", 5f, 0f, log: false);
            Box(next, 1f, 1f);
            // The origin lies inside the wall, which spans -2 to 2, and inside the zone, 0.5 from
            // its centre. The first hit must give the origin as its point and the reverse of the
            // ray as its normal; which of the two comes first is not checked.
            RaycastHit2D[] hits = Physics2D.RaycastAll(new Vector2(0.5f, 0f), Vector2.right, 10f);
            Assert.Equal(3, hits.Length);
            Assert.Equal(0f, hits[0].distance);
            Assert.Equal(0f, hits[1].distance);
            Assert.Equal(new Vector2(0.5f, 0f), hits[0].point);
            Assert.Equal(new Vector2(-1f, 0f), hits[0].normal);
            Assert.Equal("next", hits[2].collider.name);
            Near(4f, hits[2].distance);
        }

        /// <summary>
        /// The box turned 30 degrees is met at 5 - 0.5 / cos 30° = 4.4226. The polygon turned 90
        /// degrees has an edge from (-1, -1) to (0, 1) about its centre, which crosses the ray at
        /// -0.5, so the distance is 4.5 and the normal is (-2, 1) / √5.
        /// </summary>
        [Theory]
        // kind, rotation of the object, scale, expected distance from (0, 0) going right, normal x, normal y
        [InlineData("box", 0f, 1f, 4.5f, -1f, 0f)]
        [InlineData("box", 30f, 1f, 4.4226497f, -0.8660254f, -0.5f)]
        [InlineData("box", 0f, 2f, 4f, -1f, 0f)]
        [InlineData("circle", 0f, 2f, 4f, -1f, 0f)]
        [InlineData("capsule", 0f, 1f, 4.5f, -1f, 0f)]
        [InlineData("capsule", 90f, 1f, 3.5f, -1f, 0f)]
        [InlineData("polygon", 0f, 1f, 4f, -1f, 0f)]
        [InlineData("polygon", 90f, 1f, 4.5f, -0.8944272f, 0.4472136f)]
        public void RaysMeetEachKindThroughItsTransform(string kind, float angle, float scale, float distance, float nx, float ny)
        {
            using var host = new HeadlessHost();
            var go = Obj("it", 5f, 0f, log: false);
            go.transform.localRotation = Quaternion.Euler(0f, 0f, angle);
            go.transform.localScale = new Vector3(scale, scale, 1f);
            switch (kind)
            {
                case "box": Box(go, 1f, 1f); break;
                case "circle": Circle(go, 0.5f); break;
                case "capsule":
                    // The capsule stands upright by default, so half its width gives 5 - 0.5 =
                    // 4.5, and turned by 90 degrees half its length gives 5 - 1.5 = 3.5.
                    go.AddComponent<CapsuleCollider2D>().size = new Vector2(1f, 3f);
                    break;
                case "polygon":
                    go.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(-1f, -1f), new Vector2(1f, 0f), new Vector2(-1f, 1f) };
                    break;
            }
            RaycastHit2D hit = Assert.Single(Physics2D.RaycastAll(Vector2.zero, Vector2.right, 10f));
            Near(distance, hit.distance);
            Near(nx, hit.normal.x);
            Near(ny, hit.normal.y);
        }

        [Theory]
        [InlineData(1f, 0f)]
        [InlineData(-1f, 0f)]
        [InlineData(0f, -1f)]
        [InlineData(1f, 1f)]
        [InlineData(-1f, 1f)]
        [InlineData(1f, -1f)]
        [InlineData(-1f, -1f)]
        [InlineData(0.3f, 1f)]
        public void LongRaysWalkTheGridInEveryDirection(float dx, float dy)
        {
            using var host = new HeadlessHost();
            Vector2 d = new Vector2(dx, dy).normalized;
            Vector2 start = new Vector2(3.3f, -1.7f);
            for (int i = 1; i <= 12; i++)
            {
                // Centres lie 7 apart, so the eleventh is at 77 and the twelfth at 84. A box
                // reaches at most 0.36 from its centre, so the twelfth starts beyond the ray's 80,
                // and the boxes 2 to the side are missed.
                Vector2 on = start + d * (i * 7f);
                Box(Obj("on" + i, on.x, on.y, log: false), 0.5f, 0.5f, trigger: i % 2 == 0);
                // Beside the line, in cells the ray passes near.
                Box(Obj("off" + i, on.x - d.y * 2f, on.y + d.x * 2f, log: false), 0.5f, 0.5f);
            }
            host.Step();
            RaycastHit2D[] hits = Physics2D.RaycastAll(start, d, 80f);
            Assert.Equal(11, hits.Length);
            for (int i = 0; i < hits.Length; i++) Assert.Equal("on" + (i + 1), hits[i].collider.name);
        }

        [Fact]
        public void ARayAfterAMoveSeesTheColliderWhereItIsNow()
        {
            using var host = new HeadlessHost();
            var rock = Obj("rock", 50f, 0f, log: false);
            Box(rock, 1f, 1f);
            host.Step();
            // No step follows the move, so the cast itself has to take up the new transform. The
            // same goes for switching the collider off below.
            rock.transform.position = new Vector3(5f, 0f, 0f);
            RaycastHit2D hit = Assert.Single(Physics2D.RaycastAll(Vector2.zero, Vector2.right, 10f));
            Near(4.5f, hit.distance);
            rock.GetComponent<BoxCollider2D>()!.enabled = false;
            Assert.Empty(Physics2D.RaycastAll(Vector2.zero, Vector2.right, 10f));
        }

        [Fact]
        public void ABodyOutOfSimulationIsNotMet()
        {
            using var host = new HeadlessHost();
            var fly = Obj("fly", 5f, 0f, log: false);
            Circle(fly, 0.5f);
            var rb = Body(fly);
            Assert.Single(Physics2D.RaycastAll(Vector2.zero, Vector2.right, 10f));
            rb.simulated = false;
            Assert.Empty(Physics2D.RaycastAll(Vector2.zero, Vector2.right, 10f));
            // A zero direction cannot be normalised; with nothing at the origin the cast must
            // still return an empty array.
            Assert.Empty(Physics2D.RaycastAll(Vector2.zero, Vector2.zero, 10f));
        }
    }
}
