using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// What a parked trigger touches among the colliders that do not move either: resting ones, and
    /// parked ones that joined the world after it (so each such pair is held once). Neither side
    /// moves, so the pairs stand from step to step; any collider filed, moved or taken out near
    /// the trigger marks them stale, and the next step finds them again.
    /// </summary>
    internal sealed class StandingPairs
    {
        internal struct Pair
        {
            public Collider2D other;
            public uint id;
            public Rigidbody2D? body;
        }

        public Pair[] items = new Pair[4];
        public int count;
        public bool stale;
        /// <summary>Where the trigger sits in the broadphase's list of those with pairs; -1 when it has none.</summary>
        public int listed = -1;

        public void Add(Collider2D other, uint id, Rigidbody2D? body)
        {
            if (count == items.Length) Array.Resize(ref items, count * 2);
            items[count++] = new Pair { other = other, id = id, body = body };
        }

        public void Clear()
        {
            Array.Clear(items, 0, count);
            count = 0;
        }
    }
}
