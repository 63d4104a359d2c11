using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The root of a UI tree. Its rectangle is the screen measured in UI units (the scaler on the
    /// same object decides how many pixels a unit covers), and it stands in front of its camera —
    /// <see cref="worldCamera"/>, or the main camera — scaled so that its height spans the camera's
    /// view height. So every UI point has a world position, world objects can stand on UI
    /// elements, and a lossy scale turns UI units into world units. The canvas follows the camera
    /// at each frame's pointer routing and whenever it is drawn.
    ///
    /// Among world renderers a canvas sorts as one renderer (layer, order, creation); inside it,
    /// graphics draw in hierarchy order, later siblings on top. A canvas below another canvas is
    /// drawn in place as part of the outer one.
    ///
    /// For the host: <see cref="CollectDrawItems"/> lists what to draw, back to front; each item's
    /// <see cref="RectTransform.GetWorldCorners"/> gives its quad, and <see cref="WorldToScreenPoint"/>
    /// takes world points to window pixels (origin bottom left).
    /// </summary>
    public sealed class Canvas : Renderer
    {
        /// <summary>The camera to stand in front of; the main camera when unset.</summary>
        public Camera? worldCamera;

        /// <summary>How far in front of the camera (along z) the canvas stands.</summary>
        public float planeDistance = 10f;

        private float authoredScale = 1f;

        [NonSerialized] private float pixelsPerUnit = 1f;
        [NonSerialized] private bool nested;
        [NonSerialized] private bool warnedNoRect;
        [NonSerialized] private readonly Vector3[] cornerScratch = new Vector3[4];

        /// <summary>Screen pixels per UI unit. Set it to size a canvas that has no scaler.</summary>
        public float scaleFactor
        {
            get => pixelsPerUnit;
            set
            {
                authoredScale = value > 0f ? value : 1f;
                if (isLive) RefreshSize();
            }
        }

        public RectTransform? rectTransform => transform as RectTransform;

        /// <summary>False for a canvas inside another canvas's tree, which the outer one draws.</summary>
        public bool isRootCanvas => !nested;

        /// <summary>The camera the canvas stands in front of now, if any.</summary>
        public Camera? renderCamera => ResolveCamera(false);

        public override Bounds bounds
        {
            get
            {
                if (transform is not RectTransform rt) return new Bounds(transform.position, Vector3.zero);
                Rect w = rt.GetWorldRect();
                return Bounds.FromMinMax(w.min, w.max);
            }
        }

        internal override bool Cullable => false;

        internal override void OnLive()
        {
            Transform? p = transform.parentTransform;
            nested = p is not null && p.owner.GetComponentInParent<Canvas>() is not null;
            if (nested) return;
            if (transform is not RectTransform && !warnedNoRect)
            {
                warnedNoRect = true;
                GameEngine.Current?.Log.Warning($"Canvas {owner.name} has no RectTransform; create it with GameObject.Create<RectTransform>. It draws nothing.");
            }
            base.OnLive();
            GameEngine engine = GameEngine.RequireCurrent();
            engine.Pointers.AddCanvas(this);
            RefreshSize();
            // At scene start the camera may not be live yet; look for it in the scene being started.
            Place(ResolveCamera(true));
        }

        internal override void OnNotLive()
        {
            if (nested) return;
            GameEngine.Current?.Pointers.RemoveCanvas(this);
            base.OnNotLive();
        }

        /// <summary>Sizes the rectangle from the screen and the scaler, then places it again.</summary>
        internal void RefreshSize()
        {
            if (nested || transform is not RectTransform rt) return;
            GameEngine? e = GameEngine.Current;
            if (e is null) return;
            int sw = e.screenWidth, sh = e.screenHeight;
            CanvasScaler? scaler = owner.GetComponent<CanvasScaler>();
            Vector2 size = scaler is not null && scaler.enabled
                ? scaler.CanvasSizeFor(sw, sh)
                : new Vector2(sw / authoredScale, sh / authoredScale);
            pixelsPerUnit = size.y > 0f ? sh / size.y : 1f;
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = size;
            Place(ResolveCamera(false));
        }

        /// <summary>Follows the camera; called each frame before behaviours run, and before drawing.</summary>
        internal void Sync()
        {
            if (!nested) Place(ResolveCamera(false));
        }

        private Camera? ResolveCamera(bool searchScene)
        {
            if (worldCamera is not null && !worldCamera.IsDestroyed) return worldCamera;
            GameEngine? e = GameEngine.Current;
            if (e is null) return null;
            Camera? main = e.Rendering.MainCamera;
            if (main is not null || !searchScene) return main;
            return e.FindWithTag("MainCamera")?.GetComponent<Camera>();
        }

        // Without a camera the canvas stays where it is, one world unit per UI unit times its scale.
        private void Place(Camera? cam)
        {
            if (cam is null || transform is not RectTransform rt) return;
            float h = rt.rect.height;
            float k = h > 0f ? cam.viewHeight / h : 1f;
            Vector3 cp = cam.transform.position;
            var pos = new Vector3(cp.x, cp.y, cp.z + planeDistance);
            Vector3 lossy = rt.lossyScale;
            if (rt.position.Equals(pos) && lossy.x == k && lossy.y == k) return;
            Transform? parent = rt.parentTransform;
            Vector3 ps = parent is null ? Vector3.one : parent.lossyScale;
            rt.localScale = new Vector3(Div(k, ps.x), Div(k, ps.y), Div(k, ps.z));
            rt.position = pos;
        }

        private static float Div(float a, float b) => b != 0f ? a / b : a;

        /// <summary>The world point under a screen pixel (origin bottom left), in the canvas's plane.</summary>
        public Vector3 ScreenToWorldPoint(Vector2 screen)
        {
            Vector3 origin = transform.position;
            Camera? cam = ResolveCamera(false);
            if (cam is not null && !nested)
            {
                Vector3 w = cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
                return new Vector3(w.x, w.y, origin.z);
            }
            GameEngine e = GameEngine.RequireCurrent();
            float ppu = RootPixelsPerUnit();
            return transform.TransformPoint(new Vector3((screen.x - e.screenWidth * 0.5f) / ppu, (screen.y - e.screenHeight * 0.5f) / ppu, 0f));
        }

        /// <summary>The screen pixel (origin bottom left) where a world point of this canvas is drawn.</summary>
        public Vector2 WorldToScreenPoint(Vector3 world)
        {
            Camera? cam = ResolveCamera(false);
            if (cam is not null && !nested)
            {
                Vector3 s = cam.WorldToScreenPoint(world);
                return new Vector2(s.x, s.y);
            }
            GameEngine e = GameEngine.RequireCurrent();
            float ppu = RootPixelsPerUnit();
            Vector3 local = transform.InverseTransformPoint(world);
            return new Vector2(local.x * ppu + e.screenWidth * 0.5f, local.y * ppu + e.screenHeight * 0.5f);
        }

        /// <summary>An element's four corners in screen pixels, in the order of <see cref="RectTransform.GetWorldCorners"/>.</summary>
        public void GetScreenCorners(RectTransform element, Vector2[] corners)
        {
            if (corners is null || corners.Length < 4) throw new ArgumentException("Needs an array of four corners.", nameof(corners));
            element.GetWorldCorners(cornerScratch);
            for (int i = 0; i < 4; i++) corners[i] = WorldToScreenPoint(cornerScratch[i]);
        }

        private float RootPixelsPerUnit()
        {
            if (!nested) return pixelsPerUnit;
            Canvas? root = transform.parentTransform?.owner.GetComponentInParent<Canvas>();
            return root is not null ? root.RootPixelsPerUnit() : pixelsPerUnit;
        }

        /// <summary>
        /// Fills the list (cleared first) with the graphics to draw, back to front: active, enabled,
        /// and not fully transparent. Brings the canvas to its camera first.
        /// </summary>
        public void CollectDrawItems(List<UIDrawItem> into)
        {
            into.Clear();
            if (nested || !isLive) return;
            Sync();
            Collect(transform, 1f, false, default, into);
        }

        private void Collect(Transform t, float alpha, bool clipped, Rect clip, List<UIDrawItem> into)
        {
            GameObject go = t.owner;
            if (!go.activeInHierarchy) return;
            Graphic? g = null;
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case CanvasGroup cg when cg.enabled:
                        alpha = cg.ignoreParentGroups ? cg.alpha : alpha * cg.alpha;
                        break;
                    case RectMask2D m when m.enabled && t is RectTransform mrt:
                        Rect r = mrt.GetWorldRect();
                        clip = clipped ? Intersect(clip, r) : r;
                        clipped = true;
                        break;
                    case Graphic gr when g is null && gr.enabled && !gr.destroyed:
                        g = gr;
                        break;
                }
            }
            if (g is not null && t is RectTransform)
            {
                Color c = g.tintedColor;
                c.a *= alpha;
                if (c.a > 0f) into.Add(new UIDrawItem(g, c, clipped, clip));
            }
            var kids = t.children;
            for (int i = 0; i < kids.Count; i++) Collect(kids[i], alpha, clipped, clip, into);
        }

        private static Rect Intersect(Rect a, Rect b)
        {
            float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
            float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
            return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }

        /// <summary>The topmost raycast target under a world point: children before parents, later siblings first.</summary>
        internal Graphic? Raycast(Vector3 world) => Hit(transform, world, false);

        private static Graphic? Hit(Transform t, Vector3 world, bool blocked)
        {
            GameObject go = t.owner;
            if (!go.activeInHierarchy) return null;
            Graphic? g = null;
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case CanvasGroup cg when cg.enabled:
                        blocked = cg.ignoreParentGroups ? !cg.blocksRaycasts : blocked || !cg.blocksRaycasts;
                        break;
                    case RectMask2D m when m.enabled && t is RectTransform mrt:
                        if (!mrt.ContainsWorldPoint(world)) return null;
                        break;
                    case Graphic gr when g is null && gr.enabled && !gr.destroyed:
                        g = gr;
                        break;
                }
            }
            var kids = t.children;
            for (int i = kids.Count - 1; i >= 0; i--)
            {
                Graphic? found = Hit(kids[i], world, blocked);
                if (found is not null) return found;
            }
            if (blocked || g is null || !g.raycastTarget || t is not RectTransform rt) return null;
            return rt.ContainsWorldPoint(world) ? g : null;
        }
    }
}
