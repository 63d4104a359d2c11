namespace Glimmerwing.Engine
{
    /// <summary>
    /// Behaviours that receive one callback each frame. Removal leaves a hole that is compacted
    /// after the pass, so a behaviour may disable itself or others during the walk; each
    /// behaviour remembers its slot, so add and remove are O(1).
    /// </summary>
    internal sealed class BehaviourList
    {
        private Behaviour?[] items = new Behaviour?[64];
        private int count;
        private int holes;
        private readonly int kind;
        private int walking;

        public BehaviourList(int kind) { this.kind = kind; }

        public int Count => count - holes;
        public int RawCount => count;
        public Behaviour? this[int i] => items[i];

        public void Add(Behaviour b)
        {
            if (b.slots[kind] >= 0) return;
            if (count == items.Length) System.Array.Resize(ref items, items.Length * 2);
            items[count] = b;
            b.slots[kind] = count++;
        }

        public void Remove(Behaviour b)
        {
            int s = b.slots[kind];
            if (s < 0) return;
            items[s] = null;
            b.slots[kind] = -1;
            holes++;
            if (walking == 0) Compact();
        }

        public void BeginWalk() => walking++;

        public void EndWalk()
        {
            if (--walking == 0 && holes > 0) Compact();
        }

        private void Compact()
        {
            int w = 0;
            for (int r = 0; r < count; r++)
            {
                Behaviour? b = items[r];
                if (b is null) continue;
                items[w] = b;
                b.slots[kind] = w++;
            }
            for (int i = w; i < count; i++) items[i] = null;
            count = w;
            holes = 0;
        }

        public void Clear()
        {
            for (int i = 0; i < count; i++)
            {
                Behaviour? b = items[i];
                if (b is not null) b.slots[kind] = -1;
                items[i] = null;
            }
            count = 0;
            holes = 0;
        }
    }
}
