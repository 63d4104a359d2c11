using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The 2D physics of one engine. A step:
    ///  1. colliders that were added, edited or moved from outside are placed again (a teleport counts here);
    ///  2. moving bodies take gravity and forces into their velocity and move by it;
    ///  3. broadphase: each moving collider asks the resting grids around its box, and the moving
    ///     colliders, kept sorted on x, sweep each other;
    ///  4. solid pairs with a dynamic body are pushed apart, velocity into the surface taken away;
    ///  5. moved bodies write their transforms; the pairs that touch now become contacts.
    /// Only pairs with at least one body are ever looked at: resting colliders never meet each other.
    /// </summary>
    internal sealed class PhysicsWorld
    {
        /// <summary>Solid pairs this close count as touching, so a body resting on a floor stays in contact.</summary>
        internal const float ContactOffset = 0.01f;
        private const int SolverPasses = 4;
        // The near caches look this many steps ahead along the velocity, and this far all round.
        private const float LookAheadSteps = 4f;
        private const float FatMargin = 0.25f;

        /// <summary>A pair whose boxes meet: a moves; b is another moving collider, or, with grid set, a resting one read from the grid's table.</summary>
        private struct Candidate
        {
            public Collider2D a;
            public Collider2D? b;
            public StaticGrid? grid;
            public int rest;
            public bool trigger;
        }

        private readonly GameEngine engine;
        public Vector2 gravity = new Vector2(0f, -9.81f);

        private readonly List<Rigidbody2D> bodies = new List<Rigidbody2D>(32);
        private readonly List<Collider2D> changed = new List<Collider2D>(64);
        private readonly StaticGrid solids = new StaticGrid();
        private readonly StaticGrid triggers = new StaticGrid();
        private ColliderRef[] moving = new ColliderRef[32];
        private int movingCount;
        private Candidate[] candidates = new Candidate[64];
        private int candidateCount;
        private readonly ColliderBuffer found = new ColliderBuffer();
        private readonly List<RaycastHit2D> hits = new List<RaycastHit2D>(16);
        private readonly List<Collider2D> subtree = new List<Collider2D>(8);
        private readonly ContactTracker contacts = new ContactTracker();
        private int stamp;
        private uint nextId;
        private Rigidbody2D? writing;

        public PhysicsWorld(GameEngine engine) { this.engine = engine; }

        internal int RestingCount => solids.Count + triggers.Count;
        internal int MovingCount => movingCount;
        internal int ContactCount => contacts.Count;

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
            bodies.Add(rb);
            // Colliders at and below the body may now belong to it.
            subtree.Clear();
            rb.gameObject.CollectInChildren(subtree, false);
            for (int i = 0; i < subtree.Count; i++)
                if (subtree[i].isLive) Changed(subtree[i]);
            subtree.Clear();
        }

        public void RemoveBody(Rigidbody2D rb)
        {
            bodies.Remove(rb);
            BodyChanged(rb);
        }

        public void BodyChanged(Rigidbody2D rb)
        {
            var list = rb.attached;
            for (int i = 0; i < list.Count; i++) Changed(list[i]);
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
                : ColliderState.Moving;
            c.RebuildShape();
            if (st == c.state && rb == c.body && c.isTrigger == c.placedAsTrigger)
            {
                if (st == ColliderState.Resting) GridOf(c).Update(c);
                return;
            }
            Unplace(c);
            c.body = rb;
            rb?.attached.Add(c);
            c.state = st;
            c.placedAsTrigger = c.isTrigger;
            c.id = ++nextId;
            if (st == ColliderState.Resting) GridOf(c).Insert(c);
            else if (st == ColliderState.Moving) AddMoving(c);
        }

        private void Unplace(Collider2D c)
        {
            if (c.state == ColliderState.Resting) GridOf(c).Remove(c);
            else if (c.state == ColliderState.Moving) RemoveMoving(c);
            c.body?.attached.Remove(c);
            c.body = null;
            c.state = ColliderState.Out;
        }

        private StaticGrid GridOf(Collider2D c) => c.placedAsTrigger ? triggers : solids;

        private void AddMoving(Collider2D c)
        {
            if (movingCount == moving.Length) Array.Resize(ref moving, moving.Length * 2);
            moving[movingCount++].c = c;
        }

        private void RemoveMoving(Collider2D c)
        {
            int i = 0;
            while (i < movingCount && moving[i].c != c) i++;
            if (i == movingCount) return;
            Array.Copy(moving, i + 1, moving, i, movingCount - i - 1);
            moving[--movingCount].c = null!;
            c.near?.Clear();
        }

        // ---- the step ----

        public void Step(float dt)
        {
            ProcessChanges();
            Integrate(dt);
            FindCandidates(dt);
            Solve();
            WriteBack();

            contacts.Begin();
            for (int i = 0; i < candidateCount; i++)
            {
                ref Candidate k = ref candidates[i];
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
            contacts.End();
            Array.Clear(candidates, 0, candidateCount);
            candidateCount = 0;
        }

        public void DispatchContacts() => contacts.Dispatch(engine);

        /// <summary>The old scene's colliders already left one by one; forget their pairs and empty cells.</summary>
        public void SceneUnloaded()
        {
            contacts.DropDestroyed();
            solids.Compact();
            triggers.Compact();
        }

        private void Integrate(float dt)
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                Rigidbody2D rb = bodies[i];
                rb.stepMove = Vector2.zero;
                if (!rb.Moves) continue;
                Vector3 p = rb.transform.position;
                rb.stepStart = new Vector2(p.x, p.y);

                Vector2 v = rb.velocity;
                if (rb.bodyType == RigidbodyType2D.Dynamic)
                {
                    v += (gravity * rb.gravityScale + rb.force / rb.mass) * dt;
                    rb.force = Vector2.zero;
                }
                if (rb.Frozen(RigidbodyConstraints2D.FreezePositionX)) v.x = 0f;
                if (rb.Frozen(RigidbodyConstraints2D.FreezePositionY)) v.y = 0f;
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
                Shift(rb, v * dt);
            }
        }

        /// <summary>Moves a body's colliders with it during the step; the transform follows in WriteBack.</summary>
        private static void Shift(Rigidbody2D rb, Vector2 delta)
        {
            if (rb.Frozen(RigidbodyConstraints2D.FreezePositionX)) delta.x = 0f;
            if (rb.Frozen(RigidbodyConstraints2D.FreezePositionY)) delta.y = 0f;
            if (delta.x == 0f && delta.y == 0f) return;
            rb.stepMove += delta;
            var list = rb.attached;
            for (int i = 0; i < list.Count; i++)
                if (list[i].state == ColliderState.Moving) list[i].shape.Translate(delta);
        }

        private void FindCandidates(float dt)
        {
            // Insertion sort: the order on x barely changes from one step to the next.
            for (int i = 1; i < movingCount; i++)
            {
                ColliderRef key = moving[i];
                float x = key.c.shape.min.x;
                int j = i - 1;
                while (j >= 0 && moving[j].c.shape.min.x > x) { moving[j + 1] = moving[j]; j--; }
                moving[j + 1] = key;
            }

            Vector2 margin = new Vector2(ContactOffset, ContactOffset);
            for (int i = 0; i < movingCount; i++)
            {
                Collider2D m = moving[i].c;
                Rigidbody2D mb = m.body!;
                bool dynamic = mb.bodyType == RigidbodyType2D.Dynamic;
                ref Shape ms = ref m.shape;
                Vector2 lo = ms.min - margin, hi = ms.max + margin;

                NearCache near = m.near ??= new NearCache();
                bool withSolids = m.placedAsTrigger || dynamic;
                if (near.triggerVersion != triggers.Version || near.solidVersion != solids.Version ||
                    near.withSolids != withSolids || !near.Covers(lo, hi))
                {
                    Gather(near, lo, hi, mb.velocity * (dt * LookAheadSteps), withSolids);
                }
                for (int k = 0; k < near.count; k++)
                {
                    ref NearCache.Near e = ref near.items[k];
                    if (e.min.x > hi.x || e.max.x < lo.x || e.min.y > hi.y || e.max.y < lo.y) continue;
                    AddCandidate(m, null, e.trigger || m.placedAsTrigger, e.grid, e.rest);
                }

                for (int j = i + 1; j < movingCount; j++)
                {
                    Collider2D o = moving[j].c;
                    if (o.shape.min.x > ms.max.x + ContactOffset) break;
                    if (o.body == mb || !ms.BoxesOverlap(o.shape, ContactOffset)) continue;
                    bool trigger = m.placedAsTrigger || o.placedAsTrigger;
                    if (!trigger && !dynamic && o.body!.bodyType != RigidbodyType2D.Dynamic) continue;
                    AddCandidate(m, o, trigger, null, -1);
                }
            }
            found.Clear();
        }

        /// <summary>Fills the cache for a box stretched along the way the collider is going, plus a little all round.</summary>
        private void Gather(NearCache near, Vector2 lo, Vector2 hi, Vector2 ahead, bool withSolids)
        {
            Vector2 fatLo = new Vector2(lo.x + MathF.Min(ahead.x, 0f) - FatMargin, lo.y + MathF.Min(ahead.y, 0f) - FatMargin);
            Vector2 fatHi = new Vector2(hi.x + MathF.Max(ahead.x, 0f) + FatMargin, hi.y + MathF.Max(ahead.y, 0f) + FatMargin);
            near.Clear();
            near.min = fatLo;
            near.max = fatHi;
            near.withSolids = withSolids;
            near.triggerVersion = triggers.Version;
            near.solidVersion = solids.Version;
            triggers.Query(fatLo, fatHi, near, true);
            if (withSolids) solids.Query(fatLo, fatHi, near, false);
        }

        private void AddCandidate(Collider2D a, Collider2D? b, bool trigger, StaticGrid? grid, int rest)
        {
            if (candidateCount == candidates.Length) Array.Resize(ref candidates, candidates.Length * 2);
            ref Candidate k = ref candidates[candidateCount++];
            k.a = a;
            k.b = b;
            k.grid = grid;
            k.rest = rest;
            k.trigger = trigger;
        }

        private void Solve()
        {
            for (int pass = 0; pass < SolverPasses; pass++)
            {
                bool pushed = false;
                for (int i = 0; i < candidateCount; i++)
                {
                    ref Candidate k = ref candidates[i];
                    if (k.trigger) continue;
                    bool moved;
                    if (k.grid is not null)
                    {
                        ref StaticGrid.Rest r = ref k.grid.RestAt(k.rest);
                        moved = Separate(ref k.a.shape, k.a.body, ref r.shape, r.body);
                    }
                    else moved = Separate(ref k.a.shape, k.a.body, ref k.b!.shape, k.b.body);
                    if (moved) pushed = true;
                }
                if (!pushed) break;
            }
        }

        /// <summary>Pushes a solid pair apart by the depth, shared by inverse mass, and stops the approach.</summary>
        private static bool Separate(ref Shape x, Rigidbody2D? bx, ref Shape y, Rigidbody2D? by)
        {
            float depth = Narrowphase.Penetration(x, y, 0f, out Vector2 n);
            if (depth <= 0f) return false;
            float ix = InverseMass(bx), iy = InverseMass(by);
            float sum = ix + iy;
            if (sum <= 0f) return false;
            if (ix > 0f) Shift(bx!, n * (-depth * ix / sum));
            if (iy > 0f) Shift(by!, n * (depth * iy / sum));

            Vector2 vx = bx is not null ? bx.velocity : Vector2.zero;
            Vector2 vy = by is not null ? by.velocity : Vector2.zero;
            float approach = Vector2.Dot(vy - vx, n);
            if (approach < 0f)
            {
                float j = -approach / sum;
                if (ix > 0f) bx!.velocity = Masked(bx, vx - n * (j * ix));
                if (iy > 0f) by!.velocity = Masked(by, vy + n * (j * iy));
            }
            return true;
        }

        private static float InverseMass(Rigidbody2D? rb) =>
            rb is not null && rb.bodyType == RigidbodyType2D.Dynamic && !rb.Frozen(RigidbodyConstraints2D.FreezePosition) ? 1f / rb.mass : 0f;

        private static Vector2 Masked(Rigidbody2D rb, Vector2 v)
        {
            if (rb.Frozen(RigidbodyConstraints2D.FreezePositionX)) v.x = 0f;
            if (rb.Frozen(RigidbodyConstraints2D.FreezePositionY)) v.y = 0f;
            return v;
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
            stamp++;
            triggers.QueryRay(origin, d, distance, stamp, found);
            solids.QueryRay(origin, d, distance, stamp, found);
            for (int i = 0; i < movingCount; i++) found.Add(moving[i].c);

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

        internal bool Touching(Collider2D x, Collider2D y) => contacts.Touching(x, y);
    }
}
