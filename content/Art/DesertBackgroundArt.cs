/*
 * Paints the desert backdrop in separate layers, Sky, Far, Mid, Near and Ground, each on a w by h
 * canvas in pixels with y growing downwards. Far, Mid and Near work back to front and end with a
 * SceneryKit.Land strip (Far adds mist) that buries the feet of what was drawn before it, so that
 * call must stay late. Random layouts use a fixed seed per layer. Random values are picked outside
 * the Ink.Wrap callbacks, which receive the x to draw at, so a shape stays identical however often
 * its callback runs.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The desert at sunset, gold to rose, far to near: a great low sun, mesas, dunes with cacti and bleached bones, a dune crest, the sand.</summary>
    internal static class DesertBackgroundArt
    {
        public static void Sky(SKCanvas c, int w, int h)
        {
            // Colours and stops pair up by index, so both arrays must keep the same length.
            SceneryKit.Sky(c, w, h, new[] { new SKColor(0x3A, 0x1A, 0x4E), new SKColor(0xA8, 0x46, 0x6E), new SKColor(0xF2, 0x86, 0x5A), new SKColor(0xFF, 0xD6, 0x7A) },
                new[] { 0f, 0.38f, 0.72f, 1f }, 50, 81);
            SceneryKit.Sun(c, w * 0.4f, h * 0.82f, h * 0.13f, new SKColor(0xFF, 0xE8, 0xA0), new SKColor(0xFF, 0x8A, 0x40), new SKColor(0xFF, 0xC0, 0x5A));
            SceneryKit.Clouds(c, w, h, 82, 7, new SKColor(0xFF, 0x9A, 0xA0), 0.3f, 0.25f, 0.55f);
        }

        public static void Far(SKCanvas c, int w, int h)
        {
            var rng = new Random(83);
            SKColor body = new SKColor(0x9A, 0x4A, 0x5E), rim = new SKColor(0xFF, 0xA8, 0x7A);
            for (int i = 0; i < 5; i++)
            {
                // Each mesa gets its own fifth of the width, which spreads them out: at w = 1000
                // the first is centred between 20 and 180.
                float x = (i + Ink.Range(rng, 0.1f, 0.9f)) * w / 5f, half = Ink.Range(rng, w * 0.05f, w * 0.1f), top = Ink.Range(rng, h * 0.45f, h * 0.62f);
                // The 1.6 * half passed here slightly exceeds the mesa's widest reach, 1.5 * half
                // at the foot; raise it if the outline grows.
                Ink.Wrap(x, half * 1.6f, w, xx =>
                {
                    using SKPath mesa = EnemyKit.Poly(xx - half * 1.5f, h * 0.9f, xx - half, top + 12, xx - half * 0.9f, top, xx + half * 0.9f, top, xx + half, top + 14, xx + half * 1.5f, h * 0.9f);
                    ForestShapes.RimLit(c, mesa, body, rim, 4f);
                    using SKPaint band = Ink.Stroke(Ink.WithAlpha(Ink.Mix(body, Palette.Outline, 0.4f), 0.6f), 3f);
                    // The band lies 30 percent of the way down: with h = 800 and top = 400 that is
                    // y = 496, where the sides are about 1.13 * half out, so the line ends just
                    // inside them.
                    c.DrawLine(xx - half * 1.05f, top + (h * 0.9f - top) * 0.3f, xx + half * 1.08f, top + (h * 0.9f - top) * 0.3f, band);
                });
            }
            SceneryKit.Land(c, w, h, h * 0.86f, h * 0.03f, 2, 5, 0.4f, Ink.Mix(body, new SKColor(0xF0, 0x9A, 0x70), 0.35f), rim, 3f);
            SceneryKit.Mist(c, w, h, 0.6f, new SKColor(0xFF, 0xB0, 0x80), 0.45f);
        }

        public static void Mid(SKCanvas c, int w, int h)
        {
            var rng = new Random(87);
            SKColor body = new SKColor(0x7A, 0x36, 0x3E), rim = new SKColor(0xFF, 0xB0, 0x6A);
            SceneryKit.Land(c, w, h, h * 0.78f, h * 0.07f, 2, 3, 0.9f, Ink.Mix(body, new SKColor(0xC8, 0x6A, 0x5A), 0.4f), rim, 5f);
            float ground = h * 0.9f;
            for (int i = 0; i < 7; i++)
            {
                // Scale follows the canvas height: at h = 800 the trunk of 150 * s is 105 to 180
                // pixels tall.
                float x = (i + Ink.Range(rng, 0.2f, 0.8f)) * w / 7f, s = Ink.Range(rng, 0.7f, 1.2f) * h / 800f;
                // The foot goes 6 pixels below the ground line, so the closing Land strip hides
                // its rounded end.
                Ink.Wrap(x, 80 * s, w, xx => Saguaro(c, xx, ground + 6, s, Ink.Mix(body, new SKColor(0x2A, 0x4A, 0x3A), 0.5f), rim));
            }
            // Bleached bones: a rib cage half sunk in the sand.
            for (int i = 0; i < 2; i++)
            {
                // Places the two cages at 0.2w and 0.7w.
                float x = (i + 0.4f) * w / 2f;
                Ink.Wrap(x, 120, w, xx =>
                {
                    using SKPaint bone = Ink.Stroke(new SKColor(0xF0, 0xE0, 0xC8), 7f);
                    using SKPaint dark = Ink.Stroke(new SKColor(0x5A, 0x2A, 0x2A), 11f);
                    for (int k = 0; k < 5; k++)
                    {
                        using SKPathBuilder b = new SKPathBuilder();
                        float bx = xx - 60 + k * 28;
                        b.MoveTo(bx, ground);
                        // The control point sinks from 90 to 58 pixels above the ground over the
                        // five ribs, so the cage gets lower towards the right. These sizes are
                        // plain pixels and do not follow h.
                        b.QuadTo(bx + 20, ground - 90 + k * 8, bx + 40, ground - 40);
                        using SKPath p = b.Detach();
                        // The 11 pixel dark stroke must come first: the 7 pixel bone on top leaves
                        // a 2 pixel border on each side.
                        c.DrawPath(p, dark);
                        c.DrawPath(p, bone);
                    }
                });
            }
            SceneryKit.Land(c, w, h, ground, h * 0.02f, 3, 8, 1.6f, body, rim, 4f);
        }

        public static void Near(SKCanvas c, int w, int h)
        {
            var rng = new Random(89);
            SKColor body = new SKColor(0x4A, 0x20, 0x26), rim = new SKColor(0xFF, 0xA0, 0x60);
            float ground = h * 0.8f;
            for (int i = 0; i < 12; i++)
            {
                float x = Ink.Range(rng, 0, w), r = Ink.Range(rng, 20, 50);
                // The ovals are centred on the ground line, so about half of each rock sinks
                // behind the Land strip painted last.
                Ink.Wrap(x, r, w, xx => { using SKPath rock = Ink.Oval(xx, ground, r, r * 0.6f); ForestShapes.RimLit(c, rock, body, rim, 3f); });
            }
            using (SKPaint grass = Ink.Fill(new SKColor(0x6A, 0x3A, 0x2A)))
            using (SKPaint lit = Ink.Fill(new SKColor(0xE0, 0x9A, 0x5A)))
            {
                for (int i = 0; i < 160; i++)
                {
                    float x = Ink.Range(rng, 0, w), gh = Ink.Range(rng, h * 0.1f, h * 0.3f), bend = Ink.Range(rng, -30, 30);
                    SKPaint gp = i % 4 == 0 ? lit : grass;
                    // Blades root 10 pixels below the ground line, deeper than the Land strip's
                    // ground + 6, so their bases are covered. One in four is lit, 40 of the 160.
                    Ink.Wrap(x, 30, w, xx => ForestShapes.Blade(c, xx, ground + 10, gh, bend, 3f, gp));
                }
            }
            SceneryKit.Land(c, w, h, ground + 6, h * 0.05f, 3, 7, 0.5f, body, rim, 4f);
        }

        public static void Ground(SKCanvas c, int w, int h)
        {
            SceneryKit.Ground(c, w, h, 91, new SKColor(0x9A, 0x5A, 0x3A), new SKColor(0xE8, 0xB0, 0x80), new SKColor(0xD8, 0x8A, 0x52), new SKColor(0xFF, 0xD0, 0x8A));
            using SKPaint ripple = Ink.Stroke(Ink.WithAlpha(new SKColor(0x6A, 0x34, 0x2A), 0.5f), 2f);
            var rng = new Random(92);
            for (int i = 0; i < 40; i++)
            {
                float x = Ink.Range(rng, 0, w), y = Ink.Range(rng, h * 0.5f, h * 0.9f), len = Ink.Range(rng, 30, 80);
                // A quadratic curve rises half as far as its control point, so the 6 pixel offset
                // gives a ripple only 3 pixels high over a span of 60 to 160.
                Ink.Wrap(x, len, w, xx => { using SKPathBuilder b = new SKPathBuilder(); b.MoveTo(xx - len, y); b.QuadTo(xx, y - 6, xx + len, y); using SKPath p = b.Detach(); c.DrawPath(p, ripple); });
            }
        }

        static void Saguaro(SKCanvas c, float x, float ground, float s, SKColor body, SKColor rim)
        {
            using SKPathBuilder b = new SKPathBuilder();
            // The trunk comes first, then an upright and a crossbar for each arm. Crossbars run to
            // x, the trunk's centre, and overlap the foot of their upright, so no gap opens at the
            // joints at any scale.
            b.AddRoundRect(new SKRect(x - 14 * s, ground - 150 * s, x + 14 * s, ground), 14 * s, 14 * s);
            b.AddRoundRect(new SKRect(x - 50 * s, ground - 110 * s, x - 30 * s, ground - 60 * s), 10 * s, 10 * s);
            b.AddRoundRect(new SKRect(x - 50 * s, ground - 75 * s, x, ground - 58 * s), 8 * s, 8 * s);
            b.AddRoundRect(new SKRect(x + 28 * s, ground - 125 * s, x + 48 * s, ground - 80 * s), 10 * s, 10 * s);
            b.AddRoundRect(new SKRect(x, ground - 95 * s, x + 48 * s, ground - 78 * s), 8 * s, 8 * s);
            using SKPath p = b.Detach();
            ForestShapes.RimLit(c, p, body, rim, 3f);
        }
    }
}
