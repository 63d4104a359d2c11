/*
 * Paints the ice world's backdrop as five separate layers: sky, far peaks, middle cliffs with
 * pines, near pines and ground. Each layer paints from back to front, since later shapes cover
 * earlier ones, and y grows downwards. Far, Mid and Near take their shapes' sizes from a Random
 * with a fixed seed, so the same w and h give the same picture, and they pass peaks, cliffs and
 * pines through Ink.Wrap to carry them over the tile's side edges. No state is kept between calls,
 * so no layer depends on another having been painted.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The ice world in pale blue under the aurora, far to near: green and violet ribbons of light, snowy peaks, pines and ice cliffs, drifts, the snow.</summary>
    internal static class IceBackgroundArt
    {
        static readonly SKColor Snow = new SKColor(0xF0, 0xF8, 0xFF);

        public static void Sky(SKCanvas c, int w, int h)
        {
            SceneryKit.Sky(c, w, h, new[] { new SKColor(0x08, 0x14, 0x34), new SKColor(0x16, 0x34, 0x66), new SKColor(0x4E, 0x84, 0xBC), new SKColor(0xB8, 0xDA, 0xF2) },
                new[] { 0f, 0.42f, 0.78f, 1f }, 160, 141);
            // Aurora: soft ribbons in whole waves across the tile.
            for (int k = 0; k < 3; k++)
            {
                SKColor col = k == 1 ? new SKColor(0xB0, 0x7A, 0xFF) : new SKColor(0x6A, 0xFF, 0xB0);
                using SKPathBuilder b = new SKPathBuilder();
                // Centre lines lie at 0.22, 0.32 and 0.42 of the height, and the two waves
                // together move a ribbon at most 0.09 of h from its line.
                float y0 = h * (0.22f + k * 0.1f);
                // Beyond both edges, so the soft ends of the strokes fall outside the tile and its copies meet.
                for (int i = -8; i <= 72; i++)
                {
                    float x = w * i / 64f, u = MathF.Tau * i / 64f;
                    // Both waves run a whole number of periods (2 and 5) across w, so y at i = 0
                    // equals y at i = 64 and the ribbon meets itself at the seam. A factor such as
                    // 2.5 would leave a step there; k only shifts the phase.
                    float y = y0 + h * 0.06f * MathF.Sin(u * 2 + k) + h * 0.03f * MathF.Sin(u * 5 + k * 2);
                    if (i == -8) b.MoveTo(x, y); else b.LineTo(x, y);
                }
                using SKPath ribbon = b.Detach();
                using SKPaint glow = Ink.Stroke(Ink.WithAlpha(col, 0.28f), h * 0.07f);
                glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, h * 0.03f);
                c.DrawPath(ribbon, glow);
                c.Save();
                c.Translate(-w, 0);
                c.DrawPath(ribbon, glow);
                // The canvas already stands one tile to the left, so a move of 2 * w puts this
                // copy one tile to the right of the first.
                c.Translate(2 * w, 0);
                c.DrawPath(ribbon, glow);
                c.Restore();
                using SKPaint core = Ink.Stroke(Ink.WithAlpha(Ink.Mix(col, SKColors.White, 0.4f), 0.35f), h * 0.012f);
                core.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, h * 0.006f);
                c.DrawPath(ribbon, core);
            }
        }

        public static void Far(SKCanvas c, int w, int h)
        {
            // The picture hangs on the order of the draws: adding, removing or swapping an
            // Ink.Range call changes the values that come after it.
            var rng = new Random(143);
            SKColor body = new SKColor(0x5A, 0x7E, 0xB4), rim = new SKColor(0xE0, 0xF0, 0xFF);
            for (int i = 0; i < 6; i++)
            {
                // Each peak keeps to its own sixth of the tile: with w = 1200 the first stands
                // between x = 20 and 180. The values are drawn before Ink.Wrap, so a wrapped copy
                // has the same shape as the first.
                float x = (i + Ink.Range(rng, 0.1f, 0.9f)) * w / 6f, half = Ink.Range(rng, w * 0.08f, w * 0.14f), top = Ink.Range(rng, h * 0.25f, h * 0.5f);
                Ink.Wrap(x, half, w, xx =>
                {
                    using SKPath peak = EnemyKit.Poly(xx - half, h * 0.92f, xx, top, xx + half, h * 0.92f);
                    ForestShapes.RimLit(c, peak, body, rim, 4f);
                    // Snow covers the top 30% of the peak. The slopes are straight, so at that
                    // depth the half width is 0.3 * half, which sets the snow's outer corners on
                    // the slopes. With h = 1000 and top = 420 the peak is 500 tall and the cap
                    // 150.
                    float cap = (h * 0.92f - top) * 0.3f;
                    using SKPath snow = EnemyKit.Poly(xx - half * cap / (h * 0.92f - top), top + cap, xx, top, xx + half * cap / (h * 0.92f - top), top + cap, xx + 6, top + cap * 0.8f, xx - 8, top + cap * 1.05f);
                    using SKPaint sp = Ink.Fill(Snow);
                    c.DrawPath(snow, sp);
                });
            }
            // Painted after the peaks, because their flat feet at 0.92 of h reach below the land's
            // 0.88.
            SceneryKit.Land(c, w, h, h * 0.88f, h * 0.02f, 3, 7, 0.2f, Ink.Mix(body, Snow, 0.3f), rim, 2f);
            SceneryKit.Mist(c, w, h, 0.6f, new SKColor(0xC8, 0xE4, 0xFF), 0.45f);
        }

        public static void Mid(SKCanvas c, int w, int h)
        {
            var rng = new Random(147);
            SKColor body = new SKColor(0x22, 0x3E, 0x6E), rim = new SKColor(0xD8, 0xF0, 0xFF);
            float ground = h * 0.9f;
            for (int i = 0; i < 3; i++)
            {
                // cw is half the width of the cliff's foot, in plain canvas units that don't grow
                // with w or h. The centres are fixed at 1/6, 1/2 and 5/6 of the tile; only size
                // and height vary.
                float x = (i + 0.5f) * w / 3f, cw = Ink.Range(rng, 120, 200), top = Ink.Range(rng, h * 0.35f, h * 0.5f);
                Ink.Wrap(x, cw, w, xx =>
                {
                    using SKPath cliff = EnemyKit.Poly(xx - cw, ground, xx - cw * 0.8f, top + 40, xx - cw * 0.3f, top, xx + cw * 0.4f, top + 20, xx + cw, ground);
                    ForestShapes.RimLit(c, cliff, Ink.Mix(body, new SKColor(0x6A, 0xA8, 0xE0), 0.3f), rim, 4f);
                    using SKPaint crack = Ink.Stroke(Ink.WithAlpha(rim, 0.5f), 3f);
                    c.DrawLine(xx - cw * 0.3f, top + 10, xx - cw * 0.1f, ground, crack);
                });
            }
            for (int i = 0; i < 12; i++)
            {
                // At h = 800 the scale is 0.6 to 1.1, and it follows h from there, so the pines
                // keep their share of the layer's height.
                float x = (i + Ink.Range(rng, 0.1f, 0.9f)) * w / 12f, s = Ink.Range(rng, 0.6f, 1.1f) * h / 800f;
                // The lowest tier reaches 60 * s to each side; the wider 90 * s leaves room for
                // its rim when deciding on a copy.
                Ink.Wrap(x, 90 * s, w, xx => Pine(c, xx, ground + 8, s, body, rim));
            }
            SceneryKit.Land(c, w, h, ground, h * 0.015f, 4, 9, 0.6f, Ink.Mix(body, Snow, 0.5f), rim, 3f);
            SceneryKit.Glows(c, w, h, 148, 20, Ink.WithAlpha(Snow, 0.6f), 0.1f, 0.85f, 3, 7);
        }

        public static void Near(SKCanvas c, int w, int h)
        {
            var rng = new Random(151);
            SKColor body = new SKColor(0x16, 0x2A, 0x50), rim = Snow;
            float ground = h * 0.82f;
            for (int i = 0; i < 8; i++)
            {
                // Unlike the pines of Mid, these may fall anywhere across the tile, so they can
                // stand in clumps and overlap.
                float x = Ink.Range(rng, 0, w), s = Ink.Range(rng, 0.5f, 0.9f) * h / 360f;
                Ink.Wrap(x, 60 * s, w, xx => Pine(c, xx, ground + 10, s, body, rim));
            }
            SceneryKit.Land(c, w, h, ground + 6, h * 0.06f, 3, 7, 0.5f, Ink.Mix(body, new SKColor(0x8A, 0xB0, 0xE0), 0.5f), rim, 5f);
            SceneryKit.Glows(c, w, h, 152, 24, Ink.WithAlpha(SKColors.White, 0.7f), 0.75f, 0.95f, 3, 6);
        }

        public static void Ground(SKCanvas c, int w, int h)
        {
            SceneryKit.Ground(c, w, h, 153, new SKColor(0x5A, 0x7A, 0xB0), new SKColor(0xC8, 0xE0, 0xFF), new SKColor(0xD8, 0xE8, 0xFA), SKColors.White);
            SceneryKit.Glows(c, w, h, 154, 30, Ink.WithAlpha(SKColors.White, 0.8f), 0.3f, 0.5f, 3, 6);
        }

        /// <summary>
        /// Builds a tree upwards from `ground`, about 199 * s tall: 25 for the bare trunk, three
        /// steps of 38, then a last tier of 60.
        /// </summary>
        static void Pine(SKCanvas c, float x, float ground, float s, SKColor body, SKColor rim)
        {
            using (SKPaint trunk = Ink.Fill(Ink.Mix(body, Palette.Outline, 0.4f)))
            {
                // The trunk is 30 * s high but the first tier starts at 25 * s, so the overlap
                // hides its top.
                c.DrawRect(x - 6 * s, ground - 30 * s, 12 * s, 30 * s, trunk);
            }
            for (int k = 0; k < 4; k++)
            {
                // Half widths go 60, 48, 36, 24 times s. Tiers are 60 * s tall but only 38 * s
                // apart, so each covers the tip of the one below. A sixth tier would have no width
                // left, as 60 - 5 * 12 is 0.
                float y = ground - 25 * s - k * 38 * s, half = (60 - k * 12) * s;
                using SKPath tier = EnemyKit.Poly(x - half, y, x, y - 60 * s, x + half, y);
                ForestShapes.RimLit(c, tier, body, rim, 3f);
                using SKPath snow = EnemyKit.Poly(x - half * 0.6f, y - 22 * s, x, y - 60 * s, x + half * 0.6f, y - 22 * s, x + half * 0.2f, y - 28 * s, x - half * 0.2f, y - 24 * s);
                using SKPaint sp = Ink.Fill(Snow);
                c.DrawPath(snow, sp);
            }
        }
    }
}
