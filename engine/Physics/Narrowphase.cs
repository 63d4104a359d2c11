/*
 * Shapes are treated as a core of one point, a segment or a convex polygon, widened on every side
 * by a radius. Penetration looks for a separating axis between the cores and measures the true
 * distance only when they are apart and close enough to matter. ContainsPoint and Raycast work on
 * the core first and then on its rounded border. For a polygon, axes[i] must be the outward unit
 * normal of the edge from v[i] to the next vertex, since the inside test and the ray tests pair
 * them by index. Nothing is stored between calls.
 */
using System;

namespace Glimmerwing.Engine
{
    /// <summary>Exact tests between two shapes, and between a shape and a point or a ray.</summary>
    internal static class Narrowphase
    {
        /// <summary>
        /// How deep b reaches into a (negative: the gap between them), and the direction from a
        /// towards b along which b leaves soonest. Gaps larger than <paramref name="reach"/> may be
        /// reported as any value below −reach, which spares the exact distance for far pairs.
        /// </summary>
        public static float Penetration(in Shape a, in Shape b, float reach, out Vector2 normal)
        {
            float rsum = a.radius + b.radius;
            if (a.count == 1 && b.count == 1)
            {
                Vector2 d = b.v[0] - a.v[0];
                float len = d.magnitude;
                // Coinciding centres give no direction, so up stands in and the division by zero
                // is avoided.
                normal = len > 1e-7f ? d / len : Vector2.up;
                return rsum - len;
            }

            // Separating axes of both cores: complete for points, segments and convex polygons.
            float best = float.MaxValue;
            Vector2 bestAxis = Vector2.up;
            float widest = float.MinValue;
            Vector2 widestAxis = Vector2.up;
            for (int side = 0; side < 2; side++)
            {
                int axisCount = side == 0 ? a.axisCount : b.axisCount;
                for (int k = 0; k < axisCount; k++)
                {
                    Vector2 axis = side == 0 ? a.axes[k] : b.axes[k];
                    Project(a, axis, out float minA, out float maxA);
                    Project(b, axis, out float minB, out float maxB);
                    // Pushing b along +axis by up, or along -axis by down, parts the two ranges,
                    // and the smaller is the cheaper way out. With a over 0..2 and b over 1.5..3,
                    // up is 0.5 and down is 3, so b leaves along +axis.
                    float up = maxA - minB, down = maxB - minA;
                    float o = up < down ? up : down;
                    if (o < 0f)
                    {
                        // The gap along one axis already bounds the distance from below.
                        if (-o - rsum > reach)
                        {
                            normal = up < down ? axis : -axis;
                            return rsum + o;
                        }
                        // Remembered only as a fallback direction, for cores so close that their
                        // nearest points give none.
                        if (-o > widest) { widest = -o; widestAxis = up < down ? axis : -axis; }
                    }
                    else if (o < best)
                    {
                        best = o;
                        bestAxis = up < down ? axis : -axis;
                    }
                }
            }

            // No axis showed a gap, so the cores themselves meet; both radii must be cleared on
            // top of the core overlap.
            if (widest == float.MinValue)
            {
                normal = bestAxis;
                return best + rsum;
            }

            // An axis gap can fall short of the real distance near corners: boxes 3 apart in x and
            // 4 in y show a gap of 4 on those axes but lie 5 apart.
            ClosestPoints(a, b, out Vector2 pa, out Vector2 pb);
            Vector2 gap = pb - pa;
            float dist = gap.magnitude;
            normal = dist > 1e-7f ? gap / dist : widestAxis;
            return rsum - dist;
        }

        private static void Project(in Shape s, Vector2 axis, out float lo, out float hi)
        {
            float p = Vector2.Dot(s.v[0], axis);
            lo = p; hi = p;
            for (int i = 1; i < s.count; i++)
            {
                p = Vector2.Dot(s.v[i], axis);
                // The else is sound because lo never exceeds hi, so one value cannot lie beyond
                // both.
                if (p < lo) lo = p; else if (p > hi) hi = p;
            }
        }

        /// <summary>Closest points of two cores that do not meet: one of them is always a vertex.</summary>
        private static void ClosestPoints(in Shape a, in Shape b, out Vector2 pa, out Vector2 pb)
        {
            float best = float.MaxValue;
            pa = a.v[0]; pb = b.v[0];
            for (int i = 0; i < a.count; i++)
            {
                Vector2 q = ClosestOnCore(b, a.v[i]);
                float d = (q - a.v[i]).sqrMagnitude;
                if (d < best) { best = d; pa = a.v[i]; pb = q; }
            }
            // The nearest vertex may belong to either core, so b's vertices are tried against a as
            // well.
            for (int i = 0; i < b.count; i++)
            {
                Vector2 q = ClosestOnCore(a, b.v[i]);
                float d = (q - b.v[i]).sqrMagnitude;
                if (d < best) { best = d; pa = q; pb = b.v[i]; }
            }
        }

        /// <summary>The point of the core's outline nearest to p (the core's inside is not considered).</summary>
        private static Vector2 ClosestOnCore(in Shape s, Vector2 p)
        {
            if (s.count == 1) return s.v[0];
            // A segment has one edge; wrapping round would only measure it again backwards.
            int edges = s.count == 2 ? 1 : s.count;
            Vector2 best = s.v[0];
            float bestD = float.MaxValue;
            for (int i = 0; i < edges; i++)
            {
                Vector2 q = ClosestOnSegment(s.v[i], s.v[(i + 1) % s.count], p);
                float d = (q - p).sqrMagnitude;
                if (d < bestD) { bestD = d; best = q; }
            }
            return best;
        }

        private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
        {
            Vector2 e = b - a;
            float len2 = e.sqrMagnitude;
            // A zero-length edge is just its start point, and dividing by len2 would give NaN.
            if (len2 <= 0f) return a;
            float t = Mathf.Clamp01(Vector2.Dot(p - a, e) / len2);
            return a + e * t;
        }

        /// <summary>
        /// Points on an edge count as inside; a point or segment core has no inside.
        /// </summary>
        private static bool InsideCore(in Shape s, Vector2 p)
        {
            if (s.count < 3) return false;
            for (int i = 0; i < s.axisCount; i++)
                if (Vector2.Dot(s.axes[i], p - s.v[i]) > 0f) return false;
            return true;
        }

        /// <summary>
        /// The rim counts as contained. Without a radius only a polygon can contain a point, so a
        /// bare segment never does, even for points lying on it.
        /// </summary>
        public static bool ContainsPoint(in Shape s, Vector2 p)
        {
            if (InsideCore(s, p)) return true;
            if (s.radius <= 0f) return false;
            return (ClosestOnCore(s, p) - p).sqrMagnitude <= s.radius * s.radius;
        }

        /// <summary>
        /// First point where the ray o + d·t (d of unit length, 0 ≤ t ≤ maxT) meets the shape. A ray
        /// that starts inside meets it at t = 0 with the normal facing back along the ray.
        /// </summary>
        public static bool Raycast(in Shape s, Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal)
        {
            t = 0f;
            normal = -d;
            if (ContainsPoint(s, o)) return true;

            float bestT = float.MaxValue;
            Vector2 bestN = -d;
            if (s.radius <= 0f)
            {
                if (s.count >= 3) ClipPolygon(s, o, d, maxT, ref bestT, ref bestN);
                else if (s.count == 2) RaySegment(s.v[0], s.v[1], o, d, ref bestT, ref bestN, s.axes[0], false);
            }
            else
            {
                // The rounded outline is made of a circle at each vertex and each edge moved
                // outward by the radius; the nearest hit among them wins.
                for (int i = 0; i < s.count; i++) RayCircle(s.v[i], s.radius, o, d, ref bestT, ref bestN);
                if (s.count == 2)
                {
                    Vector2 n = s.axes[0] * s.radius;
                    RaySegment(s.v[0] + n, s.v[1] + n, o, d, ref bestT, ref bestN, s.axes[0], true);
                    RaySegment(s.v[0] - n, s.v[1] - n, o, d, ref bestT, ref bestN, -s.axes[0], true);
                }
                else if (s.count >= 3)
                {
                    for (int i = 0; i < s.count; i++)
                    {
                        Vector2 n = s.axes[i] * s.radius;
                        RaySegment(s.v[i] + n, s.v[(i + 1) % s.count] + n, o, d, ref bestT, ref bestN, s.axes[i], true);
                    }
                }
            }
            // RaySegment and RayCircle know nothing of maxT, so hits beyond it are rejected here.
            if (bestT > maxT) return false;
            t = bestT;
            normal = bestN;
            return true;
        }

        // Clips the ray against every edge's half-plane; the ray starts outside.
        private static void ClipPolygon(in Shape s, Vector2 o, Vector2 d, float maxT, ref float bestT, ref Vector2 bestN)
        {
            // The ray is inside the polygon between enter and exit. For a square over -1..1 and a
            // ray from (-3, 0) along +x, the left edge sets enter to 2 and the right edge limits
            // exit to 4, so it hits at 2 with the left edge's normal.
            float enter = 0f, exit = maxT;
            Vector2 n = -d;
            for (int i = 0; i < s.count; i++)
            {
                Vector2 axis = s.axes[i];
                float gap = Vector2.Dot(axis, s.v[i] - o);
                float denom = Vector2.Dot(axis, d);
                if (denom == 0f)
                {
                    // Parallel to this edge: a start on its outer side can never get in, otherwise
                    // the edge sets no limit.
                    if (gap < 0f) return;
                    continue;
                }
                float ti = gap / denom;
                if (denom < 0f) { if (ti > enter) { enter = ti; n = axis; } }
                else if (ti < exit) exit = ti;
                if (enter > exit) return;
            }
            if (enter < bestT) { bestT = enter; bestN = n; }
        }

        /// <summary>
        /// Solves o + d·t = a + e·u with cross products; u within 0..1 keeps the hit on the
        /// segment. One-sided edges are skipped when the ray runs along or out through them, and
        /// two-sided ones turn the normal to face the ray.
        /// </summary>
        private static void RaySegment(Vector2 a, Vector2 b, Vector2 o, Vector2 d, ref float bestT, ref Vector2 bestN, Vector2 n, bool oneSided)
        {
            float facing = Vector2.Dot(d, n);
            if (oneSided && facing >= 0f) return;
            Vector2 e = b - a;
            float denom = d.x * e.y - d.y * e.x;
            if (MathF.Abs(denom) < 1e-12f) return;
            Vector2 ao = a - o;
            float t = (ao.x * e.y - ao.y * e.x) / denom;
            float u = (ao.x * d.y - ao.y * d.x) / denom;
            if (t < 0f || u < 0f || u > 1f || t >= bestT) return;
            bestT = t;
            bestN = facing < 0f ? n : -n;
        }

        /// <summary>
        /// Takes the smaller root of t² + 2bt + cc = 0, which relies on d having unit length. From
        /// (-3, 0) along +x towards a unit circle at the origin, b is -3, cc is 8 and disc is 1,
        /// giving t = 2. The radius must be above zero, as the normal is divided by it.
        /// </summary>
        private static void RayCircle(Vector2 c, float r, Vector2 o, Vector2 d, ref float bestT, ref Vector2 bestN)
        {
            Vector2 m = o - c;
            float b = Vector2.Dot(m, d);
            float cc = m.sqrMagnitude - r * r;
            // The start is outside and the ray heads away from the centre, so both roots lie
            // behind it.
            if (cc > 0f && b > 0f) return;
            float disc = b * b - cc;
            if (disc < 0f) return;
            float t = -b - MathF.Sqrt(disc);
            if (t < 0f) t = 0f;
            if (t >= bestT) return;
            bestT = t;
            bestN = (o + d * t - c) / r;
        }
    }
}
