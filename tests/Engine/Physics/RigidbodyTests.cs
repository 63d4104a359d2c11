/*
 * Checks how bodies move under forces, gravity, constraints and body types, and after being moved
 * or taken out of the simulation. Each test adds a body through PhysicsFixture.Body, sets it up,
 * runs steps of 1/60 second and compares velocity and position with values worked out by hand. A
 * step updates the velocity first and then moves by the new one, so expected positions use the
 * velocity a step ends with. A speed of 60 moves a body 1 unit per step.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Physics
{
    [Collection("engine")]
    public sealed class RigidbodyTests
    {
        /// <summary>
        /// Has to equal the length of one host step, since the expected values are built on it.
        /// </summary>
        private const float Dt = 1f / 60f;

        private static void Near(float expected, float actual, float tolerance = 1e-4f) =>
            Assert.True(System.MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

        /// <summary>
        /// A push of 10 on mass 2 is worth 5. Force spreads it over a second, so the next step adds
        /// 5 / 60 = 0.0833, while Impulse adds the whole 5 before any step runs.
        /// </summary>
        [Theory]
        [InlineData(ForceMode2D.Force, 0f, 5f * Dt)]
        [InlineData(ForceMode2D.Impulse, 5f, 5f)]
        public void ForceActsOverTheNextStepAndImpulseAtOnce(ForceMode2D mode, float rightAway, float afterStep)
        {
            using var host = new HeadlessHost();
            var rb = PhysicsFixture.Body(new GameObject("b"));
            rb.mass = 2f;
            host.Step();
            rb.AddForce(new Vector2(0f, 10f), mode);
            Near(rightAway, rb.velocity.y);
            host.Step();
            Near(afterStep, rb.velocity.y);
            Near(afterStep * Dt, rb.transform.position.y);
            host.Step();
            Near(afterStep, rb.velocity.y); // a force is spent after one step
        }

        [Fact]
        public void AJumpCancelsTheFallThenPushesUpForOneStep()
        {
            using var host = new HeadlessHost();
            var rb = PhysicsFixture.Body(new GameObject("b"), gravityScale: 1f);
            host.Step(30);
            Assert.True(rb.velocity.y < -4f);
            rb.velocity = new Vector2(rb.velocity.x, 0f);
            rb.AddForce(new Vector2(0f, 600f));
            host.Step();
            // Nothing of the fall, about -4.9 after 30 steps, may be left. One step of push and
            // gravity on a body of mass 1 gives (600 - 9.81) / 60 = 9.84.
            Near((600f - 9.81f) * Dt, rb.velocity.y);
        }

        [Theory]
        [InlineData(0f)]
        [InlineData(1f)]
        [InlineData(2.5f)]
        public void GravityScalesWithTheBody(float scale)
        {
            using var host = new HeadlessHost();
            var rb = PhysicsFixture.Body(new GameObject("b"), gravityScale: scale);
            // After step n the speed is n × g × Dt, so ten steps cover 1 + 2 + ... + 10 = 55 times
            // g × Dt². At scale 1 that is a velocity of -1.635 and a fall of 0.15.
            host.Step(10);
            Near(-9.81f * scale * 10 * Dt, rb.velocity.y);
            // Semi-implicit Euler: each step moves by the velocity it ends with.
            Near(-9.81f * scale * Dt * Dt * 55, rb.transform.position.y);
        }

        [Fact]
        public void WorldGravityIsSettable()
        {
            using var host = new HeadlessHost();
            Assert.Equal(new Vector2(0f, -9.81f), Physics2D.gravity);
            // Sideways gravity shows that both components come from this setting: x gains 3 × 2
            // per second and y gains nothing.
            Physics2D.gravity = new Vector2(3f, 0f);
            var rb = PhysicsFixture.Body(new GameObject("b"), gravityScale: 2f);
            host.Step();
            Near(6f * Dt, rb.velocity.x);
            Near(0f, rb.velocity.y);
        }

        [Theory]
        [InlineData(RigidbodyConstraints2D.None, true, true, true)]
        [InlineData(RigidbodyConstraints2D.FreezePositionX, false, true, true)]
        [InlineData(RigidbodyConstraints2D.FreezePositionY, true, false, true)]
        [InlineData(RigidbodyConstraints2D.FreezePosition, false, false, true)]
        [InlineData(RigidbodyConstraints2D.FreezeRotation, true, true, false)]
        [InlineData(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, false, true, false)]
        [InlineData(RigidbodyConstraints2D.FreezeAll, false, false, false)]
        public void ConstraintsHoldTheirAxes(RigidbodyConstraints2D constraints, bool movesX, bool movesY, bool turns)
        {
            using var host = new HeadlessHost();
            var go = new GameObject("b");
            go.transform.position = new Vector3(1f, 2f, 0f);
            var rb = PhysicsFixture.Body(go, gravityScale: 1f);
            rb.constraints = constraints;
            rb.velocity = new Vector2(6f, 6f);
            rb.angularVelocity = 90f;
            // Six steps are 0.1 second. A free x moves 0.6, a free y about 0.54 because gravity
            // takes a little, and a free body turns 9 degrees, well above the thresholds below.
            host.Step(6);
            Vector3 p = go.transform.position;
            Assert.Equal(movesX, System.MathF.Abs(p.x - 1f) > 1e-4f);
            Assert.Equal(movesY, System.MathF.Abs(p.y - 2f) > 1e-4f);
            Assert.Equal(turns, System.MathF.Abs(go.transform.rotation.angle) > 1e-3f);
            // A frozen axis must have its velocity set to exactly zero, not just be kept from
            // moving.
            if (!movesX) Assert.Equal(0f, rb.velocity.x);
            if (!movesY) Assert.Equal(0f, rb.velocity.y);
        }

        [Fact]
        public void APinnedBodyDropsItsForceAndLeavesFromWhereItWasPut()
        {
            // Pinned bodies take a short way through the step; released, they must behave as if
            // they had been integrated all along.
            using var host = new HeadlessHost();
            var go = new GameObject("b");
            var rb = PhysicsFixture.Body(go, gravityScale: 0f);
            rb.constraints = RigidbodyConstraints2D.FreezeAll;
            host.Step(3);
            // The step taken while pinned must use up this force. Kept until the release, it would
            // add 600 / 60 = 10 to the sideways velocity and fail the checks on x below.
            rb.AddForce(new Vector2(600f, 0f));
            rb.velocity = new Vector2(0f, 60f);
            go.transform.position = new Vector3(5f, 7f, 0f);
            host.Step();
            Assert.Equal(Vector2.zero, rb.velocity);
            rb.constraints = RigidbodyConstraints2D.FreezeRotation;
            rb.velocity = new Vector2(0f, 60f);
            host.Step();
            Near(5f, go.transform.position.x);
            // The body leaves from y = 7, where the transform was put while it was pinned, and
            // rises 60 / 60 = 1.
            Near(8f, go.transform.position.y);
            Assert.Equal(0f, rb.velocity.x);
        }

        [Fact]
        public void KinematicAndStaticBodiesIgnoreGravityAndForces()
        {
            using var host = new HeadlessHost();
            var kin = PhysicsFixture.Body(new GameObject("k"), RigidbodyType2D.Kinematic, 1f);
            kin.velocity = new Vector2(60f, 0f);
            // An impulse changes a dynamic body's velocity at once. The kinematic body must ignore
            // it and move by the velocity it was given, 1 unit along x.
            kin.AddForce(new Vector2(0f, 100f), ForceMode2D.Impulse);
            var stat = PhysicsFixture.Body(new GameObject("s"), RigidbodyType2D.Static, 1f);
            host.Step();
            Near(1f, kin.transform.position.x);
            Near(0f, kin.transform.position.y);
            Assert.Equal(Vector3.zero, stat.transform.position);
        }

        [Fact]
        public void ABodyOutOfSimulationStandsStillAndResumesWhereItIs()
        {
            using var host = new HeadlessHost();
            var rb = PhysicsFixture.Body(new GameObject("b"), gravityScale: 1f);
            rb.simulated = false;
            host.Step(10);
            Assert.Equal(Vector3.zero, rb.transform.position);
            rb.transform.position = new Vector3(5f, 5f, 0f);
            rb.simulated = true;
            rb.velocity = new Vector2(60f, 0f);
            host.Step();
            // The step starts from x = 5, where the body was put while out of simulation. Gravity
            // acts again too, so y is not compared.
            Near(6f, rb.transform.position.x);
        }

        [Fact]
        public void APositionSetDirectlyIsWhereTheNextStepStarts()
        {
            using var host = new HeadlessHost();
            var go = new GameObject("b");
            var rb = PhysicsFixture.Body(go);
            rb.velocity = new Vector2(60f, 0f);
            host.Step();
            go.transform.position = new Vector3(10f, 3f, 0f);
            host.Step();
            // The step adds its 1 unit to the new place, and the move by hand leaves the velocity
            // as it was.
            Near(11f, go.transform.position.x);
            Near(3f, go.transform.position.y);
            Near(60f, rb.velocity.x);
        }

        [Fact]
        public void AChildBodyMovesInWorldSpaceUnderAParent()
        {
            using var host = new HeadlessHost();
            var parent = new GameObject("p");
            parent.transform.position = new Vector3(100f, 0f, 0f);
            parent.transform.localScale = new Vector3(2f, 2f, 1f);
            var child = new GameObject("c", parent.transform);
            var rb = PhysicsFixture.Body(child);
            rb.velocity = new Vector2(60f, 0f);
            host.Step();
            // Velocity is in world units, so the child moves 1 in the world, which under the
            // parent's scale of 2 is 0.5 in local units.
            Near(101f, child.transform.position.x);
            Near(0.5f, child.transform.localPosition.x);
        }
    }
}
