using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A convex polygon in local coordinates, of at most eight corners. Points that do not form a
    /// convex outline are replaced by their convex hull when set, so the shape never turns inside
    /// out; a hull of more corners loses, one by one, the corner whose removal costs least area.
    /// </summary>
    public sealed class PolygonCollider2D : Collider2D
    {
        private Vector2[] hull =
        {
            new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f),
        };

        /// <summary>The outline, counter-clockwise; a copy each read.</summary>
        public Vector2[] points
        {
            get => (Vector2[])hull.Clone();
            set
            {
                Vector2[] h = ConvexHull(value ?? Array.Empty<Vector2>());
                if (h.Length > Shape.MaxVertices)
                {
                    GameEngine.Current?.Log.Warning($"{name}: a polygon collider keeps {Shape.MaxVertices} of its {h.Length} corners.");
                    h = Simplify(h, Shape.MaxVertices);
                }
                hull = h;
                ShapeEdited();
            }
        }

        internal override void BuildCore(ref Shape s, float a, float b, float c, float d, float tx, float ty)
        {
            Vector2 o = offset;
            int n = hull.Length;
            if (n == 0)
            {
                Put(ref s, 0, a, b, c, d, tx, ty, o.x, o.y);
                s.count = 1;
            }
            else
            {
                for (int i = 0; i < n; i++) Put(ref s, i, a, b, c, d, tx, ty, hull[i].x + o.x, hull[i].y + o.y);
                s.count = n;
            }
            s.radius = 0f;
        }

        /// <summary>Monotone chain: counter-clockwise, without repeated or collinear points.</summary>
        internal static Vector2[] ConvexHull(Vector2[] input)
        {
            var pts = new List<Vector2>(input);
            pts.Sort(static (p, q) => p.x != q.x ? p.x.CompareTo(q.x) : p.y.CompareTo(q.y));
            if (pts.Count < 3) return Dedupe(pts);
            var h = new Vector2[pts.Count * 2];
            int k = 0;
            for (int i = 0; i < pts.Count; i++)
            {
                while (k >= 2 && Cross(h[k - 2], h[k - 1], pts[i]) <= 0f) k--;
                h[k++] = pts[i];
            }
            for (int i = pts.Count - 2, lower = k + 1; i >= 0; i--)
            {
                while (k >= lower && Cross(h[k - 2], h[k - 1], pts[i]) <= 0f) k--;
                h[k++] = pts[i];
            }
            Array.Resize(ref h, Math.Max(1, k - 1));
            return h;
        }

        /// <summary>Drops the corner that spans the smallest triangle with its neighbours until max are left.</summary>
        internal static Vector2[] Simplify(Vector2[] hull, int max)
        {
            var pts = new List<Vector2>(hull);
            while (pts.Count > max)
            {
                int best = 0;
                float bestArea = float.MaxValue;
                for (int i = 0; i < pts.Count; i++)
                {
                    float area = MathF.Abs(Cross(pts[(i + pts.Count - 1) % pts.Count], pts[i], pts[(i + 1) % pts.Count]));
                    if (area < bestArea) { bestArea = area; best = i; }
                }
                pts.RemoveAt(best);
            }
            return pts.ToArray();
        }

        private static Vector2[] Dedupe(List<Vector2> pts)
        {
            if (pts.Count == 2 && pts[0].Equals(pts[1])) pts.RemoveAt(1);
            return pts.ToArray();
        }

        private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.x - o.x) * (b.y - o.y) - (a.y - o.y) * (b.x - o.x);
    }
}
