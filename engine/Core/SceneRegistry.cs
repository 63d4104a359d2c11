using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>The build list: one builder per build index, registered explicitly by content.</summary>
    public sealed class SceneRegistry
    {
        private readonly Dictionary<int, (string name, Action build)> builders = new();

        public SceneRegistry Register(int buildIndex, string name, Action build)
        {
            builders[buildIndex] = (name, build);
            return this;
        }

        public bool Has(int buildIndex) => builders.ContainsKey(buildIndex);

        public int Count => builders.Count;

        /// <summary>The name a build index was registered with, for hosts that list the scenes.</summary>
        public bool TryGetName(int buildIndex, out string name)
        {
            bool found = builders.TryGetValue(buildIndex, out var entry);
            name = found ? entry.name : "";
            return found;
        }

        internal bool TryGet(int buildIndex, out string name, out Action build)
        {
            if (builders.TryGetValue(buildIndex, out var entry))
            {
                name = entry.name;
                build = entry.build;
                return true;
            }
            name = "";
            build = null!;
            return false;
        }
    }
}
