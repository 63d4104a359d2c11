using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A handle sliding along a track: <see cref="value"/> 0…1 is the handle's place, <see cref="size"/>
    /// its share of the track. Setting the value (from code or by dragging the handle) raises
    /// <see cref="onValueChanged"/> when it changes and moves a scroll view bound to it.
    /// </summary>
    public sealed class Scrollbar : Selectable, IDragTarget
    {
        public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

        /// <summary>The handle; its parent is the track it slides in.</summary>
        public RectTransform? handleRect;

        public GameEvent<float> onValueChanged = new GameEvent<float>();

        private Direction directionValue = Direction.LeftToRight;
        private float valueField;
        private float sizeField = 0.2f;
        private int stepsField;

        [NonSerialized] internal ScrollRect? linkedScroll;
        [NonSerialized] private Canvas? dragCanvas;
        [NonSerialized] private Vector2 grabOffset;
        [NonSerialized] private bool dragging;

        public Direction direction
        {
            get => directionValue;
            set { directionValue = value; UpdateVisuals(); }
        }

        /// <summary>The handle's place, 0…1; with steps, rounded to the nearest step.</summary>
        public float value
        {
            get
            {
                float v = valueField;
                if (stepsField > 1) v = MathF.Round(v * (stepsField - 1)) / (stepsField - 1);
                return v;
            }
            set => Set(value, true);
        }

        public float size
        {
            get => sizeField;
            set { sizeField = Mathf.Clamp01(value); UpdateVisuals(); }
        }

        /// <summary>0 or 1 for a continuous value, otherwise the number of places the handle can take.</summary>
        public int numberOfSteps
        {
            get => stepsField;
            set { stepsField = Math.Max(0, value); UpdateVisuals(); }
        }

        public void SetValueWithoutNotify(float input) => Set(input, false);

        private int Axis => directionValue == Direction.LeftToRight || directionValue == Direction.RightToLeft ? 0 : 1;
        private bool Reversed => directionValue == Direction.RightToLeft || directionValue == Direction.TopToBottom;

        private void Set(float input, bool notify)
        {
            float before = value;
            valueField = Mathf.Clamp01(input);
            float now = value;
            if (now == before) return;
            UpdateVisuals();
            if (!notify) return;
            onValueChanged.Invoke(now);
            linkedScroll?.ScrollbarMoved(this, now);
        }

        internal override void OnLive()
        {
            base.OnLive();
            UpdateVisuals();
        }

        internal override void OnNotLive()
        {
            dragging = false;
            dragCanvas = null;
            base.OnNotLive();
        }

        private void UpdateVisuals()
        {
            if (handleRect is null) return;
            int axis = Axis;
            float movement = Mathf.Clamp01(value) * (1f - sizeField);
            float lo = Reversed ? 1f - movement - sizeField : movement;
            float hi = Reversed ? 1f - movement : movement + sizeField;
            handleRect.anchorMin = axis == 0 ? new Vector2(lo, 0f) : new Vector2(0f, lo);
            handleRect.anchorMax = axis == 0 ? new Vector2(hi, 1f) : new Vector2(1f, hi);
        }

        // ---- dragging the handle ----

        bool IDragTarget.CanDrag => isActiveAndEnabled && IsInteractable() && handleRect?.parentTransform is RectTransform;

        void IDragTarget.PotentialDrag() { }

        void IDragTarget.BeginDrag(Canvas canvas, Vector2 screenPosition)
        {
            if (handleRect is null) return;
            dragCanvas = canvas;
            dragging = true;
            // Grabbed on the handle, it keeps the grab point under the pointer; grabbed beside it, its centre comes there.
            Vector3 local = handleRect.InverseTransformPoint(canvas.ScreenToWorldPoint(screenPosition));
            Rect hr = handleRect.rect;
            grabOffset = hr.Contains(new Vector2(local.x, local.y)) ? new Vector2(local.x, local.y) - hr.center : Vector2.zero;
        }

        void IDragTarget.Drag(Vector2 screenPosition)
        {
            if (!dragging || dragCanvas is null || handleRect?.parentTransform is not RectTransform track) return;
            Vector3 w = dragCanvas.ScreenToWorldPoint(screenPosition);
            Vector3 local = track.InverseTransformPoint(w);
            Rect tr = track.rect;
            Vector2 hs = handleRect.rect.size - handleRect.sizeDelta;
            float cx = local.x - grabOffset.x - tr.x - hs.x * 0.5f;
            float cy = local.y - grabOffset.y - tr.y - hs.y * 0.5f;
            float remaining = (Axis == 0 ? tr.width : tr.height) * (1f - sizeField);
            if (remaining <= 0f) return;
            float corner = Axis == 0 ? cx : cy;
            Set(Reversed ? 1f - corner / remaining : corner / remaining, true);
        }

        void IDragTarget.EndDrag()
        {
            dragging = false;
            dragCanvas = null;
        }
    }
}
