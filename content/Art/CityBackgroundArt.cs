/*
 * Paints the night city as five separate layers, each filling a canvas of w by h pixels with y
 * pointing down. The random layers use fixed seeds, so the same size gives the same picture, but
 * adding or removing a draw changes everything drawn after it. Shapes that may cross a side edge
 * go through Ink.Wrap, which calls back with the x to paint at. Far and Mid share Tower for their
 * buildings, and Near and Ground are built around a horizontal edge set as a share of the height.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The city by neon night, far to near: a violet sky glowing at the horizon, a skyline of lit windows, rooftops with chimneys, tanks and neon, a parapet, the roof.</summary>
    internal static class CityBackgroundArt
    {
        static readonly SKColor Pink = new SKColor(0xFF, 0x5A, 0xC8);
        static readonly SKColor Cyan = new SKColor(0x4A, 0xE8, 0xFF);
        static readonly SKColor Lit = new SKColor(0xFF, 0xD8, 0x7A);

        public static void Sky(SKCanvas c, int w, int h)
        {
            // Colours and stops pair up by position, top to bottom, so both arrays must keep the
            // same length. The sky comes first because it covers the whole canvas.
            SceneryKit.Sky(c, w, h, new[] { new SKColor(0x08, 0x08, 0x22), new SKColor(0x1E, 0x12, 0x3E), new SKColor(0x4A, 0x1A, 0x5E), new SKColor(0xA0, 0x34, 0x7A) },
                new[] { 0f, 0.4f, 0.75f, 1f }, 110, 121);
            SceneryKit.Sun(c, w * 0.75f, h * 0.25f, h * 0.05f, new SKColor(0xF8, 0xF0, 0xFF), new SKColor(0xC8, 0xB8, 0xE8), new SKColor(0xB0, 0x9A, 0xFF));
            SceneryKit.Glows(c, w, h, 122, 8, Ink.WithAlpha(Pink, 0.25f), 0.85f, 1f, 80, 160);
        }

        public static void Far(SKCanvas c, int w, int h)
        {
            var rng = new Random(123);
            SKColor body = new SKColor(0x2E, 0x22, 0x52);
            int n = 22;
            for (int i = 0; i < n; i++)
            {
                // Each tower is centred in one of 22 equal slots. w / n is a whole-number
                // division: a width of 2304 gives 104, so towers are 72.8 to 114.4 wide and the
                // widest overlap their neighbours. A smaller top means a taller tower.
                float x = (i + 0.5f) * w / n, bw = w / n * Ink.Range(rng, 0.7f, 1.1f), top = Ink.Range(rng, h * 0.3f, h * 0.72f);
                // Drawn once per tower, outside the callback, which makes a fresh Random from it.
                // However often the callback runs, the tower gets the same windows.
                int seed = rng.Next();
                Ink.Wrap(x, bw, w, xx => Tower(c, xx, h, bw, top, body, new Random(seed), 0.5f, 3f));
            }
            SceneryKit.Mist(c, w, h, 0.55f, new SKColor(0xC8, 0x4A, 0x9A), 0.45f);
        }

        public static void Mid(SKCanvas c, int w, int h)
        {
            var rng = new Random(127);
            SKColor body = new SKColor(0x18, 0x14, 0x30), rim = Cyan;
            int n = 9;
            for (int i = 0; i < n; i++)
            {
                float x = (i + 0.5f) * w / n, bw = w / n * Ink.Range(rng, 0.75f, 1f), top = Ink.Range(rng, h * 0.35f, h * 0.65f);
                int seed = rng.Next();
                // Roofs cycle through tank, mast and chimney with sign. As 9 is a multiple of 3,
                // the cycle also carries on unbroken from the last tower to the first.
                int kind = i % 3;
                Ink.Wrap(x, bw, w, xx =>
                {
                    var r = new Random(seed);
                    // Tower uses up draws from r, and the sign's colour below takes the next one,
                    // so a change to the windows can also change the neon.
                    Tower(c, xx, h, bw, top, body, r, 0.9f, 5f);
                    using SKPath edge = Ink.RoundRect(xx - bw * 0.5f, top - 6, xx + bw * 0.5f, top + 4, 2);
                    ForestShapes.RimLit(c, edge, body, Ink.Mix(rim, body, 0.3f), 3f);
                    if (kind == 0)
                    {
                        // A water tank on legs.
                        using SKPaint leg = Ink.Stroke(body, 5f);
                        // The legs end at top - 50, 5 pixels inside the tank, whose bottom is at
                        // top - 45. The tank is painted later and hides their ends.
                        c.DrawLine(xx - 20, top, xx - 26, top - 50, leg);
                        c.DrawLine(xx + 20, top, xx + 26, top - 50, leg);
                        using SKPath tank = Ink.RoundRect(xx - 34, top - 110, xx + 34, top - 45, 12);
                        ForestShapes.RimLit(c, tank, body, rim, 3f);
                    }
                    else if (kind == 1)
                    {
                        using SKPaint mast = Ink.Stroke(body, 4f);
                        c.DrawLine(xx, top, xx, top - 130, mast);
                        c.DrawLine(xx - 24, top - 90, xx + 24, top - 90, mast);
                        c.DrawLine(xx - 16, top - 110, xx + 16, top - 110, mast);
                        Ink.GlowCircle(c, xx, top - 132, 18, Ink.WithAlpha(new SKColor(0xFF, 0x4A, 0x4A), 0.9f));
                    }
                    else
                    {
                        using SKPath chim = Ink.RoundRect(xx + bw * 0.2f, top - 60, xx + bw * 0.32f, top, 3);
                        ForestShapes.RimLit(c, chim, body, rim, 3f);
                        // An upright neon shop sign: just light, no words. Not round, so it never reads as a gate.
                        SKColor neon = r.Next(2) == 0 ? Pink : Cyan;
                        float sx = xx - bw * 0.1f, sy = top + h * 0.12f;
                        // The halo goes under the tube and bars so they stay crisp; the frame
                        // below is 36 by 76, centred on the same point.
                        Ink.GlowCircle(c, sx, sy, 60, Ink.WithAlpha(neon, 0.45f));
                        SKColor tube = Ink.Mix(neon, SKColors.White, 0.5f);
                        using SKPaint frame = Ink.Stroke(tube, 6f);
                        c.DrawRoundRect(sx - 18, sy - 38, 36, 76, 6, 6, frame);
                        using SKPaint bars = Ink.Stroke(Ink.WithAlpha(tube, 0.85f), 5f);
                        for (int k = 0; k < 3; k++) c.DrawLine(sx - 8, sy - 20 + k * 20, sx + 8, sy - 20 + k * 20, bars);
                    }
                });
            }
        }

        public static void Near(SKCanvas c, int w, int h)
        {
            var rng = new Random(131);
            SKColor body = new SKColor(0x0C, 0x0A, 0x1A), rim = Pink;
            // Units and posts run 6 pixels below this line, and the ledge painted at the end
            // covers their feet, so no gap shows.
            float ground = h * 0.82f;
            for (int i = 0; i < 6; i++)
            {
                float x = (i + Ink.Range(rng, 0.2f, 0.8f)) * w / 6f, bw = Ink.Range(rng, 70, 120), bh = Ink.Range(rng, 50, 90);
                Ink.Wrap(x, bw, w, xx =>
                {
                    using SKPath unit = Ink.RoundRect(xx - bw * 0.5f, ground - bh, xx + bw * 0.5f, ground + 6, 6);
                    ForestShapes.RimLit(c, unit, body, Ink.Mix(rim, body, 0.3f), 3f);
                    using SKPaint grille = Ink.Stroke(Ink.WithAlpha(Cyan, 0.5f), 2f);
                    // Three slats at the quarters of the unit's height: for a height of 80, they
                    // lie 20, 40 and 60 below its top.
                    for (int k = 1; k < 4; k++) c.DrawLine(xx - bw * 0.35f, ground - bh + k * bh / 4f, xx + bw * 0.35f, ground - bh + k * bh / 4f, grille);
                });
            }
            using (SKPaint rail = Ink.Stroke(body, 6f))
            using (SKPaint railLit = Ink.Stroke(Ink.WithAlpha(Cyan, 0.6f), 2f))
            {
                float ry = ground - h * 0.42f;
                c.DrawLine(0, ry, w, ry, rail);
                // Lies along the upper edge of the 6-pixel rail, covering ry - 3 to ry - 1, so the
                // light seems to come from above.
                c.DrawLine(0, ry - 2, w, ry - 2, railLit);
                int posts = 30;
                for (int i = 0; i < posts; i++)
                {
                    // The half step leaves half a gap at each side, so the spacing stays even
                    // where two copies of the layer meet.
                    float x = (i + 0.5f) * w / posts;
                    c.DrawLine(x, ry, x, ground + 6, rail);
                }
            }
            // Reaches 10 pixels past the sides and the bottom, which keeps those outlines off the
            // canvas.
            using (SKPath ledge = Ink.RoundRect(-10, ground, w + 10, h + 10, 0))
            {
                ForestShapes.RimLit(c, ledge, body, Ink.Mix(rim, body, 0.2f), 3f);
            }
        }

        public static void Ground(SKCanvas c, int w, int h)
        {
            var rng = new Random(133);
            // Nothing but the coping's upper 8 pixels is painted above this line; the rest of that
            // area keeps what the canvas held.
            float top = h * 0.32f;
            using (SKShader s = Ink.Linear(0, top, 0, h, new SKColor(0x2E, 0x2A, 0x40), new SKColor(0x16, 0x14, 0x22)))
            using (SKPaint p = Ink.Fill(s))
            {
                c.DrawRect(0, top, w, h - top, p);
            }
            using (SKPaint brick = Ink.Stroke(new SKColor(0x0C, 0x0A, 0x14), 3f))
            {
                for (int row = 0; row < 4; row++)
                {
                    float y = top + 24 + row * 44;
                    c.DrawLine(0, y, w, y, brick);
                    for (int k = 0; k < 36; k++)
                    {
                        // Odd rows shift by half a brick, so upright joints do not line up from
                        // one row to the next.
                        float x = (k + (row % 2) * 0.5f) * w / 36f;
                        c.DrawLine(x, y, x, y + 44, brick);
                    }
                }
            }
            for (int i = 0; i < 10; i++)
            {
                float x = Ink.Range(rng, 0, w), rx = Ink.Range(rng, 40, 90);
                SKColor neon = i % 2 == 0 ? Pink : Cyan;
                // The callback reads the loop's own i, not a copy, so it has to run within this
                // pass; a later call would see another value and another height. The heights
                // repeat at 60, 100 and 140 below top.
                Ink.Wrap(x, rx, w, xx => { using SKPaint pud = Ink.Glow(Ink.WithAlpha(neon, 0.35f), 6f); c.DrawOval(xx, top + 60 + (i % 3) * 40, rx, 8, pud); });
            }
            using (SKPath coping = Ink.RoundRect(-10, top - 8, w + 10, top + 16, 4))
            {
                ForestShapes.RimLit(c, coping, new SKColor(0x4A, 0x44, 0x5E), Cyan, 3f);
            }
        }

        /// <summary>
        /// Draws one building centred on x, from top down to just past the canvas's bottom. win is
        /// the size unit: windows are 1.8 by 2.4 of it, in rows 5 apart. light caps their opacity,
        /// so 0.5 gives 0.25 to 0.5.
        /// </summary>
        static void Tower(SKCanvas c, float x, int h, float bw, float top, SKColor body, Random r, float light, float win)
        {
            using SKPaint p = Ink.Fill(body);
            c.DrawRect(x - bw * 0.5f, top, bw, h - top + 2, p);
            // A width of 90 with win at 3 gives 90 / 15 = 6 columns, and narrow towers still get
            // 2. rows can come out as 0 for a low tower, which then has no windows.
            int cols = Math.Max(2, (int)(bw / (win * 5f))), rows = (int)((h - top) / (win * 5f));
            for (int cx = 0; cx < cols; cx++)
            {
                for (int ry = 0; ry < rows; ry++)
                {
                    // About one window in three is lit, and a quarter of those are cyan. A dark
                    // window takes one draw and a lit one three, so the order of these calls fixes
                    // the pattern.
                    if (r.Next(3) != 0) continue;
                    SKColor col = r.Next(4) == 0 ? Cyan : Lit;
                    using SKPaint wp = Ink.Fill(Ink.WithAlpha(col, light * Ink.Range(r, 0.5f, 1f)));
                    c.DrawRect(x - bw * 0.5f + (cx + 0.3f) * bw / cols, top + (ry + 0.6f) * win * 5f, win * 1.8f, win * 2.4f, wp);
                }
            }
        }
    }
}
