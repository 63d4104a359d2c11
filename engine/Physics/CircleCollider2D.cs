/*
 * Gives the physics world a single-point core at the offset, carried through the transform's
 * matrix, plus a radius; setting the radius reports an edited shape.
 */
using System;

namespace Glimmerwing.Engine
{
    /// <summary>A circle; under a non-uniform scale it takes the larger of the two scales.</summary>
    public sealed class CircleCollider2D : Collider2D
    {
        private float radiusValue = 0.5f;

        public float radius
        {
            get => radiusValue;
            set { radiusValue = value; ShapeEdited(); }
        }

        internal override void BuildCore(ref Shape s, float a, float b, float c, float d, float tx, float ty)
        {
            Vector2 o = offset;
            // The lengths of the matrix's two columns, so rotation alone leaves the radius
            // unchanged.
            float scale = MathF.Max(MathF.Sqrt(a * a + b * b), MathF.Sqrt(c * c + d * d));
            Put(ref s, 0, a, b, c, d, tx, ty, o.x, o.y);
            s.count = 1;
            s.radius = MathF.Abs(radiusValue) * scale;
        }
    }
}
