using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Draws a sprite at its object's transform (position, rotation, scale), tinted by
    /// <see cref="color"/>; a flip mirrors the sprite about its pivot.
    /// </summary>
    public sealed class SpriteRenderer : Renderer
    {
        private Sprite? spriteValue;
        public Color color = Color.white;
        private bool flipXValue;
        private bool flipYValue;

        // The bounds follow from these, so a change tells culling (a resting renderer may grow).
        public Sprite? sprite
        {
            get => spriteValue;
            set { if (!ReferenceEquals(spriteValue, value)) { spriteValue = value; Moved(); } }
        }

        public bool flipX
        {
            get => flipXValue;
            set { if (flipXValue != value) { flipXValue = value; Moved(); } }
        }

        public bool flipY
        {
            get => flipYValue;
            set { if (flipYValue != value) { flipYValue = value; Moved(); } }
        }

        internal override bool CanRest => true;

        internal override bool HasContent => sprite is not null && color.a > 0f;

        /// <summary>World bounds of the drawn quad; a point at the object's position without a sprite.</summary>
        public override Bounds bounds
        {
            get
            {
                Transform t = transform;
                t.GetWorldMatrix(out float a, out float b, out float c, out float d, out float tx, out float ty);
                Sprite? s = sprite;
                if (s is null) return new Bounds { center = new Vector3(tx, ty, 0f) };
                // The box of a transformed rectangle: its centre mapped, its half extents folded by |M|.
                Vector2 lo = s.localMin, hi = s.localMax;
                float cx = (lo.x + hi.x) * 0.5f, cy = (lo.y + hi.y) * 0.5f;
                if (flipX) cx = -cx;
                if (flipY) cy = -cy;
                float hx = (hi.x - lo.x) * 0.5f, hy = (hi.y - lo.y) * 0.5f;
                return new Bounds
                {
                    center = new Vector3(a * cx + c * cy + tx, b * cx + d * cy + ty, 0f),
                    extents = new Vector3(MathF.Abs(a) * hx + MathF.Abs(c) * hy, MathF.Abs(b) * hx + MathF.Abs(d) * hy, 0f),
                };
            }
        }

        /// <summary>The quad to draw; false without a sprite.</summary>
        public bool GetDrawQuad(out DrawQuad quad)
        {
            quad = default;
            Sprite? s = sprite;
            if (s is null) return false;
            GetCorners(s, out quad.p0, out quad.p1, out quad.p2, out quad.p3);
            // Left/right and top/bottom of the region as it shows after flipping.
            float uL = flipX ? s.uvMax.x : s.uvMin.x, uR = flipX ? s.uvMin.x : s.uvMax.x;
            float vB = flipY ? s.uvMin.y : s.uvMax.y, vT = flipY ? s.uvMax.y : s.uvMin.y;
            quad.uv0 = new Vector2(uL, vB);
            quad.uv1 = new Vector2(uR, vB);
            quad.uv2 = new Vector2(uR, vT);
            quad.uv3 = new Vector2(uL, vT);
            quad.color = color;
            quad.texture = s.texture;
            return true;
        }

        private void GetCorners(Sprite s, out Vector2 p0, out Vector2 p1, out Vector2 p2, out Vector2 p3)
        {
            Vector2 lo = s.localMin, hi = s.localMax;
            float x0 = flipX ? -hi.x : lo.x, x1 = flipX ? -lo.x : hi.x;
            float y0 = flipY ? -hi.y : lo.y, y1 = flipY ? -lo.y : hi.y;
            transform.GetWorldMatrix(out float a, out float b, out float c, out float d, out float tx, out float ty);
            p0 = new Vector2(a * x0 + c * y0 + tx, b * x0 + d * y0 + ty);
            p1 = new Vector2(a * x1 + c * y0 + tx, b * x1 + d * y0 + ty);
            p2 = new Vector2(a * x1 + c * y1 + tx, b * x1 + d * y1 + ty);
            p3 = new Vector2(a * x0 + c * y1 + tx, b * x0 + d * y1 + ty);
        }
    }
}
