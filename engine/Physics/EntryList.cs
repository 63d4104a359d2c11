using System;

namespace Glimmerwing.Engine
{
    /// <summary>A short unordered-by-place list of grid entries (the colliders too large for cells).</summary>
    internal struct EntryList
    {
        public GridEntry[] items;
        public int count;

        public void Add(int rest, Vector2 min, Vector2 max)
        {
            items ??= new GridEntry[4];
            if (count == items.Length) Array.Resize(ref items, count * 2);
            items[count++] = new GridEntry { rest = rest, min = min, max = max };
        }

        public readonly void SetBox(int rest, Vector2 min, Vector2 max)
        {
            for (int i = 0; i < count; i++)
                if (items[i].rest == rest) { items[i].min = min; items[i].max = max; return; }
        }

        public void Remove(int rest)
        {
            for (int i = 0; i < count; i++)
            {
                if (items[i].rest != rest) continue;
                // Keeps the order, so queries stay in a fixed order whatever was removed.
                Array.Copy(items, i + 1, items, i, count - i - 1);
                items[--count] = default;
                return;
            }
        }
    }
}
