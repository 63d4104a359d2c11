using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Resting colliders by place: a uniform grid of square cells, stored in hashed chunks. A collider sits in every
    /// cell its box touches, its box stored beside it so a query reads the cell's array and nothing
    /// else until a box meets. A pair is reported only from the cell that holds the low corner of the
    /// two boxes' overlap, so a collider spread over several cells is found once without marking.
    /// A collider that would cover too many cells goes to a short list every query walks.
    /// A resting collider that moves changes cells only when its cell range changes, so a long level
    /// costs nothing per step until something in it moves. (A list sorted on x was the alternative;
    /// it needs the widest collider's width to bound a query, which one long strip ruins.)
    /// What a step needs of a resting collider is kept in the grid's own table, in the order the
    /// colliders were placed (the order a level is built in), so a body flying on reads memory
    /// in a row instead of jumping between scattered objects.
    /// </summary>
    internal sealed class StaticGrid
    {
        public const float CellSize = 4f;
        private const float InvCell = 1f / CellSize;
        private const int MaxCells = 64;

        internal struct Rest
        {
            public Collider2D c;
            public Rigidbody2D? body;
            public uint id;
            public Shape shape;
        }

        private Rest[] rests = new Rest[256];
        private int restCount;
        private int[] free = new int[16];
        private int freeCount;

        private readonly CellTable cells = new CellTable();
        private EntryList oversize;
        private int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        private int count;
        private int version;

        public int Count => count;
        /// <summary>Changes whenever a collider is filed, moved or taken out.</summary>
        public int Version => version;

        public ref Rest RestAt(int slot) => ref rests[slot];

        private static int Cell(float v)
        {
            float f = v * InvCell;
            if (!(f > -1e9f)) f = -1e9f; // also catches NaN
            else if (f > 1e9f) f = 1e9f;
            return (int)MathF.Floor(f);
        }

        public void Insert(Collider2D c)
        {
            count++;
            version++;
            int slot;
            if (freeCount > 0) slot = free[--freeCount];
            else
            {
                if (restCount == rests.Length) Array.Resize(ref rests, restCount * 2);
                slot = restCount++;
            }
            ref Rest r = ref rests[slot];
            r.c = c;
            r.body = c.body;
            r.id = c.id;
            r.shape = c.shape;
            c.restSlot = slot;
            File(c);
        }

        private void File(Collider2D c)
        {
            int slot = c.restSlot;
            Vector2 lo = c.shape.min, hi = c.shape.max;
            c.cellX0 = Cell(lo.x); c.cellY0 = Cell(lo.y);
            c.cellX1 = Cell(hi.x); c.cellY1 = Cell(hi.y);
            long span = (long)(c.cellX1 - c.cellX0 + 1) * (c.cellY1 - c.cellY0 + 1);
            c.oversize = span > MaxCells;
            if (c.oversize) { oversize.Add(slot, lo, hi); return; }
            for (int x = c.cellX0; x <= c.cellX1; x++)
                for (int y = c.cellY0; y <= c.cellY1; y++)
                    cells.Add(x, y, slot, lo, hi);
            if (c.cellX0 < minX) minX = c.cellX0;
            if (c.cellY0 < minY) minY = c.cellY0;
            if (c.cellX1 > maxX) maxX = c.cellX1;
            if (c.cellY1 > maxY) maxY = c.cellY1;
        }

        public void Remove(Collider2D c)
        {
            count--;
            version++;
            Unfile(c);
            int slot = c.restSlot;
            rests[slot] = default;
            if (freeCount == free.Length) Array.Resize(ref free, freeCount * 2);
            free[freeCount++] = slot;
            c.restSlot = -1;
        }

        private void Unfile(Collider2D c)
        {
            int slot = c.restSlot;
            if (c.oversize) { oversize.Remove(slot); return; }
            for (int x = c.cellX0; x <= c.cellX1; x++)
                for (int y = c.cellY0; y <= c.cellY1; y++)
                    cells.Remove(x, y, slot);
        }

        /// <summary>After the collider's shape changed: new box in place, or new cells if it covers others now.</summary>
        public void Update(Collider2D c)
        {
            version++;
            int slot = c.restSlot;
            rests[slot].shape = c.shape;
            Vector2 lo = c.shape.min, hi = c.shape.max;
            if (c.oversize || Cell(lo.x) != c.cellX0 || Cell(lo.y) != c.cellY0 || Cell(hi.x) != c.cellX1 || Cell(hi.y) != c.cellY1)
            {
                Unfile(c);
                File(c);
                return;
            }
            for (int x = c.cellX0; x <= c.cellX1; x++)
                for (int y = c.cellY0; y <= c.cellY1; y++)
                    cells.SetBox(x, y, slot, lo, hi);
        }

        /// <summary>Shows the visitor, once each and with its box, every collider whose box meets [min, max].</summary>
        public void Query<T>(Vector2 min, Vector2 max, ref T visitor) where T : struct, IRestVisitor
        {
            if (count == 0) return;
            int cx0 = Cell(min.x), cy0 = Cell(min.y);
            int x0 = Math.Max(cx0, minX), x1 = Math.Min(Cell(max.x), maxX);
            int y0 = Math.Max(cy0, minY), y1 = Math.Min(Cell(max.y), maxY);
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                {
                    ReadOnlySpan<GridEntry> list = cells.Find(x, y);
                    for (int k = 0; k < list.Length; k++)
                    {
                        ref readonly GridEntry e = ref list[k];
                        if (e.min.x > max.x || e.max.x < min.x || e.min.y > max.y || e.max.y < min.y) continue;
                        int rx = e.min.x > min.x ? Cell(e.min.x) : cx0;
                        int ry = e.min.y > min.y ? Cell(e.min.y) : cy0;
                        if (rx != x || ry != y) continue;
                        visitor.Visit(this, e.rest, e.min, e.max);
                    }
                }
            for (int k = 0; k < oversize.count; k++)
            {
                ref GridEntry e = ref oversize.items[k];
                if (e.min.x > max.x || e.max.x < min.x || e.min.y > max.y || e.max.y < min.y) continue;
                visitor.Visit(this, e.rest, e.min, e.max);
            }
        }

        /// <summary>Adds the colliders of every cell the segment from o along d (unit) for len crosses, once each.</summary>
        public void QueryRay(Vector2 o, Vector2 d, float len, int stamp, ColliderBuffer into)
        {
            if (count == 0) return;
            for (int k = 0; k < oversize.count; k++) Mark(rests[oversize.items[k].rest].c, stamp, into);
            if (minX > maxX) return;

            // Clip the ray to the occupied cells so an endless ray walks a bounded number of them.
            float t0 = 0f, t1 = len;
            if (!Clip(o.x, d.x, minX * CellSize, (maxX + 1) * CellSize, ref t0, ref t1)) return;
            if (!Clip(o.y, d.y, minY * CellSize, (maxY + 1) * CellSize, ref t0, ref t1)) return;

            Vector2 p = o + d * t0;
            int x = Math.Clamp(Cell(p.x), minX, maxX), y = Math.Clamp(Cell(p.y), minY, maxY);
            int stepX = d.x > 0f ? 1 : -1, stepY = d.y > 0f ? 1 : -1;
            float nextX = d.x != 0f ? ((x + (stepX > 0 ? 1 : 0)) * CellSize - o.x) / d.x : float.PositiveInfinity;
            float nextY = d.y != 0f ? ((y + (stepY > 0 ? 1 : 0)) * CellSize - o.y) / d.y : float.PositiveInfinity;
            float deltaX = d.x != 0f ? CellSize / MathF.Abs(d.x) : float.PositiveInfinity;
            float deltaY = d.y != 0f ? CellSize / MathF.Abs(d.y) : float.PositiveInfinity;
            int limit = (maxX - minX + 1) + (maxY - minY + 1) + 2;
            for (int n = 0; n < limit; n++)
            {
                ReadOnlySpan<GridEntry> list = cells.Find(x, y);
                for (int k = 0; k < list.Length; k++) Mark(rests[list[k].rest].c, stamp, into);
                if (nextX < nextY)
                {
                    if (nextX > t1) break;
                    x += stepX;
                    nextX += deltaX;
                }
                else
                {
                    if (nextY > t1) break;
                    y += stepY;
                    nextY += deltaY;
                }
                if (x < minX || x > maxX || y < minY || y > maxY) break;
            }
        }

        private static void Mark(Collider2D c, int stamp, ColliderBuffer into)
        {
            if (c.stamp == stamp) return;
            c.stamp = stamp;
            into.Add(c);
        }

        private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
        {
            if (d == 0f) return o >= lo && o <= hi;
            float a = (lo - o) / d, b = (hi - o) / d;
            if (a > b) (a, b) = (b, a);
            if (a > t0) t0 = a;
            if (b < t1) t1 = b;
            return t0 <= t1;
        }

        /// <summary>Drops empty chunks and shrinks the occupied range (after a scene went away).</summary>
        public void Compact() => cells.DropEmpty(out minX, out minY, out maxX, out maxY);
    }
}
