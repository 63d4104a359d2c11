/*
 * Tests that a body with every axis frozen still takes part in trigger contacts, and that pinning
 * or releasing it does not disturb other bodies. Each test builds a scene with the fixture's
 * builders and steps a HeadlessHost; the first two then read the shared contact log, and the last
 * compares recorded paths. Sharing a static log works because xUnit does not run tests of one
 * collection in parallel.
 */
using Glimmerwing.Engine;
using Xunit;
using static Glimmerwing.Tests.Engine.Physics.PhysicsFixture;

namespace Glimmerwing.Tests.Engine.Physics
{
    /// <summary>
    /// A body pinned on every axis leaves the step's moving set and its triggers wait by place;
    /// what they meet, and when, must be what a moving body's triggers meet.
    /// </summary>
    [Collection("engine")]
    public sealed class PinnedBodyTests
    {
        /// <summary>
        /// xUnit makes a new instance for each test, so this runs before every one and no lines
        /// carry over.
        /// </summary>
        public PinnedBodyTests() => Log.Clear();

        private static Rigidbody2D Pinned(GameObject go)
        {
            Rigidbody2D rb = Body(go);
            rb.constraints = RigidbodyConstraints2D.FreezeAll;
            return rb;
        }

        [Fact]
        public void APinnedTriggerMeetsStillAndMovingCollidersAndKeepsItsContactWhenReleased()
        {
            using var host = new HeadlessHost();
            Box(Obj("zone", 0f, 0f), 2f, 2f, trigger: true);
            var wasp = Obj("wasp", 0f, 0f);
            Circle(wasp, 0.5f, trigger: true);
            Rigidbody2D rb = Pinned(wasp);
            host.Step();
            Assert.Equal(new[] { "wasp:TriggerEnter:zone" }, Of("wasp"));

            // Released and pinned again where it stands: the same contact all along.
            rb.constraints = RigidbodyConstraints2D.FreezeRotation;
            host.Step();
            rb.constraints = RigidbodyConstraints2D.FreezeAll;
            host.Step();
            // Still one line after three steps: a change of constraints must neither end the zone
            // contact nor announce it again.
            Assert.Single(Of("wasp"));

            var fly = Obj("fly", -4f, 0f);
            Circle(fly, 0.3f);
            // A speed of 60 is 1 unit per step of 1/60 second. The two radii add up to 0.8, so of
            // the fly's stops from -3 to 6 just the one at x = 0 touches the wasp, giving one
            // enter and one exit.
            Body(fly).velocity = new Vector2(60f, 0f);
            host.Step(10);
            Assert.Equal(new[] { "wasp:TriggerEnter:zone", "wasp:TriggerEnter:fly", "wasp:TriggerExit:fly" }, Of("wasp"));

            // Released, it flies out of the zone; pinned again, a zone brought to it is met.
            rb.constraints = RigidbodyConstraints2D.FreezeRotation;
            rb.velocity = new Vector2(0f, 60f);
            // Three steps lift the wasp to about y = 3. It is clear of the zone above 1.5, the
            // zone's half height of 1 plus its own radius of 0.5.
            host.Step(3);
            Assert.Equal("wasp:TriggerExit:zone", Of("wasp")[3]);
            rb.constraints = RigidbodyConstraints2D.FreezeAll;
            Vector3 at = wasp.transform.position;
            var gate = Obj("gate", 10f, 0f);
            Box(gate, 1f, 1f);
            host.Step();
            Assert.Equal(4, Of("wasp").Count);
            // The gate has no body and just its transform changes, so the resting, pinned wasp
            // must hear the enter, and a step later the exit, without moving itself.
            gate.transform.position = at;
            host.Step();
            gate.transform.position = new Vector3(10f, 0f, 0f);
            host.Step();
            Assert.Equal(new[] { "wasp:TriggerEnter:gate", "wasp:TriggerExit:gate" }, Of("wasp").GetRange(4, 2));
        }

        [Fact]
        public void PinnedTriggersMeetEachOtherOnceAndNeverTheirOwnBody()
        {
            using var host = new HeadlessHost();
            var a = Obj("a", 0f, 0f);
            Circle(a, 1f, trigger: true);
            Pinned(a);
            var b = Obj("b", 1f, 0f);
            Circle(b, 1f, trigger: true);
            Pinned(b);
            // A solid collider and two triggers of one pinned body, overlapping.
            var c = Obj("c", 0f, 5f);
            Box(c, 2f, 2f);
            // The child triggers have no body of their own and belong to the one on c. Each child
            // has its own log, so a contact between them or with the box would show under its
            // name.
            var cHit = Obj("cHit", 0f, 5f, c.transform);
            Circle(cHit, 0.5f, trigger: true);
            var cWing = Obj("cWing", 0.5f, 5f, c.transform);
            Circle(cWing, 0.5f, trigger: true);
            Pinned(c);
            // Five steps, so that a contact announced again on a later step would show as an extra
            // line.
            host.Step(5);
            Assert.Equal(new[] { "a:TriggerEnter:b" }, Of("a"));
            Assert.Equal(new[] { "b:TriggerEnter:a" }, Of("b"));
            Assert.Empty(Of("c"));
            Assert.Empty(Of("cHit"));
            Assert.Empty(Of("cWing"));

            b.SetActive(false);
            host.Step(2);
            Assert.Equal(new[] { "a:TriggerEnter:b", "a:TriggerExit:b" }, Of("a"));
        }

        [Fact]
        public void PinningABodyFarAwayLeavesEveryOtherBodysPathAsItWas()
        {
            // Bodies tumbling through a heap of boxes are pushed out in the order their pairs are
            // found; pinning and releasing an unrelated body must not change that order.
            float[] Run(bool toggle)
            {
                using var host = new HeadlessHost();
                // The fixed seed gives both runs the same scene, as long as the number and order
                // of the calls to rng do not depend on toggle.
                var rng = new System.Random(0);
                float F(float a, float b) => a + (float)rng.NextDouble() * (b - a);
                for (int i = 0; i < 40; i++)
                {
                    var go = Obj("rest" + i, F(0f, 20f), F(-5f, 5f), log: false);
                    int k = rng.Next(3);
                    if (k == 0) Box(go, F(0.2f, 6f), F(0.2f, 2f));
                    else if (k == 1) Circle(go, F(0.2f, 1.5f));
                    else Box(go, F(0.2f, 1f), F(1f, 5f));
                }
                Box(Obj("floor", 10f, -7f, log: false), 40f, 1f);
                var bodies = new Rigidbody2D[30];
                for (int i = 0; i < bodies.Length; i++)
                {
                    var go = Obj("b" + i, F(0f, 20f), F(-5f, 5f), log: false);
                    if (i % 2 == 0) Box(go, F(0.3f, 1.5f), F(0.3f, 1.5f)); else Circle(go, F(0.2f, 0.8f));
                    bodies[i] = Body(go, gravityScale: 1f);
                    bodies[i].constraints = RigidbodyConstraints2D.FreezeRotation;
                    bodies[i].velocity = new Vector2(F(-6f, 6f), F(-3f, 3f));
                }
                // The floor ends at x = 30, and this body has neither gravity nor speed, so it
                // stays clear of the others even while released.
                var far = Obj("far", 200f, 0f, log: false);
                Circle(far, 0.5f, trigger: true);
                Rigidbody2D farBody = Pinned(far);
                var path = new System.Collections.Generic.List<float>();
                for (int step = 0; step < 300; step++)
                {
                    if (toggle && step % 7 == 3)
                        farBody.constraints = farBody.constraints == RigidbodyConstraints2D.FreezeAll ? RigidbodyConstraints2D.FreezeRotation : RigidbodyConstraints2D.FreezeAll;
                    host.Step();
                    foreach (Rigidbody2D rb in bodies)
                    {
                        path.Add(rb.transform.position.x);
                        path.Add(rb.transform.position.y);
                    }
                }
                return path.ToArray();
            }

            // Compares 300 steps of 30 bodies with 2 coordinates each, 18000 floats, with no
            // tolerance, so even a rounding difference from a changed push-out order fails.
            Assert.Equal(Run(toggle: false), Run(toggle: true));
        }
    }
}
