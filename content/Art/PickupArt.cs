/*
 * Paints the coin, the coin pile, the two halves of the gate and the finish flag, and lends its
 * star and twinkle shapes to other painters. Coin is the base of the pile, StarPath of the coin,
 * the twinkle and the pennant. Gate frame and gate light are separate pictures centred on the same
 * pivot, so they line up when laid over each other. Pile and flag stand on y 0 instead. Canvas
 * transforms and clips are bracketed by Save and Restore, so each step starts from the part's own
 * space.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>Coins, gates and the finish: round, bright and sparkling, in world units with y up.</summary>
    internal static class PickupArt
    {
        const float L = ArtScale.WorldLine;

        public static readonly PartArt[] Parts =
        {
            new PartArt("coin", -0.31f, -0.31f, 0.31f, 0.31f, c => Coin(c, 0.27f)),
            new PartArt("coin_pile", -0.7f, 0f, 0.7f, 0.9f, CoinPile),
            new PartArt("gate_frame", -0.78f, -1.38f, 0.78f, 1.42f, GateFrame),
            new PartArt("gate_light", -0.5f, -1.08f, 0.5f, 1.08f, GateLight),
            new PartArt("finish_flag", -0.35f, 0f, 1.15f, 2.9f, FinishFlag),
        };

        /// <summary>Opening of the gate (world units, centred on the pivot): fit the trigger and capsule to it.</summary>
        public const float GateOpeningHalfWidth = 0.44f;
        /// <summary>
        /// GateFrame cuts its hole from these two values, giving an opening 0.88 wide and 2.0 high,
        /// so the picture follows them; GateLight has its own numbers and does not.
        /// </summary>
        public const float GateOpeningHalfHeight = 1.0f;

        /// <summary>
        /// All lengths except the outline width are multiples of r, so the coin keeps its
        /// proportions at another radius while the line stays L wide.
        /// </summary>
        public static void Coin(SKCanvas c, float r)
        {
            Ink.GlowCircle(c, 0, 0, r * 1.15f, Ink.WithAlpha(Palette.Gold, 0.5f));
            using (SKPath rim = Ink.Circle(0, 0, r))
            using (SKShader s = Ink.Linear(-r, r, r, -r, Palette.GoldLight, Palette.Gold, Palette.GoldDark))
            {
                Ink.Outlined(c, rim, s, L);
            }
            using (SKShader face = Ink.Radial(-r * 0.3f, r * 0.35f, r * 1.1f, new SKColor(0xFF, 0xE8, 0x70), Palette.Gold, new SKColor(0xE8, 0x9C, 0x18)))
            using (SKPaint fp = Ink.Fill(face))
            {
                // The face stops at 0.76 of the radius and leaves the rim showing as a raised
                // edge. Its gradient is centred up and to the left, matching the rim's light
                // corner.
                c.DrawCircle(0, 0, r * 0.76f, fp);
            }
            using (SKPaint ring = Ink.Stroke(Ink.WithAlpha(Palette.GoldDark, 0.85f), r * 0.06f))
            {
                c.DrawCircle(0, 0, r * 0.76f, ring);
            }
            // An embossed star: dark lower edge, light upper edge.
            using SKPath star = StarPath(0, 0, r * 0.42f, r * 0.19f, 5);
            c.Save();
            // With y up, this shifts the dark copy slightly right and down. The Restore must come
            // before the lit star, or both would land on the same spot and no shadow would show.
            c.Translate(r * 0.03f, -r * 0.04f);
            using (SKPaint shadow = Ink.Fill(Ink.WithAlpha(new SKColor(0xB0, 0x60, 0x08), 0.9f)))
            {
                c.DrawPath(star, shadow);
            }
            c.Restore();
            using (SKShader ss = Ink.Linear(0, r * 0.4f, 0, -r * 0.4f, new SKColor(0xFF, 0xF6, 0xC0), new SKColor(0xFF, 0xCC, 0x3A)))
            using (SKPaint sp = Ink.Fill(ss))
            {
                c.DrawPath(star, sp);
            }
            // White glint: a bright sweep and a twinkle at the upper left.
            using (SKPath disc = Ink.Circle(0, 0, r))
            {
                c.Save();
                c.ClipPath(disc, SKClipOperation.Intersect, true);
                using SKPaint sweep = Ink.Glow(Ink.WithAlpha(SKColors.White, 0.65f), r * 0.06f);
                // Turns the oval about the coin's centre: its middle at (0, 0.62r) moves to about
                // (-0.40r, 0.47r), the upper left, under the twinkle. The clip, set before the
                // turn, keeps the blurred sweep on the disc.
                c.RotateDegrees(40f);
                c.DrawOval(0, r * 0.62f, r * 0.55f, r * 0.1f, sweep);
                c.Restore();
            }
            Twinkle(c, -r * 0.5f, r * 0.5f, r * 0.42f, SKColors.White);
        }

        /// <summary>A four-pointed twinkle with a soft halo.</summary>
        public static void Twinkle(SKCanvas c, float x, float y, float r, SKColor color)
        {
            // The halo goes first, so the star stays sharp over it. Its four points are slender
            // because the inner radius is only 0.16 of the outer.
            Ink.GlowCircle(c, x, y, r * 0.9f, Ink.WithAlpha(color, 0.6f));
            using SKPath p = StarPath(x, y, r, r * 0.16f, 4);
            using SKPaint fill = Ink.Fill(color);
            c.DrawPath(p, fill);
        }

        /// <summary>
        /// Gives a new path that the caller must dispose. Zero points gives an empty path, as the
        /// loop never runs.
        /// </summary>
        public static SKPath StarPath(float cx, float cy, float outer, float inner, int points)
        {
            using SKPathBuilder b = new SKPathBuilder();
            for (int i = 0; i < points * 2; i++)
            {
                // Starts straight up, since y points up, and steps half a point at a time,
                // alternating outer and inner radius. Five points make ten corners 36 degrees
                // apart: outer at 90 degrees, inner at 126, and so on.
                float a = MathF.PI * 0.5f + i * MathF.PI / points;
                float rr = i % 2 == 0 ? outer : inner;
                float x = cx + MathF.Cos(a) * rr, y = cy + MathF.Sin(a) * rr;
                if (i == 0)
                {
                    b.MoveTo(x, y);
                }
                else
                {
                    b.LineTo(x, y);
                }
            }
            b.Close();
            return b.Detach();
        }

        static void CoinPile(SKCanvas c)
        {
            Ink.GlowCircle(c, 0, 0.35f, 0.75f, Ink.WithAlpha(Palette.Gold, 0.5f));
            (float x, float y, float s)[] coins =
            {
                (-0.42f, 0.2f, 0.8f), (0.42f, 0.2f, 0.8f), (-0.18f, 0.22f, 0.9f), (0.2f, 0.24f, 0.9f),
                (0f, 0.3f, 1f), (-0.3f, 0.45f, 0.85f), (0.3f, 0.47f, 0.85f), (0f, 0.62f, 1f),
            };
            // Array order is painting order: the low coins come first and the top one, at y 0.62,
            // last, so it covers those beneath.
            foreach ((float x, float y, float s) in coins)
            {
                c.Save();
                c.Translate(x, y);
                // Scaling after the move shrinks the coin about its own centre and leaves its
                // place alone; outline and glow shrink with it. At s = 0.8 the radius is 0.192, so
                // a coin at y 0.2 just rests on the ground.
                c.Scale(s, s);
                Coin(c, 0.24f);
                c.Restore();
            }
            Twinkle(c, 0.38f, 0.78f, 0.12f, SKColors.White);
        }

        static void GateFrame(SKCanvas c)
        {
            float ox = 0.74f, oy = 1.34f, ix = GateOpeningHalfWidth, iy = GateOpeningHalfHeight;
            using SKPathBuilder b = new SKPathBuilder();
            b.AddOval(new SKRect(-ox, -oy, ox, oy));
            b.AddOval(new SKRect(-ix, -iy, ix, iy), SKPathDirection.CounterClockwise);
            // Even-odd filling leaves the inner oval empty, and the clip below uses the same path,
            // so the grain and shine stay off the opening too.
            b.FillType = SKPathFillType.EvenOdd;
            using SKPath ring = b.Detach();
            // Solid, warm wood with a gold inlay: it must read as a frame you cannot fly through.
            using (SKShader s = Ink.Linear(-ox, oy, ox, -oy, new SKColor(0xC8, 0x8A, 0x52), new SKColor(0x8A, 0x52, 0x2E), new SKColor(0x4E, 0x2A, 0x1A)))
            {
                Ink.Outlined(c, ring, s, L * 1.2f);
            }
            c.Save();
            c.ClipPath(ring, SKClipOperation.Intersect, true);
            using (SKPaint grain = Ink.Stroke(Ink.WithAlpha(new SKColor(0x3A, 0x1E, 0x12), 0.45f), L * 0.6f))
            {
                for (int i = 0; i < 7; i++)
                {
                    float k = 0.2f + i * 0.11f;
                    // Spreads seven grain lines between the inner edge (k = 0) and the outer (k =
                    // 1). With k from 0.2 to 0.86 the half-width runs from 0.5 to about 0.70,
                    // clear of both edges.
                    c.DrawOval(0, 0, ix + (ox - ix) * k, iy + (oy - iy) * k, grain);
                }
            }
            using (SKPaint inlay = Ink.Stroke(Palette.Gold, 0.05f))
            {
                // Averaging the outer and inner radii puts the inlay in the middle of the wood, at
                // 0.59 by 1.17.
                c.DrawOval(0, 0, (ox + ix) * 0.5f, (oy + iy) * 0.5f, inlay);
            }
            using (SKPaint inlayHi = Ink.Stroke(Palette.GoldLight, 0.015f))
            {
                c.DrawOval(-0.006f, 0.01f, (ox + ix) * 0.5f, (oy + iy) * 0.5f, inlayHi);
            }
            using (SKPaint shine = Ink.Glow(Ink.WithAlpha(SKColors.White, 0.35f), 0.03f))
            {
                c.DrawOval(-0.5f, 0.55f, 0.05f, 0.35f, shine);
            }
            c.Restore();
            using (SKPaint edge = Ink.Stroke(Ink.WithAlpha(Palette.Outline, 0.9f), L * 1.2f))
            {
                // Waits for the Restore because this line straddles the edge of the opening; the
                // ring clip would cut off its inner half.
                c.DrawOval(0, 0, ix, iy, edge);
            }
            // Leaves and glowing buds on the top and bottom of the frame.
            for (int side = -1; side <= 1; side += 2)
            {
                for (int i = -1; i <= 1; i++)
                {
                    // Centres three leaves on the top (90 degrees) or bottom (-90), about 20
                    // degrees apart.
                    float a = MathF.PI * 0.5f * side + i * 0.35f;
                    float lx = MathF.Cos(a) * ox * 0.98f, ly = MathF.Sin(a) * oy * 0.98f;
                    // The angle is turned into degrees for Leaf, and the extra 25 per step fans
                    // the tips wider than their roots: the top leaves point at 45, 90 and 135
                    // degrees, the bottom ones at -135, -90 and -45.
                    Leaf(c, lx, ly, a * 180f / MathF.PI + i * 25f, 0.16f);
                }
                Ink.GlowCircle(c, 0, side * oy * 0.99f, 0.2f, Ink.WithAlpha(Palette.Lantern, 0.8f));
                using SKPath bud = Ink.Circle(0, side * oy * 0.99f, 0.06f);
                // Painted after the leaves, so the bud covers the root of the middle one.
                Ink.Outlined(c, bud, new SKColor(0xFF, 0xF0, 0x90), L * 0.8f);
            }
        }

        /// <summary>
        /// Draws the leaf along +x from a root at the origin, so the turn pivots on the root and
        /// deg is the direction of the tip.
        /// </summary>
        static void Leaf(SKCanvas c, float x, float y, float deg, float len)
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(deg);
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(0, 0);
            // A quadratic curve rises to half the height of its control point, so each side bulges
            // by 0.225 of len: about 0.036 for a leaf of 0.16.
            b.QuadTo(len * 0.5f, len * 0.45f, len, 0);
            b.QuadTo(len * 0.5f, -len * 0.45f, 0, 0);
            b.Close();
            using SKPath p = b.Detach();
            using (SKShader s = Ink.Linear(0, len * 0.3f, 0, -len * 0.3f, new SKColor(0x8A, 0xE0, 0x80), new SKColor(0x2E, 0x8A, 0x4A)))
            {
                Ink.Outlined(c, p, s, L * 0.8f);
            }
            using SKPaint vein = Ink.Stroke(Ink.WithAlpha(new SKColor(0x1A, 0x50, 0x2A), 0.8f), L * 0.4f);
            c.DrawLine(len * 0.1f, 0, len * 0.85f, 0, vein);
            c.Restore();
        }

        static void GateLight(SKCanvas c)
        {
            using SKShader s = SKShader.CreateRadialGradient(new SKPoint(0, 0), 1f,
                new[] { new SKColor(0xFF, 0xFF, 0xF0, 0xE0), new SKColor(0xFF, 0xE8, 0x90, 0xA0), new SKColor(0xFF, 0xC8, 0x50, 0x50), new SKColor(0xFF, 0xC0, 0x40, 0x00) },
                new[] { 0f, 0.35f, 0.75f, 1f }, SKShaderTileMode.Clamp, SKMatrix.CreateScale(0.5f, 1.08f));
            using SKPaint p = Ink.Fill(s);
            // The gradient is a unit circle scaled by 0.5 and 1.08, the same half-sizes as this
            // oval, so its fully clear last stop falls on the oval's edge. Change the two
            // together, or the light ends in a hard rim. The oval is larger than the opening, 0.44
            // by 1.0, so it reaches under the frame.
            c.DrawOval(0, 0, 0.5f, 1.08f, p);
            using SKPaint rays = Ink.Glow(Ink.WithAlpha(SKColors.White, 0.35f), 0.03f);
            for (int i = 0; i < 3; i++)
            {
                // Three soft upright streaks at x -0.2, 0 and 0.2, from y -0.6 to 0.8.
                c.DrawOval(-0.2f + i * 0.2f, 0.1f, 0.03f, 0.7f, rays);
            }
        }

        static void FinishFlag(SKCanvas c)
        {
            // Pennant, star and knob are placed relative to this height, so changing it moves them
            // with the pole; the part's bounds are fixed and must be changed by hand.
            float poleTop = 2.6f;
            // Twig pole.
            using (SKPathBuilder b = new SKPathBuilder())
            {
                // The foot stands on y 0 and the pole tapers from 0.12 wide there to 0.07 at the
                // top.
                b.MoveTo(-0.06f, 0);
                b.QuadTo(-0.02f, poleTop * 0.5f, -0.035f, poleTop);
                b.LineTo(0.035f, poleTop);
                b.QuadTo(0.05f, poleTop * 0.5f, 0.06f, 0);
                b.Close();
                using SKPath pole = b.Detach();
                using SKShader s = Ink.Linear(-0.06f, 0, 0.06f, 0, new SKColor(0x7A, 0x4A, 0x2A), new SKColor(0xB8, 0x7E, 0x4A), new SKColor(0x5A, 0x32, 0x1C));
                Ink.Outlined(c, pole, s, L);
            }
            // Pennant waving to the right, teal with a gold border and star.
            using (SKPathBuilder b = new SKPathBuilder())
            {
                b.MoveTo(0.03f, poleTop - 0.05f);
                b.CubicTo(0.35f, poleTop + 0.05f, 0.7f, poleTop - 0.15f, 1.05f, poleTop - 0.08f);
                // The free edge bends inwards, to about x 0.93 between corners at 1.05 and 1.02,
                // which makes the cloth look as if it flutters.
                b.CubicTo(0.85f, poleTop - 0.35f, 0.95f, poleTop - 0.55f, 1.02f, poleTop - 0.8f);
                b.CubicTo(0.7f, poleTop - 0.88f, 0.35f, poleTop - 0.68f, 0.03f, poleTop - 0.78f);
                b.Close();
                using SKPath flag = b.Detach();
                using (SKShader s = Ink.Linear(0, poleTop, 1f, poleTop - 0.8f, new SKColor(0x5C, 0xE0, 0xC8), new SKColor(0x1E, 0x9C, 0xA0), new SKColor(0x16, 0x6A, 0x80)))
                {
                    Ink.Outlined(c, flag, s, L);
                }
                c.Save();
                c.ClipPath(flag, SKClipOperation.Intersect, true);
                using (SKPaint band = Ink.Stroke(Palette.Gold, 0.05f))
                {
                    // Strokes the pennant's own edge under its own clip, so only the inner half
                    // shows: a gold hem 0.025 wide that leaves the outline outside it uncovered.
                    c.DrawPath(flag, band);
                }
                c.Restore();
                using SKPath star = StarPath(0.48f, poleTop - 0.4f, 0.2f, 0.085f, 5);
                Ink.Outlined(c, star, Palette.GoldLight, L * 0.8f);
            }
            // Lantern knob on top.
            Ink.GlowCircle(c, 0, poleTop + 0.1f, 0.35f, Ink.WithAlpha(Palette.Lantern, 0.85f));
            using SKPath knob = Ink.Circle(0, poleTop + 0.1f, 0.09f);
            using SKShader ks = Ink.Radial(-0.02f, poleTop + 0.13f, 0.1f, SKColors.White, Palette.Lantern);
            // The gradient's white centre lies 0.02 left of and 0.03 above the knob's centre,
            // which puts the highlight on the same side as on the coin.
            Ink.Outlined(c, knob, ks, L);
        }
    }
}
