using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// One stretch along x of the resting renderers. A renderer that leaves is not searched for:
    /// its entry goes stale (its generation moved on) and is dropped when stale ones pile up.
    /// </summary>
    internal sealed class CullCell
    {
        internal readonly List<(Renderer r, int generation)> entries = new List<(Renderer, int)>(16);
        internal int stale;

        internal static bool Live((Renderer r, int generation) e) =>
            e.r.filing == CullFiling.Resting && e.r.restGeneration == e.generation;

        internal void Compact()
        {
            int w = 0;
            for (int i = 0; i < entries.Count; i++)
                if (Live(entries[i])) entries[w++] = entries[i];
            entries.RemoveRange(w, entries.Count - w);
            stale = 0;
        }
    }
}
