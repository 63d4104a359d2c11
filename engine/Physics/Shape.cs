using System;
using System.Runtime.CompilerServices;

namespace Glimmerwing.Engine
{
    [InlineArray(Shape.MaxVertices)]
    internal struct ShapePoints
    {
        private Vector2 first;
    }

    /// <summary>
    /// A collider in world space as one convex core (a point, a segment or a counter-clockwise
    /// polygon) grown by a radius. Every collider kind reduces to this, so one contact test and one
    /// ray test serve every pair of kinds instead of a table of special cases. The shape lives
    /// inside its collider, so testing a collider reads one object.
    /// </summary>
    internal struct Shape
    {
        /// <summary>As in Box2D: more vertices add little to a game's convex shapes and cost every test.</summary>
        public const int MaxVertices = 8;

        public ShapePoints v;
        /// <summary>Separating-axis candidates: edge normals of a polygon; normal and direction of a segment; none for a point.</summary>
        public ShapePoints axes;
        public int count, axisCount;
        public float radius;
        public Vector2 min, max;

        private const float Coincident = 1e-10f;

        /// <summary>Called after the core vertices were written: removes repeats, fixes winding, derives axes and box.</summary>
        public void Finish()
        {
            int n = count;
            int w = 0;
            for (int i = 0; i < n; i++)
            {
                if (w > 0 && (v[i] - v[w - 1]).sqrMagnitude <= Coincident) continue;
                v[w++] = v[i];
            }
            while (w > 1 && (v[w - 1] - v[0]).sqrMagnitude <= Coincident) w--;
            count = w;

            if (count >= 3)
            {
                float area = 0f;
                for (int i = 0; i < count; i++)
                {
                    Vector2 p = v[i], q = v[(i + 1) % count];
                    area += p.x * q.y - q.x * p.y;
                }
                if (MathF.Abs(area) <= 1e-9f) CollapseToSegment();
                else if (area < 0f) ((Span<Vector2>)v).Slice(0, count).Reverse();
            }

            axisCount = 0;
            if (count >= 3)
            {
                for (int i = 0; i < count; i++)
                {
                    Vector2 e = v[(i + 1) % count] - v[i];
                    float len = e.magnitude;
                    axes[axisCount++] = new Vector2(e.y / len, -e.x / len);
                }
            }
            else if (count == 2)
            {
                Vector2 e = v[1] - v[0];
                float len = e.magnitude;
                axes[0] = new Vector2(e.y / len, -e.x / len);
                axes[1] = new Vector2(e.x / len, e.y / len);
                axisCount = 2;
            }

            float x0 = v[0].x, x1 = x0, y0 = v[0].y, y1 = y0;
            for (int i = 1; i < count; i++)
            {
                Vector2 p = v[i];
                if (p.x < x0) x0 = p.x; else if (p.x > x1) x1 = p.x;
                if (p.y < y0) y0 = p.y; else if (p.y > y1) y1 = p.y;
            }
            min = new Vector2(x0 - radius, y0 - radius);
            max = new Vector2(x1 + radius, y1 + radius);
        }

        // A polygon squashed flat (a zero scale) keeps its two farthest points.
        private void CollapseToSegment()
        {
            int bi = 0, bj = 1;
            float best = -1f;
            for (int i = 0; i < count; i++)
                for (int j = i + 1; j < count; j++)
                {
                    float d = (v[i] - v[j]).sqrMagnitude;
                    if (d > best) { best = d; bi = i; bj = j; }
                }
            Vector2 a = v[bi], b = v[bj];
            v[0] = a;
            v[1] = b;
            count = best <= Coincident ? 1 : 2;
        }

        public void Translate(Vector2 d)
        {
            for (int i = 0; i < count; i++) v[i] += d;
            min += d;
            max += d;
        }

        public readonly bool BoxesOverlap(in Shape o, float margin) =>
            min.x <= o.max.x + margin && o.min.x <= max.x + margin &&
            min.y <= o.max.y + margin && o.min.y <= max.y + margin;
    }
}
