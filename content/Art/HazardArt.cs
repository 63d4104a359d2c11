/*
 * Builds vector art for two kinds of hazard, thorny stem clumps and spiked-cap mushroom groups, as
 * PartArt objects pairing bounds with a drawing callback. The callbacks draw in local units with y
 * upward and the pivot at the origin, so the bounds and the drawing code must agree on width and
 * height. Each draw seeds its own Random, which makes the shape a function of size and seed;
 * adding or reordering random draws reshapes whatever follows. Both painters work back to front,
 * so statement order decides what covers what.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// Forest hazards: bramble clumps and toxic mushroom clusters. Spiky silhouettes with warm glowing edges,
    /// so they never read like the round, cool pickups and decor.
    /// </summary>
    internal static class HazardArt
    {
        const float L = ArtScale.WorldLine;

        /// <summary>Ground brambles, pivot at the bottom centre.</summary>
        public static PartArt Bramble(string name, float width, float height, int seed) =>
            new PartArt(name, -width * 0.5f, 0f, width * 0.5f, height, c => DrawBramble(c, width, height, seed, 1f));

        /// <summary>Brambles hanging from above, pivot at the top centre.</summary>
        public static PartArt HangingBramble(string name, float width, float height, int seed) =>
            new PartArt(name, -width * 0.5f, -height, width * 0.5f, 0f, c =>
            {
                // The clump is drawn from 0 up to height, so mirroring y makes it fill the
                // declared bounds from -height to 0. The mirror also flips the highlight offset
                // and the tip gradient.
                c.Save();
                c.Scale(1f, -1f);
                DrawBramble(c, width, height, seed, 1f);
                c.Restore();
            });

        /// <summary>
        /// Mushroom group standing on y = 0 with its pivot at the bottom centre. Width sets the
        /// spread, the cap size limit and whether three or four mushrooms appear.
        /// </summary>
        public static PartArt MushroomCluster(string name, float width, float height, int seed) =>
            new PartArt(name, -width * 0.5f, 0f, width * 0.5f, height, c => DrawMushrooms(c, width, height, seed));

        /// <summary>
        /// Gathers all thorns, tips and leaves into three shared paths while laying out the stems,
        /// then paints in layers. k scales thorn length, and with it the leaves and hooks, but not
        /// stem thickness.
        /// </summary>
        static void DrawBramble(SKCanvas c, float width, float height, int seed, float k)
        {
            Random rng = new Random(seed);
            float margin = 0.14f;
            float halfW = width * 0.5f - margin, top = height - margin;
            // The minimum of 4 also keeps the division by stems - 1 below away from zero. A width
            // of 2 gives 7 stems.
            int stems = Math.Max(4, (int)(width * 3.6f));
            float thick = Math.Clamp(height * 0.075f, 0.06f, 0.12f);
            float thornLen = Math.Clamp(height * 0.16f, 0.12f, 0.2f) * k;

            using SKPathBuilder thornB = new SKPathBuilder();
            using SKPathBuilder tipB = new SKPathBuilder();
            using SKPathBuilder leafB = new SKPathBuilder();
            SKPath[] stemPaths = new SKPath[stems];
            for (int i = 0; i < stems; i++)
            {
                float t = i / (stems - 1f);
                float x0 = (t - 0.5f) * halfW * 1.1f + Ink.Range(rng, -0.05f, 0.05f);
                // Even stems are tall and odd ones short, which keeps the silhouette ragged. Outer
                // stems are lowered further: at t = 0 or 1 the height factor is 1 - 0.5 * 0.55 =
                // 0.725.
                float reach = i % 2 == 0 ? Ink.Range(rng, 0.8f, 1f) : Ink.Range(rng, 0.5f, 0.75f);
                float x3 = (t - 0.5f) * halfW * 2f * Ink.Range(rng, 0.85f, 1.0f);
                float y3 = top * reach * (1f - MathF.Abs(t - 0.5f) * 0.55f);
                SKPoint p0 = new SKPoint(x0, 0f);
                SKPoint p1 = new SKPoint(x0 + Ink.Range(rng, -0.25f, 0.25f) * width, y3 * 0.45f);
                SKPoint p2 = new SKPoint(x3 - (x3 - x0) * 0.3f + Ink.Range(rng, -0.2f, 0.2f), y3 * 1.1f);
                SKPoint p3 = new SKPoint(x3, y3);
                using SKPathBuilder sb = new SKPathBuilder();
                sb.MoveTo(p0);
                sb.CubicTo(p1, p2, p3);
                float dir = x3 >= x0 ? 1f : -1f;
                // Ends the stem in a small hook that bends outward, in the direction the stem
                // leans, and droops just below p3.
                sb.QuadTo(p3.X + dir * thornLen * 0.9f, p3.Y + thornLen * 0.5f, p3.X + dir * thornLen * 0.7f, p3.Y - thornLen * 0.25f);
                stemPaths[i] = sb.Detach();

                // Thorn count follows stem height: y3 = 0.8 with thornLen = 0.16 gives 0.8 /
                // 0.152, so 5. The extra 0.5 in the divisor of u keeps thorns off both the root
                // and the hook, here from u = 0.18 to 0.91.
                int thorns = Math.Max(3, (int)(y3 / (thornLen * 0.95f)));
                for (int j = 1; j <= thorns; j++)
                {
                    float u = j / (thorns + 0.5f);
                    SKPoint at = Cubic(p0, p1, p2, p3, u);
                    SKPoint d = CubicTangent(p0, p1, p2, p3, u);
                    // The floor avoids dividing by zero where the tangent vanishes.
                    float len = MathF.Max(1e-4f, MathF.Sqrt(d.X * d.X + d.Y * d.Y));
                    float ux = d.X / len, uy = d.Y / len;
                    // Alternates sides along a stem, and starts neighbouring stems on opposite
                    // sides.
                    float side = ((j + i) % 2 == 0) ? 1f : -1f;
                    float nx = -uy * side, ny = ux * side;
                    float tl = thornLen * Ink.Range(rng, 0.8f, 1.15f) * (1f - u * 0.25f);
                    float bw = thick * 0.85f;
                    SKPoint b1 = new SKPoint(at.X - ux * bw, at.Y - uy * bw);
                    SKPoint b2 = new SKPoint(at.X + ux * bw, at.Y + uy * bw);
                    // Mostly sideways with some forward lean, so thorns point towards the stem's
                    // growing end. The offset is about 0.98 of tl, since 0.9 and 0.4 combine to
                    // that length.
                    SKPoint tip = new SKPoint(at.X + (nx * 0.9f + ux * 0.4f) * tl, at.Y + (ny * 0.9f + uy * 0.4f) * tl);
                    thornB.MoveTo(b1);
                    // Only this root-side edge curves, because its control point is pulled back
                    // along the stem. The other edge has its control at the chord's midpoint and
                    // comes out straight.
                    thornB.QuadTo((b1.X + tip.X) * 0.5f - ux * bw * 0.25f, (b1.Y + tip.Y) * 0.5f - uy * bw * 0.25f, tip.X, tip.Y);
                    thornB.QuadTo((b2.X + tip.X) * 0.5f, (b2.Y + tip.Y) * 0.5f, b2.X, b2.Y);
                    thornB.Close();
                    // Halfway points on both edges, so the hot colour covers just the outer half
                    // of the thorn.
                    SKPoint m1 = new SKPoint(b1.X + (tip.X - b1.X) * 0.5f, b1.Y + (tip.Y - b1.Y) * 0.5f);
                    SKPoint m2 = new SKPoint(b2.X + (tip.X - b2.X) * 0.5f, b2.Y + (tip.Y - b2.Y) * 0.5f);
                    tipB.MoveTo(m1);
                    tipB.LineTo(tip);
                    tipB.LineTo(m2);
                    tipB.Close();
                    // Hits j = 2, 5, 8 and so on; with at least 3 thorns, each stem gets a leaf.
                    // It grows from the stem's edge on the side away from that thorn.
                    if (j % 3 == 2)
                    {
                        float lx = at.X - nx * thick * 0.5f, ly = at.Y - ny * thick * 0.5f;
                        float ls = thornLen * 1.1f;
                        leafB.MoveTo(lx, ly);
                        leafB.QuadTo(lx - nx * ls * 0.6f + ux * ls * 0.5f, ly - ny * ls * 0.6f + uy * ls * 0.5f, lx - nx * ls * 1.2f + ux * ls * 0.3f, ly - ny * ls * 1.2f + uy * ls * 0.3f);
                        leafB.QuadTo(lx - nx * ls * 0.3f - ux * ls * 0.1f, ly - ny * ls * 0.3f - uy * ls * 0.1f, lx, ly);
                        leafB.Close();
                    }
                }
            }
            using SKPath thornPath = thornB.Detach();
            using SKPath tipPath = tipB.Detach();
            using SKPath leafPath = leafB.Detach();

            // Warm glow behind the spikes, a tangled dark mound at the foot, leaves, stems, thorns with hot tips.
            using (SKPaint glow = Ink.Glow(Ink.WithAlpha(Palette.ThornEdge, 0.8f), thornLen * 0.35f))
            {
                c.DrawPath(thornPath, glow);
            }
            using (SKPathBuilder mb = new SKPathBuilder())
            {
                // Two low humps peak at about 1.19 * mh with a dip to mh in the centre, hiding
                // where the stems start.
                float mh = MathF.Min(top * 0.3f, 0.35f);
                mb.MoveTo(-halfW * 0.85f, 0);
                mb.CubicTo(-halfW * 0.8f, mh * 1.2f, -halfW * 0.2f, mh * 1.4f, 0, mh);
                mb.CubicTo(halfW * 0.25f, mh * 1.4f, halfW * 0.8f, mh * 1.2f, halfW * 0.85f, 0);
                mb.Close();
                using SKPath mound = mb.Detach();
                Ink.Outlined(c, mound, Palette.Thorn, L);
            }
            Ink.Outlined(c, leafPath, new SKColor(0x6A, 0x26, 0x46), L);
            // All stems get their dark underlay before any gets its colour, so crossing stems
            // merge instead of cutting outlines across each other. Thorn outlines also go in
            // before the colour, which then covers them at the thorn bases.
            foreach (SKPath s in stemPaths)
            {
                using SKPaint o = Ink.Stroke(Palette.Outline, thick + L * 2f);
                c.DrawPath(s, o);
            }
            Ink.OutlinePass(c, thornPath, L, Palette.Outline);
            foreach (SKPath s in stemPaths)
            {
                using (SKPaint p = Ink.Stroke(Palette.Bramble, thick))
                {
                    c.DrawPath(s, p);
                }
                using (SKPaint hi = Ink.Stroke(Palette.BrambleLit, thick * 0.3f))
                {
                    c.Save();
                    c.Translate(thick * 0.12f, thick * 0.18f);
                    c.DrawPath(s, hi);
                    c.Restore();
                }
                // No using statement owns these paths, so they are released after their last draw.
                // A further pass over the stems must come before this point.
                s.Dispose();
            }
            using (SKPaint tp = Ink.Fill(new SKColor(0x5A, 0x1A, 0x34)))
            {
                c.DrawPath(thornPath, tp);
            }
            // The gradient spans the whole clump, so a tip's colour depends on its height above
            // the base, not on its position along the thorn.
            using (SKShader hot = Ink.Linear(0, 0, 0, height, new SKColor(0xFF, 0x6A, 0x2A), new SKColor(0xFF, 0xB0, 0x4A)))
            using (SKPaint hp = Ink.Fill(hot))
            {
                c.DrawPath(tipPath, hp);
            }
        }

        static void DrawMushrooms(SKCanvas c, float width, float height, int seed)
        {
            Random rng = new Random(seed);
            float top = height - 0.1f;
            int n = width > 1.2f ? 4 : 3;
            // Back to front, tallest in the middle.
            float[] order = n == 4 ? new[] { -0.3f, 0.32f, 0.05f, -0.12f } : new[] { -0.25f, 0.25f, 0f };
            // Runs parallel to order and must keep the same length n. Index 2 is the full-size
            // mushroom, and the loop below also spares that index the 0.9 cap reduction.
            float[] sizes = n == 4 ? new[] { 0.62f, 0.55f, 1f, 0.45f } : new[] { 0.6f, 0.55f, 1f };
            Ink.GlowCircle(c, 0, top * 0.55f, MathF.Max(width, height) * 0.65f, Ink.WithAlpha(Palette.ThornEdge, 0.35f));
            for (int i = 0; i < n; i++)
            {
                float x = order[i] * width;
                float s = sizes[i] * top;
                // The second term tilts side mushrooms back towards the centre: order -0.3 adds
                // 0.09 before the random part, and the total is halved when passed on.
                float lean = Ink.Range(rng, -0.12f, 0.12f) - order[i] * 0.3f;
                Toxic(c, x, s, MathF.Min(width * 0.3f, s * 0.5f) * (i == 2 ? 1f : 0.9f), lean * 0.5f, rng);
            }
        }

        static void Toxic(SKCanvas c, float x, float h, float capR, float lean, Random rng)
        {
            // The dome's control points sit 1.05 * capR above the rim, so the curve peaks at 0.75
            // of that, about 0.79 * capR. Starting the rim 0.8 * capR below h puts the crown just
            // under h.
            float capY = h - capR * 0.8f;
            float cx = x + lean * h;
            float stemW = capR * 0.22f;
            using (SKPathBuilder sb = new SKPathBuilder())
            {
                sb.MoveTo(x - stemW * 1.2f, 0);
                sb.CubicTo(x - stemW, capY * 0.4f, cx - stemW * 0.8f, capY * 0.7f, cx - stemW * 0.7f, capY);
                sb.LineTo(cx + stemW * 0.7f, capY);
                sb.CubicTo(cx + stemW * 0.8f, capY * 0.7f, x + stemW, capY * 0.4f, x + stemW * 1.2f, 0);
                sb.Close();
                using SKPath stem = sb.Detach();
                using SKShader s = Ink.Linear(x - stemW, 0, x + stemW, 0, new SKColor(0x8A, 0x5A, 0x7A), new SKColor(0x4A, 0x28, 0x48));
                Ink.Outlined(c, stem, s, L);
            }
            // Cap: a dome whose rim is a row of short spikes.
            using SKPathBuilder b = new SKPathBuilder();
            int spikes = 9;
            b.MoveTo(cx - capR, capY);
            b.CubicTo(cx - capR, capY + capR * 1.05f, cx + capR, capY + capR * 1.05f, cx + capR, capY);
            // Walks the rim from right to left, dipping to a point midway through each step. With
            // capR = 0.45 the steps are 0.1 wide; Close joins the last one to the dome's start.
            for (int i = 1; i <= spikes; i++)
            {
                float t = i / (float)spikes;
                float px = cx + capR - t * capR * 2f;
                float mid = cx + capR - (t - 0.5f / spikes) * capR * 2f;
                b.LineTo(mid, capY - capR * 0.22f);
                b.LineTo(px, capY - capR * 0.04f);
            }
            b.Close();
            using SKPath cap = b.Detach();
            using (SKPaint glow = Ink.Glow(Ink.WithAlpha(Palette.ThornEdge, 0.6f), capR * 0.12f))
            {
                c.DrawPath(cap, glow);
            }
            using (SKShader s = Ink.Radial(cx - capR * 0.2f, capY + capR * 0.6f, capR * 1.3f, Palette.ToxicCapLit, Palette.ToxicCap, new SKColor(0x7A, 0x14, 0x22)))
            {
                Ink.Outlined(c, cap, s, L);
            }
            c.Save();
            // Trims warts and shine to the cap's outline. The matching Restore must run before the
            // rim shadow and the next mushroom, or they would be clipped too.
            c.ClipPath(cap, SKClipOperation.Intersect, true);
            using (SKPaint wart = Ink.Fill(Palette.ToxicSpot))
            using (SKPaint wartLine = Ink.Stroke(new SKColor(0x8A, 0x2A, 0x1A), L * 0.5f))
            {
                for (int i = 0; i < 5; i++)
                {
                    // Angles from 0.3 to 2.8 radians keep the sine positive, so wart centres stay
                    // above the rim line.
                    float a = Ink.Range(rng, 0.3f, 2.8f);
                    float d = Ink.Range(rng, 0.3f, 0.75f) * capR;
                    float wx = cx + MathF.Cos(a) * d, wy = capY + MathF.Sin(a) * d * 0.8f;
                    float wr = capR * Ink.Range(rng, 0.07f, 0.13f);
                    c.DrawCircle(wx, wy, wr, wart);
                    c.DrawCircle(wx, wy, wr, wartLine);
                }
            }
            using (SKPaint shine = Ink.Glow(Ink.WithAlpha(SKColors.White, 0.45f), capR * 0.06f))
            {
                c.DrawOval(cx - capR * 0.35f, capY + capR * 0.55f, capR * 0.25f, capR * 0.09f, shine);
            }
            c.Restore();
            // Gills' shadow under the rim.
            using SKPaint under = Ink.Fill(new SKColor(0x3A, 0x12, 0x22, 0xC0));
            c.DrawOval(cx, capY - capR * 0.08f, capR * 0.7f, capR * 0.06f, under);
        }

        /// <summary>
        /// Point on a cubic Bezier curve at t from 0 to 1. Thorns follow a stem only if this gets
        /// the same four points as its CubicTo call.
        /// </summary>
        static SKPoint Cubic(SKPoint a, SKPoint b, SKPoint c, SKPoint d, float t)
        {
            float u = 1f - t;
            float w0 = u * u * u, w1 = 3 * u * u * t, w2 = 3 * u * t * t, w3 = t * t * t;
            return new SKPoint(a.X * w0 + b.X * w1 + c.X * w2 + d.X * w3, a.Y * w0 + b.Y * w1 + c.Y * w2 + d.Y * w3);
        }

        /// <summary>
        /// Derivative of the same curve, not unit length; the caller normalises it.
        /// </summary>
        static SKPoint CubicTangent(SKPoint a, SKPoint b, SKPoint c, SKPoint d, float t)
        {
            float u = 1f - t;
            return new SKPoint(
                3 * u * u * (b.X - a.X) + 6 * u * t * (c.X - b.X) + 3 * t * t * (d.X - c.X),
                3 * u * u * (b.Y - a.Y) + 6 * u * t * (c.Y - b.Y) + 3 * t * t * (d.Y - c.Y));
        }
    }
}
