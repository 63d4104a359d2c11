using System;
using System.Runtime.CompilerServices;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Finds the pairs worth an exact test. Resting colliders live in two grids (solid and trigger),
    /// parked triggers (on bodies pinned on every axis) in a third, moving ones in a list kept
    /// sorted on x. Each step every moving collider reads its near cache of the grids, refilled
    /// only when it leaves the cached box or a grid changed, and the sorted moving colliders sweep
    /// each other. What a parked trigger touches among the still colliders stands until something
    /// near it changes. The cost follows the moving colliders and what they touch, not how many
    /// colliders rest or wait in the level.
    /// </summary>
    internal sealed class Broadphase
    {
        // The near caches look this many steps ahead along the velocity, and this far all round.
        private const float LookAheadSteps = 8f;
        private const float FatMargin = 0.25f;

        private readonly StaticGrid solids = new StaticGrid();
        private readonly StaticGrid triggers = new StaticGrid();
        private readonly StaticGrid parked = new StaticGrid();
        // Parked triggers whose standing pairs must be found again, and those that have any.
        private ColliderRef[] stale = new ColliderRef[16];
        private int staleCount;
        private ColliderRef[] standing = new ColliderRef[16];
        private int standingCount;
        private ColliderRef[] moving = new ColliderRef[32];
        private int movingCount;
        private Candidate[] candidates = new Candidate[64];
        private int candidateCount;
        private int stamp;

        public int RestingCount => solids.Count + triggers.Count;
        public int MovingCount => movingCount;
        public int ParkedCount => parked.Count;
        public int CandidateCount => candidateCount;
        public ref Candidate this[int i] => ref candidates[i];

        // ---- membership ----

        private StaticGrid GridOf(Collider2D c) => c.placedAsTrigger ? triggers : solids;

        public void AddResting(Collider2D c)
        {
            GridOf(c).Insert(c);
            Disturb(c.shape.min, c.shape.max);
        }

        public void UpdateResting(Collider2D c) => Update(GridOf(c), c);

        public void RemoveResting(Collider2D c) => Remove(GridOf(c), c);

        public void AddParked(Collider2D c)
        {
            parked.Insert(c);
            c.standing ??= new StandingPairs();
            Disturb(c.shape.min, c.shape.max);
        }

        public void UpdateParked(Collider2D c) => Update(parked, c);

        public void RemoveParked(Collider2D c)
        {
            StandingPairs s = c.standing!;
            s.Clear();
            Unlist(s);
            Remove(parked, c);
        }

        private void Update(StaticGrid grid, Collider2D c)
        {
            // The box it was filed with: the collider's own shape is already the new one.
            ref Shape was = ref grid.RestAt(c.restSlot).shape;
            Vector2 lo = was.min, hi = was.max;
            grid.Update(c);
            Disturb(lo, hi);
            Disturb(c.shape.min, c.shape.max);
        }

        private void Remove(StaticGrid grid, Collider2D c)
        {
            ref Shape was = ref grid.RestAt(c.restSlot).shape;
            Vector2 lo = was.min, hi = was.max;
            grid.Remove(c);
            Disturb(lo, hi);
        }

        public void AddMoving(Collider2D c)
        {
            if (movingCount == moving.Length) Array.Resize(ref moving, moving.Length * 2);
            moving[movingCount++].c = c;
        }

        public void RemoveMoving(Collider2D c)
        {
            int i = 0;
            while (i < movingCount && moving[i].c != c) i++;
            if (i == movingCount) return;
            Array.Copy(moving, i + 1, moving, i, movingCount - i - 1);
            moving[--movingCount].c = null!;
            c.near?.Clear();
            c.nearParked?.Clear();
        }

        public void Compact()
        {
            solids.Compact();
            triggers.Compact();
            parked.Compact();
        }

        // ---- standing pairs of the parked triggers ----

        /// <summary>A still collider was filed, moved or taken out within [lo, hi]: the parked triggers near it look again.</summary>
        private void Disturb(Vector2 lo, Vector2 hi)
        {
            if (parked.Count == 0) return;
            // Twice the contact margin: a standing pair is any whose boxes come within one margin.
            Vector2 pad = new Vector2(2f * PhysicsWorld.ContactOffset, 2f * PhysicsWorld.ContactOffset);
            var mark = new MarkStale { owner = this };
            parked.Query(lo - pad, hi + pad, ref mark);
        }

        private struct MarkStale : IRestVisitor
        {
            public Broadphase owner;

            public void Visit(StaticGrid grid, int rest, Vector2 min, Vector2 max)
            {
                Collider2D c = grid.RestAt(rest).c;
                StandingPairs s = c.standing!;
                if (s.stale) return;
                s.stale = true;
                ref ColliderRef[] list = ref owner.stale;
                if (owner.staleCount == list.Length) Array.Resize(ref list, list.Length * 2);
                list[owner.staleCount++].c = c;
            }
        }

        /// <summary>Finds again the standing pairs of every parked trigger marked stale since the last step.</summary>
        public void RefreshStanding(float margin)
        {
            Vector2 grow = new Vector2(margin, margin);
            for (int i = 0; i < staleCount; i++)
            {
                Collider2D p = stale[i].c;
                stale[i].c = null!;
                StandingPairs s = p.standing!;
                s.stale = false;
                if (p.state != ColliderState.Parked) continue;
                s.Clear();
                // The same boxes and the same exact test as a moving collider's pairs.
                Vector2 lo = p.shape.min - grow, hi = p.shape.max + grow;
                var find = new FindStanding { p = p, pairs = s };
                triggers.Query(lo, hi, ref find);
                solids.Query(lo, hi, ref find);
                find.above = p.id;
                parked.Query(lo, hi, ref find);
                if (s.count > 0) List(p);
                else Unlist(s);
            }
            staleCount = 0;
        }

        private struct FindStanding : IRestVisitor
        {
            public Collider2D p;
            public StandingPairs pairs;
            // Among the parked, only those that joined later: the other side holds the rest.
            public uint above;

            public void Visit(StaticGrid grid, int rest, Vector2 min, Vector2 max)
            {
                ref StaticGrid.Rest r = ref grid.RestAt(rest);
                if (r.id <= above || r.body == p.body) return;
                if (Narrowphase.Penetration(p.shape, r.shape, 0f, out _) >= 0f) pairs.Add(r.c, r.id, r.body);
            }
        }

        private void List(Collider2D p)
        {
            StandingPairs s = p.standing!;
            if (s.listed >= 0) return;
            if (standingCount == standing.Length) Array.Resize(ref standing, standingCount * 2);
            s.listed = standingCount;
            standing[standingCount++].c = p;
        }

        private void Unlist(StandingPairs s)
        {
            int i = s.listed;
            if (i < 0) return;
            Collider2D last = standing[--standingCount].c;
            standing[i].c = last;
            last.standing!.listed = i;
            standing[standingCount].c = null!;
            s.listed = -1;
        }

        /// <summary>This step's touching pairs of the parked triggers with the still colliders.</summary>
        public void AddStanding(ContactTracker contacts)
        {
            for (int i = 0; i < standingCount; i++)
            {
                Collider2D p = standing[i].c;
                StandingPairs s = p.standing!;
                for (int k = 0; k < s.count; k++)
                {
                    ref StandingPairs.Pair e = ref s.items[k];
                    contacts.Add(p, p.id, p.body, e.other, e.id, e.body, true);
                }
            }
        }

        // ---- pairs ----

        /// <summary>Fills the candidate list for this step from the colliders' current boxes.</summary>
        public void FindCandidates(float dt, float margin)
        {
            ClearCandidates();

            // Insertion sort: the order on x barely changes from one step to the next.
            for (int i = 1; i < movingCount; i++)
            {
                ColliderRef key = moving[i];
                float x = key.c.shape.min.x;
                int j = i - 1;
                while (j >= 0 && moving[j].c.shape.min.x > x) { moving[j + 1] = moving[j]; j--; }
                moving[j + 1] = key;
            }

            Vector2 grow = new Vector2(margin, margin);
            for (int i = 0; i < movingCount; i++)
            {
                Collider2D m = moving[i].c;
                Rigidbody2D mb = m.body!;
                bool dynamic = mb.bodyType == RigidbodyType2D.Dynamic;
                ref Shape ms = ref m.shape;
                Vector2 lo = ms.min - grow, hi = ms.max + grow;

                // Solid resting colliders matter only to a dynamic body or a trigger.
                bool withSolids = m.placedAsTrigger || dynamic;
                NearCache near = m.near ??= new NearCache();
                if (near.triggerVersion != triggers.Version || near.solidVersion != solids.Version ||
                    near.withSolids != withSolids || !near.Covers(lo, hi))
                {
                    Gather(near, lo, hi, mb.velocity * (dt * LookAheadSteps), withSolids);
                }
                AddHits(near, m, lo, hi);

                // The parked triggers have a cache of their own: a body pinned or released somewhere
                // must not refill the resting one, whose order the solid pairs are pushed apart in.
                if (parked.Count > 0)
                {
                    NearCache waiting = m.nearParked ??= new NearCache();
                    if (waiting.triggerVersion != parked.Version || !waiting.Covers(lo, hi))
                        GatherParked(waiting, lo, hi, mb.velocity * (dt * LookAheadSteps), mb);
                    AddHits(waiting, m, lo, hi);
                }

                for (int j = i + 1; j < movingCount; j++)
                {
                    Collider2D o = moving[j].c;
                    if (o.shape.min.x > ms.max.x + margin) break;
                    if (o.body == mb || !ms.BoxesOverlap(o.shape, margin)) continue;
                    bool trigger = m.placedAsTrigger || o.placedAsTrigger;
                    if (!trigger && !dynamic && o.body!.bodyType != RigidbodyType2D.Dynamic) continue;
                    Add(m, o, trigger, null, -1);
                }
            }
        }

        // Exactly the same box (the vector's own == allows a tiny difference).
        private static bool Same(Vector2 a, Vector2 b) => a.x == b.x && a.y == b.y;

        /// <summary>The cached colliders that meet the box: the same ones as last step when the box has not moved.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void AddHits(NearCache near, Collider2D m, Vector2 lo, Vector2 hi)
        {
            if (near.hitsValid && Same(near.hitsLo, lo) && Same(near.hitsHi, hi))
            {
                for (int h = 0; h < near.hitCount; h++)
                {
                    ref NearCache.Near e = ref near.items[near.hits[h]];
                    Add(m, null, e.trigger || m.placedAsTrigger, e.grid, e.rest);
                }
                return;
            }
            near.hitCount = 0;
            for (int k = 0; k < near.count; k++)
            {
                ref NearCache.Near e = ref near.items[k];
                if (e.min.x > hi.x || e.max.x < lo.x || e.min.y > hi.y || e.max.y < lo.y) continue;
                near.AddHit(k);
                Add(m, null, e.trigger || m.placedAsTrigger, e.grid, e.rest);
            }
            near.hitsValid = true;
            near.hitsLo = lo;
            near.hitsHi = hi;
        }

        /// <summary>Fills the cache for a box stretched along the way the collider is going, plus a little all round.</summary>
        private void Gather(NearCache near, Vector2 lo, Vector2 hi, Vector2 ahead, bool withSolids)
        {
            Fatten(near, lo, hi, ahead);
            near.withSolids = withSolids;
            near.triggerVersion = triggers.Version;
            near.solidVersion = solids.Version;
            var fill = new NearCache.Fill { near = near, trigger = true };
            triggers.Query(near.min, near.max, ref fill);
            fill.trigger = false;
            if (withSolids) solids.Query(near.min, near.max, ref fill);
        }

        /// <summary>The same for the parked triggers, which meet every mover but the colliders of its own body.</summary>
        private void GatherParked(NearCache near, Vector2 lo, Vector2 hi, Vector2 ahead, Rigidbody2D body)
        {
            Fatten(near, lo, hi, ahead);
            near.triggerVersion = parked.Version;
            var fill = new NearCache.Fill { near = near, trigger = true, skip = body };
            parked.Query(near.min, near.max, ref fill);
        }

        private static void Fatten(NearCache near, Vector2 lo, Vector2 hi, Vector2 ahead)
        {
            near.Clear();
            near.min = new Vector2(lo.x + MathF.Min(ahead.x, 0f) - FatMargin, lo.y + MathF.Min(ahead.y, 0f) - FatMargin);
            near.max = new Vector2(hi.x + MathF.Max(ahead.x, 0f) + FatMargin, hi.y + MathF.Max(ahead.y, 0f) + FatMargin);
        }

        private void Add(Collider2D a, Collider2D? b, bool trigger, StaticGrid? grid, int rest)
        {
            if (candidateCount == candidates.Length) Array.Resize(ref candidates, candidates.Length * 2);
            ref Candidate k = ref candidates[candidateCount++];
            k.a = a;
            k.b = b;
            k.grid = grid;
            k.rest = rest;
            k.trigger = trigger;
        }

        public void ClearCandidates()
        {
            Array.Clear(candidates, 0, candidateCount);
            candidateCount = 0;
        }

        /// <summary>Every collider that may lie on the ray, each once: the grids' cells it crosses and all moving colliders.</summary>
        public void CollectAlongRay(Vector2 origin, Vector2 d, float distance, ColliderBuffer into)
        {
            stamp++;
            triggers.QueryRay(origin, d, distance, stamp, into);
            solids.QueryRay(origin, d, distance, stamp, into);
            parked.QueryRay(origin, d, distance, stamp, into);
            for (int i = 0; i < movingCount; i++) into.Add(moving[i].c);
        }
    }
}
