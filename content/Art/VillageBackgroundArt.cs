/*
 * Paints the village backdrop as separate layers, each a method that takes a canvas and the tile's
 * size in pixels, with y growing downwards. Within a layer the order of calls is the order of
 * depth, since later shapes cover earlier ones. Far and Mid both build their houses with Cottage,
 * while land, sky and mist come from SceneryKit. A layer that scatters things makes its own Random
 * from a fixed seed, so it comes out the same each time, but adding or moving one draw shifts
 * whatever is placed after it. Shapes that may cross a side edge go through Ink.Wrap so the tile
 * can repeat.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The village at warm orange dusk, far to near: a setting sun, hills with far cottages, lit cottages and trees, a fence with lanterns, the lane.</summary>
    internal static class VillageBackgroundArt
    {
        /// <summary>
        /// Colours both the panes and their glow in Cottage, which scales the alpha by the light it
        /// is given.
        /// </summary>
        static readonly SKColor Window = new SKColor(0xFF, 0xD0, 0x6A);
        static readonly SKColor Sunlit = new SKColor(0xFF, 0x9A, 0x5A);

        public static void Sky(SKCanvas c, int w, int h)
        {
            // The four colours pair one to one with the four stops, so add or remove them
            // together.
            SceneryKit.Sky(c, w, h, new[] { new SKColor(0x2A, 0x1A, 0x4A), new SKColor(0x7A, 0x34, 0x5E), new SKColor(0xE0, 0x6E, 0x4A), new SKColor(0xFF, 0xC2, 0x72) },
                new[] { 0f, 0.4f, 0.75f, 1f }, 70, 61);
            // Comes between the gradient and the clouds so that the clouds pass in front of the
            // sun.
            SceneryKit.Sun(c, w * 0.62f, h * 0.8f, h * 0.09f, new SKColor(0xFF, 0xE0, 0x9A), new SKColor(0xFF, 0x9A, 0x4A), new SKColor(0xFF, 0xB0, 0x5A));
            SceneryKit.Clouds(c, w, h, 62, 10, new SKColor(0xFF, 0xA8, 0x8A), 0.35f, 0.2f, 0.6f);
        }

        public static void Far(SKCanvas c, int w, int h)
        {
            // Cottages are drawn between the two hills, so the second hill covers their feet
            // wherever it rises over them, and the mist veils the lot.
            var rng = new Random(63);
            SKColor body = new SKColor(0x6A, 0x36, 0x58), rim = new SKColor(0xC8, 0x6A, 0x6A);
            SceneryKit.Land(c, w, h, h * 0.72f, h * 0.06f, 2, 5, 0.3f, Ink.Mix(body, new SKColor(0xE0, 0x80, 0x70), 0.3f), rim, 3f);
            for (int i = 0; i < 9; i++)
            {
                // Each cottage keeps to its own ninth of the width: the offset of 0.2 to 0.8
                // varies the gaps but never lets two swap places. Sizes grow with the layer's
                // height, 18 to 28 pixels at h = 640.
                float x = (i + Ink.Range(rng, 0.2f, 0.8f)) * w / 9f, s = Ink.Range(rng, 18, 28) * h / 640f;
                // Only the middle of the nine gets the tall roof, so the skyline has a single
                // steeple.
                bool steeple = i == 4;
                Ink.Wrap(x, s * 2, w, xx => Cottage(c, xx, h * 0.8f, s, s * 0.9f, body, rim, steeple, 0.8f));
            }
            SceneryKit.Land(c, w, h, h * 0.84f, h * 0.04f, 3, 7, 1.2f, body, rim, 3f);
            SceneryKit.Mist(c, w, h, 0.55f, new SKColor(0xF0, 0x9A, 0x70), 0.4f);
        }

        public static void Mid(SKCanvas c, int w, int h)
        {
            var rng = new Random(67);
            SKColor body = new SKColor(0x3E, 0x22, 0x34), rim = Sunlit;
            float ground = h * 0.9f;
            for (int i = 0; i < 5; i++)
            {
                // One house to each fifth of the tile, with s as half the width of its walls.
                float x = (i + Ink.Range(rng, 0.2f, 0.8f)) * w / 5f, s = Ink.Range(rng, 70, 100) * h / 800f;
                // Drawn once out here, so the layer's own random sequence doesn't depend on how
                // many times Wrap runs the callback.
                int seed = rng.Next();
                // The reach of 2.4 s is twice the roof's half width of 1.2 s, because the tree
                // stands 1.4 s to the right of the cottage and its crown spreads further still.
                Ink.Wrap(x, s * 2.4f, w, xx =>
                {
                    // A fresh Random from the same seed gives each wrapped copy the same crown;
                    // sharing rng here would make the two halves of a tree differ at the seam.
                    var r = new Random(seed);
                    using SKPath crown = ForestShapes.Canopy(r, xx + s * 1.4f, ground - s * 1.9f, s * 0.9f, 6);
                    using SKPath trunk = ForestShapes.Trunk(xx + s * 1.4f, ground, ground - s * 1.5f, s * 0.28f, 0f, s * 0.1f);
                    ForestShapes.RimLit(c, trunk, Ink.Mix(body, Palette.Outline, 0.3f), rim, 3f);
                    ForestShapes.RimLit(c, crown, Ink.Mix(body, new SKColor(0x2A, 0x40, 0x2A), 0.4f), rim, 4f);
                    // Last in the group, so the house stands in front of its tree.
                    Cottage(c, xx, ground, s, s * 0.85f, body, rim, false, 1f);
                });
            }
            SceneryKit.Land(c, w, h, ground, h * 0.015f, 4, 9, 0.6f, Ink.Mix(body, Palette.Outline, 0.2f), rim, 3f);
            // Washing lines between the houses.
            using (SKPaint line = Ink.Stroke(new SKColor(0x2A, 0x16, 0x22), 2f))
            {
                for (int i = 0; i < 3; i++)
                {
                    // Range runs in the order written, so x is drawn before the seed below. The
                    // line hangs at 0.6 h, as ground is 0.9 h.
                    float x = Ink.Range(rng, 0, w), len = w * 0.12f, y = ground - h * 0.3f;
                    int seed = rng.Next();
                    Ink.Wrap(x, len, w, xx =>
                    {
                        using SKPathBuilder b = new SKPathBuilder();
                        b.MoveTo(xx - len * 0.5f, y);
                        // A quadratic curve dips only half as far as its control point, so the
                        // line sags 0.02 h in the middle, the height at which the cloths begin.
                        b.QuadTo(xx, y + h * 0.04f, xx + len * 0.5f, y);
                        using SKPath p = b.Detach();
                        c.DrawPath(p, line);
                        // Reseeded for the same reason as the trees: copies on either side of the
                        // seam must carry cloths of equal size.
                        var r = new Random(seed);
                        for (int k = 0; k < 4; k++)
                        {
                            // The four cloths sit at -0.35, -0.13, 0.09 and 0.31 of the length
                            // from the middle, inside the ends at 0.5 either way.
                            float cx = xx - len * 0.35f + k * len * 0.22f;
                            SKColor cloth = k % 2 == 0 ? new SKColor(0xE8, 0x8A, 0x7A) : new SKColor(0xE8, 0xD8, 0xB0);
                            using SKPaint cp = Ink.Fill(Ink.Mix(cloth, body, 0.35f));
                            // Width is drawn before height. Both are plain pixels, 20 to 30 by 26
                            // to 40, and don't scale with h.
                            c.DrawRect(cx - 10, y + h * 0.02f, 20 + Ink.Range(r, 0, 10), 26 + Ink.Range(r, 0, 14), cp);
                        }
                    });
                }
            }
        }

        public static void Near(SKCanvas c, int w, int h)
        {
            var rng = new Random(71);
            SKColor body = new SKColor(0x22, 0x12, 0x1E), rim = new SKColor(0xE0, 0x8A, 0x5A);
            float ground = h * 0.82f;
            // A picket fence along the whole tile, posts on an even spacing so it wraps.
            int posts = 40;
            using (SKPaint rail = Ink.Stroke(body, 6f))
            {
                // Rails go first so the posts cover them, and run from edge to edge at a constant
                // height so that they meet at the seam.
                c.DrawLine(0, ground - h * 0.2f, w, ground - h * 0.2f, rail);
                c.DrawLine(0, ground - h * 0.08f, w, ground - h * 0.08f, rail);
            }
            for (int i = 0; i < posts; i++)
            {
                // The half step puts the first and last posts half a gap from the edges, so the
                // gap across the seam equals the others and no Wrap is needed. Only the height is
                // random.
                float x = (i + 0.5f) * w / posts, top = ground - h * Ink.Range(rng, 0.27f, 0.31f);
                using SKPath post = EnemyKit.Poly(x - 9, ground + 10, x - 9, top + 10, x, top, x + 9, top + 10, x + 9, ground + 10);
                ForestShapes.RimLit(c, post, body, rim, 2.5f);
            }
            for (int i = 0; i < 5; i++)
            {
                float x = (i + 0.5f) * w / 5f + Ink.Range(rng, -40, 40);
                Ink.Wrap(x, 40, w, xx =>
                {
                    using SKPaint pole = Ink.Stroke(body, 7f);
                    c.DrawLine(xx, ground, xx, ground - h * 0.62f, pole);
                    // The glow is painted before the lamp, which stays crisp on top. Both centre
                    // 0.04 h above the pole's end.
                    Ink.GlowCircle(c, xx, ground - h * 0.66f, 46, Ink.WithAlpha(Palette.LanternGlow, 0.8f));
                    using SKPaint lamp = Ink.Fill(new SKColor(0xFF, 0xE6, 0x9A));
                    c.DrawCircle(xx, ground - h * 0.66f, 9, lamp);
                });
            }
            using (SKPaint grass = Ink.Fill(new SKColor(0x2A, 0x1E, 0x1A)))
            using (SKPaint lit = Ink.Fill(new SKColor(0x8A, 0x5A, 0x3A)))
            {
                for (int i = 0; i < 220; i++)
                {
                    float x = Ink.Range(rng, 0, w), gh = Ink.Range(rng, h * 0.08f, h * 0.26f), bend = Ink.Range(rng, -20, 20);
                    SKPaint gp = i % 5 == 0 ? lit : grass;
                    // The callback uses paints owned by the enclosing using blocks, so it must run
                    // before they are disposed. Every fifth blade is a lit one, 44 of the 220.
                    Ink.Wrap(x, 30, w, xx => ForestShapes.Blade(c, xx, ground + 14, gh, bend, 4f, gp));
                }
            }
            for (int i = 0; i < 30; i++)
            {
                float x = Ink.Range(rng, 0, w), y = ground - Ink.Range(rng, h * 0.05f, h * 0.2f);
                SKColor f = i % 3 == 0 ? new SKColor(0xFF, 0x8A, 0x9A) : i % 3 == 1 ? new SKColor(0xFF, 0xD0, 0x6A) : new SKColor(0xC8, 0x9A, 0xFF);
                Ink.Wrap(x, 8, w, xx => { using SKPaint p = Ink.Fill(Ink.Mix(f, body, 0.3f)); c.DrawCircle(xx, y, 5, p); });
            }
            // Painted last so that the lane can cover the posts' feet at ground + 10 and the
            // blades' roots at ground + 14.
            SceneryKit.Land(c, w, h, ground + 8, h * 0.03f, 5, 11, 2.1f, body, Ink.Mix(rim, body, 0.5f), 4f);
        }

        public static void Ground(SKCanvas c, int w, int h)
        {
            SceneryKit.Ground(c, w, h, 73, new SKColor(0x3A, 0x24, 0x22), new SKColor(0xB0, 0x90, 0x80), new SKColor(0x4A, 0x5A, 0x26), new SKColor(0xC8, 0xB0, 0x5A));
        }

        /// <summary>A cottage from its foot: walls, a pitched roof, a chimney and warm windows.</summary>
        static void Cottage(SKCanvas c, float x, float ground, float s, float tall, SKColor body, SKColor rim, bool steeple, float light)
        {
            using SKPath walls = Ink.RoundRect(x - s, ground - tall, x + s, ground + 4, 3);
            // The walls run 4 pixels below the foot line and the roof starts 2 pixels below their
            // top, so no gap shows at either join.
            ForestShapes.RimLit(c, walls, Ink.Mix(body, rim, 0.12f), rim, 2.5f);
            using SKPath roof = EnemyKit.Poly(x - s * 1.2f, ground - tall + 2, x, ground - tall - s * (steeple ? 2.6f : 0.9f), x + s * 1.2f, ground - tall + 2);
            // The eaves overhang the walls by 0.2 s a side. With s = 20 the ridge rises 18 pixels
            // above the walls, or 52 with a steeple.
            ForestShapes.RimLit(c, roof, Ink.Mix(body, Palette.Outline, 0.35f), rim, 3f);
            using SKPath chimney = Ink.RoundRect(x + s * 0.45f, ground - tall - s * 0.8f, x + s * 0.7f, ground - tall - s * 0.2f, 2);
            ForestShapes.RimLit(c, chimney, Ink.Mix(body, Palette.Outline, 0.35f), rim, 2f);
            using SKPaint win = Ink.Fill(Ink.WithAlpha(Window, light));
            // Steps by two, giving -1 and 1: one window on each side, with nothing in the middle.
            for (int k = -1; k <= 1; k += 2)
            {
                float wx = x + k * s * 0.5f, wy = ground - tall * 0.6f;
                // Goes under the pane. At a light of 0.8 its alpha is 0.28, while the pane's is
                // 0.8.
                Ink.GlowCircle(c, wx, wy, s * 0.6f, Ink.WithAlpha(Window, 0.35f * light));
                c.DrawRect(wx - s * 0.18f, wy - s * 0.2f, s * 0.36f, s * 0.4f, win);
            }
        }
    }
}
