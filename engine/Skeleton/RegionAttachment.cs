using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A sprite placed on its slot's bone: the sprite's pivot sits at (X, Y) in the bone's space,
    /// turned by Rotation degrees and scaled by ScaleX/ScaleY, stretched so that it measures
    /// Width × Height skeleton units (the sprite's own size unless set). Its colour tints the slot's.
    /// </summary>
    public sealed class RegionAttachment : Attachment
    {
        private Sprite? sprite;
        private float x, y, rotation, scaleX = 1f, scaleY = 1f, width, height;
        private bool dirty = true;
        private float oa, ob, oc, od, otx, oty;

        public RegionAttachment(string name, Sprite? sprite) : base(name)
        {
            this.sprite = sprite;
            if (sprite is not null)
            {
                Vector2 s = sprite.size;
                width = s.x;
                height = s.y;
            }
        }

        public Sprite? Sprite { get => sprite; set { sprite = value; dirty = true; edits++; } }
        public float X { get => x; set { x = value; dirty = true; edits++; } }
        public float Y { get => y; set { y = value; dirty = true; edits++; } }
        public float Rotation { get => rotation; set { rotation = value; dirty = true; edits++; } }
        public float ScaleX { get => scaleX; set { scaleX = value; dirty = true; edits++; } }
        public float ScaleY { get => scaleY; set { scaleY = value; dirty = true; edits++; } }
        public float Width { get => width; set { width = value; dirty = true; edits++; } }
        public float Height { get => height; set { height = value; dirty = true; edits++; } }

        public Color Color { get; set; } = Color.white;

        /// <summary>
        /// Grows with every edit of any region attachment. They are shared by every figure made
        /// from the same data, so culling, which cannot tell whose box grew, looks at all figures again.
        /// </summary>
        internal static int edits;

        /// <summary>
        /// The map from the sprite's own quad (its local corners, pivot at the origin, at native
        /// size) into the bone's space: x' = a·x + c·y + tx, y' = b·x + d·y + ty.
        /// </summary>
        internal void GetOffset(out float a, out float b, out float c, out float d, out float tx, out float ty)
        {
            if (dirty) Refresh();
            a = oa; b = ob; c = oc; d = od; tx = otx; ty = oty;
        }

        private void Refresh()
        {
            float fx = 1f, fy = 1f;
            if (sprite is not null)
            {
                Vector2 s = sprite.size;
                fx = s.x > 0f ? width / s.x : 0f;
                fy = s.y > 0f ? height / s.y : 0f;
            }
            float r = rotation * Mathf.Deg2Rad;
            float cos = MathF.Cos(r), sin = MathF.Sin(r);
            float sx = scaleX * fx, sy = scaleY * fy;
            oa = cos * sx; ob = sin * sx; oc = -sin * sy; od = cos * sy;
            otx = x; oty = y;
            dirty = false;
        }
    }
}
