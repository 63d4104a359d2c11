/*
 * Turns a size and the inherited offset into a four-cornered shape of zero radius, reporting each
 * size assignment through ShapeEdited.
 */
namespace Glimmerwing.Engine
{
    public sealed class BoxCollider2D : Collider2D
    {
        private Vector2 sizeValue = Vector2.one;

        public Vector2 size
        {
            get => sizeValue;
            set { sizeValue = value; ShapeEdited(); }
        }

        internal override void BuildCore(ref Shape s, float a, float b, float c, float d, float tx, float ty)
        {
            float hx = sizeValue.x * 0.5f, hy = sizeValue.y * 0.5f;
            Vector2 o = offset;
            // Corners go counter-clockwise from lower left for a positive size: (2, 1) at zero
            // offset passes (-1, -0.5), (1, -0.5), (1, 0.5), (-1, 0.5).
            Put(ref s, 0, a, b, c, d, tx, ty, o.x - hx, o.y - hy);
            Put(ref s, 1, a, b, c, d, tx, ty, o.x + hx, o.y - hy);
            Put(ref s, 2, a, b, c, d, tx, ty, o.x + hx, o.y + hy);
            Put(ref s, 3, a, b, c, d, tx, ty, o.x - hx, o.y + hy);
            s.count = 4;
            s.radius = 0f;
        }
    }
}
