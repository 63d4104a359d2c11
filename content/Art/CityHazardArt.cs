/*
 * Paints the city's obstacles as vector pictures: Parts pairs a name and a rectangle with a
 * callback that builds the picture around an origin at the foot, y up, or at the top for the
 * cables, which hang into negative y. Fan, Pole, Cables and Junction each own a HazardKit. Spikes
 * are first collected in it and reach the canvas at kit.Draw, so the place of that call decides
 * what the spikes cover and what covers them. Random values come from fixed seeds, so a part looks
 * the same each time it is drawn.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The city's hazards: spinning rooftop fans with blurred hot blades, and sparking wires on poles and dangling from above.</summary>
    internal static class CityHazardArt
    {
        const float L = ArtScale.WorldLine;
        static readonly SKColor Metal = new SKColor(0x5A, 0x62, 0x7A);
        static readonly SKColor MetalLit = new SKColor(0xA8, 0xB4, 0xCC);
        static readonly SKColor MetalDark = new SKColor(0x22, 0x24, 0x36);
        static readonly SKColor Spark = new SKColor(0xFF, 0xE8, 0x6A);
        static readonly SKColor Hot = new SKColor(0xFF, 0xB0, 0x3A);

        /// <summary>
        /// The width and height given to a drawing method repeat its rectangle: fan_small spans
        /// -0.55 to 0.55 and 0 to 0.9, hence Fan(c, 1.1f, 0.9f). Change both together. Cables takes
        /// no size, so its own constants have to fit 1.5 by 2.6.
        /// </summary>
        public static readonly PartArt[] Parts =
        {
            new PartArt("fan_small", -0.55f, 0f, 0.55f, 0.9f, c => Fan(c, 1.1f, 0.9f)),
            new PartArt("fan_medium", -0.95f, 0f, 0.95f, 1.4f, c => Fan(c, 1.9f, 1.4f)),
            new PartArt("fan_large", -1.45f, 0f, 1.45f, 2f, c => Fan(c, 2.9f, 2f)),
            new PartArt("pole_stem", -0.6f, 0f, 0.6f, 1.4f, c => Pole(c, 1.2f, 1.4f, 47)),
            new PartArt("wire_hanging", -0.75f, -2.6f, 0.75f, 0f, Cables),
            new PartArt("wires_small", -0.55f, 0f, 0.55f, 1f, c => Junction(c, 1.1f, 1f, 5)),
            new PartArt("wires", -0.9f, 0f, 0.9f, 1.5f, c => Junction(c, 1.8f, 1.5f, 7)),
        };

        /// <summary>A spark: a star of short hot rays around a white core.</summary>
        public static void SparkAt(SKCanvas c, HazardKit kit, float x, float y, float r, Random rng)
        {
            int rays = 6;
            // A random part of one ray step, so the star turns by up to 60 degrees; turning
            // further would only repeat the six-ray pattern.
            float turn = Ink.Range(rng, 0f, 1f);
            for (int i = 0; i < rays; i++)
            {
                float a = (i + turn) * MathF.Tau / rays;
                // Rays only join the caller's kit and stay unseen until the caller draws it, while
                // the glow below is painted at once. The glow therefore lies under whatever the
                // caller paints afterwards.
                kit.Spike(x, y, MathF.Cos(a), MathF.Sin(a), r * Ink.Range(rng, 0.7f, 1.1f), r * 0.3f);
            }
            Ink.GlowCircle(c, x, y, r * 2.2f, Ink.WithAlpha(Spark, 0.7f));
        }

        static void Fan(SKCanvas c, float w, float h)
        {
            // Height limits the radius in all three sizes: for the small fan 0.42 * 1.1 = 0.462
            // loses to 0.4 * 0.8 = 0.32, which puts the centre at 0.9 - 0.08 - 0.32 = 0.5.
            float r = MathF.Min(w * 0.42f, (h - 0.1f) * 0.4f);
            float cy = h - 0.08f - r;
            using (SKPath stand = EnemyKit.Poly(-r * 0.35f, 0f, -r * 0.12f, cy, r * 0.12f, cy, r * 0.35f, 0f))
            {
                EnemyKit.Blob(c, stand, 0f, cy * 0.5f, r, MetalLit, Metal, MetalDark);
            }
            using var kit = new HazardKit();
            // Sharp teeth on the cage rim warn like thorns do.
            for (int i = 0; i < 10; i++)
            {
                float a = i * MathF.Tau / 10f + 0.3f;
                // Rooted at 0.98r, just inside the rim, so the disc painted after kit.Draw covers
                // the roots and leaves the points showing.
                kit.Spike(MathF.Cos(a) * r * 0.98f, cy + MathF.Sin(a) * r * 0.98f, MathF.Cos(a), MathF.Sin(a), r * 0.2f, r * 0.12f);
            }
            kit.Draw(c, MetalDark, Hot);
            using SKPath disc = Ink.Circle(0f, cy, r);
            using (SKShader s = Ink.Radial(0f, cy, r, new SKColor(0x3A, 0x2A, 0x3A), new SKColor(0x1A, 0x14, 0x22)))
            {
                Ink.Outlined(c, disc, s, L);
            }
            // Blades a blur of motion, their edges hot.
            for (int i = 0; i < 3; i++)
            {
                // Kept in degrees for Ink.TurnedOval, while Cos and Sin need the conversion to
                // radians. The extra 20 degrees tilt each blade off its spoke.
                float a = i * 120f;
                using SKPath blade = Ink.TurnedOval(MathF.Cos(a * MathF.PI / 180f) * r * 0.48f, cy + MathF.Sin(a * MathF.PI / 180f) * r * 0.48f, r * 0.46f, r * 0.16f, a + 20f);
                using SKShader bs = Ink.Radial(0f, cy, r, new SKColor(0xFF, 0xD0, 0x80, 0xD0), new SKColor(0xE0, 0x60, 0x30, 0x90));
                using SKPaint bp = Ink.Fill(bs);
                c.DrawPath(blade, bp);
            }
            using (SKPaint blur = Ink.Stroke(Ink.WithAlpha(new SKColor(0xFF, 0xC0, 0x80), 0.35f), r * 0.25f))
            {
                c.DrawCircle(0f, cy, r * 0.7f, blur);
            }
            using (SKPaint bars = Ink.Stroke(MetalLit, L * 0.9f))
            {
                // Each bar is a chord of the cage: 0.144 is about 0.38 squared, so at i = 2 the
                // half length is r * sqrt(1 - 0.576), about 0.65r. Max matters only from i = 3 on,
                // where 1 - 1.296 is negative and Sqrt would give NaN.
                for (int i = -2; i <= 2; i++) c.DrawLine(i * r * 0.38f, cy - MathF.Sqrt(MathF.Max(0f, r * r - i * i * r * r * 0.144f)), i * r * 0.38f, cy + MathF.Sqrt(MathF.Max(0f, r * r - i * i * r * r * 0.144f)), bars);
                c.DrawCircle(0f, cy, r, bars);
            }
            using SKPath hub = Ink.Circle(0f, cy, r * 0.15f);
            EnemyKit.Blob(c, hub, 0f, cy, r * 0.15f, MetalLit, Metal, MetalDark);
        }

        static void Pole(SKCanvas c, float w, float h, int seed)
        {
            var rng = new Random(seed);
            using (SKPath pole = Ink.RoundRect(-w * 0.14f, 0f, w * 0.14f, h - 0.1f, w * 0.05f))
            {
                EnemyKit.Blob(c, pole, 0f, h * 0.5f, h * 0.6f, MetalLit, Metal, MetalDark);
            }
            using var kit = new HazardKit();
            using SKPathBuilder wb = new SKPathBuilder();
            for (int i = 0; i < 4; i++)
            {
                // Centres the wraps in four equal bands: at h = 1.4 they sit at 0.15, 0.45, 0.75
                // and 1.05.
                float y = (i + 0.5f) * (h - 0.2f) / 4f;
                wb.MoveTo(-w * 0.18f, y);
                wb.QuadTo(0f, y + 0.12f, w * 0.18f, y - 0.04f);
                SparkAt(c, kit, (i % 2 == 0 ? -1f : 1f) * w * 0.22f, y, 0.13f, rng);
            }
            using SKPath wraps = wb.Detach();
            Ink.OutlinedStroke(c, wraps, new SKColor(0x2A, 0x22, 0x2A), 0.05f, L);
            kit.Draw(c, new SKColor(0xFF, 0xF4, 0xC0), Spark);
        }

        static void Cables(SKCanvas c)
        {
            var rng = new Random(53);
            using var kit = new HazardKit();
            const int n = 5;
            var ends = new SKPoint[n];
            using SKPathBuilder b = new SKPathBuilder();
            for (int i = 0; i < n; i++)
            {
                // Cables side by side across the strand, long and shorter in turn, each ending in a spark.
                float t = i / (n - 1f), x0 = (t - 0.5f) * 0.9f;
                // With its spark the longest cable reaches 2.35 + 0.05 + 0.16 * 1.1 = 2.576, just
                // inside the part's 2.6, so there is hardly room to lengthen it.
                float len = i % 2 == 0 ? Ink.Range(rng, 2.25f, 2.35f) : Ink.Range(rng, 1.95f, 2.1f);
                float sway = (i % 2 == 0 ? 1f : -1f) * 0.12f, x3 = x0 * 0.9f;
                // Starts within the bracket's height of -0.04 to 0.12, so the bracket, painted
                // last, hides the cut ends.
                b.MoveTo(x0, 0.1f);
                // Opposite offsets on the two control points bend the cable into an S, mirrored
                // from one cable to the next.
                b.CubicTo(x0 + sway, -len * 0.4f, x3 - sway, -len * 0.7f, x3, -len);
                ends[i] = new SKPoint(x3, -len - 0.05f);
                SparkAt(c, kit, ends[i].X, ends[i].Y, 0.16f, rng);
            }
            using SKPath cables = b.Detach();
            // Arcs jump between neighbouring cables, so the strand reads as one live curtain, not loose threads.
            using SKPathBuilder ab = new SKPathBuilder();
            for (int i = 0; i + 1 < n; i++)
            {
                // Cables close in from x0 at the top to 0.9 * x0 at the end, and 0.95 takes the
                // middle of that, so arcs meet them closely. At 1.7 down at most, arcs stay above
                // the shortest cable's end at 1.95.
                float y = -Ink.Range(rng, 0.7f, 1.7f), x0 = (i / (n - 1f) - 0.5f) * 0.9f * 0.95f, x1 = x0 + 0.9f / (n - 1f) * 0.95f;
                ab.MoveTo(x0, y);
                const int zigs = 4;
                for (int k = 1; k <= zigs; k++)
                {
                    float u = k / (float)zigs;
                    // The zigzag goes up, down, up, and the last step returns to y, so the arc
                    // lands level with its start.
                    ab.LineTo(x0 + (x1 - x0) * u, y + (k == zigs ? 0f : (k % 2 == 0 ? -1f : 1f) * Ink.Range(rng, 0.06f, 0.12f)));
                }
                kit.Spike(x0 + (x1 - x0) * 0.5f, y, 0f, 1f, 0.08f, 0.05f);
                kit.Spike(x0 + (x1 - x0) * 0.5f, y, 0f, -1f, 0.08f, 0.05f);
            }
            using SKPath arcs = ab.Detach();
            Ink.OutlinedStroke(c, cables, new SKColor(0x2A, 0x22, 0x30), 0.085f, L);
            using (SKPaint sheen = Ink.Stroke(Ink.WithAlpha(MetalLit, 0.6f), 0.02f))
            {
                // The same path serves as a thin highlight, shifted left but still within the
                // 0.085 wide cable. Restore keeps the shift away from the arcs.
                c.Save();
                c.Translate(-0.015f, 0f);
                c.DrawPath(cables, sheen);
                c.Restore();
            }
            using (SKPaint arcGlow = Ink.Glow(Ink.WithAlpha(Spark, 0.9f), 0.05f))
            {
                // The arcs are open lines, so this paint has to stroke; a fill would colour the
                // areas enclosed by the zigzags.
                arcGlow.Style = SKPaintStyle.Stroke;
                arcGlow.StrokeWidth = 0.1f;
                c.DrawPath(arcs, arcGlow);
            }
            using (SKPaint arc = Ink.Stroke(new SKColor(0xFF, 0xFC, 0xE8), 0.035f))
            {
                c.DrawPath(arcs, arc);
            }
            kit.Draw(c, new SKColor(0xFF, 0xF4, 0xC0), Spark);
            // The bracket the cables hang from.
            using SKPath bracket = Ink.RoundRect(-0.55f, -0.04f, 0.55f, 0.12f, 0.04f);
            EnemyKit.Blob(c, bracket, 0f, 0.04f, 0.55f, MetalLit, Metal, MetalDark);
        }

        static void Junction(SKCanvas c, float w, float h, int seed)
        {
            var rng = new Random(seed);
            float boxH = h * 0.42f;
            using var kit = new HazardKit();
            using SKPathBuilder b = new SKPathBuilder();
            for (int i = 0; i < 4; i++)
            {
                float t = i / 3f - 0.5f;
                // Inner wires rise highest: with h = 1 the outer ones (t = -0.5 and 0.5) get y1 =
                // 0.73, the inner ones 0.83.
                float x1 = t * w * 0.6f, y1 = h - 0.12f - MathF.Abs(t) * h * 0.3f;
                b.MoveTo(t * w * 0.2f, boxH);
                b.CubicTo(t * w * 0.2f, boxH + 0.3f, x1 - t * 0.3f, y1 - 0.2f, x1, y1 - 0.12f);
                SparkAt(c, kit, x1, y1 - 0.08f, 0.14f, rng);
            }
            using SKPath wires = b.Detach();
            Ink.OutlinedStroke(c, wires, new SKColor(0xC8, 0x3A, 0x3A), 0.05f, L);
            kit.Draw(c, new SKColor(0xFF, 0xF4, 0xC0), Spark);
            using SKPath box = Ink.RoundRect(-w * 0.3f, 0f, w * 0.3f, boxH, 0.05f);
            // Painted after the wires, so it covers their roots, which start right at its top
            // edge.
            EnemyKit.Blob(c, box, 0f, boxH * 0.5f, w * 0.3f, MetalLit, Metal, MetalDark);
            using SKPath bolt = EnemyKit.Poly(0.02f, boxH * 0.85f, -0.08f, boxH * 0.45f, 0.01f, boxH * 0.48f, -0.03f, boxH * 0.12f, 0.09f, boxH * 0.55f, 0f, boxH * 0.52f);
            using SKPaint bp = Ink.Fill(Spark);
            // The bolt's x values are fixed while its heights follow boxH, so the larger box
            // carries a taller bolt of the same width.
            c.DrawPath(bolt, bp);
        }
    }
}
