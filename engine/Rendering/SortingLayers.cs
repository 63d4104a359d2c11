using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>The named sorting layers, back to front. Content defines them; unknown names sort as "Default".</summary>
    public sealed class SortingLayers
    {
        private readonly List<string> names = new List<string> { "Default" };

        /// <summary>Grows with each Define, so cached layer indices know to look again.</summary>
        internal int version;

        public void Define(params string[] backToFront)
        {
            names.Clear();
            names.AddRange(backToFront);
            if (!names.Contains("Default")) names.Insert(0, "Default");
            version++;
        }

        public int IndexOf(string name)
        {
            int i = names.IndexOf(name);
            return i >= 0 ? i : Math.Max(0, names.IndexOf("Default"));
        }

        public IReadOnlyList<string> Names => names;
    }
}
