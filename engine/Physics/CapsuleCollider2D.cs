using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A box of <see cref="size"/> with round ends along <see cref="direction"/>: the radius is half
    /// the short side. A capsule no longer than it is wide is a circle.
    /// </summary>
    public sealed class CapsuleCollider2D : Collider2D
    {
        private Vector2 sizeValue = new Vector2(0.5f, 1f);
        private CapsuleDirection2D directionValue = CapsuleDirection2D.Vertical;

        public Vector2 size
        {
            get => sizeValue;
            set { sizeValue = value; ShapeEdited(); }
        }

        public CapsuleDirection2D direction
        {
            get => directionValue;
            set { directionValue = value; ShapeEdited(); }
        }

        internal override void BuildCore(ref Shape s, float a, float b, float c, float d, float tx, float ty)
        {
            Vector2 o = offset;
            float sx = MathF.Sqrt(a * a + b * b), sy = MathF.Sqrt(c * c + d * d);
            float w = MathF.Abs(sizeValue.x) * sx, h = MathF.Abs(sizeValue.y) * sy;
            bool vertical = directionValue == CapsuleDirection2D.Vertical;
            float r = (vertical ? w : h) * 0.5f;
            float half = MathF.Max(0f, (vertical ? h : w) * 0.5f - r);

            Put(ref s, 0, a, b, c, d, tx, ty, o.x, o.y);
            Vector2 centre = s.v[0];
            Vector2 axis = vertical ? (sy > 0f ? new Vector2(c / sy, d / sy) : Vector2.zero)
                                    : (sx > 0f ? new Vector2(a / sx, b / sx) : Vector2.zero);
            s.v[0] = centre - axis * half;
            s.v[1] = centre + axis * half;
            s.count = 2;
            s.radius = r;
        }
    }
}
