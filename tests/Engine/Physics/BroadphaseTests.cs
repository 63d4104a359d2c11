/*
 * Checks that the physics step finds the right collider pairs as colliders move, vary greatly in
 * size, change with the scene or come in large numbers. Tests build objects with the
 * PhysicsFixture helpers, step a HeadlessHost and read the contact messages from the shared static
 * Log, which the constructor empties before each test. A resting collider here is one with no
 * body. The last test measures memory instead, with logging off and static counters in its place.
 */
using System;
using Glimmerwing.Engine;
using Xunit;
using static Glimmerwing.Tests.Engine.Physics.PhysicsFixture;

namespace Glimmerwing.Tests.Engine.Physics
{
    [Collection("engine")]
    public sealed class BroadphaseTests
    {
        public BroadphaseTests() => Log.Clear();

        [Fact]
        public void AMovedRestingColliderIsMetAtItsNewPlaceOnly()
        {
            using var host = new HeadlessHost();
            var fly = Obj("fly", 0f, 0f);
            Circle(fly, 0.5f);
            Body(fly);
            var zone = Obj("zone", 40f, 0f);
            Box(zone, 1f, 1f, trigger: true);
            host.Step();
            Assert.Empty(Log);

            // The zone has no body, so nothing but its transform tells the physics that it moved.
            zone.transform.position = new Vector3(0.5f, 0f, 0f);
            host.Step();
            Assert.Equal(new[] { "zone:TriggerEnter:fly" }, Of("zone"));

            // Carried by a parent that is no body, as the camera carries its edge lines.
            var holder = new GameObject("holder");
            zone.transform.SetParent(holder.transform);
            // Only the parent moves, by -50, which takes the zone from x = 0.5 to -49.5 and must
            // end the contact just as a direct move would.
            holder.transform.position = new Vector3(-50f, 0f, 0f);
            host.Step();
            Assert.Equal(new[] { "zone:TriggerEnter:fly", "zone:TriggerExit:fly" }, Of("zone"));
            holder.transform.position = Vector3.zero;
            host.Step();
            Assert.Equal(3, Of("zone").Count);
        }

        [Fact]
        public void ALongStripAndManySmallCollidersAreAllMet()
        {
            using var host = new HeadlessHost();
            var strip = Obj("strip", 500f, -3f);
            Box(strip, 1000f, 1f, trigger: true);
            // Posts stand from x = 10 to 950.5 and reach down to y = -3, low enough for the fly at
            // y = -2.6 to cross each one.
            for (int i = 0; i < 100; i++)
                Box(Obj("post" + i, 10f + i * 9.5f, 0f), 0.2f, 6f, trigger: true);
            var fly = Obj("fly", 0f, -2.6f);
            Circle(fly, 0.5f);
            var rb = Body(fly);
            rb.velocity = new Vector2(60f, 0f); // a unit a step: no post is stepped over
            host.Step(1000);
            int posts = 0;
            foreach (string line in Of("fly"))
                if (line.StartsWith("fly:TriggerEnter:post")) posts++;
            Assert.Equal(100, posts);
            // The strip covers x = 0 to 1000, so the fly overlaps it from the start, before any
            // post.
            Assert.Equal("fly:TriggerEnter:strip", Of("fly")[0]);
            // After 1000 steps the fly is at about x = 1000 and still touches the strip, so there
            // is an enter but no exit.
            Assert.Single(Of("strip"));
        }

        [Fact]
        public void AKeptBodyLeavesTheOldScenesZoneAndMeetsTheNewScene()
        {
            var registry = new SceneRegistry()
                .Register(1, "menu", () => Box(Obj("zone", 0f, 0f), 2f, 2f, trigger: true))
                .Register(2, "game", () => Box(Obj("gate", 10f, 0f), 2f, 2f, trigger: true));
            using var host = new HeadlessHost(registry);
            host.LoadScene(1);
            var fly = Obj("fly", 0f, 0f);
            Circle(fly, 0.5f);
            Body(fly);
            EngineObject.DontDestroyOnLoad(fly);
            host.Step();
            Assert.Equal(new[] { "fly:TriggerEnter:zone" }, Of("fly"));

            host.LoadScene(2);
            host.Step();
            // The zone went away with its scene, yet the kept body still hears the exit, with the
            // zone's name.
            Assert.Equal(new[] { "fly:TriggerEnter:zone", "fly:TriggerExit:zone" }, Of("fly"));
            fly.transform.position = new Vector3(10f, 0f, 0f);
            host.Step();
            Assert.Equal("fly:TriggerEnter:gate", Of("fly")[2]);
            // Only the gate is left. The old zone must be gone from the resting set, and the fly
            // has a body and does not count.
            Assert.Equal(1, host.Engine.Physics.RestingCount);
        }

        [Fact]
        public void SteadyStepsAllocateNothing()
        {
            using var host = new HeadlessHost();
            // A fixed seed gives the same layout on every run.
            var rng = new System.Random(7);
            for (int i = 0; i < 2000; i++)
                Box(Obj("r" + i, (float)rng.NextDouble() * 400f, (float)rng.NextDouble() * 20f - 10f, log: false), 1f, 1f, trigger: true);
            var floor = Obj("floor", 200f, -12f, log: false);
            Box(floor, 400f, 1f);
            for (int i = 0; i < 20; i++)
            {
                var fly = Obj("fly" + i, 0f, i - 9f, log: false);
                Circle(fly, 0.5f);
                Body(fly).velocity = new Vector2(30f, 0f);
                fly.AddComponent<Wrap>();
            }
            var crate = Obj("crate", 100f, -11f, log: false);
            Box(crate, 1f, 1f);
            Body(crate, gravityScale: 1f);
            // Warm-up, so that buffers which grow on first use and code compiled on first call
            // stay out of the measured 300 steps.
            host.Step(120);
            Wrap.enters = Wrap.exits = 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(300);
            long grown = GC.GetAllocatedBytesForCurrentThread() - before;
            // Guards against an empty pass: zero bytes would prove little if the bodies met
            // nothing.
            Assert.True(Wrap.enters > 100 && Wrap.exits > 100, "the bodies should meet many colliders on the way");
            Assert.Equal(0, grown);
        }

        internal sealed class Wrap : Behaviour
        {
            /// <summary>
            /// Static integers count the contacts without allocating, which string logging would
            /// not.
            /// </summary>
            public static int enters, exits;
            public override void OnTriggerEnter2D(Collider2D other) => enters++;
            public override void OnTriggerExit2D(Collider2D other) => exits++;

            public override void FixedUpdate()
            {
                if (transform.position.x > 400f) transform.position = new Vector3(0f, transform.position.y, 0f);
            }
        }
    }
}
