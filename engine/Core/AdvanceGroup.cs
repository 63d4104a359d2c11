/*
 * Advances its members in the order they were added. Each member stores its own index in
 * AdvanceSlot, negative while it is in no list, so Remove needs no search. Removal leaves a null
 * hole, which Compact closes at once or, during a walk, after the loop.
 */
using System;

namespace Glimmerwing.Engine
{
    /// <summary>A list of advancing components with O(1) add and remove, safe to change while walked.</summary>
    internal sealed class AdvanceGroup
    {
        private IAdvancing?[] items = new IAdvancing?[32];
        private int count;
        private int holes;
        private bool walking;

        public int Count => count - holes;

        public void Add(IAdvancing a)
        {
            if (a.AdvanceSlot >= 0) return;
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
            items[count] = a;
            a.AdvanceSlot = count++;
        }

        public void Remove(IAdvancing a)
        {
            int s = a.AdvanceSlot;
            if (s < 0) return;
            items[s] = null;
            a.AdvanceSlot = -1;
            holes++;
            // Compacting mid-walk would shift later members below the loop index, and some would
            // miss their turn.
            if (!walking) Compact();
        }

        public void Advance(GameEngine engine, float dt, float unscaledDt)
        {
            walking = true;
            try
            {
                // Rereads count each pass, so a member added during the walk still advances in
                // this call.
                for (int i = 0; i < count; i++)
                {
                    IAdvancing? a = items[i];
                    if (a is null) continue;
                    // A member that throws is logged and stays listed; the rest still advance.
                    try { a.Advance(dt, unscaledDt); }
                    catch (Exception ex) { engine.Log.Exception(ex, a as EngineObject); }
                }
            }
            finally { walking = false; }
            if (holes > 0) Compact();
        }

        private void Compact()
        {
            int w = 0;
            // Keeps order and renumbers: A, null, C becomes A, C, with C's slot going from 2 to 1.
            for (int r = 0; r < count; r++)
            {
                IAdvancing? a = items[r];
                if (a is null) continue;
                items[w] = a;
                a.AdvanceSlot = w++;
            }
            for (int i = w; i < count; i++) items[i] = null;
            count = w;
            holes = 0;
        }
    }
}
