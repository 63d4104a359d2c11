using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>A loaded scene: its root objects in creation order.</summary>
    public sealed class Scene
    {
        internal readonly List<GameObject> roots = new List<GameObject>();

        /// <summary>False while the builder runs: objects exist but no lifecycle has started.</summary>
        internal bool lifecycleOn;
        internal bool unloaded;

        public int buildIndex { get; }
        public string name { get; }

        internal Scene(int buildIndex, string name)
        {
            this.buildIndex = buildIndex;
            this.name = name;
        }

        internal void AddRoot(GameObject go)
        {
            if (!roots.Contains(go)) roots.Add(go);
        }

        internal void RemoveRoot(GameObject go) => roots.Remove(go);
    }
}
