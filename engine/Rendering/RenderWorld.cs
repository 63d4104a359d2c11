using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>Everything that draws, and the cameras, for the host to read each frame.</summary>
    internal sealed class RenderWorld
    {
        private readonly GameEngine engine;
        internal readonly List<Camera> cameras = new List<Camera>(2);
        internal readonly List<Renderer> renderers = new List<Renderer>(256);
        private readonly List<Renderer> sorted = new List<Renderer>(256);
        private long nextCreation;
        public readonly SortingLayers Layers = new SortingLayers();

        public RenderWorld(GameEngine engine) { this.engine = engine; }

        public Camera? MainCamera
        {
            get
            {
                for (int i = 0; i < cameras.Count; i++)
                    if (cameras[i].CompareTag("MainCamera")) return cameras[i];
                return null;
            }
        }

        public void Add(Renderer r)
        {
            if (r.creationOrder == 0) r.creationOrder = ++nextCreation;
            renderers.Add(r);
        }

        public void Remove(Renderer r) => renderers.Remove(r);

        /// <summary>
        /// The live renderers that meet the view, back to front. The list is kept between frames and
        /// re-sorted by insertion, which is near linear because the order rarely changes.
        /// </summary>
        public List<Renderer> Collect(Rect view)
        {
            sorted.Clear();
            for (int i = 0; i < renderers.Count; i++)
            {
                Renderer r = renderers[i];
                if (r.Cullable)
                {
                    Bounds b = r.bounds;
                    if (b.max.x < view.xMin || b.min.x > view.xMax || b.max.y < view.yMin || b.min.y > view.yMax) continue;
                }
                r.sortLayerIndex = Layers.IndexOf(r.sortingLayerName);
                sorted.Add(r);
            }
            for (int i = 1; i < sorted.Count; i++)
            {
                Renderer key = sorted[i];
                int j = i - 1;
                while (j >= 0 && Before(key, sorted[j])) { sorted[j + 1] = sorted[j]; j--; }
                sorted[j + 1] = key;
            }
            return sorted;
        }

        private static bool Before(Renderer a, Renderer b)
        {
            if (a.sortLayerIndex != b.sortLayerIndex) return a.sortLayerIndex < b.sortLayerIndex;
            if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder;
            return a.creationOrder < b.creationOrder;
        }
    }
}
