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

        public static readonly PartArt[] Parts =
        {
            new PartArt("snapper_small", -0.55f, 0f, 0.55f, 0.9f, c => Snapper(c, 1.1f, 0.9f)),
            new PartArt("snapper_medium", -0.95f, 0f, 0.95f, 1.4f, c => Snapper(c, 1.9f, 1.4f)),
            new PartArt("snapper_large", -1.45f, 0f, 1.45f, 2f, c => Snapper(c, 2.9f, 2f)),
            new PartArt("root_stem", -0.7f, 0f, 0.7f, 1.4f, c => Roots(c, 1.4f, 1.4f, 3, 31, true)),
            new PartArt("root_hanging", -0.75f, -2.6f, 0.75f, 0f, c => { c.Scale(1f, -1f); Roots(c, 1.5f, 2.6f, 3, 37, true); }),
            new PartArt("roots_small", -0.55f, 0f, 0.55f, 1f, c => Roots(c, 1.1f, 1f, 2, 41, false)),
            new PartArt("roots", -0.9f, 0f, 0.9f, 1.5f, c => Roots(c, 1.8f, 1.5f, 3, 43, false)),
        };

        static void Snapper(SKCanvas c, float w, float h)
        {
            float top = h - 0.1f, jawR = MathF.Min(w * 0.36f, top * 0.36f);
            float cy = top - jawR * 1.05f;
            using (SKPathBuilder sb = new SKPathBuilder())
            {
                sb.MoveTo(0f, 0f);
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
            var lobes = new SKPath[2];
            for (int k = 0; k < 2; k++)
            {
                float side = k == 0 ? -1f : 1f;
                float ang = side * 38f;
                using SKPathBuilder lb = new SKPathBuilder();
                lb.AddOval(new SKRect(-jawR * 0.55f, 0f, jawR * 0.55f, jawR * 1.15f));
                SKPath lobe = lb.Detach();
                lobe.Transform(SKMatrix.CreateRotationDegrees(-ang, 0f, 0f));
                lobe.Transform(SKMatrix.CreateTranslation(0f, cy));
                lobes[k] = lobe;
                for (int i = 0; i < 5; i++)
                {
                    float t = -0.8f + i * 0.4f;
                    float lx = jawR * 0.55f * MathF.Sin(t * 1.2f) * 0f + jawR * 0.55f * -side, ly = jawR * (0.55f + t * 0.5f);
                    float a = -ang * MathF.PI / 180f;
                    float x = lx * MathF.Cos(a) - ly * MathF.Sin(a), y = lx * MathF.Sin(a) + ly * MathF.Cos(a) + cy;
                    kit.Spike(x, y, -side * MathF.Cos(a) + 0.2f * MathF.Sin(a) * side, 0.4f, jawR * 0.42f, jawR * 0.16f);
                }
            }
            foreach (SKPath lobe in lobes)
            {
                using SKShader s = Ink.Radial(0f, cy + jawR * 0.5f, jawR * 1.3f, new SKColor(0xFF, 0x6A, 0x5A), Maw, new SKColor(0x5A, 0x10, 0x1E));
                Ink.Outlined(c, lobe, s, L);
                c.Save();
                c.ClipPath(lobe, SKClipOperation.Intersect, true);
                using SKPaint rim = Ink.Stroke(StalkLit, jawR * 0.18f);
                c.DrawPath(lobe, rim);
                c.Restore();
                lobe.Dispose();
            }
            // Teeth over the lobes' rims, so the jaws read as jaws.
            kit.Draw(c, new SKColor(0xF8, 0xF0, 0xD8), Hot);
        }

        static void Roots(SKCanvas c, float w, float h, int n, int seed, bool column)
        {
            var rng = new Random(seed);
            float top = h - 0.12f;
            using var kit = new HazardKit();
            var paths = new SKPath[n];
            for (int i = 0; i < n; i++)
            {
                float t = n == 1 ? 0.5f : i / (n - 1f);
                float x0 = (t - 0.5f) * w * 0.7f;
                using SKPathBuilder b = new SKPathBuilder();
                float x3, y3;
                if (column)
                {
                    x3 = x0 * 0.3f + Ink.Range(rng, -0.1f, 0.1f);
                    y3 = top * Ink.Range(rng, 0.9f, 1f);
                    b.MoveTo(x0, 0f);
                    b.CubicTo(x0 - 0.25f, y3 * 0.35f, x3 + 0.25f, y3 * 0.65f, x3, y3);
                }
                else
                {
                    // An arch out of the mud and back into it, or a root rising to a point.
                    x3 = x0 + (t - 0.5f) * 0.5f;
                    y3 = top * (1f - MathF.Abs(t - 0.5f) * 0.6f);
                    b.MoveTo(x0 - 0.3f, 0f);
                    b.CubicTo(x0 - 0.35f, y3 * 0.8f, x3 - 0.1f, y3 * 1.1f, x3, y3);
                }
                paths[i] = b.Detach();
                using var measure = new SKPathMeasure(paths[i], false);
                int thorns = Math.Max(3, (int)(y3 / 0.2f));
                for (int j = 1; j <= thorns; j++)
                {
                    float u = j / (thorns + 0.6f);
                    measure.GetPosition(measure.Length * u, out SKPoint p);
                    float side = (j + i) % 2 == 0 ? 1f : -1f;
                    kit.Spike(p.X, p.Y, side, 0.45f, 0.15f, 0.055f);
                }
                kit.Spike(x3, y3 - 0.02f, 0f, 1f, 0.16f, 0.06f);
            }
            kit.Draw(c, new SKColor(0x3A, 0x22, 0x1A), Hot);
            foreach (SKPath p in paths)
            {
                Ink.OutlinedStroke(c, p, Root, 0.1f, L);
                using (SKPaint lit = Ink.Stroke(RootLit, 0.03f))
                {
                    c.Save();
                    c.Translate(0.02f, 0.02f);
                    c.DrawPath(p, lit);
                    c.Restore();
                }
                p.Dispose();
            }
            using SKPaint moss = Ink.Fill(Ink.WithAlpha(StalkLit, 0.7f));
            for (int i = 0; i < 5; i++) c.DrawOval(Ink.Range(rng, -w * 0.3f, w * 0.3f), Ink.Range(rng, 0.02f, 0.12f), 0.12f, 0.04f, moss);
        }
    }
}
