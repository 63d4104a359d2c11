/*
 * Paints the dash trail strips, one for each entry in a table of names and colours. Painter turns
 * an index into a drawing routine: a single-colour strip, or the rainbow for index 1. Both
 * routines lay colour across the strip, scatter sparkles along it and finish by fading the tail.
 * The fades erase what is already on the canvas, so the strip needs a canvas of its own and its
 * steps must keep their order.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// Dash trail strips: u runs along the trail (x = 0 at the insect, fading out towards x = 1), v across it.
    /// Soft edges and a bright core; the colour is painted in, so the trail's own tint can stay white.
    /// </summary>
    internal static class TrailArt
    {
        public const int Width = 256, Height = 64;

        /// <summary>Trail picture names with their colour, in dash id order: 2, then 31 … 40.</summary>
        public static readonly (string Name, SKColor Color)[] Trails =
        {
            ("trail_default", new SKColor(0xFF, 0xD4, 0x5A)),
            ("trail_rainbow", SKColors.White),
            ("trail_color1", new SKColor(0xFF, 0x5A, 0x5A)),
            ("trail_color2", new SKColor(0xFF, 0x9A, 0x3A)),
            ("trail_color3", new SKColor(0xFF, 0xEC, 0x4A)),
            ("trail_color4", new SKColor(0x8C, 0xF0, 0x5A)),
            ("trail_color5", new SKColor(0x4A, 0xF0, 0xD8)),
            ("trail_color6", new SKColor(0x4A, 0xB4, 0xFF)),
            ("trail_color7", new SKColor(0xA8, 0x7A, 0xFF)),
            ("trail_color8", new SKColor(0xFF, 0x7A, 0xD0)),
            ("trail_color9", new SKColor(0xE8, 0xF0, 0xFF)),
        };

        /// <summary>
        /// The rainbow is picked by position, so it must stay second in Trails, and its table
        /// colour is not used. For the others the colour is looked up when the painter runs, so a
        /// bad index fails only then. The seed differs for each index: 2 gives 15.
        /// </summary>
        public static ArtPaint Painter(int index) =>
            index == 1 ? Rainbow : (c, w, h) => Solid(c, w, h, Trails[index].Color, index * 7 + 1);

        static void Solid(SKCanvas c, int w, int h, SKColor color, int seed)
        {
            float mid = h * 0.5f;
            // Colours and stops pair up by index. At a height of 64 the colour starts at 3.2, and
            // the pale core lies at 32.
            using (SKShader across = Ink.Linear(0, 0, 0, h,
                new[] { Ink.WithAlpha(color, 0f), Ink.WithAlpha(color, 0.55f), Ink.Mix(color, SKColors.White, 0.75f), Ink.WithAlpha(color, 0.55f), Ink.WithAlpha(color, 0f) },
                new[] { 0.05f, 0.3f, 0.5f, 0.7f, 0.95f }))
            using (SKPaint p = Ink.Fill(across))
            {
                c.DrawRect(0, 0, w, h, p);
            }
            Sparkles(c, w, h, mid, seed);
            FadeTail(c, w, h);
        }

        static void Rainbow(SKCanvas c, int w, int h)
        {
            SKColor[] bands =
            {
                new SKColor(0xFF, 0x5A, 0x5A), new SKColor(0xFF, 0xA0, 0x3A), new SKColor(0xFF, 0xEC, 0x4A),
                new SKColor(0x7A, 0xE8, 0x5A), new SKColor(0x4A, 0xB8, 0xFF), new SKColor(0xA8, 0x7A, 0xFF),
            };
            // Leaves 12% free above and below: at 64 high, six bands of about 8.1 start at 7.68.
            float top = h * 0.12f, bandH = (h * 0.76f) / bands.Length;
            using (SKPaint p = Ink.Fill(SKColors.White))
            {
                for (int i = 0; i < bands.Length; i++)
                {
                    p.Color = bands[i];
                    // The extra half pixel overlaps the next band, so no gap shows between them.
                    c.DrawRect(0, top + i * bandH, w, bandH + 0.5f, p);
                }
            }
            // Soften the outer bands into the air.
            using (SKShader edge = Ink.Linear(0, 0, 0, h,
                new[] { SKColors.Black, SKColors.Transparent, SKColors.Transparent, SKColors.Black },
                new[] { 0.08f, 0.3f, 0.7f, 0.92f }))
            using (SKPaint ep = Ink.Fill(edge))
            {
                // DstOut removes paint according to the gradient's alpha, so black here means
                // erase, not darken.
                ep.BlendMode = SKBlendMode.DstOut;
                c.DrawRect(0, 0, w, h, ep);
            }
            using (SKShader shine = Ink.Linear(0, 0, 0, h,
                new[] { SKColors.Transparent, Ink.WithAlpha(SKColors.White, 0.5f), SKColors.Transparent }, new[] { 0.35f, 0.5f, 0.65f }))
            using (SKPaint sp = Ink.Fill(shine))
            {
                c.DrawRect(0, 0, w, h, sp);
            }
            Sparkles(c, w, h, h * 0.5f, 3);
            FadeTail(c, w, h);
        }

        static void Sparkles(SKCanvas c, int w, int h, float mid, int seed)
        {
            Random rng = new Random(seed);
            for (int i = 0; i < 14; i++)
            {
                // At 64 high the centres stay within 17.9 of the middle, so even the largest
                // radius of 7 fits inside the strip.
                float x = Ink.Range(rng, w * 0.05f, w * 0.9f), y = mid + Ink.Range(rng, -h * 0.28f, h * 0.28f);
                Ink.GlowCircle(c, x, y, Ink.Range(rng, 3f, 7f), Ink.WithAlpha(SKColors.White, 0.9f));
            }
        }

        static void FadeTail(SKCanvas c, int w, int h)
        {
            using SKShader fade = Ink.Linear(0, 0, w, 0, new[] { SKColors.Transparent, SKColors.Transparent, SKColors.Black }, new[] { 0f, 0.55f, 1f });
            using SKPaint p = Ink.Fill(fade);
            // Nothing is erased up to 55% of the width, half is gone at 77.5% and all of it at the
            // end. Running last makes the sparkles fade along with the colour.
            p.BlendMode = SKBlendMode.DstOut;
            c.DrawRect(0, 0, w, h, p);
        }
    }
}
