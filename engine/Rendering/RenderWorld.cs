using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Everything that draws, and the cameras, for the host to read each frame. The renderer list
    /// itself is kept in drawing order between frames: a removal only clears a flag and is swept
    /// out by the next sort, new renderers are appended, and the sort is an insertion sort over an
    /// almost sorted list (near linear, no allocation) unless many renderers arrived at once, when
    /// a full sort is cheaper.
    /// Culling does not walk that list: a renderer that stands still (its transform and the fields
    /// its bounds read unchanged since the last collection) is filed in cells along x by its
    /// bounds and is only looked at when a cell under the view holds it; its transform tells the
    /// world when it moves, which puts it back among the few read every frame. So a collection
    /// costs what is near the view and what moves, not the length of the level; the frame's
    /// render list is then sorted into drawing order on its own.
    /// </summary>
    internal sealed class RenderWorld
    {
        private const int FullSortAfterAdds = 32;
        private static readonly Comparison<Renderer> order = Compare;

        private readonly GameEngine engine;
        internal readonly List<Camera> cameras = new List<Camera>(2);
        internal readonly List<Renderer> renderers = new List<Renderer>(256);
        private readonly List<Renderer> visible = new List<Renderer>(256);
        private readonly List<Renderer> moving = new List<Renderer>(256);
        private readonly Dictionary<int, CullCell> cells = new Dictionary<int, CullCell>();
        private int stamp;
        private int movingDeparted;
        private readonly List<Renderer> waking = new List<Renderer>();
        // While the cells are walked, a renderer that wakes (its bounds read made a new skeleton)
        // leaves a stale entry; compacting then would shift the list under the walk.
        private bool walkingCells;
        private int attachmentEditsSeen = RegionAttachment.edits;
        // Cells along x, in world units; a view is a few of them wide.
        internal const float CellWidth = 8f;
        // Wider than this many cells, a renderer is cheaper read every frame than filed.
        private const int MaxCellsPerRenderer = 32;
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

        /// <summary>Renderers whose bounds are read every frame (moving ones and those that never rest).</summary>
        internal int MovingCount => moving.Count;

        public void Add(Renderer r)
        {
            if (r.creationOrder == 0) r.creationOrder = ++nextCreation;
            Watch(r);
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
            Unwatch(r);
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
            for (int i = 0; i < renderers.Count; i++)
            {
                Renderer r = renderers[i];
                if (!r.wantsRenderList)
                {
                    r.inRenderList = false;
                    continue;
                }
                RefreshLayer(r);
                renderers[w++] = r;
            }
            if (w < renderers.Count) renderers.RemoveRange(w, renderers.Count - w);
            removedSinceSort = 0;
        }

        // Files a renderer for culling and hooks it on its transform, once per stay in the world.
        private void Watch(Renderer r)
        {
            if (r.watchedBy == this) return;
            r.watchedBy = this;
            Transform t = r.transform;
            r.nextOnTransform = t.renderWatcher;
            t.renderWatcher = r;
            r.movedSinceCollect = true;
            if (r.filing == CullFiling.None)
            {
                r.filing = CullFiling.Moving;
                moving.Add(r);
            }
        }

        private void Unwatch(Renderer r)
        {
            if (r.watchedBy != this) return;
            r.watchedBy = null;
            Transform t = r.transform;
            if (t.renderWatcher == r) t.renderWatcher = r.nextOnTransform;
            else
            {
                for (Renderer? p = t.renderWatcher; p is not null; p = p.nextOnTransform)
                    if (p.nextOnTransform == r) { p.nextOnTransform = r.nextOnTransform; break; }
            }
            r.nextOnTransform = null;
            // A moving one is dropped from its list by the next collection; a run that never
            // draws must not pile them up.
            if (r.filing == CullFiling.Resting) Unrest(r);
            else if (r.filing == CullFiling.Moving && ++movingDeparted > 64 && movingDeparted > moving.Count / 2) DropDeparted();
        }

        /// <summary>Its transform or bounds changed: read it every frame again until it stands still.</summary>
        public void Moved(Renderer r)
        {
            r.movedSinceCollect = true;
            if (r.filing != CullFiling.Resting) return;
            Unrest(r);
            r.filing = CullFiling.Moving;
            moving.Add(r);
        }

        private void Unrest(Renderer r)
        {
            r.filing = CullFiling.None;
            r.restGeneration++;
            for (int x = r.cellLo; x <= r.cellHi; x++)
            {
                if (!cells.TryGetValue(x, out CullCell? cell)) continue;
                if (++cell.stale > 8 && cell.stale * 2 > cell.entries.Count && !walkingCells) cell.Compact();
            }
        }

        // Rare (an attachment edited at run time): every resting figure is read again.
        private void WakeFigures()
        {
            foreach (CullCell cell in cells.Values)
            {
                var entries = cell.entries;
                for (int i = 0; i < entries.Count; i++)
                    if (CullCell.Live(entries[i]) && entries[i].r.FollowsAttachmentEdits) waking.Add(entries[i].r);
            }
            for (int i = 0; i < waking.Count; i++) Moved(waking[i]);
            waking.Clear();
        }

        private void DropDeparted()
        {
            int w = 0;
            for (int i = 0; i < moving.Count; i++)
            {
                Renderer r = moving[i];
                if (r.wantsRenderList && r.filing == CullFiling.Moving) moving[w++] = r;
                else if (r.filing == CullFiling.Moving) r.filing = CullFiling.None;
            }
            moving.RemoveRange(w, moving.Count - w);
            movingDeparted = 0;
        }

        private bool TryRest(Renderer r, in Bounds b)
        {
            float xMin = b.center.x - b.extents.x, xMax = b.center.x + b.extents.x;
            if (!(xMin >= -1e6f && xMax <= 1e6f)) return false;
            int lo = (int)MathF.Floor(xMin / CellWidth), hi = (int)MathF.Floor(xMax / CellWidth);
            if (hi - lo >= MaxCellsPerRenderer) return false;
            r.filing = CullFiling.Resting;
            r.cellLo = lo;
            r.cellHi = hi;
            r.restYMin = b.center.y - b.extents.y;
            r.restYMax = b.center.y + b.extents.y;
            for (int x = lo; x <= hi; x++)
            {
                if (!cells.TryGetValue(x, out CullCell? cell)) cells[x] = cell = new CullCell();
                cell.entries.Add((r, r.restGeneration));
            }
            return true;
        }

        /// <summary>
        /// The live renderers that have something to draw and meet the view, back to front. The
        /// list is reused: read it before the next call.
        /// </summary>
        public List<Renderer> Collect(Rect view)
        {
            visible.Clear();
            int now = ++stamp;
            if (attachmentEditsSeen != RegionAttachment.edits)
            {
                attachmentEditsSeen = RegionAttachment.edits;
                WakeFigures();
            }
            // What moved: read again (which also re-arms the transform's watch), and filed in the
            // cells once a whole frame passed without a move.
            int w = 0;
            for (int i = 0; i < moving.Count; i++)
            {
                Renderer r = moving[i];
                if (!r.wantsRenderList || r.filing != CullFiling.Moving)
                {
                    if (r.filing == CullFiling.Moving) r.filing = CullFiling.None;
                    continue;
                }
                bool moved = r.movedSinceCollect;
                r.movedSinceCollect = false;
                if (!r.Cullable)
                {
                    moving[w++] = r;
                    if (r.HasContent) Take(r, now);
                    continue;
                }
                Bounds b = r.bounds;
                if (!moved && r.CanRest && TryRest(r, b)) continue;
                moving[w++] = r;
                if (r.HasContent && Meets(b, view)) Take(r, now);
            }
            if (w < moving.Count) moving.RemoveRange(w, moving.Count - w);
            movingDeparted = 0;

            // What stands still: only the cells under the view.
            walkingCells = true;
            if (view.xMin >= -1e6f && view.xMax <= 1e6f)
            {
                int lo = (int)MathF.Floor(view.xMin / CellWidth), hi = (int)MathF.Floor(view.xMax / CellWidth);
                for (int x = lo; x <= hi; x++)
                {
                    if (cells.TryGetValue(x, out CullCell? cell)) CollectCell(cell, view, now, restYFirst: true);
                }
            }
            else
            {
                // A view too wide for the cells: every resting renderer is a candidate.
                foreach (CullCell cell in cells.Values) CollectCell(cell, view, now, restYFirst: false);
            }

            walkingCells = false;
            for (int i = 0; i < visible.Count; i++) RefreshLayer(visible[i]);
            if (visible.Count > 1) visible.Sort(order);
            return visible;
        }

        /// <summary>A cell's renderers that meet the view; each is looked at once a collection.</summary>
        private void CollectCell(CullCell cell, Rect view, int now, bool restYFirst)
        {
            var entries = cell.entries;
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                Renderer r = e.r;
                if (r.collectStamp == now || !CullCell.Live(e)) continue;
                r.collectStamp = now;
                if (restYFirst && (r.restYMax < view.yMin || r.restYMin > view.yMax)) continue;
                if (r.HasContent && Meets(r.bounds, view)) Take(r, now);
            }
        }

        private void Take(Renderer r, int now)
        {
            r.collectStamp = now;
            visible.Add(r);
        }

        private static bool Meets(in Bounds b, Rect view) =>
            !(b.center.x + b.extents.x < view.xMin || b.center.x - b.extents.x > view.xMax ||
              b.center.y + b.extents.y < view.yMin || b.center.y - b.extents.y > view.yMax);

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

        private void RefreshLayer(Renderer r)
        {
            string layer = r.sortingLayerName;
            if (!ReferenceEquals(layer, r.sortLayerNameSeen) || r.sortLayersVersionSeen != Layers.version)
            {
                r.sortLayerIndex = Layers.IndexOf(layer);
                r.sortLayerNameSeen = layer;
                r.sortLayersVersionSeen = Layers.version;
            }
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
