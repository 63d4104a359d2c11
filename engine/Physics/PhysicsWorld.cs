using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The 2D physics of one engine. A step:
    ///  1. colliders that were added, edited or moved from outside are placed again (a teleport counts here);
    ///  2. moving bodies take gravity and forces into their velocity and move by it;
    ///  3. the broadphase lists the pairs whose boxes meet;
    ///  4. solid pairs with a dynamic body are pushed apart, velocity into the surface taken away;
    ///  5. moved bodies write their transforms; the pairs that touch now become contacts, whose
    ///     enters and exits go out after the step.
    /// Only pairs with at least one body are ever looked at: resting colliders never meet each other.
    /// A body pinned on every axis (a long level holds hundreds of enemies waiting so) is parked:
    /// the step does not walk it, and its triggers are kept by place like resting colliders, so
    /// the step's cost follows what moves. It leaves the parked set the moment a pin is released.
    /// </summary>
    internal sealed class PhysicsWorld
    {
        /// <summary>Solid pairs this close count as touching, so a body resting on a floor stays in contact.</summary>
        internal const float ContactOffset = 0.01f;

        private readonly GameEngine engine;
        public Vector2 gravity = new Vector2(0f, -9.81f);

        // The bodies a step walks, in the order they joined; parked ones are left out.
        private readonly List<Rigidbody2D> bodies = new List<Rigidbody2D>(32);
        private readonly List<Rigidbody2D> touched = new List<Rigidbody2D>(8);
        private long joinedCount;
        private readonly List<Collider2D> changed = new List<Collider2D>(64);
        private readonly Broadphase pairs = new Broadphase();
        private readonly ColliderBuffer found = new ColliderBuffer();
        private readonly List<RaycastHit2D> hits = new List<RaycastHit2D>(16);
        private readonly List<Collider2D> subtree = new List<Collider2D>(8);
        private readonly ContactTracker contacts = new ContactTracker();
        private uint nextId;
        private Rigidbody2D? writing;

        public PhysicsWorld(GameEngine engine) { this.engine = engine; }

        internal int RestingCount => pairs.RestingCount;
        internal int MovingCount => pairs.MovingCount;
        internal int ParkedCount => pairs.ParkedCount;

        // ---- membership ----

        public void Add(Collider2D c)
        {
            c.state = ColliderState.Out;
            Changed(c);
        }

        public void Remove(Collider2D c) => Unplace(c);

        /// <summary>Queues the collider to be read again before the next step or query.</summary>
        public void Changed(Collider2D c)
        {
            // The step's own writes of a body's transform need no second look.
            if (writing is not null && c.body == writing && c.state == ColliderState.Moving) return;
            if (c.changeQueued) return;
            c.changeQueued = true;
            changed.Add(c);
        }

        public void AddBody(Rigidbody2D rb)
        {
            rb.joined = ++joinedCount;
            rb.parked = rb.Pinned;
            // Parked from the start: the first step still zeroes what it was given before.
            if (rb.parked) Touch(rb);
            else bodies.Add(rb);
            // Colliders at and below the body may now belong to it.
            subtree.Clear();
            rb.gameObject.CollectInChildren(subtree, false);
            for (int i = 0; i < subtree.Count; i++)
                if (subtree[i].isLive) Changed(subtree[i]);
            subtree.Clear();
        }

        public void RemoveBody(Rigidbody2D rb)
        {
            if (rb.parked) rb.parked = false;
            else bodies.Remove(rb);
            rb.joined = 0;
            BodyChanged(rb);
        }

        public void BodyChanged(Rigidbody2D rb)
        {
            if (rb.joined != 0) Refile(rb);
            var list = rb.attached;
            for (int i = 0; i < list.Count; i++) Changed(list[i]);
        }

        /// <summary>Puts the body in the parked set or the walked list, as its pins and type say now.</summary>
        private void Refile(Rigidbody2D rb)
        {
            bool park = rb.Pinned;
            if (park == rb.parked) return;
            rb.parked = park;
            if (park)
            {
                bodies.Remove(rb);
                // The step would have zeroed its motion; the first step parked still does.
                Touch(rb);
                return;
            }
            // Back where it joined, so the step walks the bodies in the same order as ever.
            int at = bodies.Count;
            while (at > 0 && bodies[at - 1].joined > rb.joined) at--;
            bodies.Insert(at, rb);
        }

        /// <summary>Something was set on a parked body: the next step takes it away again.</summary>
        internal void Touch(Rigidbody2D rb)
        {
            if (rb.touched) return;
            rb.touched = true;
            touched.Add(rb);
        }

        private void ProcessChanges()
        {
            for (int i = 0; i < changed.Count; i++)
            {
                Collider2D c = changed[i];
                c.changeQueued = false;
                if (c.isLive && c.world == this) Place(c);
            }
            changed.Clear();
        }

        private void Place(Collider2D c)
        {
            Rigidbody2D? rb = c.FindBody();
            ColliderState st = rb is null ? ColliderState.Resting
                : !rb.simulated ? ColliderState.Idle
                : rb.bodyType == RigidbodyType2D.Static ? ColliderState.Resting
                // Only triggers park: they never push, so where the step finds their pairs
                // changes nothing; a solid one on a pinned body stays among the moving.
                : rb.parked && c.isTrigger ? ColliderState.Parked
                : ColliderState.Moving;
            c.RebuildShape();
            if (rb == c.body && c.isTrigger == c.placedAsTrigger)
            {
                if (st == c.state)
                {
                    if (st == ColliderState.Resting) pairs.UpdateResting(c);
                    else if (st == ColliderState.Parked) pairs.UpdateParked(c);
                    return;
                }
                // Pinned or released: the same collider in the world all along, its contacts go on.
                if (st == ColliderState.Parked && c.state == ColliderState.Moving)
                {
                    pairs.RemoveMoving(c);
                    c.state = st;
                    pairs.AddParked(c);
                    return;
                }
                if (st == ColliderState.Moving && c.state == ColliderState.Parked)
                {
                    pairs.RemoveParked(c);
                    c.state = st;
                    pairs.AddMoving(c);
                    return;
                }
            }
            Unplace(c);
            c.body = rb;
            rb?.attached.Add(c);
            c.state = st;
            c.placedAsTrigger = c.isTrigger;
            c.id = ++nextId;
            if (st == ColliderState.Resting) pairs.AddResting(c);
            else if (st == ColliderState.Moving) pairs.AddMoving(c);
            else if (st == ColliderState.Parked) pairs.AddParked(c);
        }

        private void Unplace(Collider2D c)
        {
            if (c.state == ColliderState.Resting) pairs.RemoveResting(c);
            else if (c.state == ColliderState.Moving) pairs.RemoveMoving(c);
            else if (c.state == ColliderState.Parked) pairs.RemoveParked(c);
            c.body?.attached.Remove(c);
            c.body = null;
            c.state = ColliderState.Out;
        }

        // ---- the step ----

        public void Step(float dt)
        {
            ProcessChanges();
            Integrate(dt);
            pairs.FindCandidates(dt, ContactOffset);
            pairs.RefreshStanding(ContactOffset);
            ContactSolver.Solve(pairs);
            WriteBack();

            contacts.Begin();
            for (int i = 0; i < pairs.CandidateCount; i++)
            {
                ref Candidate k = ref pairs[i];
                float reach = k.trigger ? 0f : ContactOffset;
                if (k.grid is not null)
                {
                    ref StaticGrid.Rest r = ref k.grid.RestAt(k.rest);
                    if (Narrowphase.Penetration(k.a.shape, r.shape, reach, out _) >= -reach)
                        contacts.Add(k.a, k.a.id, k.a.body, r.c, r.id, r.body, k.trigger);
                }
                else if (Narrowphase.Penetration(k.a.shape, k.b!.shape, reach, out _) >= -reach)
                {
                    contacts.Add(k.a, k.a.id, k.a.body, k.b, k.b.id, k.b.body, k.trigger);
                }
            }
            pairs.AddStanding(contacts);
            contacts.End();
            pairs.ClearCandidates();
        }

        public void DispatchContacts() => contacts.Dispatch(engine);

        /// <summary>The old scene's colliders already left one by one; forget their pairs and empty cells.</summary>
        public void SceneUnloaded()
        {
            contacts.DropDestroyed();
            pairs.Compact();
        }

        private void Integrate(float dt)
        {
            // What the full integration leaves a body pinned in every way; only the parked bodies
            // that were given motion since the last step need it.
            for (int i = 0; i < touched.Count; i++)
            {
                Rigidbody2D rb = touched[i];
                rb.touched = false;
                if (rb.parked) rb.Stop();
            }
            touched.Clear();

            for (int i = 0; i < bodies.Count; i++)
            {
                Rigidbody2D rb = bodies[i];
                rb.stepMove = Vector2.zero;
                if (!rb.Moves) continue;
                // Pinned on both axes, a body never shifts (every shift is masked), so where it
                // starts is never read.
                if (!rb.Frozen(RigidbodyConstraints2D.FreezePosition))
                {
                    Vector3 p = rb.transform.position;
                    rb.stepStart = new Vector2(p.x, p.y);
                }

                Vector2 v = rb.velocity;
                if (rb.bodyType == RigidbodyType2D.Dynamic)
                {
                    v += (gravity * rb.gravityScale + rb.force / rb.mass) * dt;
                    rb.force = Vector2.zero;
                }
                v = rb.Masked(v);
                rb.velocity = v;

                if (rb.Frozen(RigidbodyConstraints2D.FreezeRotation)) rb.angularVelocity = 0f;
                else if (rb.angularVelocity != 0f)
                {
                    writing = rb;
                    rb.transform.rotation = new Quaternion(rb.transform.rotation.angle + rb.angularVelocity * dt);
                    writing = null;
                    var list = rb.attached;
                    for (int k = 0; k < list.Count; k++)
                        if (list[k].state == ColliderState.Moving) list[k].RebuildShape();
                }
                rb.ShiftInStep(v * dt);
            }
        }

        private void WriteBack()
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                Rigidbody2D rb = bodies[i];
                Vector2 d = rb.stepMove;
                if (d.x == 0f && d.y == 0f) continue;
                Transform t = rb.transform;
                writing = rb;
                t.position = new Vector3(rb.stepStart.x + d.x, rb.stepStart.y + d.y, t.position.z);
                writing = null;
                // Reading the transforms again also keeps them watched: a later teleport is heard.
                var list = rb.attached;
                for (int k = 0; k < list.Count; k++)
                    if (list[k].state == ColliderState.Moving) list[k].RebuildShape();
            }
        }

        // ---- queries ----

        /// <summary>Every collider the ray meets within distance, triggers included, nearest first.</summary>
        public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance)
        {
            ProcessChanges();
            Vector2 d = direction.normalized;
            if (d.x == 0f && d.y == 0f) return Array.Empty<RaycastHit2D>();
            if (!(distance >= 0f)) distance = 0f;

            found.Clear();
            pairs.CollectAlongRay(origin, d, distance, found);

            hits.Clear();
            for (int i = 0; i < found.Count; i++)
            {
                Collider2D c = found[i];
                if (!Narrowphase.Raycast(c.shape, origin, d, distance, out float t, out Vector2 n)) continue;
                hits.Add(new RaycastHit2D
                {
                    collider = c,
                    point = origin + d * t,
                    normal = n,
                    distance = t,
                    fraction = float.IsPositiveInfinity(distance) || distance <= 0f ? 0f : t / distance,
                });
            }
            found.Clear();
            hits.Sort(NearestFirst);
            var result = hits.ToArray();
            hits.Clear();
            return result;
        }

        private static readonly Comparison<RaycastHit2D> NearestFirst = (p, q) =>
            p.distance != q.distance ? p.distance.CompareTo(q.distance) : p.collider.id.CompareTo(q.collider.id);
    }
}
