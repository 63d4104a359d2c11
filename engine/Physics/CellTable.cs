using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The grid's cells by coordinates: open addressing with linear probing, each place holding the
    /// key beside the cell's colliders, so finding a cell and reaching its list is one read. The
    /// dictionary's own hash of a long folds it to x ^ y, which along a strip a few cells high
    /// makes whole rows collide; a multiplicative hash spreads neighbouring cells instead.
    /// </summary>
    internal sealed class CellTable
    {
        internal struct Place
        {
            public long key;
            public bool used;
            public CellList cell;
        }

        private Place[] places = new Place[512];
        private int used;
        private int shift = 64 - 9;

        public int Count => used;
        public int Capacity => places.Length;

        private int Home(long key) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15UL)) >> shift);

        /// <summary>The place of the key, or −1.</summary>
        public int Find(long key)
        {
            int mask = places.Length - 1;
            for (int i = Home(key); ; i = (i + 1) & mask)
            {
                ref Place p = ref places[i];
                if (!p.used) return -1;
                if (p.key == key) return i;
            }
        }

        public ref CellList At(int place) => ref places[place].cell;

        public ref CellList GetOrAdd(long key)
        {
            int found = Find(key);
            if (found >= 0) return ref places[found].cell;
            if ((used + 1) * 2 > places.Length) Grow(places.Length * 2);
            used++;
            return ref places[Put(key, default)].cell;
        }

        private int Put(long key, CellList cell)
        {
            int mask = places.Length - 1;
            int i = Home(key);
            while (places[i].used) i = (i + 1) & mask;
            places[i] = new Place { key = key, used = true, cell = cell };
            return i;
        }

        private void Grow(int size)
        {
            Place[] old = places;
            places = new Place[size];
            shift = 64 - System.Numerics.BitOperations.Log2((uint)size);
            for (int i = 0; i < old.Length; i++)
                if (old[i].used) Put(old[i].key, old[i].cell);
        }

        /// <summary>Drops the places whose cells are empty.</summary>
        public void DropEmpty()
        {
            Place[] old = places;
            places = new Place[old.Length];
            used = 0;
            for (int i = 0; i < old.Length; i++)
            {
                if (!old[i].used || old[i].cell.count == 0) continue;
                Put(old[i].key, old[i].cell);
                used++;
            }
        }

        public ref Place PlaceAt(int i) => ref places[i];
    }
}
