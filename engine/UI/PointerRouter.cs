using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Turns the frame's touches into presses, clicks and drags on UI elements, once a frame after
    /// the fixed steps and before Update. It also keeps the live canvases in front of their cameras
    /// and the live scroll views coasting.
    ///
    /// A press goes to the topmost raycast target under the finger: the top canvas first (sorting
    /// layer, order, creation), inside it the later sibling and the child first. The nearest enabled
    /// control at or above that element takes the press (a non-interactable one takes it and does
    /// nothing); releasing over the same control clicks it. Moving the finger more than
    /// <see cref="DragThreshold"/> pixels hands it to the nearest scroll view or scrollbar above the
    /// element, which cancels the click. Touches reach Input unchanged either way. The mouse wheel
    /// goes to the nearest scroll view above the element under the mouse.
    /// </summary>
    internal sealed class PointerRouter
    {
        public const float DragThreshold = 10f;
        private const int MaxPointers = 10;

        private readonly GameEngine engine;
        private readonly List<Canvas> canvases = new List<Canvas>(8);
        private readonly List<ScrollRect> scrolls = new List<ScrollRect>(8);
        private ScrollRect?[] scrollWalk = new ScrollRect?[8];
        private Canvas?[] resizeWalk = new Canvas?[8];
        private readonly PointerSlot[] slots = new PointerSlot[MaxPointers];

        public PointerRouter(GameEngine engine)
        {
            this.engine = engine;
            for (int i = 0; i < slots.Length; i++) slots[i] = new PointerSlot();
            engine.ScreenChanged += OnScreenChanged;
        }

        internal void AddCanvas(Canvas c)
        {
            if (!canvases.Contains(c)) canvases.Add(c);
        }

        internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

        internal void AddScroll(ScrollRect s)
        {
            if (!scrolls.Contains(s)) scrolls.Add(s);
        }

        internal void RemoveScroll(ScrollRect s) => scrolls.Remove(s);

        /// <summary>
        /// Each canvas starts again from its scaler's authored match at the new size, then its own
        /// behaviours adapt it as they did at start, so a window resized while a panel is open ends
        /// as a fresh start at that size would.
        /// </summary>
        private void OnScreenChanged()
        {
            int n = canvases.Count;
            if (resizeWalk.Length < n) resizeWalk = new Canvas?[Math.Max(n, resizeWalk.Length * 2)];
            for (int i = 0; i < n; i++) resizeWalk[i] = canvases[i];
            for (int i = 0; i < n; i++)
            {
                Canvas? c = resizeWalk[i];
                resizeWalk[i] = null;
                if (c is null || !c.isLive) continue;
                c.owner.GetComponent<CanvasScaler>()?.RestoreAuthored();
                c.RefreshSize();
                var comps = c.owner.components;
                for (int k = 0; k < comps.Count; k++)
                {
                    if (comps[k] is not Behaviour b || !b.isLive || b is Canvas || b is CanvasScaler) continue;
                    try { b.OnRectTransformDimensionsChange(); }
                    catch (Exception ex) { engine.Log.Exception(ex, b); }
                }
            }
        }

        public void Route()
        {
            for (int i = 0; i < canvases.Count; i++) canvases[i].Sync();

            InputState input = engine.Input;
            int n = input.touchCount;
            for (int i = 0; i < n; i++) Handle(input.GetTouch(i));
            Vector2 wheel = input.mouseScrollDelta;
            if (wheel.x != 0f || wheel.y != 0f) Wheel(input.mousePosition, wheel);

            AdvanceScrolls(engine.unscaledDeltaTime);
        }

        private void Handle(Touch t)
        {
            PointerSlot? s = Find(t.fingerId);
            switch (t.phase)
            {
                case TouchPhase.Began:
                    if (s is not null) Release(s, s.position, true);
                    s = Free();
                    if (s is not null) Press(s, t.fingerId, t.position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (s is not null) Move(s, t.position);
                    break;
                case TouchPhase.Ended:
                    // A press and release inside one frame reach us as a release alone.
                    if (s is null)
                    {
                        s = Free();
                        if (s is null) return;
                        Press(s, t.fingerId, t.position);
                    }
                    if (s.dragging) Move(s, t.position);
                    Release(s, t.position, false);
                    break;
                case TouchPhase.Canceled:
                    if (s is not null) Release(s, t.position, true);
                    break;
            }
        }

        /// <summary>The wheel scrolls the nearest scroll view above whatever is under the mouse.</summary>
        private void Wheel(Vector2 position, Vector2 notches)
        {
            Graphic? hit = Raycast(position, out _);
            if (hit is null) return;
            for (Transform? t = hit.transform; t is not null; t = t.parentTransform)
            {
                ScrollRect? s = t.owner.GetComponent<ScrollRect>();
                if (s is null || !s.isActiveAndEnabled || s.destroyed) continue;
                s.Scroll(notches);
                return;
            }
        }

        private PointerSlot? Find(int fingerId)
        {
            for (int i = 0; i < slots.Length; i++)
                if (slots[i].down && slots[i].fingerId == fingerId) return slots[i];
            return null;
        }

        private PointerSlot? Free()
        {
            for (int i = 0; i < slots.Length; i++)
                if (!slots[i].down) return slots[i];
            return null;
        }

        private void Press(PointerSlot s, int fingerId, Vector2 position)
        {
            s.Clear();
            s.down = true;
            s.fingerId = fingerId;
            s.pressPosition = position;
            s.position = position;
            Graphic? hit = Raycast(position, out Canvas? canvas);
            if (hit is null) return;
            s.canvas = canvas;
            s.press = FindControl(hit.transform);
            s.drag = FindDragTarget(hit.transform);
            s.drag?.PotentialDrag();
            if (s.press is not null && s.press.IsInteractable()) s.press.SetPressed(true);
        }

        private static void Move(PointerSlot s, Vector2 position)
        {
            s.position = position;
            IDragTarget? d = s.drag;
            if (d is null || s.canvas is null) return;
            if (!s.dragging)
            {
                if (!d.CanDrag || (position - s.pressPosition).sqrMagnitude < DragThreshold * DragThreshold) return;
                s.dragging = true;
                // From the press point, so the content stays under the finger.
                d.BeginDrag(s.canvas, s.pressPosition);
                if (s.press is not null && !ReferenceEquals(s.press, d))
                {
                    s.press.SetPressed(false);
                    s.press = null;
                }
            }
            if (d.CanDrag) d.Drag(position);
        }

        private void Release(PointerSlot s, Vector2 position, bool cancelled)
        {
            Selectable? press = s.press;
            IDragTarget? drag = s.dragging ? s.drag : null;
            s.Clear();
            drag?.EndDrag();
            if (press is null) return;
            press.SetPressed(false);
            if (cancelled || !press.isLive) return;
            Graphic? hit = Raycast(position, out _);
            if (hit is not null && FindControl(hit.transform) == press) press.Click();
        }

        /// <summary>
        /// The topmost raycast target under a screen point, over every live canvas: the render
        /// list walked from the front, so the pointer meets canvases in the order they are drawn.
        /// </summary>
        internal Graphic? Raycast(Vector2 screen, out Canvas? canvas)
        {
            List<Renderer> all = engine.Rendering.Sorted();
            for (int i = all.Count - 1; i >= 0; i--)
            {
                if (all[i] is not Canvas c || !c.isLive || !c.isRootCanvas) continue;
                Graphic? g = c.Raycast(c.ScreenToWorldPoint(screen));
                if (g is null) continue;
                canvas = c;
                return g;
            }
            canvas = null;
            return null;
        }

        private static Selectable? FindControl(Transform from)
        {
            for (Transform? t = from; t is not null; t = t.parentTransform)
            {
                var comps = t.owner.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Selectable s && s.isActiveAndEnabled && !s.destroyed) return s;
            }
            return null;
        }

        private static IDragTarget? FindDragTarget(Transform from)
        {
            for (Transform? t = from; t is not null; t = t.parentTransform)
            {
                var comps = t.owner.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is IDragTarget d && comps[i] is Behaviour b && b.isActiveAndEnabled && !b.destroyed) return d;
            }
            return null;
        }

        private void AdvanceScrolls(float dt)
        {
            int n = scrolls.Count;
            if (n == 0) return;
            if (scrollWalk.Length < n) scrollWalk = new ScrollRect?[Math.Max(n, scrollWalk.Length * 2)];
            // A walk over a copy: listeners of one view may switch others on or off.
            for (int i = 0; i < n; i++) scrollWalk[i] = scrolls[i];
            for (int i = 0; i < n; i++)
            {
                ScrollRect? s = scrollWalk[i];
                scrollWalk[i] = null;
                if (s is null || !s.isLive) continue;
                try { s.Advance(dt); }
                catch (Exception ex) { engine.Log.Exception(ex, s); }
            }
        }
    }
}
