using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The resting colliders around one moving collider, gathered for a box stretched a few steps
    /// ahead along its velocity. While the collider stays inside that box and the grids are
    /// unchanged, a step tests these few boxes instead of walking the grid again; any change to a
    /// resting collider changes its grid's version and the cache is gathered afresh.
    /// </summary>
    internal sealed class NearCache
    {
        internal struct Near
        {
            public StaticGrid grid;
            public int rest;
            public Vector2 min, max;
            public bool trigger;
        }

        public Near[] items = new Near[16];
        public int count;
        // Which items met the collider's box last step, for that exact box: a collider that has
        // not moved (a figure waiting ahead) meets the same ones again without testing them all.
        // As long as the items, so that recording the hits never allocates.
        public int[] hits = new int[16];
        public int hitCount;
        public bool hitsValid;
        public Vector2 hitsLo, hitsHi;
        public Vector2 min, max;
        /// <summary>The grids' versions when it was gathered; a cache of parked triggers keeps the parked grid's as its trigger version.</summary>
        public int triggerVersion = -1, solidVersion = -1;
        public bool withSolids;

        public void Add(StaticGrid grid, int rest, Vector2 lo, Vector2 hi, bool trigger)
        {
            if (count == items.Length)
            {
                Array.Resize(ref items, count * 2);
                Array.Resize(ref hits, count * 2);
            }
            items[count++] = new Near { grid = grid, rest = rest, min = lo, max = hi, trigger = trigger };
        }

        public void Clear()
        {
            Array.Clear(items, 0, count);
            count = 0;
            hitsValid = false;
            triggerVersion = solidVersion = -1;
        }

        /// <summary>Fills a cache from a grid query, leaving out the colliders of one body.</summary>
        public struct Fill : IRestVisitor
        {
            public NearCache near;
            public bool trigger;
            public Rigidbody2D? skip;

            public void Visit(StaticGrid grid, int rest, Vector2 min, Vector2 max)
            {
                if (skip is not null && grid.RestAt(rest).body == skip) return;
                near.Add(grid, rest, min, max, trigger);
            }
        }

        public void AddHit(int item) => hits[hitCount++] = item;

        public bool Covers(Vector2 lo, Vector2 hi) => lo.x >= min.x && lo.y >= min.y && hi.x <= max.x && hi.y <= max.y;
    }
}
