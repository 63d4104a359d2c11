using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A scroll view: <see cref="content"/> moves inside <see cref="viewport"/> (or the view's own
    /// rectangle) when dragged along the enabled axes, coasts after release and slows by
    /// <see cref="decelerationRate"/> per second, and with Clamped movement never leaves a gap at an end.
    ///
    /// The normalised position is 0 with the content's left (bottom) edge at the viewport's left
    /// (bottom) edge and 1 with its right (top) edge at the viewport's right (top) edge. Setting it
    /// moves the content at once. Once a frame, during pointer routing, the view coasts, clamps,
    /// and — when the content or the view moved or changed size since the last report — updates
    /// its scrollbars and raises <see cref="onValueChanged"/> with the normalised position.
    /// </summary>
    public sealed class ScrollRect : Behaviour, IDragTarget
    {
        public enum MovementType { Unrestricted, Clamped }

        public RectTransform? content;
        public RectTransform? viewport;
        public bool horizontal = true;
        public bool vertical = true;
        public MovementType movementType = MovementType.Clamped;
        public bool inertia = true;

        /// <summary>The share of the speed left after one second of coasting.</summary>
        public float decelerationRate = 0.135f;

        /// <summary>Viewport units the content moves for one notch of the mouse wheel.</summary>
        public float scrollSensitivity = 90f;

        public Scrollbar? horizontalScrollbar;
        public Scrollbar? verticalScrollbar;
        public GameEvent<Vector2> onValueChanged = new GameEvent<Vector2>();

        // Below this speed (viewport units per second) coasting stops.
        private const float RestSpeed = 1f;

        [NonSerialized] private Vector2 velocityValue;
        [NonSerialized] private bool dragging;
        [NonSerialized] private Canvas? dragCanvas;
        [NonSerialized] private Vector2 pointerStart;
        [NonSerialized] private Vector2 contentStartMin;
        [NonSerialized] private Vector2 lastMin;
        [NonSerialized] private Rect reportedView, reportedContent;
        [NonSerialized] private bool hasReport;
        [NonSerialized] private bool updatingBars;
        [NonSerialized] private Scrollbar? boundH, boundV;

        /// <summary>Coasting speed in viewport units per second.</summary>
        public Vector2 velocity
        {
            get => velocityValue;
            set => velocityValue = value;
        }

        public void StopMovement() => velocityValue = Vector2.zero;

        public bool isDragging => dragging;

        public float horizontalNormalizedPosition
        {
            get => GetNormalized(0);
            set => SetNormalized(0, value);
        }

        public float verticalNormalizedPosition
        {
            get => GetNormalized(1);
            set => SetNormalized(1, value);
        }

        public Vector2 normalizedPosition
        {
            get => new Vector2(GetNormalized(0), GetNormalized(1));
            set
            {
                SetNormalized(0, value.x);
                SetNormalized(1, value.y);
            }
        }

        private RectTransform? ViewRect => viewport ?? transform as RectTransform;

        internal override void OnLive()
        {
            GameEngine.RequireCurrent().Pointers.AddScroll(this);
            Bind(ref boundH, horizontalScrollbar);
            Bind(ref boundV, verticalScrollbar);
            // What the view shows when it first comes up is its starting point, not a change; a view
            // switched on again reports what moved while it was off at its next routing step.
            if (!hasReport)
            {
                hasReport = GetBounds(out reportedView, out reportedContent);
                lastMin = reportedContent.min;
            }
            else if (GetBounds(out _, out Rect b)) lastMin = b.min;
        }

        internal override void OnNotLive()
        {
            GameEngine.Current?.Pointers.RemoveScroll(this);
            Bind(ref boundH, null);
            Bind(ref boundV, null);
            dragging = false;
            dragCanvas = null;
            velocityValue = Vector2.zero;
        }

        private void Bind(ref Scrollbar? bound, Scrollbar? bar)
        {
            if (bound is not null && bound.linkedScroll == this) bound.linkedScroll = null;
            bound = bar;
            if (bar is not null) bar.linkedScroll = this;
        }

        internal void ScrollbarMoved(Scrollbar bar, float value)
        {
            if (updatingBars) return;
            if (bar == boundH) SetNormalized(0, value);
            else if (bar == boundV) SetNormalized(1, value);
        }

        // ---- geometry, in the viewport's local space ----

        /// <summary>
        /// The view's rectangle and the content's. Content smaller than the view counts as the view's
        /// size, grown about its pivot, so that it has no room to move and reads as one end.
        /// </summary>
        private bool GetBounds(out Rect view, out Rect bounds)
        {
            RectTransform? vr = ViewRect;
            RectTransform? c = content;
            view = default;
            bounds = default;
            if (vr is null || c is null) return false;
            view = vr.rect;
            Rect cr = c.rect;
            if (c.parentTransform == vr)
            {
                // The usual case stays in local numbers, exact whatever the camera does.
                Vector3 lp = c.localPosition, s = c.localScale;
                float x0 = lp.x + cr.xMin * s.x, x1 = lp.x + cr.xMax * s.x;
                float y0 = lp.y + cr.yMin * s.y, y1 = lp.y + cr.yMax * s.y;
                bounds = new Rect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
            }
            else
            {
                Vector3 a = vr.InverseTransformPoint(c.TransformPoint(new Vector3(cr.xMin, cr.yMin, 0f)));
                Vector3 b = vr.InverseTransformPoint(c.TransformPoint(new Vector3(cr.xMax, cr.yMax, 0f)));
                bounds = new Rect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Abs(b.x - a.x), MathF.Abs(b.y - a.y));
            }
            Vector2 pv = c.pivot;
            if (bounds.width < view.width)
            {
                bounds.x -= (view.width - bounds.width) * pv.x;
                bounds.width = view.width;
            }
            if (bounds.height < view.height)
            {
                bounds.y -= (view.height - bounds.height) * pv.y;
                bounds.height = view.height;
            }
            return true;
        }

        private float GetNormalized(int axis)
        {
            if (!GetBounds(out Rect view, out Rect b)) return 0f;
            float viewMin = axis == 0 ? view.xMin : view.yMin, min = axis == 0 ? b.xMin : b.yMin;
            float hidden = axis == 0 ? b.width - view.width : b.height - view.height;
            if (hidden <= 0f) return viewMin > min ? 1f : 0f;
            return (viewMin - min) / hidden;
        }

        private void SetNormalized(int axis, float value)
        {
            if (!GetBounds(out Rect view, out Rect b)) return;
            if (movementType == MovementType.Clamped) value = Mathf.Clamp01(value);
            float viewMin = axis == 0 ? view.xMin : view.yMin, min = axis == 0 ? b.xMin : b.yMin;
            float hidden = axis == 0 ? b.width - view.width : b.height - view.height;
            float delta = viewMin - value * hidden - min;
            if (delta == 0f) return;
            MoveContent(axis == 0 ? new Vector2(delta, 0f) : new Vector2(0f, delta));
            if (axis == 0) velocityValue.x = 0f;
            else velocityValue.y = 0f;
        }

        private void MoveContent(Vector2 delta)
        {
            RectTransform c = content!;
            RectTransform vr = ViewRect!;
            if (c.parentTransform == vr)
            {
                Vector3 lp = c.localPosition;
                c.localPosition = new Vector3(lp.x + delta.x, lp.y + delta.y, lp.z);
            }
            else c.position = c.position + vr.TransformVector(new Vector3(delta.x, delta.y, 0f));
        }

        /// <summary>How much further the content must move, after moving by delta, to leave no gap at an end (enabled axes only).</summary>
        private Vector2 ClampOffset(Rect view, Rect b, Vector2 delta)
        {
            var offset = Vector2.zero;
            if (movementType == MovementType.Unrestricted) return offset;
            if (horizontal)
            {
                float lo = b.xMin + delta.x, hi = b.xMax + delta.x;
                if (lo > view.xMin) offset.x = view.xMin - lo;
                else if (hi < view.xMax) offset.x = view.xMax - hi;
            }
            if (vertical)
            {
                float lo = b.yMin + delta.y, hi = b.yMax + delta.y;
                if (lo > view.yMin) offset.y = view.yMin - lo;
                else if (hi < view.yMax) offset.y = view.yMax - hi;
            }
            return offset;
        }

        // ---- dragging ----

        bool IDragTarget.CanDrag => isActiveAndEnabled && content is not null && ViewRect is not null;

        void IDragTarget.PotentialDrag() => velocityValue = Vector2.zero;

        void IDragTarget.BeginDrag(Canvas canvas, Vector2 screenPosition)
        {
            if (!GetBounds(out _, out Rect b)) return;
            dragCanvas = canvas;
            pointerStart = ViewLocal(canvas, screenPosition);
            contentStartMin = b.min;
            dragging = true;
        }

        void IDragTarget.Drag(Vector2 screenPosition)
        {
            if (!dragging || dragCanvas is null || !GetBounds(out Rect view, out Rect b)) return;
            Vector2 moved = ViewLocal(dragCanvas, screenPosition) - pointerStart;
            var delta = new Vector2(
                horizontal ? contentStartMin.x + moved.x - b.xMin : 0f,
                vertical ? contentStartMin.y + moved.y - b.yMin : 0f);
            delta += ClampOffset(view, b, delta);
            if (delta.x != 0f || delta.y != 0f) MoveContent(delta);
        }

        void IDragTarget.EndDrag()
        {
            dragging = false;
            dragCanvas = null;
        }

        private Vector2 ViewLocal(Canvas canvas, Vector2 screen)
        {
            Vector3 p = ViewRect!.InverseTransformPoint(canvas.ScreenToWorldPoint(screen));
            return new Vector2(p.x, p.y);
        }

        // ---- the mouse wheel ----

        /// <summary>
        /// Moves the content by wheel notches (y up, x right): turning down or right shows what lies
        /// further right or further down. A view that scrolls along one axis only takes either turn
        /// for that axis, so a plain wheel moves a horizontal strip. Ends hold as for a drag.
        /// </summary>
        internal void Scroll(Vector2 notches)
        {
            if (dragging || !GetBounds(out Rect view, out Rect b)) return;
            Vector2 d = notches;
            if (horizontal && !vertical && MathF.Abs(d.y) > MathF.Abs(d.x)) d = new Vector2(-d.y, 0f);
            else if (vertical && !horizontal && MathF.Abs(d.x) > MathF.Abs(d.y)) d = new Vector2(0f, -d.x);
            var delta = new Vector2(horizontal ? -d.x * scrollSensitivity : 0f, vertical ? -d.y * scrollSensitivity : 0f);
            if (delta.x == 0f && delta.y == 0f) return;
            velocityValue = Vector2.zero;
            delta += ClampOffset(view, b, delta);
            if (delta.x != 0f || delta.y != 0f) MoveContent(delta);
        }

        /// <summary>
        /// Moves the content the least that brings a rectangle inside it fully into view (as far as
        /// the ends allow), so a control the keys moved the focus to is never out of sight.
        /// </summary>
        internal void Reveal(RectTransform child)
        {
            if (dragging || !GetBounds(out Rect view, out Rect b)) return;
            RectTransform vr = ViewRect!;
            Rect cr = child.rect;
            Vector3 p0 = vr.InverseTransformPoint(child.TransformPoint(new Vector3(cr.xMin, cr.yMin, 0f)));
            Vector3 p1 = vr.InverseTransformPoint(child.TransformPoint(new Vector3(cr.xMax, cr.yMax, 0f)));
            float x0 = MathF.Min(p0.x, p1.x), x1 = MathF.Max(p0.x, p1.x), y0 = MathF.Min(p0.y, p1.y), y1 = MathF.Max(p0.y, p1.y);
            float dx = 0f, dy = 0f;
            if (horizontal)
            {
                if (x0 < view.xMin) dx = view.xMin - x0;
                else if (x1 > view.xMax) dx = view.xMax - x1;
            }
            if (vertical)
            {
                if (y0 < view.yMin) dy = view.yMin - y0;
                else if (y1 > view.yMax) dy = view.yMax - y1;
            }
            var delta = new Vector2(dx, dy);
            if (dx == 0f && dy == 0f) return;
            velocityValue = Vector2.zero;
            delta += ClampOffset(view, b, delta);
            if (delta.x != 0f || delta.y != 0f) MoveContent(delta);
        }

        // ---- once a frame ----

        internal void Advance(float dt)
        {
            // Scrollbars assigned while the view runs are bound here and shown the view at once.
            bool rebound = boundH != horizontalScrollbar || boundV != verticalScrollbar;
            if (rebound)
            {
                Bind(ref boundH, horizontalScrollbar);
                Bind(ref boundV, verticalScrollbar);
            }
            if (!GetBounds(out Rect view, out Rect b)) return;
            if (!dragging)
            {
                Vector2 delta = Vector2.zero;
                if (inertia && dt > 0f && (velocityValue.x != 0f || velocityValue.y != 0f))
                {
                    float keep = MathF.Pow(decelerationRate, dt);
                    velocityValue *= keep;
                    if (MathF.Abs(velocityValue.x) < RestSpeed) velocityValue.x = 0f;
                    if (MathF.Abs(velocityValue.y) < RestSpeed) velocityValue.y = 0f;
                    if (!horizontal) velocityValue.x = 0f;
                    if (!vertical) velocityValue.y = 0f;
                    delta = velocityValue * dt;
                }
                else if (!inertia) velocityValue = Vector2.zero;
                Vector2 offset = ClampOffset(view, b, delta);
                // Coasting into an end stops there.
                if (offset.x != 0f) velocityValue.x = 0f;
                if (offset.y != 0f) velocityValue.y = 0f;
                delta += offset;
                if (delta.x != 0f || delta.y != 0f)
                {
                    MoveContent(delta);
                    GetBounds(out view, out b);
                }
            }
            else if (inertia && dt > 0f)
            {
                Vector2 speed = (b.min - lastMin) / dt;
                velocityValue = Vector2.Lerp(velocityValue, speed, dt * 10f);
            }
            lastMin = b.min;

            if (hasReport && view.Equals(reportedView) && b.Equals(reportedContent))
            {
                if (rebound) UpdateBars(view, b);
                return;
            }
            bool first = !hasReport;
            hasReport = true;
            reportedView = view;
            reportedContent = b;
            UpdateBars(view, b);
            if (first) return;
            onValueChanged.Invoke(normalizedPosition);
        }

        private void UpdateBars(Rect view, Rect b)
        {
            updatingBars = true;
            try
            {
                if (boundH is not null)
                {
                    boundH.size = b.width > 0f ? Mathf.Clamp01(view.width / b.width) : 1f;
                    boundH.value = GetNormalized(0);
                }
                if (boundV is not null)
                {
                    boundV.size = b.height > 0f ? Mathf.Clamp01(view.height / b.height) : 1f;
                    boundV.value = GetNormalized(1);
                }
            }
            finally { updatingBars = false; }
        }
    }
}
