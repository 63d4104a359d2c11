/*
 * Paints the forest as separate layers, each public method filling one tile of w by h pixels with
 * y pointing down. Every layer works from back to front and takes its scatter from its own Random
 * with a fixed seed, so the methods share no state and can run in any order. Positions and sizes
 * are picked first and then handed to Ink.Wrap, whose callback may run again for a copy one tile
 * away. Anything random inside such a callback therefore comes from a Random rebuilt from a stored
 * seed, or the copies would differ and show a seam.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// The forest's parallax layers, far to near. Each tiles horizontally: shapes that cross an edge are drawn
    /// again one tile away, and wavy lines use whole periods. Distance shows as lower contrast and a bluer tone.
    /// </summary>
    internal static class ForestBackgroundArt
    {
        /// <summary>
        /// Fills the whole tile with the gradient first; stars, moon, clouds and mist are then laid
        /// over it in that order.
        /// </summary>
        public static void Sky(SKCanvas c, int w, int h)
        {
            using (SKShader s = Ink.Linear(0, 0, 0, h,
                new[] { Palette.SkyTop, Palette.SkyMid, Palette.SkyLow, Palette.Horizon }, new[] { 0f, 0.42f, 0.78f, 1f }))
            using (SKPaint p = Ink.Fill(s))
            {
                c.DrawRect(0, 0, w, h, p);
            }

            // The stars and the clouds further down draw from this one sequence. Adding, removing
            // or reordering a call shifts everything picked after it.
            Random rng = new Random(11);
            using SKPaint star = Ink.Fill(Palette.Star);
            for (int i = 0; i < 340; i++)
            {
                float x = Ink.Range(rng, 0, w);
                // The power of 1.4 crowds stars towards the top: a random value of 0.5 gives about
                // 0.3 h, not the 0.39 h of an even spread.
                float y = MathF.Pow((float)rng.NextDouble(), 1.4f) * h * 0.78f;
                float r = Ink.Range(rng, 0.35f, 1.15f) * h / 768f;
                // Stars dim as they near the horizon. At the lowest possible y, 0.78 h, the factor
                // is still about 0.08, so it stays above zero.
                float fade = 1f - y / (h * 0.85f);
                // One paint serves all the stars, so its colour has to be set before each star is
                // drawn.
                star.Color = Ink.WithAlpha(Palette.Star, Ink.Range(rng, 0.35f, 1f) * fade);
                Ink.Wrap(x, r * 6, w, xx => c.DrawCircle(xx, y, r, star));
                // Picks every 23rd star, 15 of the 340, for a halo. The halo reaches 7 r, hence a
                // wider wrap margin than for the star itself.
                if (i % 23 == 0)
                {
                    Ink.Wrap(x, r * 9, w, xx => Ink.GlowCircle(c, xx, y, r * 7, Ink.WithAlpha(Palette.MoonGlow, 0.5f * fade)));
                }
            }

            // Moon, well inside the tile so it never meets an edge.
            float mx = w * 0.68f, my = h * 0.28f, mr = h * 0.08f;
            // The moon is not wrapped. Its outer halo reaches 0.44 h while the right edge is 0.32
            // w away, so the tile must be wider than about 1.375 h to keep the halo whole.
            Ink.GlowCircle(c, mx, my, mr * 5.5f, Ink.WithAlpha(Palette.MoonGlow, 0.32f));
            Ink.GlowCircle(c, mx, my, mr * 2.2f, Ink.WithAlpha(Palette.Moon, 0.5f));
            using (SKShader s = Ink.Radial(mx - mr * 0.3f, my - mr * 0.3f, mr * 1.3f, SKColors.White, Palette.Moon, new SKColor(0xE8, 0xDC, 0xB8)))
            using (SKPaint p = Ink.Fill(s))
            {
                c.DrawCircle(mx, my, mr, p);
            }
            using (SKPaint crater = Ink.Fill(new SKColor(0xD9, 0xCC, 0xA6, 0x70)))
            {
                c.DrawCircle(mx + mr * 0.3f, my - mr * 0.2f, mr * 0.18f, crater);
                c.DrawCircle(mx - mr * 0.35f, my + mr * 0.3f, mr * 0.12f, crater);
                c.DrawCircle(mx + mr * 0.05f, my + mr * 0.45f, mr * 0.08f, crater);
            }

            // Thin clouds and low mist, soft and wrapped.
            using SKPaint cloud = Ink.Glow(Ink.WithAlpha(new SKColor(0x9F, 0xD8, 0xE8), 0.16f), h * 0.02f);
            for (int i = 0; i < 9; i++)
            {
                float x = Ink.Range(rng, 0, w);
                float y = Ink.Range(rng, h * 0.15f, h * 0.55f);
                float rx = Ink.Range(rng, w * 0.06f, w * 0.14f), ry = rx * Ink.Range(rng, 0.08f, 0.14f);
                // The margin is wider than rx because the blur spreads past the oval's edge.
                Ink.Wrap(x, rx * 1.2f, w, xx => c.DrawOval(xx, y, rx, ry, cloud));
            }
            // The gradient starts at zero alpha where the rectangle starts, so the mist has no
            // visible upper edge.
            using (SKShader s = Ink.Linear(0, h * 0.7f, 0, h, Ink.WithAlpha(Palette.Horizon, 0f), Ink.WithAlpha(new SKColor(0x7C, 0xC8, 0xC0), 0.35f)))
            using (SKPaint p = Ink.Fill(s))
            {
                c.DrawRect(0, h * 0.7f, w, h * 0.3f, p);
            }
        }

        /// <summary>
        /// Paints only trees, hills and lights and leaves the rest of the tile untouched, so that a
        /// layer behind can show between them.
        /// </summary>
        public static void FarTrees(SKCanvas c, int w, int h)
        {
            Random rng = new Random(23);
            float ground = h * 0.86f;
            SKColor body = Palette.FarTree, rim = Palette.FarTreeLit;

            // Very far row: thin pale trunks and soft round tops.
            SKColor faint = Ink.Mix(body, Palette.Horizon, 0.45f);
            int far = 13;
            for (int i = 0; i < far; i++)
            {
                // Each tree gets its own slot of w / far and a random place within it, which keeps
                // the row uneven without large gaps. With slots 100 wide, the first tree stands
                // between 10 and 90.
                float x = (i + Ink.Range(rng, 0.1f, 0.9f)) * w / far;
                float top = Ink.Range(rng, h * 0.32f, h * 0.52f);
                float tw = Ink.Range(rng, 10, 18) * h / 960f;
                float cr = Ink.Range(rng, 60, 95) * h / 960f;
                // Stored so that each wrapped copy can rebuild the same lean and canopy.
                int seed = rng.Next();
                Ink.Wrap(x, cr * 2f, w, xx =>
                {
                    using SKPath t = ForestShapes.Trunk(xx, ground, top, tw, Ink.Range(new Random(seed), -8, 8), tw * 0.8f);
                    using SKPaint p = Ink.Fill(faint);
                    c.DrawPath(t, p);
                    using SKPath can = ForestShapes.Canopy(new Random(seed), xx, top, cr, 6);
                    c.DrawPath(can, p);
                });
            }

            // Nearer far row with rim light.
            int n = 8;
            for (int i = 0; i < n; i++)
            {
                float x = (i + Ink.Range(rng, 0.15f, 0.85f)) * w / n;
                float top = Ink.Range(rng, h * 0.22f, h * 0.42f);
                float tw = Ink.Range(rng, 18, 30) * h / 960f;
                float cr = Ink.Range(rng, 85, 130) * h / 960f;
                float lean = Ink.Range(rng, -14, 14);
                int seed = rng.Next();
                Ink.Wrap(x, cr * 2.2f, w, xx =>
                {
                    using SKPath t = ForestShapes.Trunk(xx, ground + 10, top + cr * 0.3f, tw, lean, tw);
                    ForestShapes.RimLit(c, t, body, rim, 3f);
                    using SKPath can = ForestShapes.Canopy(new Random(seed), xx + lean, top, cr, 7);
                    ForestShapes.RimLit(c, can, body, rim, 5f);
                });
            }

            // Comes after both rows to cover the feet of the trunks. The whole numbers 3 and 7 are
            // wave counts across the tile; a fraction would break the join at the edges.
            using (SKPath hills = ForestShapes.Hills(w, h, ground, h * 0.025f, 3, 7, 0.4f))
            {
                ForestShapes.RimLit(c, hills, body, rim, 3f, w);
            }

            // Distant fireflies.
            for (int i = 0; i < 36; i++)
            {
                float x = Ink.Range(rng, 0, w), y = Ink.Range(rng, h * 0.3f, h * 0.85f);
                float r = Ink.Range(rng, 5, 9);
                // One light in three, 12 of the 36, is lantern coloured.
                SKColor g = i % 3 == 0 ? Palette.Lantern : Palette.Spore;
                Ink.Wrap(x, r, w, xx => Ink.GlowCircle(c, xx, y, r, Ink.WithAlpha(g, 0.55f)));
            }

            // Low mist pulls the foot of the trees back into the sky.
            using (SKShader s = Ink.Linear(0, h * 0.55f, 0, h, Ink.WithAlpha(Palette.Horizon, 0f), Ink.WithAlpha(Palette.Horizon, 0.45f)))
            using (SKPaint p = Ink.Fill(s))
            {
                // SrcATop tints only what is already painted and keeps its alpha, so the gaps
                // between the trees stay clear. It has to come after everything the mist should
                // cover.
                p.BlendMode = SKBlendMode.SrcATop;
                c.DrawRect(0, h * 0.55f, w, h * 0.45f, p);
            }
        }

        /// <summary>
        /// Paints trunks, then vines, then the hill line over the trunks' feet, and last the
        /// mushrooms and grass that stand on it.
        /// </summary>
        public static void MidTrees(SKCanvas c, int w, int h)
        {
            Random rng = new Random(37);
            float ground = h * 0.9f;
            float line = 3f;
            SKColor body = Palette.MidTree, rim = Palette.MidTreeLit;
            SKColor bark = Ink.Mix(body, Palette.Outline, 0.45f);

            int n = 6;
            for (int i = 0; i < n; i++)
            {
                float x = (i + Ink.Range(rng, 0.2f, 0.8f)) * w / n;
                float tw = Ink.Range(rng, 70, 130) * h / 1080f;
                float lean = Ink.Range(rng, -30, 30);
                int seed = rng.Next();
                // The margin has to cover the branch, up to 2.2 tw, and the leaves at its end,
                // 0.75 tw more. Raise it if either grows.
                Ink.Wrap(x, tw * 4.5f, w, xx =>
                {
                    // Grooves, branch and leaves all draw from r2 in turn, so an extra call in the
                    // groove loop also changes the branch and leaves.
                    Random r2 = new Random(seed);
                    using SKPath t = ForestShapes.Trunk(xx, ground + 20, -10, tw, lean, tw * 0.7f);
                    // The trunk runs from below the ground line to 10 pixels above the tile, so
                    // neither end is seen.
                    ForestShapes.RimLit(c, t, body, rim, 7f);
                    // Bark grooves, over a shade that rounds the trunk.
                    c.Save();
                    c.ClipPath(t, SKClipOperation.Intersect, true);
                    // Shades across the trunk: dark on the left, clear just before the middle, a
                    // faint rim tint at 0.7, and clear again at 0.9. The stops are fractions of
                    // the span from xx - tw to xx + tw.
                    using (SKShader round = Ink.Linear(xx - tw, 0, xx + tw, 0,
                        new[] { Ink.WithAlpha(Palette.Outline, 0.45f), Ink.WithAlpha(Palette.Outline, 0f), Ink.WithAlpha(rim, 0.12f), Ink.WithAlpha(rim, 0f) },
                        new[] { 0.1f, 0.45f, 0.7f, 0.9f }))
                    using (SKPaint rp = Ink.Fill(round))
                    {
                        c.DrawRect(xx - tw * 2, -20, tw * 4, h + 40, rp);
                    }
                    using (SKPaint groove = Ink.Stroke(bark, 3f))
                    {
                        for (int g = 0; g < 5; g++)
                        {
                            float gx = xx + Ink.Range(r2, -tw * 0.35f, tw * 0.35f);
                            float gy = Ink.Range(r2, h * 0.05f, h * 0.6f);
                            float len = Ink.Range(r2, h * 0.1f, h * 0.3f);
                            SKPathBuilder gpB = new SKPathBuilder();
                            gpB.MoveTo(gx, gy);
                            gpB.QuadTo(gx + Ink.Range(r2, -8, 8), gy + len * 0.5f, gx + lean * len / h, gy + len);
                            using SKPath gp = gpB.Detach();
                            gpB.Dispose();
                            c.DrawPath(gp, groove);
                        }
                    }
                    // The clip must end here, because the branch and leaves reach outside the
                    // trunk.
                    c.Restore();
                    // A branch reaching out, with a leafy end.
                    float by = Ink.Range(r2, h * 0.12f, h * 0.35f);
                    // Either side is equally likely; dir then mirrors the branch and its leaves
                    // together.
                    float dir = r2.Next(2) == 0 ? -1f : 1f;
                    float bl = Ink.Range(r2, tw * 1.4f, tw * 2.2f);
                    using (SKPathBuilder bb = new SKPathBuilder())
                    {
                        // Shifts the branch's root with the lean, more so higher up. With a lean
                        // of 30 and by at 0.2 h the shift is 12 pixels.
                        bb.MoveTo(xx + lean * (1 - by / h) * 0.5f, by + 30);
                        bb.QuadTo(xx + dir * bl * 0.5f, by, xx + dir * bl, by - 40);
                        using SKPath branch = bb.Detach();
                        using SKPaint bp = Ink.Stroke(body, tw * 0.16f);
                        c.DrawPath(branch, bp);
                    }
                    // Centred 10 pixels above the branch's tip and drawn after it, so the leaves
                    // cover the bare end.
                    using (SKPath leaves = ForestShapes.Canopy(r2, xx + dir * bl, by - 50, tw * 0.75f, 6))
                    {
                        ForestShapes.RimLit(c, leaves, Ink.Mix(body, new SKColor(0x10, 0x40, 0x40), 0.3f), rim, 4f);
                    }
                });
            }

            // Hanging vines with glowing berries.
            using (SKPaint vine = Ink.Stroke(Ink.Mix(body, Palette.NearLeaf, 0.5f), 4f))
            {
                for (int i = 0; i < 9; i++)
                {
                    float x = Ink.Range(rng, 0, w);
                    float len = Ink.Range(rng, h * 0.12f, h * 0.4f);
                    float sway = Ink.Range(rng, -40, 40);
                    // The widest reach is the berry's glow: 0.3 of a sway of 40 plus a radius of
                    // 22 makes 34 pixels, within the margin of 60.
                    Ink.Wrap(x, 60, w, xx =>
                    {
                        SKPathBuilder vB = new SKPathBuilder();
                        // Starts above the tile so that the round or cut end of the stroke is out
                        // of sight.
                        vB.MoveTo(xx, -5);
                        vB.QuadTo(xx + sway, len * 0.5f, xx + sway * 0.3f, len);
                        using SKPath v = vB.Detach();
                        vB.Dispose();
                        c.DrawPath(v, vine);
                        Ink.GlowCircle(c, xx + sway * 0.3f, len + 4, 22, Ink.WithAlpha(Palette.Spore, 0.7f));
                        using SKPaint berry = Ink.Fill(Ink.Mix(Palette.Spore, SKColors.White, 0.4f));
                        c.DrawCircle(xx + sway * 0.3f, len + 4, 5, berry);
                    });
                }
            }

            using (SKPath hills = ForestShapes.Hills(w, h, ground, h * 0.02f, 4, 9, 1.3f))
            {
                ForestShapes.RimLit(c, hills, Ink.Mix(body, Palette.Outline, 0.2f), rim, 3f, w);
            }

            // Glowing mushrooms and grass at the trees' feet.
            for (int i = 0; i < 10; i++)
            {
                float x = Ink.Range(rng, 0, w);
                float size = Ink.Range(rng, 20, 40) * h / 1080f;
                // Next(3) gives 0, 1 or 2, so about one cap in three is violet.
                SKColor cap = rng.Next(3) == 0 ? Palette.ShroomViolet : Palette.ShroomCyan;
                float lean = Ink.Range(rng, -0.2f, 0.2f);
                Ink.Wrap(x, size * 3, w, xx =>
                {
                    ForestShapes.GlowMushroom(c, xx, ground + 4, size, Ink.Mix(cap, body, 0.25f), line, lean);
                    // A smaller partner stands to the right and leans the other way. The wrap
                    // margin has to cover both.
                    ForestShapes.GlowMushroom(c, xx + size * 0.9f, ground + 6, size * 0.6f, Ink.Mix(cap, body, 0.25f), line, -lean);
                });
            }
            using (SKPaint grass = Ink.Fill(Ink.Mix(body, Palette.NearLeaf, 0.4f)))
            {
                for (int i = 0; i < 140; i++)
                {
                    float x = Ink.Range(rng, 0, w);
                    float gh = Ink.Range(rng, 14, 34);
                    float bend = Ink.Range(rng, -10, 10);
                    Ink.Wrap(x, 12, w, xx => ForestShapes.Blade(c, xx, ground + 8, gh, bend, 3f, grass));
                }
            }
        }

        /// <summary>Foreground ferns, designed on a 3456 × 576 tile and painted at whatever size the catalogue asks.</summary>
        public static void NearFerns(SKCanvas c, int w, int h)
        {
            c.Save();
            // Maps the design tile onto the requested size: 1728 by 288 gives 0.5 both ways. A
            // size that isn't six times as wide as high stretches the ferns.
            c.Scale(w / 3456f, h / 576f);
            NearFernsDesign(c, 3456, 576);
            c.Restore();
        }

        /// <summary>
        /// The fixed pixel lengths below suit only the 3456 by 576 design size. Wrapping also
        /// happens in design units, before the caller's scale is applied.
        /// </summary>
        static void NearFernsDesign(SKCanvas c, int w, int h)
        {
            Random rng = new Random(41);
            float ground = h * 0.8f;
            SKColor leaf = Palette.NearLeaf, dark = Palette.NearDark, rim = Palette.NearRim;

            // Back ferns, darker; front ferns, with a brighter rim.
            for (int layer = 0; layer < 2; layer++)
            {
                SKColor lf = layer == 0 ? Ink.Mix(leaf, dark, 0.55f) : leaf;
                SKColor rm = layer == 0 ? Ink.Mix(rim, dark, 0.6f) : Ink.Mix(rim, leaf, 0.2f);
                // Different counts give the two rows different slot widths, so their clumps don't
                // line up.
                int clumps = layer == 0 ? 8 : 7;
                for (int i = 0; i < clumps; i++)
                {
                    float x = (i + Ink.Range(rng, 0f, 1f)) * w / clumps;
                    float len = Ink.Range(rng, h * 0.45f, h * 0.8f) * (layer == 0 ? 0.85f : 1f);
                    // The upper limit is excluded, so a clump has 3 or 4 fronds.
                    int fronds = rng.Next(3, 5);
                    int seed = rng.Next();
                    Ink.Wrap(x, len * 1.1f, w, xx =>
                    {
                        Random r2 = new Random(seed);
                        for (int f = 0; f < fronds; f++)
                        {
                            // Spreads the fronds evenly around -90, which is straight up. Three
                            // fronds have offsets -1, 0 and 1; four have -1.5 to 1.5. Each offset
                            // is multiplied by its own 22 to 34 degrees, which makes the fan
                            // irregular.
                            float ang = -90f + (f - (fronds - 1) * 0.5f) * Ink.Range(r2, 22f, 34f);
                            // The sign follows the side the frond leans to. The middle frond of
                            // three is at exactly -90 and takes the positive bend.
                            float bend = ang < -90f ? -0.18f : 0.18f;
                            ForestShapes.Fern(c, xx, ground + 10, len * Ink.Range(r2, 0.75f, 1f), ang, bend, lf, rm);
                        }
                    });
                }
            }

            // Grass in front.
            using (SKPaint grass = Ink.Fill(Ink.Mix(leaf, dark, 0.3f)))
            using (SKPaint grassLit = Ink.Fill(Ink.Mix(rim, leaf, 0.55f)))
            {
                for (int i = 0; i < 260; i++)
                {
                    float x = Ink.Range(rng, 0, w);
                    float gh = Ink.Range(rng, h * 0.08f, h * 0.28f);
                    float bend = Ink.Range(rng, -30, 30);
                    // Every fifth blade uses the lighter paint, 52 of the 260.
                    SKPaint gp = i % 5 == 0 ? grassLit : grass;
                    Ink.Wrap(x, 40, w, xx => ForestShapes.Blade(c, xx, ground + 14, gh, bend, 5f, gp));
                }
            }

            // A few small glowing mushrooms tucked in the ferns.
            for (int i = 0; i < 7; i++)
            {
                float x = Ink.Range(rng, 0, w);
                float size = Ink.Range(rng, 26, 44);
                SKColor cap = i % 2 == 0 ? Palette.ShroomCyan : Palette.ShroomViolet;
                Ink.Wrap(x, size * 2.2f, w, xx =>
                {
                    // Multiplies the world-unit line width by ArtScale.World, since this tile is
                    // drawn in pixels rather than world units.
                    ForestShapes.GlowMushroom(c, xx, ground + 12, size, cap, ArtScale.WorldLine * ArtScale.World, 0.1f);
                    ForestShapes.GlowMushroom(c, xx - size * 0.8f, ground + 14, size * 0.6f, cap, ArtScale.WorldLine * ArtScale.World, -0.15f);
                });
            }

            // Painted last so that the soil covers the roots of the ferns, grass and mushrooms,
            // which start near its edge.
            using (SKPath soil = ForestShapes.Hills(w, h, ground + 8, h * 0.03f, 5, 11, 2.1f))
            {
                ForestShapes.RimLit(c, soil, dark, Ink.Mix(rim, dark, 0.5f), 4f, w);
            }
        }

        /// <summary>
        /// Lays soil first, then pebbles and roots inside it, and moss and tufts over its upper
        /// edge. The area above the wavy edge is left unpainted apart from the tufts.
        /// </summary>
        public static void Ground(SKCanvas c, int w, int h)
        {
            Random rng = new Random(53);
            float top = h * 0.3f;
            SKColor soil = new SKColor(0x14, 0x1A, 0x24), moss = new SKColor(0x1E, 0x5A, 0x4E), mossLit = new SKColor(0x5C, 0xC8, 0xA0);

            // Uses the same wave counts, 6 and 13, and phase, 0.7, as the moss below, so both
            // edges rise and fall together.
            using (SKPath body = ForestShapes.Hills(w, h, top + h * 0.08f, h * 0.04f, 6, 13, 0.7f))
            using (SKShader s = Ink.Linear(0, top, 0, h, Ink.Mix(soil, moss, 0.2f), soil, Ink.Mix(soil, Palette.Outline, 0.5f)))
            using (SKPaint p = Ink.Fill(s))
            {
                c.DrawPath(body, p);
            }
            // Pebbles and roots in the soil.
            for (int i = 0; i < 60; i++)
            {
                // Starts at top + 0.22 h, below the moss band, which ends at top + 0.16 h.
                float x = Ink.Range(rng, 0, w), y = Ink.Range(rng, top + h * 0.22f, h * 0.95f);
                float rx = Ink.Range(rng, 6, 16), ry = rx * Ink.Range(rng, 0.5f, 0.8f);
                SKColor col = Ink.Mix(soil, new SKColor(0x4A, 0x5A, 0x6E), Ink.Range(rng, 0.2f, 0.5f));
                Ink.Wrap(x, rx + 2, w, xx =>
                {
                    using SKPaint p = Ink.Fill(col);
                    c.DrawOval(xx, y, rx, ry, p);
                    using SKPaint hi = Ink.Fill(Ink.WithAlpha(SKColors.White, 0.12f));
                    // A small highlight up and to the left of the centre makes the flat oval look
                    // round.
                    c.DrawOval(xx - rx * 0.25f, y - ry * 0.35f, rx * 0.45f, ry * 0.3f, hi);
                });
            }
            using (SKPaint root = Ink.Stroke(new SKColor(0x2A, 0x22, 0x2C), 5f))
            {
                for (int i = 0; i < 8; i++)
                {
                    float x = Ink.Range(rng, 0, w), y = Ink.Range(rng, top + h * 0.2f, h * 0.8f);
                    float len = Ink.Range(rng, 60, 160);
                    // The root reaches half of len to either side of xx, so a margin of len is
                    // ample.
                    Ink.Wrap(x, len, w, xx =>
                    {
                        SKPathBuilder rB = new SKPathBuilder();
                        rB.MoveTo(xx - len * 0.5f, y);
                        rB.CubicTo(xx - len * 0.2f, y + 14, xx + len * 0.2f, y - 14, xx + len * 0.5f, y + 6);
                        using SKPath r = rB.Detach();
                        rB.Dispose();
                        c.DrawPath(r, root);
                    });
                }
            }
            // Moss along the top edge, rim lit, with tufts.
            using (SKPath mossPath = ForestShapes.Hills(w, top + h * 0.16f, top + h * 0.04f, h * 0.035f, 6, 13, 0.7f))
            {
                ForestShapes.RimLit(c, mossPath, moss, mossLit, 4f, w);
            }
            using (SKPaint tuft = Ink.Fill(moss))
            using (SKPaint tuftLit = Ink.Fill(Ink.Mix(moss, mossLit, 0.5f)))
            {
                for (int i = 0; i < 160; i++)
                {
                    float x = Ink.Range(rng, 0, w);
                    float u = MathF.Tau * x / w;
                    // Follows the moss edge with the same amplitude, wave counts and phase as the
                    // Hills call above; change them together or the tufts will float or sink. At x
                    // = 0 the bracket is about 0.79, giving y = top + 0.0225 h.
                    float y = top + h * 0.05f - h * 0.035f * (0.6f * MathF.Sin(u * 6 + 0.7f) + 0.4f * MathF.Sin(u * 13 + 0.7f * 2.3f));
                    float gh = Ink.Range(rng, h * 0.06f, h * 0.2f);
                    float bend = Ink.Range(rng, -12, 12);
                    SKPaint gp = i % 4 == 0 ? tuftLit : tuft;
                    // Roots each blade 4 pixels lower, inside the moss, so that no gap shows under
                    // it.
                    Ink.Wrap(x, 20, w, xx => ForestShapes.Blade(c, xx, y + 4, gh, bend, 4f, gp));
                }
            }
            // Spore lights go on last, over pebbles and roots, and stay in the soil below the
            // moss.
            for (int i = 0; i < 14; i++)
            {
                float x = Ink.Range(rng, 0, w), y = Ink.Range(rng, top + h * 0.25f, h * 0.9f);
                Ink.Wrap(x, 10, w, xx => Ink.GlowCircle(c, xx, y, 9, Ink.WithAlpha(Palette.Spore, 0.6f)));
            }
        }
    }
}
