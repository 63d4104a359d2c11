using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A transform with a rectangle, laid out inside its parent's rectangle by anchors and a pivot.
    ///
    /// The anchors mark two points of the parent's rectangle (fractions of its size); the rectangle's
    /// size is the distance between them plus <see cref="sizeDelta"/>. The pivot is the point of the
    /// own rectangle that the local position stands on, and <see cref="anchoredPosition"/> is the
    /// pivot's offset from the anchors' reference point. The local position stays the truth (game
    /// code writes it directly); the layout keeps the reference point it was measured from and, when
    /// the parent's rectangle or the anchors change, moves the local position so that the anchored
    /// position stays, as a layout editor would.
    /// </summary>
    public sealed class RectTransform : Transform
    {
        public enum Axis { Horizontal = 0, Vertical = 1 }

        private Vector2 anchorMinValue = new Vector2(0.5f, 0.5f);
        private Vector2 anchorMaxValue = new Vector2(0.5f, 0.5f);
        private Vector2 pivotValue = new Vector2(0.5f, 0.5f);
        private Vector2 sizeDeltaValue = new Vector2(100f, 100f);

        // The layout's state, copied with the object so that a copy lays out like its original:
        // the reference point the local position was measured from, and the resulting rectangle.
        private Vector2 anchorPoint;
        private Rect layoutRect = new Rect(-50f, -50f, 100f, 100f);

        public Vector2 anchorMin
        {
            get => anchorMinValue;
            set { anchorMinValue = value; Relayout(true); }
        }

        public Vector2 anchorMax
        {
            get => anchorMaxValue;
            set { anchorMaxValue = value; Relayout(true); }
        }

        public Vector2 pivot
        {
            get => pivotValue;
            set { pivotValue = value; Relayout(true); }
        }

        public Vector2 sizeDelta
        {
            get => sizeDeltaValue;
            set { sizeDeltaValue = value; Relayout(true); }
        }

        /// <summary>The pivot's offset from the point the anchors give it in the parent's rectangle.</summary>
        public Vector2 anchoredPosition
        {
            get
            {
                Vector3 lp = localPosition;
                return new Vector2(lp.x - anchorPoint.x, lp.y - anchorPoint.y);
            }
            set
            {
                Vector3 lp = localPosition;
                localPosition = new Vector3(anchorPoint.x + value.x, anchorPoint.y + value.y, lp.z);
            }
        }

        public Vector3 anchoredPosition3D
        {
            get { Vector2 a = anchoredPosition; return new Vector3(a.x, a.y, localPosition.z); }
            set => localPosition = new Vector3(anchorPoint.x + value.x, anchorPoint.y + value.y, value.z);
        }

        /// <summary>The rectangle in its own local space; (0,0) is the pivot.</summary>
        public Rect rect => layoutRect;

        /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
        public Vector2 offsetMin
        {
            get
            {
                Vector2 a = anchoredPosition, s = sizeDeltaValue, p = pivotValue;
                return new Vector2(a.x - s.x * p.x, a.y - s.y * p.y);
            }
            set
            {
                Vector2 now = offsetMin, p = pivotValue;
                Vector2 d = new Vector2(value.x - now.x, value.y - now.y);
                Vector2 a = anchoredPosition;
                sizeDeltaValue = new Vector2(sizeDeltaValue.x - d.x, sizeDeltaValue.y - d.y);
                Relayout(true);
                anchoredPosition = new Vector2(a.x + d.x * (1f - p.x), a.y + d.y * (1f - p.y));
            }
        }

        /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
        public Vector2 offsetMax
        {
            get
            {
                Vector2 a = anchoredPosition, s = sizeDeltaValue, p = pivotValue;
                return new Vector2(a.x + s.x * (1f - p.x), a.y + s.y * (1f - p.y));
            }
            set
            {
                Vector2 now = offsetMax, p = pivotValue;
                Vector2 d = new Vector2(value.x - now.x, value.y - now.y);
                Vector2 a = anchoredPosition;
                sizeDeltaValue = new Vector2(sizeDeltaValue.x + d.x, sizeDeltaValue.y + d.y);
                Relayout(true);
                anchoredPosition = new Vector2(a.x + d.x * p.x, a.y + d.y * p.y);
            }
        }

        /// <summary>Makes the rectangle that long along the axis, whatever share of the parent the anchors give it.</summary>
        public void SetSizeWithCurrentAnchors(Axis axis, float size)
        {
            GetParentRect(out _, out Vector2 parentSize);
            Vector2 sd = sizeDeltaValue;
            if (axis == Axis.Horizontal) sd.x = size - parentSize.x * (anchorMaxValue.x - anchorMinValue.x);
            else sd.y = size - parentSize.y * (anchorMaxValue.y - anchorMinValue.y);
            sizeDelta = sd;
        }

        /// <summary>The four corners in local space: lower left, upper left, upper right, lower right.</summary>
        public void GetLocalCorners(Vector3[] corners)
        {
            if (corners is null || corners.Length < 4) throw new ArgumentException("Needs an array of four corners.", nameof(corners));
            Rect r = layoutRect;
            corners[0] = new Vector3(r.xMin, r.yMin, 0f);
            corners[1] = new Vector3(r.xMin, r.yMax, 0f);
            corners[2] = new Vector3(r.xMax, r.yMax, 0f);
            corners[3] = new Vector3(r.xMax, r.yMin, 0f);
        }

        /// <summary>The four corners in world space, in the order of <see cref="GetLocalCorners"/>.</summary>
        public void GetWorldCorners(Vector3[] corners)
        {
            GetLocalCorners(corners);
            for (int i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
        }

        /// <summary>Whether a world point, seen in this rectangle's plane, lies inside the rectangle.</summary>
        public bool ContainsWorldPoint(Vector3 world)
        {
            Vector3 local = InverseTransformPoint(world);
            return layoutRect.Contains(new Vector2(local.x, local.y));
        }

        /// <summary>The axis-aligned world rectangle around the four corners.</summary>
        public Rect GetWorldRect()
        {
            Rect r = layoutRect;
            Vector3 a = TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
            Vector3 b = TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
            Vector3 c = TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
            Vector3 d = TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
            float x0 = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x));
            float x1 = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
            float y0 = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y));
            float y1 = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }

        internal override void OnParentChanged(bool worldPositionStays) => Relayout(!worldPositionStays);

        private void GetParentRect(out Vector2 min, out Vector2 size)
        {
            if (parentTransform is RectTransform p)
            {
                Rect r = p.layoutRect;
                min = new Vector2(r.x, r.y);
                size = new Vector2(r.width, r.height);
            }
            else
            {
                min = Vector2.zero;
                size = Vector2.zero;
            }
        }

        /// <summary>
        /// Recomputes the reference point and the rectangle from the parent's rectangle. With
        /// keepAnchored the local position moves with the reference point (the anchored position
        /// stays); without, the local position stays and the anchored position is measured anew.
        /// Children follow when the rectangle changed.
        /// </summary>
        private void Relayout(bool keepAnchored)
        {
            GetParentRect(out Vector2 pMin, out Vector2 pSize);
            Vector2 aMin = anchorMinValue, aMax = anchorMaxValue, pv = pivotValue;
            float x0 = pMin.x + pSize.x * aMin.x, x1 = pMin.x + pSize.x * aMax.x;
            float y0 = pMin.y + pSize.y * aMin.y, y1 = pMin.y + pSize.y * aMax.y;
            var point = new Vector2(x0 + (x1 - x0) * pv.x, y0 + (y1 - y0) * pv.y);
            float w = x1 - x0 + sizeDeltaValue.x, h = y1 - y0 + sizeDeltaValue.y;
            var newRect = new Rect(-pv.x * w, -pv.y * h, w, h);

            if (!point.Equals(anchorPoint))
            {
                if (keepAnchored)
                {
                    Vector3 lp = localPosition;
                    float ax = lp.x - anchorPoint.x, ay = lp.y - anchorPoint.y;
                    anchorPoint = point;
                    localPosition = new Vector3(point.x + ax, point.y + ay, lp.z);
                }
                else anchorPoint = point;
            }

            if (newRect.Equals(layoutRect)) return;
            layoutRect = newRect;
            for (int i = 0; i < children.Count; i++)
                if (children[i] is RectTransform child) child.Relayout(true);
        }
    }
}
