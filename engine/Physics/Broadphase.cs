using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Finds the pairs worth an exact test. Resting colliders live in two grids (solid and trigger),
    /// moving ones in a list kept sorted on x. Each step every moving collider reads its near cache
    /// of the grids, refilled only when it leaves the cached box or a grid changed, and the sorted
    /// moving colliders sweep each other. The cost follows the moving colliders and what they touch,
    /// not how many colliders rest in the level.
    /// </summary>
    internal sealed class Broadphase
    {
        // The near caches look this many steps ahead along the velocity, and this far all round.
        private const float LookAheadSteps = 8f;
        private const float FatMargin = 0.25f;

        private readonly StaticGrid solids = new StaticGrid();
        private readonly StaticGrid triggers = new StaticGrid();
        private ColliderRef[] moving = new ColliderRef[32];
        private int movingCount;
        private Candidate[] candidates = new Candidate[64];
        private int candidateCount;
        private int stamp;

        public int RestingCount => solids.Count + triggers.Count;
        public int MovingCount => movingCount;
        public int CandidateCount => candidateCount;
        public ref Candidate this[int i] => ref candidates[i];

        // ---- membership ----

        private StaticGrid GridOf(Collider2D c) => c.placedAsTrigger ? triggers : solids;

        public void AddResting(Collider2D c) => GridOf(c).Insert(c);
        public void UpdateResting(Collider2D c) => GridOf(c).Update(c);
        public void RemoveResting(Collider2D c) => GridOf(c).Remove(c);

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
        }

        public void Compact()
        {
            solids.Compact();
            triggers.Compact();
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
                if (near.hitsValid && Same(near.hitsLo, lo) && Same(near.hitsHi, hi))
                {
                    for (int h = 0; h < near.hitCount; h++)
                    {
                        ref NearCache.Near e = ref near.items[near.hits[h]];
                        Add(m, null, e.trigger || m.placedAsTrigger, e.grid, e.rest);
                    }
                }
                else
                {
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

        /// <summary>Every collider that may lie on the ray, each once: the grid cells it crosses and all moving colliders.</summary>
        public void CollectAlongRay(Vector2 origin, Vector2 d, float distance, ColliderBuffer into)
        {
            stamp++;
            triggers.QueryRay(origin, d, distance, stamp, into);
            solids.QueryRay(origin, d, distance, stamp, into);
            for (int i = 0; i < movingCount; i++) into.Add(moving[i].c);
        }
    }
}
