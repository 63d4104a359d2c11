using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Everything that draws, and the cameras, for the host to read each frame. The renderer list
    /// itself is kept in drawing order between frames: a removal only clears a flag and is swept
    /// out by the next sort, new renderers are appended, and the sort is an insertion sort over an
    /// almost sorted list (near linear, no allocation) unless many renderers arrived at once, when
    /// a full sort is cheaper. Culling then filters the sorted list into the frame's render list.
    /// </summary>
    internal sealed class RenderWorld
    {
        private const int FullSortAfterAdds = 32;
        private static readonly Comparison<Renderer> order = Compare;

        private readonly GameEngine engine;
        internal readonly List<Camera> cameras = new List<Camera>(2);
        internal readonly List<Renderer> renderers = new List<Renderer>(256);
        private readonly List<Renderer> visible = new List<Renderer>(256);
        private long nextCreation;
        private int addedSinceSort;
        private int removedSinceSort;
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

        /// <summary>Live renderers, counting those that left since the last sort as gone.</summary>
        public int Count
        {
            get
            {
                int n = 0;
                for (int i = 0; i < renderers.Count; i++) if (renderers[i].wantsRenderList) n++;
                return n;
            }
        }

        public void Add(Renderer r)
        {
            if (r.creationOrder == 0) r.creationOrder = ++nextCreation;
            if (r.inRenderList)
            {
                if (!r.wantsRenderList) removedSinceSort--;
                r.wantsRenderList = true;
                return;
            }
            r.wantsRenderList = true;
            r.inRenderList = true;
            renderers.Add(r);
            addedSinceSort++;
        }

        public void Remove(Renderer r)
        {
            if (!r.wantsRenderList) return;
            r.wantsRenderList = false;
            // A run that never draws (tests, benches) must not pile up the departed.
            if (++removedSinceSort > 64 && removedSinceSort > renderers.Count / 2) Sweep();
        }

        /// <summary>
        /// Every live renderer in drawing order, back to front, culling aside; the UI's pointer
        /// routing walks it from the end for the topmost element.
        /// </summary>
        public List<Renderer> Sorted()
        {
            Sweep();
            if (addedSinceSort > FullSortAfterAdds) renderers.Sort(order);
            else InsertionSort(renderers);
            addedSinceSort = 0;
            return renderers;
        }

        // Drops the departed and refreshes the layer indices, keeping the order.
        private void Sweep()
        {
            int w = 0;
            int layersVersion = Layers.version;
            for (int i = 0; i < renderers.Count; i++)
            {
                Renderer r = renderers[i];
                if (!r.wantsRenderList)
                {
                    r.inRenderList = false;
                    continue;
                }
                string layer = r.sortingLayerName;
                if (!ReferenceEquals(layer, r.sortLayerNameSeen) || r.sortLayersVersionSeen != layersVersion)
                {
                    r.sortLayerIndex = Layers.IndexOf(layer);
                    r.sortLayerNameSeen = layer;
                    r.sortLayersVersionSeen = layersVersion;
                }
                renderers[w++] = r;
            }
            if (w < renderers.Count) renderers.RemoveRange(w, renderers.Count - w);
            removedSinceSort = 0;
        }

        /// <summary>
        /// The live renderers that have something to draw and meet the view, back to front. The
        /// list is reused: read it before the next call.
        /// </summary>
        public List<Renderer> Collect(Rect view)
        {
            List<Renderer> all = Sorted();
            visible.Clear();
            for (int i = 0; i < all.Count; i++)
            {
                Renderer r = all[i];
                if (!r.HasContent) continue;
                if (r.Cullable)
                {
                    Bounds b = r.bounds;
                    if (b.center.x + b.extents.x < view.xMin || b.center.x - b.extents.x > view.xMax ||
                        b.center.y + b.extents.y < view.yMin || b.center.y - b.extents.y > view.yMax) continue;
                }
                visible.Add(r);
            }
            return visible;
        }

        /// <summary>What the main camera sees, or an empty list when there is no main camera.</summary>
        public List<Renderer> CollectForMainCamera(out Camera? camera)
        {
            camera = MainCamera;
            if (camera is null)
            {
                Sorted();
                visible.Clear();
                return visible;
            }
            return Collect(camera.WorldView);
        }

        private static void InsertionSort(List<Renderer> list)
        {
            for (int i = 1; i < list.Count; i++)
            {
                Renderer key = list[i];
                if (Compare(list[i - 1], key) <= 0) continue;
                int j = i - 1;
                while (j >= 0 && Compare(list[j], key) > 0) { list[j + 1] = list[j]; j--; }
                list[j + 1] = key;
            }
        }

        internal static int Compare(Renderer a, Renderer b)
        {
            if (a.sortLayerIndex != b.sortLayerIndex) return a.sortLayerIndex < b.sortLayerIndex ? -1 : 1;
            if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder ? -1 : 1;
            return a.creationOrder.CompareTo(b.creationOrder);
        }
    }
}
