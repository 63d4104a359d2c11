/*
 * Describes a course's collision geometry as immutable-looking shapes and answers overlap queries
 * against them. The factories funnel corners through the hull builder, so the polygon tests can
 * rely on convex, counter-clockwise outlines; circles skip that and keep a centre and radius
 * instead. Each query first rejects on the bounding box, then branches on whether there are
 * corners. The route search uses the circle test for the body's contacts, the horizontal span for
 * its dash ray, and the box's x range to sort shapes into cells.
 */
using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Levels
{
    /// <summary>A convex outline or a circle in world units, with its box for quick rejection.</summary>
    internal sealed class CourseShape
    {
        /// <summary>
        /// Expects corners already in hull order, which is why outside code must go through the
        /// factories. The box is computed once here, so changing an element of Points later would
        /// leave it stale.
        /// </summary>
        private CourseShape(string name, Vector2[]? points, Vector2 centre, float radius)
        {
            Name = name;
            Points = points;
            Centre = centre;
            Radius = radius;
            if (points is null)
            {
                MinX = centre.x - radius; MaxX = centre.x + radius;
                MinY = centre.y - radius; MaxY = centre.y + radius;
            }
            else
            {
                // Starting inverted lets the first corner set all four sides. With no corners the
                // box stays inverted and the quick rejections turn down ordinary queries.
                MinX = MinY = float.MaxValue;
                MaxX = MaxY = float.MinValue;
                foreach (Vector2 p in points)
                {
                    MinX = MathF.Min(MinX, p.x); MaxX = MathF.Max(MaxX, p.x);
                    MinY = MathF.Min(MinY, p.y); MaxY = MathF.Max(MaxY, p.y);
                }
            }
        }

        /// <summary>
        /// More than a label: RouteFinder's dash gives up on a name ending in "(flight)" and lets a
        /// second hit count behind one named "gate frame".
        /// </summary>
        public string Name { get; }

        /// <summary>Counter-clockwise corners, or null for a circle.</summary>
        public Vector2[]? Points { get; }

        /// <summary>
        /// Meaningful only for circles; polygons leave it and Radius at zero.
        /// </summary>
        public Vector2 Centre { get; }

        public float Radius { get; }

        public float MinX { get; }

        public float MaxX { get; }

        public float MinY { get; }

        public float MaxY { get; }

        public static CourseShape Polygon(string name, Vector2[] points) => new CourseShape(name, Hull(points), default, 0f);

        public static CourseShape Circle(string name, Vector2 centre, float radius) => new CourseShape(name, null, centre, radius);

        /// <summary>A capsule between two points, as a polygon around its round ends.</summary>
        public static CourseShape Capsule(string name, Vector2 a, Vector2 b, float radius)
        {
            // Eight corners at 45° steps around each end; the hull drops those inside the outline.
            // Corners lie on the true curve, so edges between them dip to about 0.92 of the
            // radius.
            var pts = new Vector2[16];
            for (int i = 0; i < 8; i++)
            {
                float t = MathF.PI * 2f * i / 8f;
                var d = new Vector2(MathF.Cos(t) * radius, MathF.Sin(t) * radius);
                pts[i] = a + d;
                pts[i + 8] = b + d;
            }
            return Polygon(name, pts);
        }

        public static CourseShape Box(string name, float minX, float minY, float maxX, float maxY) =>
            Polygon(name, new[] { new Vector2(minX, minY), new Vector2(maxX, minY), new Vector2(maxX, maxY), new Vector2(minX, maxY) });

        /// <summary>Whether the box of half extents (hx, hy) around (x, y), grown by margin, touches the shape.</summary>
        public bool TouchesBox(float x, float y, float hx, float hy, float margin)
        {
            hx += margin;
            hy += margin;
            if (x + hx < MinX || x - hx > MaxX || y + hy < MinY || y - hy > MaxY) return false;
            if (Points is null)
            {
                // Distance from the centre to the nearest point of the box, zero on an axis where
                // the centre lies within the box's extent.
                float dx = MathF.Max(MathF.Abs(Centre.x - x) - hx, 0f);
                float dy = MathF.Max(MathF.Abs(Centre.y - y) - hy, 0f);
                return dx * dx + dy * dy <= Radius * Radius;
            }
            // The box's own axes passed above; the polygon's edge normals remain.
            Vector2[] p = Points;
            for (int i = 0; i < p.Length; i++)
            {
                Vector2 e = p[(i + 1) % p.Length] - p[i];
                // Points outward because corners run counter-clockwise: a bottom edge (1, 0) gives
                // (0, -1). It needs no normalising, as both projections compared below scale
                // alike.
                var n = new Vector2(e.y, -e.x);
                float polyMax = float.MinValue;
                foreach (Vector2 q in p) polyMax = MathF.Max(polyMax, n.x * q.x + n.y * q.y);
                float boxMin = n.x * x + n.y * y - MathF.Abs(n.x) * hx - MathF.Abs(n.y) * hy;
                if (boxMin > polyMax) return false;
            }
            return true;
        }

        /// <summary>Whether a circle of radius r around (x, y) touches the shape.</summary>
        public bool TouchesCircle(float x, float y, float r)
        {
            if (x + r < MinX || x - r > MaxX || y + r < MinY || y - r > MaxY) return false;
            if (Points is null)
            {
                float dx = Centre.x - x, dy = Centre.y - y, rr = r + Radius;
                return dx * dx + dy * dy <= rr * rr;
            }
            // A circle wholly inside the polygon may reach no edge, so the edge distances below
            // would miss it.
            if (Contains(new Vector2(x, y))) return true;
            Vector2[] p = Points;
            for (int i = 0; i < p.Length; i++)
            {
                Vector2 a = p[i], b = p[(i + 1) % p.Length];
                Vector2 ab = b - a;
                float len = ab.x * ab.x + ab.y * ab.y;
                // Clamping keeps the nearest point on the edge; coincident corners would otherwise
                // divide by zero.
                float t = len > 0f ? Math.Clamp(((x - a.x) * ab.x + (y - a.y) * ab.y) / len, 0f, 1f) : 0f;
                float dx = a.x + ab.x * t - x, dy = a.y + ab.y * t - y;
                if (dx * dx + dy * dy <= r * r) return true;
            }
            return false;
        }

        public bool Contains(Vector2 q)
        {
            if (Points is null) return (q - Centre).sqrMagnitude <= Radius * Radius;
            Vector2[] p = Points;
            // Without this, a two-point shape would accept points anywhere on the infinite line
            // through it.
            if (p.Length < 3) return false;
            for (int i = 0; i < p.Length; i++)
            {
                if (Cross(p[i], p[(i + 1) % p.Length], q) < 0f) return false;
            }
            return true;
        }

        /// <summary>The span of x the shape covers at height y; false when the line misses it.</summary>
        public bool SpanAt(float y, out float from, out float to)
        {
            from = float.MaxValue;
            to = float.MinValue;
            if (y < MinY || y > MaxY) return false;
            if (Points is null)
            {
                // Half the chord, squared: radius 5 at height 3 from the centre gives 16, so the
                // span reaches 4 either way.
                float h = Radius * Radius - (y - Centre.y) * (y - Centre.y);
                if (h < 0f) return false;
                float w = MathF.Sqrt(h);
                from = Centre.x - w;
                to = Centre.x + w;
                return true;
            }
            Vector2[] p = Points;
            for (int i = 0; i < p.Length; i++)
            {
                Vector2 a = p[i], b = p[(i + 1) % p.Length];
                // Skips edges strictly above or below the line; an edge merely touching it counts.
                if ((a.y - y) * (b.y - y) > 0f) continue;
                // A level edge contributes both ends, since interpolating would divide by nearly
                // zero.
                float x = MathF.Abs(b.y - a.y) < 1e-6f ? MathF.Min(a.x, b.x) : a.x + (y - a.y) / (b.y - a.y) * (b.x - a.x);
                float x2 = MathF.Abs(b.y - a.y) < 1e-6f ? MathF.Max(a.x, b.x) : x;
                from = MathF.Min(from, x);
                to = MathF.Max(to, x2);
            }
            // No crossing leaves from above to, so the outputs mean nothing when this is false.
            return from <= to;
        }

        private static Vector2[] Hull(Vector2[] input)
        {
            // Sorting a copy keeps the caller's corner order intact.
            var pts = (Vector2[])input.Clone();
            Array.Sort(pts, (p, q) => p.x != q.x ? p.x.CompareTo(q.x) : p.y.CompareTo(q.y));
            if (pts.Length < 3) return pts;
            var h = new Vector2[pts.Length * 2];
            int k = 0;
            for (int i = 0; i < pts.Length; i++)
            {
                while (k >= 2 && Cross(h[k - 2], h[k - 1], pts[i]) <= 0f) k--;
                h[k++] = pts[i];
            }
            // The upper chain runs back from right to left; t stops it popping corners of the
            // finished lower chain.
            for (int i = pts.Length - 2, t = k + 1; i >= 0; i--)
            {
                while (k >= t && Cross(h[k - 2], h[k - 1], pts[i]) <= 0f) k--;
                h[k++] = pts[i];
            }
            // The last corner pushed repeats the first, so it is cut off.
            Array.Resize(ref h, k - 1);
            return h;
        }

        /// <summary>
        /// Positive when b lies left of the line from o to a, zero when collinear: (0,0), (1,0),
        /// (0,1) gives 1.
        /// </summary>
        private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.x - o.x) * (b.y - o.y) - (a.y - o.y) * (b.x - o.x);

        public override string ToString() => $"{Name} [{MinX:F2}..{MaxX:F2}] x [{MinY:F2}..{MaxY:F2}]";
    }
}
