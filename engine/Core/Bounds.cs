/*
 * Stores a box as centre and half size, and derives the full size and corners on demand.
 */
namespace Glimmerwing.Engine
{
    /// <summary>An axis-aligned box in world space by centre and half extents.</summary>
    public struct Bounds
    {
        public Vector3 center;
        public Vector3 extents;

        /// <summary>
        /// Takes the full size: a size of 4 is stored as an extent of 2.
        /// </summary>
        public Bounds(Vector3 center, Vector3 size) { this.center = center; extents = size * 0.5f; }

        public Vector3 size => extents * 2f;
        public Vector3 min => center - extents;
        public Vector3 max => center + extents;

        /// <summary>
        /// Corners (0, 0) and (4, 2) give centre (2, 1) and extents (2, 1), flat in z.
        /// </summary>
        public static Bounds FromMinMax(Vector2 min, Vector2 max)
        {
            var b = new Bounds();
            b.center = new Vector3((min.x + max.x) * 0.5f, (min.y + max.y) * 0.5f, 0f);
            b.extents = new Vector3((max.x - min.x) * 0.5f, (max.y - min.y) * 0.5f, 0f);
            return b;
        }

        /// <summary>
        /// Tests x and y only; points on the edge count as inside.
        /// </summary>
        public bool Contains(Vector3 p) =>
            p.x >= center.x - extents.x && p.x <= center.x + extents.x &&
            p.y >= center.y - extents.y && p.y <= center.y + extents.y;
    }
}
