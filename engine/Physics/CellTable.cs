using System;
using System.Numerics;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The grid's cells by coordinates, in chunks of 16 × 4 cells found by hashing. A chunk keeps
    /// the entries of all its cells in one array, column after column along x, so a body flying
    /// through a level reads entries in a row in the direction it goes, while a sparse world pays
    /// only for the chunks it uses. (A hash of every cell with its own list scatters neighbours over
    /// memory, and a body always flies into cells it has not read for a long time.)
    /// </summary>
    internal sealed class CellTable
    {
        private const int ShiftX = 4, ShiftY = 2;
        private const int ChunkW = 1 << ShiftX, ChunkH = 1 << ShiftY, Cells = ChunkW * ChunkH;

        private sealed class Chunk
        {
            // Cell k holds entries[start[k] .. start[k + 1]); cells go x-major, so columns follow each other.
            public readonly int[] start = new int[Cells + 1];
            public GridEntry[] entries = new GridEntry[16];

            public int Count => start[Cells];
        }

        private struct Place
        {
            public long key;
            public Chunk? chunk;
        }

        private Place[] places = new Place[64];
        private int used;
        private int shift = 64 - 6;

        private int Home(long key) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15UL)) >> shift);

        private static long ChunkKey(int x, int y) => ((long)(x >> ShiftX) << 32) | (uint)(y >> ShiftY);

        private static int CellOf(int x, int y) => ((x & (ChunkW - 1)) << ShiftY) | (y & (ChunkH - 1));

        private Chunk? FindChunk(long key)
        {
            int mask = places.Length - 1;
            for (int i = Home(key); ; i = (i + 1) & mask)
            {
                ref Place p = ref places[i];
                if (p.chunk is null) return null;
                if (p.key == key) return p.chunk;
            }
        }

        /// <summary>The entries of one cell; empty when none was filed there.</summary>
        public ReadOnlySpan<GridEntry> Find(int x, int y)
        {
            Chunk? c = FindChunk(ChunkKey(x, y));
            if (c is null) return default;
            int k = CellOf(x, y);
            int s = c.start[k];
            return new ReadOnlySpan<GridEntry>(c.entries, s, c.start[k + 1] - s);
        }

        public void Add(int x, int y, int rest, Vector2 min, Vector2 max)
        {
            long key = ChunkKey(x, y);
            Chunk? c = FindChunk(key);
            if (c is null)
            {
                if ((used + 1) * 2 > places.Length) Grow();
                c = new Chunk();
                Put(key, c);
                used++;
            }
            int k = CellOf(x, y);
            int at = c.start[k + 1], n = c.Count;
            if (n == c.entries.Length) Array.Resize(ref c.entries, n * 2);
            Array.Copy(c.entries, at, c.entries, at + 1, n - at);
            c.entries[at] = new GridEntry { rest = rest, min = min, max = max };
            for (int j = k + 1; j <= Cells; j++) c.start[j]++;
        }

        public void Remove(int x, int y, int rest)
        {
            Chunk? c = FindChunk(ChunkKey(x, y));
            if (c is null) return;
            int k = CellOf(x, y);
            for (int i = c.start[k]; i < c.start[k + 1]; i++)
            {
                if (c.entries[i].rest != rest) continue;
                int n = c.Count;
                Array.Copy(c.entries, i + 1, c.entries, i, n - i - 1);
                c.entries[n - 1] = default;
                for (int j = k + 1; j <= Cells; j++) c.start[j]--;
                return;
            }
        }

        public void SetBox(int x, int y, int rest, Vector2 min, Vector2 max)
        {
            Chunk? c = FindChunk(ChunkKey(x, y));
            if (c is null) return;
            int k = CellOf(x, y);
            for (int i = c.start[k]; i < c.start[k + 1]; i++)
                if (c.entries[i].rest == rest) { c.entries[i].min = min; c.entries[i].max = max; return; }
        }

        private void Put(long key, Chunk chunk)
        {
            int mask = places.Length - 1;
            int i = Home(key);
            while (places[i].chunk is not null) i = (i + 1) & mask;
            places[i] = new Place { key = key, chunk = chunk };
        }

        private void Grow()
        {
            Place[] old = places;
            places = new Place[old.Length * 2];
            shift = 64 - BitOperations.Log2((uint)places.Length);
            for (int i = 0; i < old.Length; i++)
                if (old[i].chunk is not null) Put(old[i].key, old[i].chunk!);
        }

        /// <summary>Drops the empty chunks, and reports the range of the cells still occupied.</summary>
        public void DropEmpty(out int minX, out int minY, out int maxX, out int maxY)
        {
            minX = minY = int.MaxValue;
            maxX = maxY = int.MinValue;
            Place[] old = places;
            places = new Place[old.Length];
            used = 0;
            for (int i = 0; i < old.Length; i++)
            {
                Chunk? c = old[i].chunk;
                if (c is null || c.Count == 0) continue;
                int cx = (int)(old[i].key >> 32) << ShiftX, cy = (int)(uint)old[i].key << ShiftY;
                for (int k = 0; k < Cells; k++)
                {
                    if (c.start[k + 1] == c.start[k]) continue;
                    int x = cx + (k >> ShiftY), y = cy + (k & (ChunkH - 1));
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
                Put(old[i].key, c);
                used++;
            }
        }
    }
}
