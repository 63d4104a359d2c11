/*
 * Pins down which collider pairs raise trigger or collision messages, who hears them and when, and
 * how solid contacts move bodies. Each test places overlapping or moving objects with the
 * PhysicsFixture helpers, steps a HeadlessHost and reads the static Log, where a line such as
 * "a:TriggerEnter:b" means a heard that it met b. Messages come out during a physics step, so a
 * change made between steps shows only after the next Step. Small behaviours nested here cover
 * what the log cannot, such as moving, destroying or throwing at a given moment.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;
using static Glimmerwing.Tests.Engine.Physics.PhysicsFixture;

namespace Glimmerwing.Tests.Engine.Physics
{
    [Collection("engine")]
    public sealed class ContactTests
    {
        /// <summary>
        /// xUnit makes a new instance for each test and each data row, so every case starts with an
        /// empty static log.
        /// </summary>
        public ContactTests() => Log.Clear();

        [Theory]
        [InlineData(30f)]  // lingers in the zone for many steps
        [InlineData(60f)]  // inside for a single step
        public void AFlightThroughATriggerEntersOnceAndExitsOnce(float speed)
        {
            using var host = new HeadlessHost();
            var zone = Obj("zone", 5f, 0f);
            Box(zone, 0.5f, 4f, trigger: true);
            var fly = Obj("fly", 0f, 0f);
            Circle(fly, 0.25f);
            // A step lasts 1/60 s, so 60 means one unit a step and 30 half a unit. Box and circle
            // overlap only while x is between 4.5 and 5.5, and 40 steps carry the fly well past
            // that.
            Body(fly).velocity = new Vector2(speed, 0f);
            host.Step(40);
            Assert.Equal(new[] { "fly:TriggerEnter:zone", "fly:TriggerExit:zone" }, Of("fly"));
            Assert.Equal(new[] { "zone:TriggerEnter:fly", "zone:TriggerExit:fly" }, Of("zone"));
        }

        [Theory]
        [InlineData("disable collider")]
        [InlineData("deactivate object")]
        [InlineData("simulation off")]
        [InlineData("destroy collider")]
        [InlineData("destroy object")]
        public void EndingAContactFromOutsideExitsOnceAndDoesNotReenter(string how)
        {
            using var host = new HeadlessHost();
            var zone = Obj("zone", 0f, 0f);
            Box(zone, 4f, 4f, trigger: true);
            var fly = Obj("fly", 0f, 0f);
            var col = Circle(fly, 0.5f);
            var rb = Body(fly);
            host.Step();
            Assert.Equal(new[] { "zone:TriggerEnter:fly" }, Of("zone"));

            switch (how)
            {
                case "disable collider": col.enabled = false; break;
                case "deactivate object": fly.SetActive(false); break;
                case "simulation off": rb.simulated = false; break;
                case "destroy collider": EngineObject.Destroy(col); break;
                case "destroy object": EngineObject.Destroy(fly); break;
            }
            // Ten steps rather than one, so that a repeated exit or a false new enter would show
            // up in the exact list.
            host.Step(10);
            Assert.Equal(new[] { "zone:TriggerEnter:fly", "zone:TriggerExit:fly" }, Of("zone"));
            // The body's own object hears it too while it stays active.
            bool ownSideActive = how is "disable collider" or "simulation off" or "destroy collider";
            // A deactivated or destroyed object does not hear its own exit, so its list ends with
            // the enter while the zone still gets both.
            Assert.Equal(ownSideActive ? new[] { "fly:TriggerEnter:zone", "fly:TriggerExit:zone" } : new[] { "fly:TriggerEnter:zone" }, Of("fly"));

            Log.Clear();
            switch (how)
            {
                case "disable collider": col.enabled = true; break;
                case "deactivate object": fly.SetActive(true); break;
                case "simulation off": rb.simulated = true; break;
                // The destroy cases cannot be undone, so they end here. The other three must raise
                // a fresh enter once restored.
                default: return;
            }
            host.Step();
            Assert.Equal(new[] { "zone:TriggerEnter:fly" }, Of("zone"));
        }

        [Fact]
        public void AZoneDisabledUnderAStillBodyExitsAndReentersWhenEnabled()
        {
            using var host = new HeadlessHost();
            var zone = Obj("zone", 0f, 0f);
            var zc = Box(zone, 4f, 4f, trigger: true);
            var fly = Obj("fly", 0f, 0f);
            Circle(fly, 0.5f);
            Body(fly);
            host.Step();
            // The body never moves in this test, so the exit and the second enter must come from
            // the zone's enabled state alone.
            zc.enabled = false;
            host.Step(3);
            zc.enabled = true;
            host.Step(3);
            Assert.Equal(new[] { "fly:TriggerEnter:zone", "fly:TriggerExit:zone", "fly:TriggerEnter:zone" }, Of("fly"));
        }

        [Fact]
        public void MessagesReachTheBodysObjectAndDisabledBehaviours()
        {
            using var host = new HeadlessHost();
            var ship = Obj("ship", 0f, 0f);
            Body(ship);
            var hull = Obj("hull", 0f, 0f, ship.transform);
            // Contact messages still reach a disabled behaviour, unlike the frame calls, so this
            // log must fill all the same.
            hull.GetComponent<ContactLog>()!.enabled = false;
            Circle(hull, 0.5f);
            var zone = Obj("zone", 0f, 0f);
            Box(zone, 2f, 2f, trigger: true);
            host.Step();
            Assert.Equal(new[] { "hull:TriggerEnter:zone" }, Of("hull"));
            Assert.Equal(new[] { "ship:TriggerEnter:zone" }, Of("ship"));
            // The zone is told about the object that holds the collider, not the one that holds
            // the body. Hull and ship each hear the message once.
            Assert.Equal(new[] { "zone:TriggerEnter:hull" }, Of("zone"));
            Assert.Same(ship.GetComponent<Rigidbody2D>(), hull.GetComponent<CircleCollider2D>()!.attachedRigidbody);
        }

        /// <summary>
        /// A pair needs a body that is not static on at least one side. If either collider is a
        /// trigger, it raises Trigger. Two solid colliders also need a dynamic body, so Kinematic
        /// against Kinematic raises nothing while Kinematic against Dynamic raises Collision.
        /// </summary>
        [Theory]
        // kind of body on A ("" for none), A is a trigger, body on B, B is a trigger, what they raise
        [InlineData("", true, "", false, "")]                     // no body: never looked at
        [InlineData("", false, "Static", false, "")]
        [InlineData("Kinematic", true, "", false, "Trigger")]
        [InlineData("Kinematic", false, "", true, "Trigger")]
        [InlineData("Kinematic", false, "", false, "")]           // solid pairs need a dynamic body
        [InlineData("Kinematic", false, "Kinematic", false, "")]
        [InlineData("Kinematic", false, "Dynamic", false, "Collision")]
        [InlineData("Dynamic", false, "", false, "Collision")]
        [InlineData("Dynamic", false, "Static", false, "Collision")]
        [InlineData("Dynamic", true, "Dynamic", true, "Trigger")]
        [InlineData("Static", true, "", false, "")]
        public void WhichPairsMeet(string bodyA, bool triggerA, string bodyB, bool triggerB, string raised)
        {
            using var host = new HeadlessHost();
            var a = Obj("a", 0f, 0f);
            Box(a, 1f, 1f, triggerA);
            if (bodyA != "") Body(a, System.Enum.Parse<RigidbodyType2D>(bodyA));
            // Boxes one unit wide at x = 0 and 0.5 overlap by half a unit, so a silent row is due
            // to the pairing rules and not to distance.
            var b = Obj("b", 0.5f, 0f);
            Box(b, 1f, 1f, triggerB);
            if (bodyB != "") Body(b, System.Enum.Parse<RigidbodyType2D>(bodyB));
            host.Step();
            if (raised == "") Assert.Empty(Log);
            else Assert.Equal(new[] { $"a:{raised}Enter:b" }, Of("a"));
        }

        [Fact]
        public void ADynamicBodyRestsOnASolidFloorWithOneCollision()
        {
            using var host = new HeadlessHost();
            var floor = Obj("floor", 0f, 0f);
            Box(floor, 10f, 1f);
            var crate = Obj("crate", 0f, 3f);
            Box(crate, 1f, 1f);
            var rb = Body(crate, gravityScale: 1f);
            host.Step(120);
            // The floor's top is at 0.5 and the crate's half height is 0.5, so it rests at y = 1.
            // The range leaves room for a slight overlap.
            Assert.InRange(crate.transform.position.y, 0.99f, 1.001f);
            Assert.Equal(0f, rb.velocity.y);
            // A single enter over 120 steps means the resting contact does not flicker between
            // touching and apart.
            Assert.Equal(new[] { "crate:CollisionEnter:floor" }, Of("crate"));
            Assert.Equal(new[] { "floor:CollisionEnter:crate" }, Of("floor"));

            rb.gravityScale = 0f;
            rb.velocity = new Vector2(0f, 3f);
            // Ten steps at speed 3 lift the crate by 0.5, clear of the floor.
            host.Step(10);
            Assert.Equal(new[] { "crate:CollisionEnter:floor", "crate:CollisionExit:floor" }, Of("crate"));
        }

        [Fact]
        public void SolidContactsPushOutSidewaysAndKeepTheSlidingSpeed()
        {
            using var host = new HeadlessHost();
            var wall = Obj("wall", 3f, 0f);
            Box(wall, 1f, 10f);
            var crate = Obj("crate", 0f, 0f);
            Box(crate, 1f, 1f);
            var rb = Body(crate);
            rb.velocity = new Vector2(30f, 2f);
            host.Step(20);
            // The wall's left face is at 2.5, so a crate of half width 0.5 stops at x = 2.
            Assert.InRange(crate.transform.position.x, 1.99f, 2.001f);
            Assert.Equal(0f, rb.velocity.x);
            // Only the speed into the wall is removed. The speed along it stays at 2.
            Assert.Equal(2f, rb.velocity.y, 4);
        }

        [Fact]
        public void ATriggerFloorDoesNotHoldABodyUp()
        {
            using var host = new HeadlessHost();
            var floor = Obj("floor", 0f, 0f);
            Box(floor, 10f, 1f, trigger: true);
            var crate = Obj("crate", 0f, 1.5f);
            Box(crate, 1f, 1f);
            Body(crate, gravityScale: 1f);
            host.Step(60);
            // The crate leaves the floor's area once it is below y = -1, so y under -2 means it
            // fell right through.
            Assert.True(crate.transform.position.y < -2f);
            Assert.Equal(new[] { "crate:TriggerEnter:floor", "crate:TriggerExit:floor" }, Of("crate"));
        }

        /// <summary>
        /// shareB is the part of the push that b takes, the other body's mass over the sum: massA /
        /// (massA + massB). Masses 1 and 3 give 1 / 4 = 0.25, so the heavier body moves less.
        /// </summary>
        [Theory]
        [InlineData(1f, 1f, 0.5f)]
        [InlineData(1f, 3f, 0.25f)]
        public void TwoDynamicBodiesShareThePushByMass(float massA, float massB, float shareB)
        {
            using var host = new HeadlessHost();
            var a = Obj("a", 0f, 0f);
            Box(a, 1f, 1f);
            Body(a).mass = massA;
            var b = Obj("b", 0.6f, 0f);
            Box(b, 1f, 1f);
            Body(b).mass = massB;
            host.Step();
            // 0.4 of overlap: each moves its share of it, away from the other.
            Assert.Equal(-0.4f * (1f - shareB), a.transform.position.x, 4);
            // With masses 1 and 3, b moves 0.1 to 0.7 and a moves 0.3 to -0.3, which leaves them
            // one unit apart and just touching after a single step.
            Assert.Equal(0.6f + 0.4f * shareB, b.transform.position.x, 4);
        }

        [Fact]
        public void AKinematicBodyPushesADynamicOneAndIsNotPushedBack()
        {
            using var host = new HeadlessHost();
            var pusher = Obj("pusher", 0f, 0f);
            Box(pusher, 1f, 1f);
            Body(pusher, RigidbodyType2D.Kinematic).velocity = new Vector2(30f, 0f);
            var crate = Obj("crate", 2f, 0f);
            Box(crate, 1f, 1f);
            Body(crate);
            host.Step(30);
            // Thirty steps of 0.5 make exactly 15, so meeting the crate did not slow the pusher.
            Assert.Equal(15f, pusher.transform.position.x, 3);
            // Two half widths keep the centres one unit apart, so the crate must be near 16 or
            // beyond, less a small overlap.
            Assert.True(crate.transform.position.x >= 15.99f);
            Assert.Equal(new[] { "crate:CollisionEnter:pusher" }, Of("crate"));
        }

        [Fact]
        public void ATeleportCountsFromTheNextStep()
        {
            using var host = new HeadlessHost();
            var zone = Obj("zone", 10f, 0f);
            Box(zone, 2f, 2f, trigger: true);
            var fly = Obj("fly", 0f, 0f);
            Circle(fly, 0.25f);
            Body(fly);
            host.Step();

            // In and out again between two steps: the physics never sees it.
            fly.transform.position = new Vector3(10f, 0f, 0f);
            fly.transform.position = new Vector3(0f, 0f, 0f);
            host.Step();
            Assert.Empty(Log);

            // Moves the fly from inside the frame, where the fixed step has already run by the
            // time Update is called.
            var mover = fly.AddComponent<Teleporter>();
            mover.to = new Vector3(10f, 0f, 0f);
            host.Step(); // the move happens in Update, after this frame's step
            Assert.Empty(Log);
            Assert.Equal(10f, fly.transform.position.x);
            host.Step();
            Assert.Equal(new[] { "fly:TriggerEnter:zone" }, Of("fly"));

            fly.transform.position = new Vector3(20f, 0f, 0f);
            // The new position can be read at once, but the exit is not raised until the Step
            // below.
            Assert.Single(Of("fly"));
            host.Step();
            Assert.Equal(new[] { "fly:TriggerEnter:zone", "fly:TriggerExit:zone" }, Of("fly"));
        }

        internal sealed class Teleporter : Behaviour
        {
            public Vector3 to;
            public bool done;
            public override void Update()
            {
                if (done) return;
                // The move happens once only. Without the flag the next Update would put the fly
                // back at the target and undo the positions the test sets later.
                done = true;
                transform.position = to;
            }
        }

        [Fact]
        public void CollisionNamesTheIncomingBodysObject()
        {
            using var host = new HeadlessHost();
            // Built without Obj, since this test needs the Collision2D object itself and not a log
            // line.
            var gate = new GameObject("gate");
            gate.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
            var frameHits = gate.AddComponent<FrameRecorder>();
            var player = new GameObject("player") { tag = "Player" };
            Body(player);
            var wing = new GameObject("wing", player.transform);
            wing.transform.localPosition = new Vector3(0.5f, 0f, 0f);
            wing.AddComponent<CircleCollider2D>().radius = 0.3f;
            host.Step();
            Collision2D c = Assert.Single(frameHits.seen);
            // gameObject is the object with the body, although the collider sits on its child.
            // collider is the incoming one, and otherCollider belongs to the object that hears the
            // message.
            Assert.Same(player, c.gameObject);
            Assert.Same(wing.GetComponent<CircleCollider2D>(), c.collider);
            Assert.Same(gate.GetComponent<BoxCollider2D>(), c.otherCollider);
            Assert.True(c.gameObject.CompareTag("Player"));
        }

        internal sealed class FrameRecorder : Behaviour
        {
            public readonly List<Collision2D> seen = new List<Collision2D>();
            public override void OnCollisionEnter2D(Collision2D collision) => seen.Add(collision);
        }

        [Fact]
        public void DestroyingInACallbackWaitsForTheFrameEndAndExitsNextStep()
        {
            using var host = new HeadlessHost();
            var coin = Obj("coin", 0f, 0f);
            Circle(coin, 0.5f, trigger: true);
            coin.AddComponent<DestroySelfOnEnter>();
            var fly = Obj("fly", 0f, 0f);
            Circle(fly, 0.5f);
            Body(fly);
            host.Step();
            // The Step includes the end of the frame, so the destroy asked for in the callback has
            // been carried out by now.
            Assert.True(coin.IsDestroyed);
            // The fly still hears the enter, although the coin was marked for destruction in the
            // same step. The exit follows one step later and still names the coin.
            Assert.Equal(new[] { "fly:TriggerEnter:coin" }, Of("fly"));
            host.Step();
            Assert.Equal(new[] { "fly:TriggerEnter:coin", "fly:TriggerExit:coin" }, Of("fly"));
        }

        internal sealed class DestroySelfOnEnter : Behaviour
        {
            public override void OnTriggerEnter2D(Collider2D other)
            {
                Assert.False(gameObject.IsDestroyed);
                // Only schedules the removal, so the coin stays valid for the rest of this
                // callback and for the others in the step.
                Destroy(gameObject);
                Assert.False(gameObject.IsDestroyed);
            }
        }

        [Fact]
        public void ContactsFollowColliderEditsAndAReparentedCollider()
        {
            using var host = new HeadlessHost();
            var zone = Obj("zone", 0f, 0f);
            var zc = Box(zone, 1f, 1f, trigger: true);
            var fly = Obj("fly", 3f, 0f);
            Circle(fly, 0.5f);
            Body(fly);
            host.Step();
            Assert.Empty(Log);
            // The fly's left edge is at x = 2.5. A width of 6 reaches x = 3 and meets it, where a
            // width of 1 reached only 0.5.
            zc.size = new Vector2(6f, 1f);
            host.Step();
            Assert.Equal(new[] { "zone:TriggerEnter:fly" }, Of("zone"));
            // Shifts the box to between x = -13 and -7 while the transform stays put, so the
            // offset alone ends the contact.
            zc.offset = new Vector2(-10f, 0f);
            host.Step();
            Assert.Equal(new[] { "zone:TriggerEnter:fly", "zone:TriggerExit:fly" }, Of("zone"));

            // A resting collider put under a body becomes part of it, and no longer meets that body.
            Log.Clear();
            zc.offset = Vector2.zero;
            host.Step();
            // The shapes still overlap after this. The contact ends because both colliders now
            // belong to the same body.
            zone.transform.SetParent(fly.transform);
            host.Step();
            Assert.Equal(new[] { "zone:TriggerEnter:fly", "zone:TriggerExit:fly" }, Of("zone"));
            Assert.Same(fly.GetComponent<Rigidbody2D>(), zc.attachedRigidbody);
        }

        [Fact]
        public void AListenerAddedLaterHearsTheNextContactAndARemovedOneNoMore()
        {
            using var host = new HeadlessHost();
            var zone = Obj("zone", 0f, 0f, log: false);
            Box(zone, 2f, 2f, trigger: true);
            var fly = Obj("fly", 0f, 0f, log: false);
            Circle(fly, 0.5f);
            var rb = Body(fly);
            host.Step();
            Assert.Empty(Log);
            // Added while the contact is under way, so it hears the exit but gets no belated
            // enter.
            var late = zone.AddComponent<ContactLog>();
            rb.transform.position = new Vector3(10f, 0f, 0f);
            host.Step();
            Assert.Equal(new[] { "zone:TriggerExit:fly" }, Log);
            // Removes the listener at once rather than at the end of the frame, so the contact
            // made in the next Step adds no line.
            EngineObject.DestroyImmediate(late);
            rb.transform.position = Vector3.zero;
            host.Step();
            Assert.Single(Log);
        }

        [Fact]
        public void AnExceptionInACallbackIsLoggedAndTheOthersStillRun()
        {
            using var host = new HeadlessHost();
            var zone = Obj("zone", 0f, 0f);
            Box(zone, 2f, 2f, trigger: true);
            // Sits on the same object as the zone's ContactLog, so the test covers both a
            // neighbour on that object and the listener on the other side.
            zone.AddComponent<Thrower>();
            var fly = Obj("fly", 0f, 0f);
            Circle(fly, 0.5f);
            Body(fly);
            host.Step();
            Assert.Equal(new[] { "zone:TriggerEnter:fly" }, Of("zone"));
            Assert.Equal(new[] { "fly:TriggerEnter:zone" }, Of("fly"));
            Assert.True(host.Log.Contains("boom"));
        }

        internal sealed class Thrower : Behaviour
        {
            public override void OnTriggerEnter2D(Collider2D other) => throw new System.InvalidOperationException("boom");
        }
    }
}
