/*
 * Draws the swamp's biting plants and thorny roots as vector pictures, offered through a table of
 * named painters. One painter builds a plant with a stalk, two leaves and a two-lobed mouth; the
 * other builds upright columns or low tangles of roots from cubic curves. The root curves go
 * through shared helpers for position, direction, length and a tapering outline. Teeth and thorns
 * are collected in a HazardKit while the shapes are worked out, then drawn together, over the
 * mouth but behind the roots. Fixed seeds make the roots come out alike each time.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The swamp's hazards: snapping plants with toothed jaws, and thorny roots arching from the mud and hanging from the trees.</summary>
    internal static class SwampHazardArt
    {
        const float L = ArtScale.WorldLine;
        static readonly SKColor Stalk = new SKColor(0x3A, 0x6A, 0x2E);
        static readonly SKColor StalkLit = new SKColor(0x8A, 0xC8, 0x4A);
        static readonly SKColor StalkDark = new SKColor(0x16, 0x30, 0x1A);
        static readonly SKColor Maw = new SKColor(0xD8, 0x2A, 0x3A);
        static readonly SKColor Root = new SKColor(0x4A, 0x36, 0x2A);
        static readonly SKColor RootLit = new SKColor(0x8A, 0x6A, 0x4A);
        static readonly SKColor Hot = new SKColor(0xFF, 0xA0, 0x4A);

        /// <summary>
        /// The w and h handed to a painter equal the width and height of the box before it, such as
        /// 1.1 by 0.9 for the small snapper, so change them together. The hanging roots are upright
        /// ones turned over by Scale(1, -1), which makes them grow from y = 0 down towards -2.6.
        /// The numbers 31, 37, 41 and 43 are seeds; another seed gives another arrangement.
        /// </summary>
        public static readonly PartArt[] Parts =
        {
            new PartArt("snapper_small", -0.55f, 0f, 0.55f, 0.9f, c => Snapper(c, 1.1f, 0.9f)),
            new PartArt("snapper_medium", -0.95f, 0f, 0.95f, 1.4f, c => Snapper(c, 1.9f, 1.4f)),
            new PartArt("snapper_large", -1.45f, 0f, 1.45f, 2f, c => Snapper(c, 2.9f, 2f)),
            new PartArt("root_stem", -0.7f, 0f, 0.7f, 1.4f, c => Roots(c, 1.4f, 1.4f, 4, 31, true)),
            new PartArt("root_hanging", -0.75f, -2.6f, 0.75f, 0f, c => { c.Scale(1f, -1f); Roots(c, 1.5f, 2.6f, 5, 37, true); }),
            new PartArt("roots_small", -0.55f, 0f, 0.55f, 1f, c => Roots(c, 1.1f, 1f, 4, 41, false)),
            new PartArt("roots", -0.9f, 0f, 0.9f, 1.5f, c => Roots(c, 1.8f, 1.5f, 6, 43, false)),
        };

        static void Snapper(SKCanvas c, float w, float h)
        {
            // The tighter of width and height sets the mouth's size. For 1.1 by 0.9, top is 0.8,
            // the width would allow 0.396 and the height 0.288, so jawR is 0.288 and the hinge cy
            // lies at about 0.498.
            float top = h - 0.1f, jawR = MathF.Min(w * 0.36f, top * 0.36f);
            float cy = top - jawR * 1.05f;
            using (SKPathBuilder sb = new SKPathBuilder())
            {
                sb.MoveTo(0f, 0f);
                // The control points lean to opposite sides, which bends the stalk into a slight S
                // before it ends at the hinge of the lobes.
                sb.CubicTo(-jawR * 0.4f, cy * 0.4f, jawR * 0.4f, cy * 0.7f, 0f, cy);
                using SKPath stalk = sb.Detach();
                Ink.OutlinedStroke(c, stalk, Stalk, MathF.Max(0.06f, jawR * 0.22f), L);
            }
            for (int side = -1; side <= 1; side += 2)
            {
                using SKPath leaf = Ink.TurnedOval(side * jawR * 0.7f, cy * 0.25f, jawR * 0.6f, jawR * 0.18f, side * 25f);
                EnemyKit.Blob(c, leaf, side * jawR * 0.7f, cy * 0.25f, jawR * 0.6f, StalkLit, Stalk, StalkDark);
            }
            // Two lobes open upwards like a mouth, lined with teeth.
            using var kit = new HazardKit();
            // Both lobes are built before either is painted; the array holds them until the
            // drawing loop disposes each one.
            var lobes = new SKPath[2];
            for (int k = 0; k < 2; k++)
            {
                float side = k == 0 ? -1f : 1f;
                float ang = side * 38f;
                using SKPathBuilder lb = new SKPathBuilder();
                // The oval stands on y = 0, so its lower end is the origin that the turn below
                // swings it about.
                lb.AddOval(new SKRect(-jawR * 0.55f, 0f, jawR * 0.55f, jawR * 1.15f));
                SKPath lobe = lb.Detach();
                // Turn first, then lift: the other way round, the lobe would swing about the
                // plant's foot and leave the stalk. For k = 0, ang is -38, the turn is +38 degrees
                // and the lobe leans left.
                lobe.Transform(SKMatrix.CreateRotationDegrees(-ang, 0f, 0f));
                lobe.Transform(SKMatrix.CreateTranslation(0f, cy));
                lobes[k] = lobe;
                for (int i = 0; i < 5; i++)
                {
                    // Steps through -0.8, -0.4, 0, 0.4 and 0.8, which puts ly between 0.15 and
                    // 0.95 of jawR, inside the lobe's height of 1.15.
                    float t = -0.8f + i * 0.4f;
                    // Teeth sit on the side facing the other lobe: the left lobe, with side = -1,
                    // gets lx = +0.55 jawR before the turn.
                    float lx = jawR * 0.55f * MathF.Sin(t * 1.2f) * 0f + jawR * 0.55f * -side, ly = jawR * (0.55f + t * 0.5f);
                    float a = -ang * MathF.PI / 180f;
                    // Repeats the lobe's turn and lift by hand for a single point, so the two
                    // calculations must stay in step or the teeth come away from the lobe.
                    float x = lx * MathF.Cos(a) - ly * MathF.Sin(a), y = lx * MathF.Sin(a) + ly * MathF.Cos(a) + cy;
                    kit.Spike(x, y, -side * MathF.Cos(a) + 0.2f * MathF.Sin(a) * side, 0.4f, jawR * 0.42f, jawR * 0.16f);
                }
            }
            foreach (SKPath lobe in lobes)
            {
                using SKShader s = Ink.Radial(0f, cy + jawR * 0.5f, jawR * 1.3f, new SKColor(0xFF, 0x6A, 0x5A), Maw, new SKColor(0x5A, 0x10, 0x1E));
                Ink.Outlined(c, lobe, s, L);
                c.Save();
                // The clip hides the outer half of the rim stroke, leaving a band 0.09 jawR wide
                // inside the edge. It has to be restored before the next lobe, which would
                // otherwise be cut to this one's shape.
                c.ClipPath(lobe, SKClipOperation.Intersect, true);
                using SKPaint rim = Ink.Stroke(StalkLit, jawR * 0.18f);
                c.DrawPath(lobe, rim);
                c.Restore();
                lobe.Dispose();
            }
            // Teeth over the lobes' rims, so the jaws read as jaws.
            kit.Draw(c, new SKColor(0xF8, 0xF0, 0xD8), Hot);
        }

        /// <summary>
        /// Each root becomes a body, a highlight strip and a row of thorns from one curve. Every
        /// random draw moves the shared sequence on, so adding or reordering one changes all that
        /// follows, down to the moss.
        /// </summary>
        static void Roots(SKCanvas c, float w, float h, int n, int seed, bool column)
        {
            var rng = new Random(seed);
            // Columns keep room at the sides for the outer roots' thorns.
            float top = h - 0.12f, halfW = w * 0.5f - (column ? 0.3f : 0.1f);
            // The foot widens with the picture up to a cap: w = 1.1 gives 0.154, while w = 1.8
            // would give 0.252 and is held at 0.24.
            float baseW = MathF.Min(0.24f, w * 0.14f), tipW = 0.05f;
            using var kit = new HazardKit();
            var roots = new SKPath[n];
            var lits = new SKPath[n];
            for (int i = 0; i < n; i++)
            {
                // A single root stands in the middle, which also avoids dividing zero by zero.
                // Four roots get a lean of -1, -0.33, 0.33 and 1.
                float t = n == 1 ? 0.5f : i / (n - 1f);
                float lean = (t - 0.5f) * 2f;
                SKPoint p0, p1, p2, p3;
                if (column)
                {
                    // Roots side by side the whole width, swaying a little, long ones and shorter ones in turn,
                    // so a wall or curtain of them is as wide at its end as where it grows from.
                    float x0 = lean * halfW * 0.85f;
                    float reach = i % 2 == 0 ? Ink.Range(rng, 0.94f, 1f) : Ink.Range(rng, 0.82f, 0.9f);
                    float y3 = top * reach, x3 = lean * halfW * 0.75f + Ink.Range(rng, -0.05f, 0.05f);
                    // Neighbours sway opposite ways, and p1 and p2 take the sway with opposite
                    // signs, so each root forms an S.
                    float sway = (i % 2 == 0 ? 1f : -1f) * Ink.Range(rng, 0.08f, 0.14f);
                    p0 = new SKPoint(x0, 0f);
                    p1 = new SKPoint(x0 + sway, y3 * 0.35f);
                    p2 = new SKPoint(x3 - sway, y3 * 0.68f);
                    p3 = new SKPoint(x3, y3);
                }
                else
                {
                    // A tangle out of the mud: the middle roots rise highest, the outer ones bend out low.
                    float x0 = lean * halfW * 0.55f + Ink.Range(rng, -0.04f, 0.04f);
                    // With h = 1 and four roots, top is 0.88 and the heights come to about 0.51,
                    // 0.64, 0.76 and 0.43.
                    float y3 = top * (1f - MathF.Abs(lean) * 0.42f) * (i % 2 == 0 ? 1f : 0.84f);
                    float x3 = lean * halfW * 0.8f;
                    p0 = new SKPoint(x0, 0f);
                    p1 = new SKPoint(x0 - lean * 0.15f, y3 * 0.55f);
                    // This control point lies above the tip, so the curve comes over its crest and
                    // ends pointing outwards and down.
                    p2 = new SKPoint(x3 - lean * 0.2f, y3 * 1.05f);
                    p3 = new SKPoint(x3, y3);
                }
                roots[i] = Tapered(p0, p1, p2, p3, baseW * Ink.Range(rng, 0.85f, 1f), tipW, 0f);
                // The highlight is the same curve at a third of the width or less, shifted to the
                // left of the direction of growth.
                lits[i] = Tapered(p0, p1, p2, p3, baseW * 0.3f, tipW * 0.3f, baseW * 0.18f);

                float length = Length(p0, p1, p2, p3);
                // One thorn per 0.17 units, rounded down, but at least three: a length of 1.3
                // gives seven.
                int thorns = Math.Max(3, (int)(length / 0.17f));
                for (int j = 1; j <= thorns; j++)
                {
                    // The extra half keeps thorns off the foot and the tip: seven of them run from
                    // u = 0.13 to 0.93, and the tip gets its own spike.
                    float u = j / (thorns + 0.5f);
                    SKPoint at = Bezier(p0, p1, p2, p3, u), d = Tangent(p0, p1, p2, p3, u);
                    // The floor prevents a division by zero where the curve's direction vanishes.
                    float dl = MathF.Max(1e-4f, MathF.Sqrt(d.X * d.X + d.Y * d.Y));
                    float ux = d.X / dl, uy = d.Y / dl, side = (j + i) % 2 == 0 ? 1f : -1f;
                    float half = (baseW + (tipW - baseW) * u) * 0.45f;
                    // The offset follows the curve's normal to alternating sides, and the added
                    // 0.45 of the tangent tilts each thorn towards the tip.
                    kit.Spike(at.X - uy * side * half, at.Y + ux * side * half, -uy * side + ux * 0.45f, ux * side + uy * 0.45f,
                        0.2f * (1f - u * 0.3f) * Ink.Range(rng, 0.85f, 1.1f), 0.09f * (1f - u * 0.35f));
                }
                SKPoint e = Tangent(p0, p1, p2, p3, 1f);
                kit.Spike(p3.X, p3.Y, e.X, e.Y, 0.16f, tipW * 1.6f);
            }
            // Painted before the roots so that their bodies cover the thorns' bases.
            kit.Draw(c, new SKColor(0x3A, 0x22, 0x1A), Hot);
            if (!column)
            {
                // Dark mud heaped where the roots come out.
                using SKPathBuilder mb = new SKPathBuilder();
                float mh = MathF.Min(0.28f, top * 0.22f);
                mb.MoveTo(-halfW * 0.85f, 0f);
                // Control points at 1.3 mh bring the crest to 0.975 mh, since a cubic reaches only
                // three quarters of their height.
                mb.CubicTo(-halfW * 0.7f, mh * 1.3f, halfW * 0.7f, mh * 1.3f, halfW * 0.85f, 0f);
                mb.Close();
                using SKPath mound = mb.Detach();
                EnemyKit.Blob(c, mound, 0f, mh * 0.4f, halfW, RootLit, Root, StalkDark);
            }
            for (int i = 0; i < n; i++)
            {
                // The gradient spans the full top for each root, so a shorter one ends before the
                // lightest tone.
                using (SKShader bark = Ink.Linear(0f, 0f, 0f, top, new SKColor(0x3A, 0x28, 0x1E), Root, RootLit))
                {
                    Ink.Outlined(c, roots[i], bark, L);
                }
                using (SKPaint lit = Ink.Fill(Ink.WithAlpha(RootLit, 0.75f)))
                {
                    c.DrawPath(lits[i], lit);
                }
                roots[i].Dispose();
                lits[i].Dispose();
            }
            using SKPaint moss = Ink.Fill(Ink.WithAlpha(StalkLit, 0.75f));
            for (int i = 0; i < 6; i++) c.DrawOval(Ink.Range(rng, -halfW * 0.7f, halfW * 0.7f), Ink.Range(rng, 0.03f, 0.16f), 0.13f, 0.045f, moss);
        }

        /// <summary>A root along the curve, wide at its foot and narrowing to the tip, nudged sideways by shift.</summary>
        static SKPath Tapered(SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3, float from, float to, float shift)
        {
            // Eighteen straight pieces stand in for the curve on each side; more would be smoother
            // but add points to every root.
            const int steps = 18;
            var left = new SKPoint[steps + 1];
            var right = new SKPoint[steps + 1];
            for (int k = 0; k <= steps; k++)
            {
                float u = k / (float)steps;
                SKPoint at = Bezier(p0, p1, p2, p3, u), d = Tangent(p0, p1, p2, p3, u);
                float dl = MathF.Max(1e-4f, MathF.Sqrt(d.X * d.X + d.Y * d.Y));
                float nx = -d.Y / dl, ny = d.X / dl, half = (from + (to - from) * u) * 0.5f;
                float cx = at.X + nx * shift, cy = at.Y + ny * shift;
                left[k] = new SKPoint(cx + nx * half, cy + ny * half);
                right[k] = new SKPoint(cx - nx * half, cy - ny * half);
            }
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(left[0]);
            for (int k = 1; k <= steps; k++) b.LineTo(left[k]);
            // The right side is walked back from tip to foot; going forwards again would make the
            // outline cross itself.
            for (int k = steps; k >= 0; k--) b.LineTo(right[k]);
            b.Close();
            return b.Detach();
        }

        static SKPoint Bezier(SKPoint a, SKPoint b, SKPoint c, SKPoint d, float t)
        {
            float m = 1f - t;
            return new SKPoint(m * m * m * a.X + 3f * m * m * t * b.X + 3f * m * t * t * c.X + t * t * t * d.X,
                m * m * m * a.Y + 3f * m * m * t * b.Y + 3f * m * t * t * c.Y + t * t * t * d.Y);
        }

        /// <summary>
        /// First derivative of Bezier, not scaled to unit length: callers needing a pure direction
        /// divide by its size. At t = 1 it is three times d - c, the way the tip points.
        /// </summary>
        static SKPoint Tangent(SKPoint a, SKPoint b, SKPoint c, SKPoint d, float t)
        {
            float m = 1f - t;
            return new SKPoint(3f * m * m * (b.X - a.X) + 6f * m * t * (c.X - b.X) + 3f * t * t * (d.X - c.X),
                3f * m * m * (b.Y - a.Y) + 6f * m * t * (c.Y - b.Y) + 3f * t * t * (d.Y - c.Y));
        }

        /// <summary>
        /// Adds up twelve chords, which gives slightly less than the true length of a bent curve;
        /// close enough for counting thorns.
        /// </summary>
        static float Length(SKPoint a, SKPoint b, SKPoint c, SKPoint d)
        {
            float sum = 0f;
            SKPoint prev = a;
            for (int k = 1; k <= 12; k++)
            {
                SKPoint p = Bezier(a, b, c, d, k / 12f);
                sum += SKPoint.Distance(prev, p);
                prev = p;
            }
            return sum;
        }
    }
}
