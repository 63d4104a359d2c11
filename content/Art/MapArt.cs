/*
 * Builds the level map's backdrop art in code: six world tiles, a moon and a cloud bank that
 * covers the join between two worlds. Entries hands out each picture as an ArtEntry with a key, a
 * pixel size and a painter method, and the key helpers give other code the same names. A world
 * painter works from back to front: sky, far shapes, a shade over the button area, then the front
 * layers that stay undimmed. Heights go through Band, which turns a share of the landscape view
 * into a pixel row, and shapes that may cross a side edge go through Ink.Wrap so the strip joins
 * up. ThemeNames, SkyTops and the painter list in Entries share one index, so their order must
 * stay the same.
 */
using System;
using System.Collections.Generic;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// The level map's landscape: one tile per world, each in that world's palette only, laid side by
    /// side along the strip (left and right edges meet), and a band of mist where one world gives way
    /// to the next. The tiles are backdrops behind bright buttons, so they are painted soft and a
    /// little dark in the middle band where the buttons run, at half the interface's density.
    /// A tile is 1400 × 1242 canvas units; the bottom 828 are what a landscape screen shows, the sky
    /// above is for taller screens.
    /// </summary>
    internal static class MapArt
    {
        /// <summary>
        /// Key of the cloud bank entry; Entries registers PaintSeam's picture under exactly this
        /// string, so lookups should use the constant.
        /// </summary>
        public const string Seam = "map_seam";

        /// <summary>
        /// The position is the theme number and the word becomes part of the tile's key, so
        /// renaming a word changes the key and moving one pairs it with another world's sky colour
        /// and painter.
        /// </summary>
        private static readonly string[] ThemeNames = { "forest", "village", "desert", "swamp", "city", "ice" };

        /// <summary>The colour at the top of each world's sky; a canvas taller than a tile goes on in it.</summary>
        private static readonly SKColor[] SkyTops =
        {
            Palette.SkyTop, new SKColor(0x3A, 0x22, 0x4E), new SKColor(0x6A, 0x2E, 0x5E),
            new SKColor(0x12, 0x2A, 0x26), new SKColor(0x0C, 0x06, 0x24), new SKColor(0x1A, 0x2E, 0x5A),
        };

        /// <summary>A tile's height in canvas units.</summary>
        public const float TileHeight = H / Density * 100f;

        /// <summary>
        /// Packs the colour as 0xRRGGBB with no alpha, so theme 1 gives 0x3A224E. The world
        /// painters start their sky gradient from the same SkyTops entry, which is what lets a
        /// canvas continue the tile upwards without a colour step.
        /// </summary>
        public static uint SkyTop(int theme)
        {
            // The cast to uint folds both range checks into one: -1 becomes 4294967295, which is
            // not below the length, so negative and too large themes alike fall back to entry 0.
            SKColor c = SkyTops[(uint)theme < (uint)SkyTops.Length ? theme : 0];
            return ((uint)c.Red << 16) | ((uint)c.Green << 8) | c.Blue;
        }

        // Pixels of a tile: 0.75 per canvas unit.
        private const int W = 1050, H = 932;
        /// <summary>
        /// Pixels per 100 canvas units, hence the factor 100 in TileHeight: 932 / 75 * 100 is about
        /// 1242.7 units, and the width 1050 / 75 * 100 is 1400.
        /// </summary>
        private const float Density = 75f;

        /// <summary>
        /// Key of the moon entry, a separate small picture rather than a part of any tile.
        /// </summary>
        public const string Moon = "map_moon";

        /// <summary>
        /// Themes outside the list get the forest key instead of an exception, matching SkyTop's
        /// fallback, so tile and sky colour stay in step: 2 gives map_region_desert, -1 and 6 give
        /// map_region_forest.
        /// </summary>
        public static string RegionTile(int theme) => "map_region_" + ThemeNames[(uint)theme < (uint)ThemeNames.Length ? theme : 0];

        /// <summary>
        /// An iterator, so entries are created only as the caller enumerates, and a second
        /// enumeration creates new ones. The painters are passed as delegates and are not run here.
        /// </summary>
        public static IEnumerable<ArtEntry> Entries()
        {
            // Must hold one painter per name in ThemeNames, in the same order: the loop below
            // indexes it by theme, so a missing painter throws when the enumeration reaches it and
            // a swapped one puts the wrong landscape under a key.
            ArtPaint[] painters = { Forest, Village, Desert, Swamp, City, Ice };
            for (int t = 0; t < ThemeNames.Length; t++)
                yield return new ArtEntry(RegionTile(t), W, H, painters[t]) { PixelsPerUnit = Density, TilesHorizontally = true, PivotX = 0f, PivotY = 0f, Group = ArtCatalogue.MenuGroup };
            // Sets neither pivot nor group, so the moon keeps ArtEntry's defaults, unlike the
            // tiles and the seam, which are anchored at pivot 0, 0 and put in the menu group.
            yield return new ArtEntry(Moon, 240, 240, PaintMoon) { PixelsPerUnit = Density };
            yield return new ArtEntry(Seam, 160, 512, PaintSeam) { PixelsPerUnit = Density, PivotX = 0f, PivotY = 0f, Group = ArtCatalogue.MenuGroup };
        }

        // Heights in pixels from the top of the tile, measured on the landscape band (the bottom 621 px).
        private static float Band(float shareFromBottom) => H - 621f * shareFromBottom;

        /// <summary>
        /// The gradient ends at Band(0.3), row 745.7, with the middle colour at 55 percent of that,
        /// about row 410. The rectangle still covers the whole tile, so no pixel is left unpainted
        /// before the hills go on.
        /// </summary>
        private static void Sky(SKCanvas c, SKColor top, SKColor mid, SKColor low)
        {
            using SKShader s = Ink.Linear(0, 0, 0, Band(0.3f), new[] { top, mid, low }, new[] { 0f, 0.55f, 1f });
            using SKPaint p = Ink.Fill(s);
            c.DrawRect(0, 0, W, H, p);
        }

        /// <summary>
        /// Scatters count dots between the rows top and bottom. Rows grow downwards, so top must be
        /// the smaller number, which in Band terms is the larger share.
        /// </summary>
        private static void Sparkles(SKCanvas c, Random rng, int count, SKColor color, float top, float bottom, float size)
        {
            using SKPaint p = Ink.Fill(color);
            for (int i = 0; i < count; i++)
            {
                // Takes exactly three numbers per dot, outside the callback, so the draws that
                // follow in the caller do not depend on how often Ink.Wrap calls back.
                float x = Ink.Range(rng, 0, W), y = Ink.Range(rng, top, bottom), r = Ink.Range(rng, size * 0.4f, size);
                // The halo reaches 3r and the solid dot only r / 2, so the halo's radius is what
                // Ink.Wrap is told. With size 2.2, r lies between 0.88 and 2.2 and the widest halo
                // is 6.6 pixels.
                Ink.Wrap(x, r * 3, W, xx => { Ink.GlowCircle(c, xx, y, r * 3f, Ink.WithAlpha(color, 0.35f)); c.DrawCircle(xx, y, r * 0.5f, p); });
            }
        }

        /// <summary>
        /// Draws one ridge around the row Band(baseShare), so a smaller share means lower on the
        /// tile and nearer to the viewer. Callers go from large shares to small ones, because each
        /// layer paints over the foot of what stands behind it.
        /// </summary>
        private static void HillLayer(SKCanvas c, float baseShare, float amp, int p1, int p2, float phase, SKColor fill, SKColor? rim = null)
        {
            using SKPath hills = ForestShapes.Hills(W, H + 2, Band(baseShare), amp, p1, p2, phase);
            // A null rim fails this pattern and takes the plain fill below; far ridges use that to
            // stay flat and quiet.
            if (rim is SKColor r) ForestShapes.RimLit(c, hills, fill, r, 3f, W);
            else
            {
                using SKPaint p = Ink.Fill(fill);
                c.DrawPath(hills, p);
            }
        }

        /// <summary>A gentle shade over the middle band, so the buttons and the dotted way stand out.</summary>
        private static void Hush(SKCanvas c, SKColor shade)
        {
            using SKShader s = Ink.Linear(0, Band(0.78f), 0, Band(0.12f),
                new[] { Ink.WithAlpha(shade, 0f), Ink.WithAlpha(shade, 0.32f), Ink.WithAlpha(shade, 0.32f), Ink.WithAlpha(shade, 0f) },
                new[] { 0f, 0.3f, 0.75f, 1f });
            using SKPaint p = Ink.Fill(s);
            // The rectangle has the same bounds as the gradient, rows 447.6 to 857.5, and the
            // shade is fully clear at both, so no edge shows. Full strength 0.32 holds from about
            // row 571 to row 755.
            c.DrawRect(0, Band(0.78f), W, Band(0.12f) - Band(0.78f), p);
        }

        // ---- forest: deep teal to indigo night, moon, spores, trees, ferns, glowing mushrooms ----

        private static void Forest(SKCanvas c, int w, int h)
        {
            // A fixed seed makes the tile come out the same on each run. The draws are taken in
            // sequence, so adding, removing or moving one changes everything random after it in
            // this tile, while other worlds keep their own generators.
            var rng = new Random(11);
            Sky(c, SkyTops[0], Palette.SkyMid, Palette.SkyLow);
            Sparkles(c, rng, 40, Palette.Star, 10, Band(0.6f), 2.2f);
            // Centre 780 and radius 260 span 520 to 1040, inside the 1050 pixel width, so this
            // glow needs no Ink.Wrap. Moving it further right would cut it at the tile's edge.
            Ink.GlowCircle(c, 780, Band(0.86f), 260, Ink.WithAlpha(Palette.MoonGlow, 0.22f));
            HillLayer(c, 0.5f, 26, 2, 3, 0.4f, Palette.FarTree);
            for (int i = 0; i < 9; i++)
            {
                // Trees stand 116.7 pixels apart with up to 30 of jitter each, so neighbouring
                // centres are about 57 to 177 pixels apart: uneven, but without bare stretches.
                float x = i * W / 9f + Ink.Range(rng, -30, 30), top = Band(Ink.Range(rng, 0.62f, 0.78f)), r = Ink.Range(rng, 50, 80);
                Ink.Wrap(x, r * 1.5f, W, xx =>
                {
                    using SKPath trunk = ForestShapes.Trunk(xx, Band(0.35f), top + r * 0.5f, r * 0.35f, 0, 6);
                    using SKPaint tp = Ink.Fill(Palette.MidTree);
                    // The trunk goes down before its crown, and its upper end at top + r / 2 lies
                    // within the crown's area, so the leaves cover the cut end.
                    c.DrawPath(trunk, tp);
                    using SKPath crown = ForestShapes.Canopy(new Random(i), xx, top, r, 6);
                    // The crown's own generator is seeded with the tree number inside the
                    // callback, so a tree repeated at the other edge gets the same outline and the
                    // shared rng does not advance.
                    ForestShapes.RimLit(c, crown, Palette.MidTree, Palette.MidTreeLit, 4f);
                });
            }
            HillLayer(c, 0.3f, 18, 1, 3, 1.1f, Palette.NearLeaf, Palette.NearRim);
            // Comes before the front ridge, ferns and mushrooms, so the trees behind the buttons
            // are dimmed while the foreground keeps its full colour.
            Hush(c, Palette.SkyTop);
            HillLayer(c, 0.14f, 12, 2, 5, 2.0f, Palette.NearDark, Ink.WithAlpha(Palette.NearRim, 0.7f));
            for (int i = 0; i < 7; i++)
            {
                float x = Ink.Range(rng, 0, W);
                Ink.Wrap(x, 90, W, xx => ForestShapes.Fern(c, xx, Band(0.08f), Ink.Range(rng, 70, 110), Ink.Range(rng, -70, -30), 0.4f, Palette.NearLeaf, Palette.NearRim));
            }
            SKColor[] caps = { Palette.ShroomCyan, Palette.ShroomViolet };
            for (int i = 0; i < 6; i++)
            {
                float x = Ink.Range(rng, 0, W);
                // Even and odd turns alternate the two cap colours, three mushrooms each.
                SKColor cap = caps[i % 2];
                Ink.Wrap(x, 60, W, xx => ForestShapes.GlowMushroom(c, xx, Band(0.06f), Ink.Range(rng, 22, 34), cap, 2.5f, 0.1f));
            }
            Sparkles(c, rng, 26, Palette.Spore, Band(0.7f), Band(0.1f), 2.6f);
        }

        // ---- village: warm orange dusk, cottages with lit windows, fences, lanterns on a line ----

        private static void Village(SKCanvas c, int w, int h)
        {
            var rng = new Random(23);
            Sky(c, SkyTops[1], new SKColor(0xC8, 0x5A, 0x3C), new SKColor(0xFF, 0xB0, 0x5C));
            // Spans 0 to 600 pixels, just touching the left edge, so moving it left or enlarging
            // it would call for Ink.Wrap.
            Ink.GlowCircle(c, 300, Band(0.55f), 300, Ink.WithAlpha(new SKColor(0xFF, 0xD8, 0x80), 0.55f));
            HillLayer(c, 0.48f, 22, 1, 2, 0.2f, new SKColor(0xA8, 0x4E, 0x3E));
            var roof = new SKColor(0x6A, 0x2C, 0x2A);
            var wall = new SKColor(0x8E, 0x48, 0x36);
            for (int i = 0; i < 5; i++)
            {
                // Centres are 210 pixels apart with 40 of jitter each, so never closer than about
                // 130. Walls are at most 130 wide, so neighbouring walls do not overlap; only the
                // wider eaves can.
                float x = i * W / 5f + Ink.Range(rng, -40, 40), bw = Ink.Range(rng, 90, 130), bh = Ink.Range(rng, 70, 100), ground = Band(0.36f);
                // The roof reaches 0.62 of the width to each side, so a reach of one full width
                // covers all of a cottage that crosses the edge.
                Ink.Wrap(x, bw, W, xx => Cottage(c, xx, ground, bw, bh, wall, roof));
            }
            HillLayer(c, 0.3f, 12, 2, 3, 1.3f, new SKColor(0x7A, 0x3A, 0x34), new SKColor(0xFF, 0xB8, 0x6A));
            Hush(c, new SKColor(0x3A, 0x16, 0x20));
            HillLayer(c, 0.13f, 8, 3, 5, 0.7f, new SKColor(0x4A, 0x22, 0x26), new SKColor(0xFF, 0xA8, 0x58));
            // A fence along the front, lanterns on a line above it.
            using (SKPaint post = Ink.Fill(new SKColor(0x2E, 0x14, 0x18)))
            {
                // The step of 70 divides the 1050 pixel width exactly: 15 posts stand at 10 to
                // 990, and the next would be at 1060, which is 10 in the neighbouring tile. A step
                // that does not divide the width would break the rhythm at the join.
                for (float x = 10; x < W; x += 70) c.DrawRoundRect(x, Band(0.14f), 12, 56, 4, 4, post);
                c.DrawRect(0, Band(0.12f), W, 8, post);
                c.DrawRect(0, Band(0.07f), W, 8, post);
            }
            using (SKPathBuilder lb = new SKPathBuilder())
            {
                // The line has the same height at 0, at the middle and at W, so it runs on into
                // the next tile. Its control points lie 37.3 pixels lower, and a quadratic curve
                // sags by half of that, about 18.6.
                lb.MoveTo(0, Band(0.7f));
                lb.QuadTo(W * 0.25f, Band(0.64f), W * 0.5f, Band(0.7f));
                lb.QuadTo(W * 0.75f, Band(0.64f), W, Band(0.7f));
                using SKPath line = lb.Detach();
                using SKPaint lp = Ink.Stroke(new SKColor(0x3A, 0x1C, 0x22, 0xC0), 3f);
                c.DrawPath(line, lp);
            }
            for (int i = 0; i < 6; i++)
            {
                // On the sagging line: each half of the tile is one curve from post to post.
                float t = ((i + 0.5f) / 3f) % 1f, x = (i + 0.5f) * W / 6f;
                // Height of a quadratic curve whose ends are level: end height plus 2t(1 - t)
                // times the control point's drop. Lamp 1 has t = 0.5 and hangs at 497.3 + 18.6 +
                // 6, about 522. It must follow any change to the line's points above, or the lamps
                // leave the line.
                float y = Band(0.7f) + 2f * t * (1f - t) * (Band(0.64f) - Band(0.7f)) + 6f;
                Ink.GlowCircle(c, x, y + 14, 44, Ink.WithAlpha(Palette.LanternGlow, 0.7f));
                using SKPath lamp = Ink.Oval(x, y + 14, 10, 13);
                Ink.Outlined(c, lamp, Palette.Lantern, 2.5f);
            }
        }

        /// <summary>
        /// Here x is the middle of the house and ground the row of the wall's foot; all other sizes
        /// are shares of bw and bh, so the house scales as a whole.
        /// </summary>
        private static void Cottage(SKCanvas c, float x, float ground, float bw, float bh, SKColor wall, SKColor roof)
        {
            using SKPaint wp = Ink.Fill(wall);
            c.DrawRect(x - bw * 0.5f, ground - bh, bw, bh, wp);
            using (SKPathBuilder rb = new SKPathBuilder())
            {
                // The eaves start 4 pixels below the top of the wall, so no sky shows through
                // between wall and roof.
                rb.MoveTo(x - bw * 0.62f, ground - bh + 4);
                rb.LineTo(x, ground - bh - bw * 0.5f);
                rb.LineTo(x + bw * 0.62f, ground - bh + 4);
                rb.Close();
                using SKPath r = rb.Detach();
                using SKPaint rp = Ink.Fill(roof);
                c.DrawPath(r, rp);
            }
            using SKPaint chimney = Ink.Fill(roof);
            // The foot is sunk into the roof, which has the same colour. For bw = 100 the chimney
            // runs from 42 down to 12 pixels above the wall top, while the slope there falls from
            // about 33 to 22.
            c.DrawRect(x + bw * 0.2f, ground - bh - bw * 0.42f, bw * 0.12f, bw * 0.3f, chimney);
            var lit = new SKColor(0xFF, 0xD8, 0x6A);
            // Centred on the left window and drawn before both panes, so the glow spreads over the
            // wall but does not wash out the window.
            Ink.GlowCircle(c, x - bw * 0.18f, ground - bh * 0.55f, bw * 0.3f, Ink.WithAlpha(lit, 0.6f));
            using SKPaint win = Ink.Fill(lit);
            c.DrawRoundRect(x - bw * 0.28f, ground - bh * 0.7f, bw * 0.2f, bh * 0.28f, 3, 3, win);
            c.DrawRoundRect(x + bw * 0.1f, ground - bh * 0.7f, bw * 0.2f, bh * 0.28f, 3, 3, win);
        }

        // ---- desert: sunset gold to rose, dunes, mesas, cacti, bleached bones ----

        private static void Desert(SKCanvas c, int w, int h)
        {
            var rng = new Random(37);
            Sky(c, SkyTops[2], new SKColor(0xE8, 0x6A, 0x6A), new SKColor(0xFF, 0xC8, 0x6A));
            Ink.GlowCircle(c, 700, Band(0.5f), 300, Ink.WithAlpha(new SKColor(0xFF, 0xE0, 0x8A), 0.85f));
            var mesa = new SKColor(0xB0, 0x50, 0x4E);
            for (int i = 0; i < 3; i++)
            {
                // Mesas stand at 120, 470 and 820. At the greatest width of 240 the foot reaches
                // 192 to each side, so the first can cross the left edge by 72 pixels and relies
                // on Ink.Wrap.
                float x = i * W / 3f + 120, mw = Ink.Range(rng, 160, 240), mh = Ink.Range(rng, 90, 150);
                Ink.Wrap(x, mw, W, xx =>
                {
                    using SKPathBuilder mb = new SKPathBuilder();
                    mb.MoveTo(xx - mw * 0.8f, Band(0.4f));
                    mb.LineTo(xx - mw * 0.5f, Band(0.4f) - mh);
                    // The flat top goes 0.5 of the width to the left but 0.45 to the right, so the
                    // two slopes differ slightly.
                    mb.LineTo(xx + mw * 0.45f, Band(0.4f) - mh);
                    mb.LineTo(xx + mw * 0.8f, Band(0.4f));
                    mb.Close();
                    using SKPath m = mb.Detach();
                    ForestShapes.RimLit(c, m, mesa, new SKColor(0xFF, 0xB0, 0x7A), 4f);
                });
            }
            HillLayer(c, 0.38f, 20, 1, 2, 0.5f, new SKColor(0xD8, 0x84, 0x5A), new SKColor(0xFF, 0xD0, 0x8C));
            HillLayer(c, 0.27f, 24, 2, 3, 1.7f, new SKColor(0xC0, 0x6A, 0x4A), new SKColor(0xFF, 0xC4, 0x80));
            Hush(c, new SKColor(0x5A, 0x20, 0x30));
            // The nearest dune follows the shade and so keeps its full colour, as do the cacti and
            // bones standing on it.
            HillLayer(c, 0.12f, 14, 1, 3, 2.6f, new SKColor(0x8A, 0x40, 0x3A), new SKColor(0xFF, 0xB0, 0x70));
            var cactus = new SKColor(0x3E, 0x6A, 0x3A);
            for (int i = 0; i < 4; i++)
            {
                float x = i * W / 4f + Ink.Range(rng, 20, 160), ch = Ink.Range(rng, 80, 130);
                Ink.Wrap(x, 60, W, xx => Cactus(c, xx, Band(0.06f), ch, cactus));
            }
            using SKPaint bone = Ink.Stroke(new SKColor(0xF6, 0xEA, 0xD4), 9f);
            for (int i = 0; i < 3; i++)
            {
                float x = Ink.Range(rng, 0, W), y = Band(0.04f);
                Ink.Wrap(x, 50, W, xx =>
                {
                    // The shaft rises 6 pixels from left to right and the knobs follow its ends.
                    // They reach 36 + 8 = 44 pixels from the middle, within the 50 given to
                    // Ink.Wrap.
                    c.DrawLine(xx - 34, y, xx + 34, y - 6, bone);
                    using SKPaint knob = Ink.Fill(new SKColor(0xF6, 0xEA, 0xD4));
                    c.DrawCircle(xx - 36, y, 8, knob);
                    c.DrawCircle(xx + 36, y - 6, 8, knob);
                });
            }
        }

        /// <summary>
        /// Joins a trunk, two upright arms and two short links, all overlapping. The arms reach 42
        /// pixels to each side, within the 60 the caller gives Ink.Wrap; wider arms need a larger
        /// reach there.
        /// </summary>
        private static void Cactus(SKCanvas c, float x, float ground, float ch, SKColor body)
        {
            using SKPathBuilder pb = new SKPathBuilder();
            pb.AddRoundRect(new SKRect(x - 13, ground - ch, x + 13, ground + 4), 13, 13);
            pb.AddRoundRect(new SKRect(x - 42, ground - ch * 0.7f, x - 26, ground - ch * 0.3f), 8, 8);
            // The link runs from the arm's outer side to x - 6, well inside the trunk, whose side
            // is at x - 13. Without that overlap the merge would leave the arm as a separate
            // piece.
            pb.AddRoundRect(new SKRect(x - 42, ground - ch * 0.38f, x - 6, ground - ch * 0.28f), 5, 5);
            pb.AddRoundRect(new SKRect(x + 26, ground - ch * 0.85f, x + 42, ground - ch * 0.45f), 8, 8);
            pb.AddRoundRect(new SKRect(x + 6, ground - ch * 0.53f, x + 42, ground - ch * 0.43f), 5, 5);
            using SKPath p = pb.Detach();
            using SKPath u = p.Simplify() ?? new SKPath(p);
            // The outline is drawn on the merged shape, so no lines show where the parts overlap.
            // If Simplify returns null, a copy of the raw path is used; being a copy, it can be
            // disposed separately from p.
            Ink.Outlined(c, u, body, 3f);
        }

        // ---- swamp: misty green, low fog, reeds, lily pads, hanging moss ----

        private static void Swamp(SKCanvas c, int w, int h)
        {
            var rng = new Random(41);
            Sky(c, SkyTops[3], new SKColor(0x2E, 0x5A, 0x46), new SKColor(0x7A, 0xA8, 0x7E));
            Ink.GlowCircle(c, 420, Band(0.8f), 200, Ink.WithAlpha(new SKColor(0xD8, 0xF4, 0xC8), 0.45f));
            HillLayer(c, 0.46f, 18, 2, 3, 0.9f, new SKColor(0x2C, 0x4C, 0x3A));
            var trunk = new SKColor(0x1E, 0x30, 0x26);
            for (int i = 0; i < 4; i++)
            {
                float x = i * W / 4f + 80;
                Ink.Wrap(x, 120, W, xx =>
                {
                    using SKPath t = ForestShapes.Trunk(xx, Band(0.3f), -20, 34, 12, 18);
                    using SKPaint tp = Ink.Fill(trunk);
                    c.DrawPath(t, tp);
                    using SKPaint moss = Ink.Stroke(new SKColor(0x5E, 0x8A, 0x52, 0xD0), 5f);
                    for (int k = 0; k < 5; k++)
                    {
                        // Lengths come from arithmetic, not from rng: k * 37 % 50 gives 0, 37, 24,
                        // 11 and 48, so the strands are 60, 97, 84, 71 and 108 and look uneven but
                        // are alike under each tree. All end above row 311, the top of the
                        // landscape view, so only taller screens show them.
                        float mx = xx - 60 + k * 30, len = 60 + (k * 37 % 50);
                        c.DrawLine(mx, 20 + k * 6, mx + 4, 20 + len, moss);
                    }
                });
            }
            // Lies in front of the trunks but behind the bank drawn next. The second call near the
            // end puts a thinner veil over water, pads and reeds.
            Fog(c, Band(0.42f), 0.4f);
            HillLayer(c, 0.26f, 8, 2, 4, 1.6f, new SKColor(0x24, 0x40, 0x32), new SKColor(0x9C, 0xD8, 0x9A));
            Hush(c, new SKColor(0x0A, 0x1A, 0x14));
            // Still water in front with lily pads and reeds.
            using (SKShader water = Ink.Linear(0, Band(0.16f), 0, H, new SKColor(0x2A, 0x52, 0x4A), new SKColor(0x12, 0x28, 0x24)))
            using (SKPaint wp = Ink.Fill(water)) c.DrawRect(0, Band(0.16f), W, H - Band(0.16f), wp);
            for (int i = 0; i < 6; i++)
            {
                // Range runs from row 857.5 to row 913.4, which keeps the pads' centres on the
                // water, whose upper edge is at row 832.6.
                float x = Ink.Range(rng, 0, W), y = Ink.Range(rng, Band(0.12f), Band(0.03f));
                Ink.Wrap(x, 50, W, xx =>
                {
                    using SKPath pad = Ink.Oval(xx, y, 42, 13);
                    Ink.Outlined(c, pad, new SKColor(0x5A, 0xA8, 0x5A), 2.5f);
                });
            }
            using SKPaint reed = Ink.Fill(new SKColor(0x1A, 0x36, 0x26));
            for (int i = 0; i < 26; i++)
            {
                float x = Ink.Range(rng, 0, W), hgt = Ink.Range(rng, 60, 130);
                Ink.Wrap(x, 20, W, xx =>
                {
                    ForestShapes.Blade(c, xx, Band(0.13f), hgt, Ink.Range(rng, -14, 14), 4, reed);
                    // Only reeds taller than 100 get a head, roughly three in seven of the range
                    // 60 to 130. The return leaves just the callback, so the loop goes on with the
                    // next reed.
                    if (hgt <= 100) return;
                    using SKPaint head = Ink.Fill(new SKColor(0x6A, 0x44, 0x2A));
                    c.DrawRoundRect(xx - 5, Band(0.13f) - hgt - 4, 10, 30, 5, 5, head);
                });
            }
            Fog(c, Band(0.1f), 0.25f);
            Sparkles(c, rng, 16, new SKColor(0xD8, 0xFF, 0x9A), Band(0.6f), Band(0.15f), 2.4f);
        }

        /// <summary>
        /// A strip 80 pixels high centred on row y; alpha is the strength in the middle and falls
        /// to nothing at both edges, so the rectangle's border stays invisible.
        /// </summary>
        private static void Fog(SKCanvas c, float y, float alpha)
        {
            using SKShader s = Ink.Linear(0, y - 40, 0, y + 40,
                new[] { SKColors.Transparent, Ink.WithAlpha(new SKColor(0xDC, 0xF0, 0xE0), alpha), SKColors.Transparent }, new[] { 0f, 0.5f, 1f });
            using SKPaint p = Ink.Fill(s);
            c.DrawRect(0, y - 40, W, 80, p);
        }

        // ---- city: neon night, rooftops with lit windows, chimneys, antennas ----

        private static void City(SKCanvas c, int w, int h)
        {
            var rng = new Random(53);
            Sky(c, SkyTops[4], new SKColor(0x2A, 0x12, 0x4E), new SKColor(0x6A, 0x24, 0x6E));
            Sparkles(c, rng, 18, new SKColor(0xE8, 0xD8, 0xFF), 10, Band(0.7f), 2f);
            var far = new SKColor(0x2A, 0x18, 0x4A);
            var near = new SKColor(0x18, 0x0C, 0x2E);
            Skyline(c, rng, 14, Band(0.42f), 60, 170, far, new SKColor(0xB8, 0x9C, 0xFF), 0.35f);
            // Falls between the two skylines, so the distant windows sink back while the near
            // ones, the signs and the roofs stay bright.
            Hush(c, new SKColor(0x08, 0x04, 0x18));
            Skyline(c, rng, 8, Band(0.24f), 40, 110, near, new SKColor(0xFF, 0xD8, 0x6A), 0.8f);
            // Upright neon shop signs glowing pink and cyan on the near roofs, as in the level: a
            // lying pill among the level buttons read as a control or a gate.
            SKColor[] neon = { new SKColor(0xFF, 0x4E, 0xC4), new SKColor(0x4E, 0xF4, 0xFF) };
            for (int i = 0; i < 4; i++)
            {
                float x = i * W / 4f + Ink.Range(rng, 30, 200), y = Band(Ink.Range(rng, 0.3f, 0.4f));
                SKColor col = neon[i % 2];
                Ink.Wrap(x, 60, W, xx =>
                {
                    Ink.GlowCircle(c, xx, y, 56, Ink.WithAlpha(col, 0.45f));
                    // The tube is mixed half with white while the halo keeps the pure colour, so
                    // the sign looks brightest along its lines.
                    SKColor tube = Ink.Mix(col, SKColors.White, 0.5f);
                    using SKPaint frame = Ink.Stroke(tube, 5f);
                    c.DrawRoundRect(xx - 14, y - 30, 28, 60, 5, 5, frame);
                    using SKPaint bars = Ink.Stroke(Ink.WithAlpha(tube, 0.85f), 4f);
                    for (int k = 0; k < 3; k++) c.DrawLine(xx - 6, y - 16 + k * 16, xx + 6, y - 16 + k * 16, bars);
                });
            }
            // The near roofs: slopes and flat tops with chimneys and antennas, rimmed by the neon glow.
            var roofColor = new SKColor(0x12, 0x08, 0x24);
            using (SKPathBuilder rb = new SKPathBuilder())
            {
                rb.MoveTo(0, H);
                // One roof per entry, each 150 pixels wide. Even positions rise to a gable 34
                // pixels high and odd ones are flat; where heights differ, the next roof's first
                // point makes the upright step between them.
                float[] tops = { 0.16f, 0.2f, 0.13f, 0.18f, 0.15f, 0.21f, 0.14f };
                float step = W / (float)tops.Length;
                rb.LineTo(0, Band(tops[0]));
                for (int i = 0; i < tops.Length; i++)
                {
                    float x0 = i * step, y = Band(tops[i]);
                    rb.LineTo(x0, y);
                    if (i % 2 == 0)
                    {
                        rb.LineTo(x0 + step * 0.5f, y - 34);
                        rb.LineTo(x0 + step, y);
                    }
                    else rb.LineTo(x0 + step, y);
                }
                // Returns to the height the outline had at x = 0, so the roofs meet when tiles
                // stand side by side, although the last entry differs from the first.
                rb.LineTo(W, Band(tops[0]));
                rb.LineTo(W, H);
                rb.Close();
                using SKPath roofs = rb.Detach();
                ForestShapes.RimLit(c, roofs, roofColor, new SKColor(0x9A, 0x6C, 0xF0), 3f, W);
            }
            using SKPaint body = Ink.Fill(roofColor);
            using SKPaint mast = Ink.Stroke(roofColor, 4f);
            for (int i = 0; i < 7; i++)
            {
                float x = (i + 0.3f) * W / 7f, top = Band(0.2f) - 10;
                // The remainder picks the kind: 0, 3 and 6 are chimneys, 1 and 4 antennas with a
                // red light, and 2 and 5 stay empty. Positions run from 45 to 945, clear of both
                // edges, so no wrapping is needed.
                if (i % 3 == 0) c.DrawRect(x, top - 30, 18, 40, body);
                else if (i % 3 == 1)
                {
                    c.DrawLine(x, top + 10, x, top - 50, mast);
                    c.DrawLine(x - 14, top - 36, x + 14, top - 36, mast);
                    Ink.GlowCircle(c, x, top - 52, 12, new SKColor(0xFF, 0x4E, 0x6A, 0xE0));
                }
            }
            using SKPaint lit = Ink.Fill(new SKColor(0xFF, 0xD8, 0x6A));
            // A generator of its own keeps these windows in place however many numbers the
            // skylines and signs take from rng.
            var wr = new Random(3);
            // Windows start at 1030 at the latest and are 9 wide, so they end before the edge at
            // 1050; the lowest ends near row 925 of 932.
            for (int k = 0; k < 18; k++) c.DrawRect(Ink.Range(wr, 10, W - 20), Ink.Range(wr, Band(0.1f), Band(0.03f)), 9, 12, lit);
        }

        /// <summary>
        /// Fills the tile with count buildings of equal width and random height, from x = 0 to W,
        /// so nothing crosses an edge. Heights are 1.6 times the drawn value: 60 to 170 becomes 96
        /// to 272 pixels.
        /// </summary>
        private static void Skyline(SKCanvas c, Random rng, int count, float ground, float minH, float maxH, SKColor body, SKColor window, float lit)
        {
            using SKPaint bp = Ink.Fill(body);
            using SKPaint wp = Ink.Fill(window);
            using SKPaint ap = Ink.Stroke(body, 3f);
            float x = 0;
            for (int i = 0; i < count; i++)
            {
                float bw = W / (float)count, bh = Ink.Range(rng, minH, maxH) * 1.6f, bx = x;
                bool antenna = rng.NextDouble() < 0.4, chimney = rng.NextDouble() < 0.4;
                // Each building takes one seed for its windows, so the number of window cells,
                // which depends on its height, does not shift the shapes of later buildings.
                int seed = rng.Next();
                // One extra pixel of width closes the hairline between neighbours, and the height
                // adds up so that the body always ends at H, whatever its top.
                c.DrawRect(bx, ground - bh, bw + 1, H - ground + bh, bp);
                if (antenna) c.DrawLine(bx + bw * 0.5f, ground - bh, bx + bw * 0.5f, ground - bh - 40, ap);
                if (chimney) c.DrawRect(bx + bw * 0.2f, ground - bh - 18, 12, 20, bp);
                var wr = new Random(seed);
                // The grid keeps margins to roof, ground and sides; a building 75 pixels wide has
                // columns at 8, 26, 44 and 62. A cell is lit with half the probability in lit, so
                // 0.35 gives 17.5 percent and 0.8 gives 40.
                for (float wy = ground - bh + 14; wy < ground - 10; wy += 22)
                    for (float wx = bx + 8; wx < bx + bw - 12; wx += 18)
                        if (wr.NextDouble() < lit * 0.5) c.DrawRect(wx, wy, 8, 11, wp);
                x += bw;
            }
        }

        // ---- ice: pale blue with aurora, snowy pines, ice cliffs ----

        private static void Ice(SKCanvas c, int w, int h)
        {
            var rng = new Random(67);
            Sky(c, SkyTops[5], new SKColor(0x4E, 0x7E, 0xB8), new SKColor(0xB8, 0xDC, 0xF4));
            // Aurora ribbons, whole periods across the tile so they meet at the edges.
            SKColor[] aurora = { new SKColor(0x7A, 0xFF, 0xC8), new SKColor(0xB8, 0x8C, 0xFF) };
            for (int k = 0; k < 2; k++)
            {
                using SKPathBuilder ab = new SKPathBuilder();
                float baseY = Band(0.9f + 0.08f * k);
                // Drawn a quarter tile past both edges, so the blur meets itself where tiles join.
                for (int i = -15; i <= 75; i++)
                {
                    // Sixty steps make two full waves, so steps 0 and 60 have the same height and
                    // the ribbon joins. The factor 2 must stay a whole number; k only shifts the
                    // phase and so does no harm to the join.
                    float x = W * i / 60f, y = baseY + 40 * MathF.Sin(MathF.Tau * i / 60f * 2 + k);
                    if (i == -15) ab.MoveTo(x, y); else ab.LineTo(x, y);
                }
                using SKPath a = ab.Detach();
                using SKPaint ap = Ink.Glow(Ink.WithAlpha(aurora[k], 0.5f), 14f);
                // The path is open, so it has to be stroked to become a ribbon 46 pixels wide; a
                // fill would close it from end to end into a solid sheet.
                ap.Style = SKPaintStyle.Stroke;
                ap.StrokeWidth = 46;
                c.DrawPath(a, ap);
            }
            Sparkles(c, rng, 30, SKColors.White, 10, Band(0.6f), 2f);
            var cliff = new SKColor(0x8C, 0xB4, 0xDC);
            HillLayer(c, 0.45f, 34, 3, 5, 0.3f, cliff, new SKColor(0xEC, 0xF8, 0xFF));
            var pine = new SKColor(0x2A, 0x4A, 0x6A);
            for (int i = 0; i < 8; i++)
            {
                float x = i * W / 8f + Ink.Range(rng, -30, 30), ph = Ink.Range(rng, 110, 170);
                Ink.Wrap(x, 60, W, xx => Pine(c, xx, Band(0.3f), ph, pine));
            }
            HillLayer(c, 0.28f, 10, 2, 3, 1.2f, new SKColor(0xC8, 0xE0, 0xF4), SKColors.White);
            Hush(c, new SKColor(0x10, 0x20, 0x44));
            HillLayer(c, 0.12f, 10, 1, 4, 2.2f, new SKColor(0xE4, 0xF2, 0xFF), SKColors.White);
            for (int i = 0; i < 4; i++)
            {
                float x = (i + 0.6f) * W / 4f + Ink.Range(rng, -40, 40);
                Ink.Wrap(x, 50, W, xx => Pine(c, xx, Band(0.04f), 90, new SKColor(0x3A, 0x5E, 0x86)));
            }
            using SKPaint icicle = Ink.Fill(new SKColor(0xA8, 0xD8, 0xF4));
            for (int i = 0; i < 5; i++)
            {
                float x = Ink.Range(rng, 0, W);
                Ink.Wrap(x, 40, W, xx =>
                {
                    using SKPathBuilder sb = new SKPathBuilder();
                    // The shape points upwards: its base lies on Band(0.05) and its tip 54 pixels
                    // above, since smaller rows are higher.
                    sb.MoveTo(xx - 18, Band(0.05f));
                    sb.LineTo(xx, Band(0.05f) - 54);
                    sb.LineTo(xx + 18, Band(0.05f));
                    sb.Close();
                    using SKPath sp = sb.Detach();
                    Ink.Outlined(c, sp, new SKColor(0xBC, 0xE4, 0xFA), 2.5f, new SKColor(0x2A, 0x4A, 0x7A));
                });
            }
        }

        /// <summary>
        /// Stacks three tiers from the top down, each wider than the last and overlapping it. For
        /// ph = 100 they cover 0 to 42, 25 to 67 and 50 to 92 below the tip, and the trunk fills 90
        /// to 102, just past the ground.
        /// </summary>
        private static void Pine(SKCanvas c, float x, float ground, float ph, SKColor body)
        {
            using SKPaint bp = Ink.Fill(body);
            using SKPaint snow = Ink.Fill(new SKColor(0xF4, 0xFA, 0xFF));
            for (int t = 0; t < 3; t++)
            {
                float top = ground - ph + t * ph * 0.25f, bw = ph * (0.28f + t * 0.1f);
                using SKPathBuilder pb = new SKPathBuilder();
                pb.MoveTo(x, top);
                pb.LineTo(x + bw, top + ph * 0.42f);
                pb.LineTo(x - bw, top + ph * 0.42f);
                pb.Close();
                using SKPath p = pb.Detach();
                c.DrawPath(p, bp);
                using SKPathBuilder cb = new SKPathBuilder();
                cb.MoveTo(x, top);
                // The cap's sides follow the tier's slope: at 0.17 of the 0.42 height the tier is
                // about 0.4 of its full width. It ends before the next tier starts at 0.25, so the
                // lower tier does not cover the snow.
                cb.LineTo(x + bw * 0.4f, top + ph * 0.17f);
                cb.LineTo(x - bw * 0.4f, top + ph * 0.17f);
                cb.Close();
                using SKPath cap = cb.Detach();
                c.DrawPath(cap, snow);
            }
            c.DrawRect(x - 6, ground - ph * 0.1f, 12, ph * 0.12f, bp);
        }

        /// <summary>A white disc in its halo; each world tints it (moon, low sun, pale swamp moon).</summary>
        private static void PaintMoon(SKCanvas c, int w, int h)
        {
            // The halo fills the picture's full width, radius 120 of 240, while the disc on top
            // has radius 48. The disc's brightest point lies a little up and to the left of its
            // middle, which gives it a soft roundness.
            Ink.GlowCircle(c, w * 0.5f, h * 0.5f, w * 0.5f, new SKColor(0xFF, 0xFF, 0xFF, 0x90));
            using SKPath disc = Ink.Circle(w * 0.5f, h * 0.5f, w * 0.2f);
            using SKShader s = Ink.Radial(w * 0.44f, h * 0.42f, w * 0.24f, SKColors.White, new SKColor(0xE8, 0xE8, 0xF0));
            using SKPaint p = Ink.Fill(s);
            c.DrawPath(disc, p);
        }

        // ---- where one world meets the next ----

        private static void PaintSeam(SKCanvas c, int w, int h)
        {
            // A bank of cloud between two worlds: an opaque core hides where one sky meets the next,
            // fading out without a visible edge, and soft-edged puffs of uneven reach break its sides,
            // so it reads as cloud rather than a painted column.
            var colors = new SKColor[9];
            var stops = new float[9];
            for (int i = 0; i < 9; i++)
            {
                float t = i / 8f, d = MathF.Abs(t - 0.5f) * 2f;
                // A smooth bell: no kink where the band begins.
                float a = d >= 1f ? 0f : MathF.Pow(1f - d * d, 2.2f);
                // The factor 1.1 widens the opaque core, and Min is needed because 1.1 * 255 =
                // 280.5 does not fit a byte. The nine alphas are 0, 45, 148, 243, 255 and the same
                // back down, so both sides end fully clear.
                colors[i] = new SKColor(0xFA, 0xF7, 0xFC, (byte)(255f * MathF.Min(1f, a * 1.1f)));
                stops[i] = t;
            }
            using (SKShader s = Ink.Linear(0, 0, w, 0, colors, stops))
            using (SKPaint p = Ink.Fill(s)) c.DrawRect(0, 0, w, h, p);
            var rng = new Random(5);
            using var shade = new SKPaint { IsAntialias = true, Color = new SKColor(0xD8, 0xD4, 0xEA, 0xB0), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.05f) };
            using var puff = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFD, 0xFA, 0xF0), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.035f) };
            for (int i = 0; i < 22; i++)
            {
                // Each puff has its own slot of h / 22, about 23 pixels, and is placed within its
                // middle part, so the bank is covered from top to bottom without gaps or a regular
                // beat.
                float y = h * (i + Ink.Range(rng, 0.2f, 0.8f)) / 22f;
                // Even puffs go left and odd ones right. The furthest reach is 0.5 + 0.24 + 0.2 =
                // 0.94 of the width, leaving 9.6 of 160 pixels for the blur; larger values would
                // show a cut edge.
                float x = w * (0.5f + Ink.Range(rng, 0.1f, 0.24f) * (i % 2 == 0 ? -1f : 1f));
                float r = w * Ink.Range(rng, 0.12f, 0.2f);
                // The shade sits 0.3r lower and goes down first, so only its lower rim shows
                // beneath the puff, and the next puffs lie over it.
                c.DrawCircle(x, y + r * 0.3f, r, shade);
                c.DrawCircle(x, y, r, puff);
            }
        }
    }
}
