using System;

namespace Glimmerwing.Engine
{
    /// <summary>A growable list of colliders for the world's own scratch use; never handed to game code.</summary>
    internal sealed class ColliderBuffer
    {
        private ColliderRef[] items = new ColliderRef[64];
        private int count;

        public int Count => count;

        public Collider2D this[int i] => items[i].c;

        public void Add(Collider2D c)
        {
            if (count == items.Length) Array.Resize(ref items, count * 2);
            items[count++].c = c;
        }

        public void Clear()
        {
            Array.Clear(items, 0, count);
            count = 0;
        }
    }
}
