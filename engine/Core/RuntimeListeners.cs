using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The listeners code added to an event at run time, in the order added. Listeners may add or
    /// remove listeners, so a raise walks a copy; the copy is reused, and a new one is made only
    /// when the event is raised again from inside a walk.
    /// </summary>
    internal sealed class RuntimeListeners<TDelegate> where TDelegate : Delegate
    {
        private readonly List<TDelegate> listeners = new();
        private TDelegate[] snapshot = Array.Empty<TDelegate>();
        private int walking;

        public int Count => listeners.Count;

        public void Add(TDelegate listener) => listeners.Add(listener);
        public void Remove(TDelegate listener) => listeners.Remove(listener);
        public void Clear() => listeners.Clear();

        /// <summary>The listeners as they are now, in the first <paramref name="count"/> places; every walk ends with <see cref="EndWalk"/>.</summary>
        public TDelegate[] BeginWalk(out int count)
        {
            count = listeners.Count;
            TDelegate[] copy = walking == 0 && snapshot.Length >= count ? snapshot : new TDelegate[Math.Max(count, 4)];
            if (walking == 0) snapshot = copy;
            listeners.CopyTo(copy);
            walking++;
            return copy;
        }

        public void EndWalk(TDelegate[] copy, int count)
        {
            walking--;
            // Let go of the listeners so the reused copy keeps nothing alive.
            if (walking == 0) Array.Clear(copy, 0, count);
        }
    }
}
