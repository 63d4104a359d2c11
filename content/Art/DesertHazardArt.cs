/*
 * Paints the desert's obstacles, cacti and rock spikes, in units with y up and the foot at 0.
 * Parts ties each name and rectangle to a callback. Saguaro and Column call Arm, which adds a
 * rounded limb to a shared path builder and its spines to a shared HazardKit; the caller then
 * draws the kit before the body, so the flesh covers the spine roots. Spikes works without a kit
 * and paints each rock directly, using a fixed seed to keep its shape stable.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The desert's hazards: spiny cacti (clumps, columns) and sharp rock spikes, standing and hanging from overhangs.</summary>
    internal static class DesertHazardArt
    {
        const float L = ArtScale.WorldLine;
        static readonly SKColor Cactus = new SKColor(0x3E, 0x7A, 0x4A);
        static readonly SKColor CactusLit = new SKColor(0x9A, 0xC8, 0x6A);
        static readonly SKColor CactusDark = new SKColor(0x1A, 0x3A, 0x2A);
        static readonly SKColor Rock = new SKColor(0x9A, 0x4E, 0x3A);
        static readonly SKColor RockLit = new SKColor(0xE8, 0x9A, 0x6A);
        static readonly SKColor RockDark = new SKColor(0x4A, 0x1E, 0x22);
        static readonly SKColor Hot = new SKColor(0xFF, 0xC0, 0x5A);

        /// <summary>
        /// The sizes passed on must match the rectangle, as in -0.95 to 0.95 and w = 1.9.
        /// rock_hanging mirrors y first, so spikes built upwards from 0 to 2.6 fill the rectangle
        /// from 0 down to -2.6.
        /// </summary>
        public static readonly PartArt[] Parts =
        {
            new PartArt("cactus_small", -0.55f, 0f, 0.55f, 0.9f, c => Saguaro(c, 1.1f, 0.9f, 0)),
            new PartArt("cactus_medium", -0.95f, 0f, 0.95f, 1.4f, c => Saguaro(c, 1.9f, 1.4f, 1)),
            new PartArt("cactus_large", -1.45f, 0f, 1.45f, 2f, c => Saguaro(c, 2.9f, 2f, 2)),
            new PartArt("cactus_stem", -0.6f, 0f, 0.6f, 1.4f, c => Column(c, 1.2f, 1.4f)),
            new PartArt("rock_hanging", -0.75f, -2.6f, 0.75f, 0f, c => { c.Scale(1f, -1f); Spikes(c, 1.5f, 2.6f, 3, 23); }),
            new PartArt("rockspikes_small", -0.55f, 0f, 0.55f, 1f, c => Spikes(c, 1.1f, 1f, 3, 5)),
            new PartArt("rockspikes", -0.9f, 0f, 0.9f, 1.5f, c => Spikes(c, 1.8f, 1.5f, 5, 9)),
        };

        /// <summary>A rounded column from (x, 0) up to top, width wide, with spines along both sides.</summary>
        static void Arm(SKCanvas c, HazardKit kit, SKPathBuilder body, float x, float y0, float top, float width)
        {
            body.AddRoundRect(new SKRect(x - width * 0.5f, y0, x + width * 0.5f, top), width * 0.5f, width * 0.5f);
            // About one pair of spines per 0.16 of height, but at least two: the small cactus's
            // arm is 0.248 tall, which gives 1 and is raised to 2, while its 0.74 trunk gets 4.
            int n = Math.Max(2, (int)((top - y0) / 0.16f));
            for (int i = 0; i < n; i++)
            {
                // Takes the middle of each of n equal bands, which keeps spines off both ends.
                float y = y0 + (i + 0.5f) * (top - y0) / n;
                kit.Spike(x - width * 0.48f, y, -1f, 0.35f, 0.13f, 0.04f);
                kit.Spike(x + width * 0.48f, y, 1f, 0.35f, 0.13f, 0.04f);
            }
            kit.Spike(x, top - 0.02f, 0f, 1f, 0.14f, 0.04f);
        }

        static void Saguaro(SKCanvas c, float w, float h, int shape)
        {
            // The 0.16 left above the trunk holds the tip spine, which starts at top - 0.02 and is
            // 0.14 long, ending 0.04 below h. Trunk width is 0.33 for the small cactus and capped
            // at 0.5 for the other two.
            float top = h - 0.16f, trunk = MathF.Min(0.5f, w * 0.3f);
            using var kit = new HazardKit();
            using SKPathBuilder b = new SKPathBuilder();
            Arm(c, kit, b, 0f, 0f, top, trunk);
            float arm = trunk * 0.7f;
            // Shape 1 grows only the left arm, shape 0 only the right one, and shape 2 both, plus
            // a flower.
            if (shape >= 1)
            {
                float ax = -w * 0.3f, ay = h * 0.35f;
                b.AddRoundRect(new SKRect(ax, ay - arm * 0.5f, 0f, ay + arm * 0.5f), arm * 0.5f, arm * 0.5f);
                // The crossbar above runs to the trunk's centre to join it. Shifting the upright
                // by half its width lines its outer side up with the crossbar's end.
                Arm(c, kit, b, ax + arm * 0.5f, ay, top * 0.78f, arm);
            }
            if (shape != 1)
            {
                float ax = w * 0.3f, ay = h * (shape == 0 ? 0.3f : 0.45f);
                b.AddRoundRect(new SKRect(0f, ay - arm * 0.5f, ax, ay + arm * 0.5f), arm * 0.5f, arm * 0.5f);
                Arm(c, kit, b, ax - arm * 0.5f, ay, top * (shape == 0 ? 0.7f : 0.86f), arm);
            }
            using SKPath body = b.Detach();
            kit.Draw(c, new SKColor(0xF0, 0xE0, 0xB0), Hot);
            EnemyKit.Blob(c, body, 0f, h * 0.5f, h * 0.6f, CactusLit, Cactus, CactusDark);
            c.Save();
            // The clip keeps the straight rib lines inside the rounded top; Restore must follow
            // before the flower, which sticks out above the body.
            c.ClipPath(body, SKClipOperation.Intersect, true);
            using (SKPaint rib = Ink.Stroke(Ink.WithAlpha(CactusDark, 0.5f), L * 0.8f))
            {
                c.DrawLine(-trunk * 0.2f, 0f, -trunk * 0.2f, top, rib);
                c.DrawLine(trunk * 0.2f, 0f, trunk * 0.2f, top, rib);
            }
            c.Restore();
            if (shape == 2)
            {
                using SKPaint flower = Ink.Fill(new SKColor(0xFF, 0x6A, 0x9A));
                c.DrawCircle(0f, top + 0.02f, 0.07f, flower);
            }
        }

        static void Column(SKCanvas c, float w, float h)
        {
            using var kit = new HazardKit();
            using SKPathBuilder b = new SKPathBuilder();
            Arm(c, kit, b, 0f, 0f, h - 0.16f, w * 0.6f);
            using SKPath body = b.Detach();
            kit.Draw(c, new SKColor(0xF0, 0xE0, 0xB0), Hot);
            EnemyKit.Blob(c, body, 0f, h * 0.5f, h * 0.6f, CactusLit, Cactus, CactusDark);
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            using SKPaint rib = Ink.Stroke(Ink.WithAlpha(CactusDark, 0.5f), L * 0.8f);
            // Lines run to the full h, past the body's top at h - 0.16, and rely on the clip to
            // end at its edge.
            for (int i = -1; i <= 1; i++) c.DrawLine(i * w * 0.15f, 0f, i * w * 0.15f, h, rib);
            c.Restore();
        }

        /// <summary>Angular rock spikes from a rubble foot, the tallest in the middle.</summary>
        static void Spikes(SKCanvas c, float w, float h, int n, int seed)
        {
            var rng = new Random(seed);
            float top = h - 0.1f;
            for (int i = 0; i < n; i++)
            {
                // A single spike is centred, since i / (n - 1f) would be 0 / 0, which is NaN.
                float t = n == 1 ? 0.5f : i / (n - 1f);
                float x = (t - 0.5f) * w * 0.62f;
                // The height factor falls from 1 in the middle to 0.55 at the ends. With five
                // spikes the neighbours reach at most 0.775 and the middle at least 0.85, so the
                // random factor cannot change which is tallest.
                float tall = top * (1f - MathF.Abs(t - 0.5f) * 0.9f) * Ink.Range(rng, 0.85f, 1f);
                float half = Ink.Range(rng, 0.14f, 0.22f) * MathF.Min(1.4f, w);
                // Outer spikes lean outwards by up to 0.15, the middle one stands straight.
                float lean = (t - 0.5f) * 0.3f;
                using SKPath s = EnemyKit.Poly(x - half, 0f, x + lean + half * 0.15f, tall, x + half, 0f);
                HazardKit.Warm(c, s, 0.05f);
                EnemyKit.Blob(c, s, x, tall * 0.5f, tall * 0.6f, RockLit, Rock, RockDark);
                using SKPath facet = EnemyKit.Poly(x + lean * 0.5f, tall * 0.5f, x + lean + half * 0.15f, tall, x + half, 0f);
                using SKPaint fp = Ink.Fill(Ink.WithAlpha(RockDark, 0.45f));
                c.DrawPath(facet, fp);
                using SKPath tip = EnemyKit.Poly(x + lean - half * 0.2f, tall * 0.78f, x + lean + half * 0.15f, tall, x + lean + half * 0.4f, tall * 0.78f);
                using SKPaint hp = Ink.Fill(Hot);
                c.DrawPath(tip, hp);
            }
            using SKPath rubble = Ink.Oval(0f, 0f, w * 0.45f, MathF.Min(0.2f, h * 0.14f));
            // Painted last to hide the flat feet of the spikes; its half height is 0.14 for the
            // small part and capped at 0.2 for the others.
            EnemyKit.Blob(c, rubble, 0f, 0f, w * 0.45f, RockLit, Rock, RockDark);
        }
    }
}
