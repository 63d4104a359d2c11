/*
 * Paints the swamp as five separate pictures, Sky, Far, Mid, Near and Ground, each filling a
 * canvas of w by h with y pointing down. Every method paints back to front, so fog, land and glows
 * come after the plants they should cover. Scattered things go through Ink.Wrap, which takes a
 * position, a margin and the width and hands the painter the x to use. Each method has its own
 * fixed seeds, so the scenery comes out the same every time and one layer can change without
 * disturbing another.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The swamp in misty green, far to near: a veiled moon, dead trees in the fog, cypresses with hanging moss, reeds and lily pads, black water.</summary>
    internal static class SwampBackgroundArt
    {
        static readonly SKColor Fog = new SKColor(0xA8, 0xD0, 0xA8);

        public static void Sky(SKCanvas c, int w, int h)
        {
            SceneryKit.Sky(c, w, h, new[] { new SKColor(0x0A, 0x1E, 0x22), new SKColor(0x16, 0x3A, 0x34), new SKColor(0x3E, 0x6E, 0x54), new SKColor(0x8A, 0xB4, 0x8A) },
                new[] { 0f, 0.4f, 0.75f, 1f }, 90, 101);
            SceneryKit.Sun(c, w * 0.3f, h * 0.3f, h * 0.06f, new SKColor(0xF0, 0xFF, 0xD8), new SKColor(0xC0, 0xE0, 0xB0), new SKColor(0xC8, 0xF0, 0xC0));
            SceneryKit.Clouds(c, w, h, 102, 12, Fog, 0.25f, 0.3f, 0.8f);
        }

        public static void Far(SKCanvas c, int w, int h)
        {
            var rng = new Random(103);
            SKColor body = new SKColor(0x3A, 0x5E, 0x4E), rim = new SKColor(0x7A, 0xA8, 0x8A);
            for (int i = 0; i < 10; i++)
            {
                // The width is cut into ten slots and each tree stays within the middle 60 percent
                // of its own, so trees look scattered but never bunch up. With w 2000, the tree at
                // i = 3 lands between 640 and 760.
                float x = (i + Ink.Range(rng, 0.2f, 0.8f)) * w / 10f, top = Ink.Range(rng, h * 0.35f, h * 0.6f), tw = Ink.Range(rng, 8, 14) * h / 640f;
                // The seed is drawn once, outside the callback, which builds its own Random from
                // it. Should the callback run again at another x, it paints the same tree and the
                // other trees keep their numbers.
                int seed = rng.Next();
                // The margin of 90 leaves room for the longest branch, 70 from the trunk. The
                // tree's foot at 0.9 of the height is covered by the land drawn next from about
                // 0.86.
                Ink.Wrap(x, 90, w, xx => DeadTree(c, xx, h * 0.9f, top, tw, body, rim, new Random(seed)));
            }
            SceneryKit.Land(c, w, h, h * 0.86f, h * 0.02f, 3, 7, 0.2f, body, rim, 2f);
            SceneryKit.Mist(c, w, h, 0.4f, Fog, 0.6f);
        }

        public static void Mid(SKCanvas c, int w, int h)
        {
            var rng = new Random(107);
            SKColor body = new SKColor(0x16, 0x30, 0x28), rim = new SKColor(0x5A, 0xC0, 0x8A);
            float ground = h * 0.9f;
            for (int i = 0; i < 5; i++)
            {
                float x = (i + Ink.Range(rng, 0.2f, 0.8f)) * w / 5f, tw = Ink.Range(rng, 40, 60) * h / 800f;
                int seed = rng.Next();
                // The margin of five trunk widths takes in the crown and the moss, which hangs up
                // to 2.4 trunk widths to either side.
                Ink.Wrap(x, tw * 5, w, xx =>
                {
                    // Trunk, crown and moss all draw from this one generator in turn, so an extra
                    // draw in an early step changes the shapes after it.
                    var r = new Random(seed);
                    using SKPath t = ForestShapes.Trunk(xx, ground + 10, -10, tw, Ink.Range(r, -20, 20), tw * 1.6f);
                    ForestShapes.RimLit(c, t, body, rim, 5f);
                    using SKPath crown = ForestShapes.Canopy(r, xx, h * 0.12f, tw * 2.6f, 7);
                    ForestShapes.RimLit(c, crown, Ink.Mix(body, new SKColor(0x2A, 0x5A, 0x3A), 0.3f), rim, 5f);
                    // Spanish moss hanging from the crown.
                    using SKPaint moss = Ink.Stroke(new SKColor(0x5A, 0x8A, 0x6A, 0xC0), 3f);
                    for (int k = 0; k < 10; k++)
                    {
                        // The strands start near the crown's height and stay within its 2.6 trunk
                        // widths, so they seem to grow out of it.
                        float mx = xx + Ink.Range(r, -tw * 2.4f, tw * 2.4f), my = h * 0.16f + Ink.Range(r, 0, tw), len = Ink.Range(r, h * 0.08f, h * 0.3f);
                        using SKPathBuilder b = new SKPathBuilder();
                        b.MoveTo(mx, my);
                        b.QuadTo(mx + 10, my + len * 0.5f, mx - 4, my + len);
                        using SKPath p = b.Detach();
                        c.DrawPath(p, moss);
                    }
                });
            }
            // The fog dims the lower trunks; the land follows so that it stays dark and hides the
            // roots, and the glows go on last to shine over everything.
            SceneryKit.FogBand(c, w, h, h * 0.72f, h * 0.12f, Fog, 0.28f, 108);
            SceneryKit.Land(c, w, h, ground, h * 0.015f, 4, 9, 0.6f, Ink.Mix(body, Palette.Outline, 0.2f), rim, 3f);
            SceneryKit.Glows(c, w, h, 109, 16, Ink.WithAlpha(new SKColor(0xC8, 0xFF, 0x9A), 0.6f), 0.4f, 0.85f, 8, 16);
        }

        public static void Near(SKCanvas c, int w, int h)
        {
            var rng = new Random(111);
            SKColor body = new SKColor(0x0A, 0x1E, 0x16), rim = new SKColor(0x7A, 0xE0, 0x9A);
            float ground = h * 0.82f;
            using (SKPaint reed = Ink.Fill(body))
            using (SKPaint lit = Ink.Fill(Ink.Mix(rim, body, 0.4f)))
            {
                for (int i = 0; i < 180; i++)
                {
                    float x = Ink.Range(rng, 0, w), gh = Ink.Range(rng, h * 0.3f, h * 0.75f), bend = Ink.Range(rng, -25, 25);
                    // Every fifth blade, 36 of the 180, takes the lighter paint to catch the
                    // light.
                    SKPaint gp = i % 5 == 0 ? lit : reed;
                    // Blades are rooted at ground + 10, a little below the land's line at ground +
                    // 8, so the land painted at the end hides their feet. The margin of 30 covers
                    // the greatest bend of 25 and the blade's width.
                    Ink.Wrap(x, 30, w, xx => ForestShapes.Blade(c, xx, ground + 10, gh, bend, 5f, gp));
                }
            }
            for (int i = 0; i < 14; i++)
            {
                // y points down, so subtracting from ground raises the tip: it falls between 0.12
                // and 0.42 of the height.
                float x = Ink.Range(rng, 0, w), top = ground - Ink.Range(rng, h * 0.4f, h * 0.7f);
                Ink.Wrap(x, 12, w, xx =>
                {
                    using SKPaint stem = Ink.Stroke(body, 4f);
                    c.DrawLine(xx, ground, xx, top, stem);
                    using SKPath head = Ink.RoundRect(xx - 7, top - 4, xx + 7, top + 34, 7);
                    // The head is drawn over the stem and starts 4 above its tip, so the stem's
                    // end does not show.
                    ForestShapes.RimLit(c, head, new SKColor(0x3A, 0x24, 0x1A), rim, 2f);
                });
            }
            SceneryKit.Land(c, w, h, ground + 8, h * 0.02f, 5, 11, 2.1f, body, Ink.Mix(rim, body, 0.5f), 4f);
        }

        public static void Ground(SKCanvas c, int w, int h)
        {
            SceneryKit.Ground(c, w, h, 113, new SKColor(0x12, 0x22, 0x20), new SKColor(0x4A, 0x6A, 0x5A), new SKColor(0x2A, 0x5A, 0x3A), new SKColor(0x8A, 0xD8, 0x8A));
            var rng = new Random(114);
            for (int i = 0; i < 12; i++)
            {
                // Here r is the pad's half width, not a generator as in the other methods. It is
                // drawn outside the callback, so a repeated pad keeps its size, and it doubles as
                // the wrap margin.
                float x = Ink.Range(rng, 0, w), r = Ink.Range(rng, 26, 44);
                Ink.Wrap(x, r, w, xx =>
                {
                    using SKPath pad = Ink.Oval(xx, h * 0.36f, r, r * 0.28f);
                    Ink.Outlined(c, pad, new SKColor(0x3A, 0x8A, 0x4A), 3f);
                    using SKPaint notch = Ink.Stroke(new SKColor(0x1A, 0x3A, 0x22), 3f);
                    // The notch runs from the pad's centre up and to the right and stops inside
                    // the rim, since both of its offsets are fractions of r.
                    c.DrawLine(xx, h * 0.36f, xx + r * 0.8f, h * 0.36f - r * 0.12f, notch);
                });
            }
            SceneryKit.Glows(c, w, h, 115, 14, Ink.WithAlpha(new SKColor(0xC8, 0xFF, 0x9A), 0.5f), 0.45f, 0.9f, 6, 10);
        }

        static void DeadTree(SKCanvas c, float x, float ground, float top, float tw, SKColor body, SKColor rim, Random r)
        {
            using SKPath t = ForestShapes.Trunk(x, ground, top, tw, Ink.Range(r, -10, 10), tw);
            ForestShapes.RimLit(c, t, body, rim, 2f);
            using SKPaint branch = Ink.Stroke(body, tw * 0.4f);
            for (int k = 0; k < 4; k++)
            {
                // Branches leave the upper part of the trunk, 5 to 40 percent of the way down:
                // with top 300 and ground 700, between y 320 and 460. Even k points left and odd k
                // right, giving two on each side.
                float by = top + (ground - top) * Ink.Range(r, 0.05f, 0.4f), dir = k % 2 == 0 ? -1f : 1f, len = Ink.Range(r, 30, 70);
                using SKPathBuilder b = new SKPathBuilder();
                b.MoveTo(x, by);
                // The end lies half the branch's length above its start, so the branch sweeps
                // upwards.
                b.QuadTo(x + dir * len * 0.6f, by - len * 0.1f, x + dir * len, by - len * 0.5f);
                using SKPath p = b.Detach();
                c.DrawPath(p, branch);
            }
        }
    }
}
