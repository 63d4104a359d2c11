/*
 * Paints the wearable hats as vector art in small head-sized units with y up, unlike the forest
 * shapes. Parts pairs a name with a draw method for each hat, and the method runs when its
 * delegate is called with a canvas. A draw method layers its pieces from back to front, usually
 * inside a Save and Restore pair that tilts the hat about a point, with an inner pair where a
 * pattern is clipped to a shape. Canvas state is restored before returning, and nothing is kept
 * between calls. Gem and Flower are shared ornaments.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// The hats, one per hat skin name, drawn for a head of radius <see cref="HeadRadius"/> centred on the
    /// pivot and facing right. A figure's hat slot places and scales them (FigureLayout.HatScale).
    /// </summary>
    internal static class HatArt
    {
        /// <summary>
        /// The hats' coordinates are plain numbers that suit this radius, so changing it alone
        /// doesn't resize them.
        /// </summary>
        public const float HeadRadius = 0.125f;
        const float L = ArtScale.WorldLine;
        /// <summary>
        /// One box for all hats, 0.6 wide and 0.84 high. The wizard hat's glow reaches 0.5 + 0.06 =
        /// 0.56, right at Top, so a taller hat needs a new look at these edges.
        /// </summary>
        const float Left = -0.3f, Bottom = -0.28f, Right = 0.3f, Top = 0.56f;

        /// <summary>Skin names in hat id order 11 … 27.</summary>
        public static readonly string[] SkinNames =
        {
            "astronaut", "beret", "crown", "headphone", "hat1", "hat2", "hat3", "hat_4", "helmet",
            "icecream", "party", "pot", "ribbon", "unicorn", "dr_mask", "necklace", "nimbus",
        };

        /// <summary>
        /// Kept in the same order as SkinNames, with 17 entries each for ids 11 to 27. Nothing in
        /// the code ties the two lists together, so a new hat must be added to both.
        /// </summary>
        public static readonly PartArt[] Parts =
        {
            Hat("astronaut", Astronaut), Hat("beret", Beret), Hat("crown", Crown), Hat("headphone", Headphone),
            Hat("hat1", TopHat), Hat("hat2", SunHat), Hat("hat3", Cap), Hat("hat_4", WizardHat), Hat("helmet", Helmet),
            Hat("icecream", IceCream), Hat("party", Party), Hat("pot", Pot), Hat("ribbon", Ribbon), Hat("unicorn", Unicorn),
            Hat("dr_mask", Mask), Hat("necklace", Necklace), Hat("nimbus", Nimbus),
        };

        /// <summary>
        /// Prefixes the skin name as it stands, so "beret" becomes "hat_beret" and "hat_4" becomes
        /// "hat_hat_4". The draw method is stored here, not called.
        /// </summary>
        static PartArt Hat(string skin, Action<SKCanvas> draw) => new PartArt("hat_" + skin, Left, Bottom, Right, Top, draw);

        /// <summary>
        /// Collar, antenna and lamp go down first because the bubble is painted over them: its
        /// circle reaches from -0.19 to 0.21, overlapping the collar's upper part and the antenna's
        /// foot.
        /// </summary>
        static void Astronaut(SKCanvas c)
        {
            // Collar ring, glass bubble (see-through), a little antenna with a red light.
            using (SKPath collar = Ink.RoundRect(-0.17f, -0.2f, 0.17f, -0.12f, 0.04f))
            using (SKShader s = Ink.Linear(0, -0.12f, 0, -0.2f, SKColors.White, new SKColor(0xB8, 0xC4, 0xD8)))
            {
                Ink.Outlined(c, collar, s, L);
            }
            using (SKPaint ant = Ink.Stroke(new SKColor(0x9A, 0xA8, 0xC0), 0.014f))
            {
                c.DrawLine(0.02f, 0.2f, 0.05f, 0.32f, ant);
            }
            Ink.GlowCircle(c, 0.05f, 0.33f, 0.06f, Ink.WithAlpha(new SKColor(0xFF, 0x50, 0x40), 0.8f));
            using (SKPath bulb = Ink.Circle(0.05f, 0.33f, 0.02f))
            {
                Ink.Outlined(c, bulb, new SKColor(0xFF, 0x60, 0x50), L * 0.6f);
            }
            using SKPath glass = Ink.Circle(0, 0.01f, 0.2f);
            // The dark rim goes under the fill, and a thinner pale line later runs along its
            // middle, leaving 0.4 L of dark on either side.
            using (SKPaint rim = Ink.Stroke(Palette.Outline, L * 1.4f))
            {
                c.DrawPath(glass, rim);
            }
            // The last byte of each colour is alpha, from 0x30 (about 19%) near the highlight to
            // 0x90 (about 56%) outside, so what is already on the canvas shows through the glass.
            using (SKShader s = Ink.Radial(-0.06f, 0.08f, 0.26f, new SKColor(0xE8, 0xF8, 0xFF, 0x30), new SKColor(0x9C, 0xD8, 0xFF, 0x50), new SKColor(0x6A, 0xA8, 0xE8, 0x90)))
            using (SKPaint p = Ink.Fill(s))
            {
                c.DrawPath(glass, p);
            }
            using (SKPaint edge = Ink.Stroke(new SKColor(0xDC, 0xF2, 0xFF), L * 0.6f))
            {
                c.DrawPath(glass, edge);
            }
            using SKPaint shine = Ink.Glow(Ink.WithAlpha(SKColors.White, 0.85f), 0.01f);
            // Turning the canvas swings the oval's centre from (0, 0.15) to about (-0.09, 0.12),
            // up and to the left, and slants it along the glass. The small dot comes after Restore
            // and so keeps its own coordinates.
            c.Save();
            c.RotateDegrees(35f);
            c.DrawOval(0.0f, 0.15f, 0.07f, 0.022f, shine);
            c.Restore();
            c.DrawCircle(0.12f, 0.1f, 0.016f, shine);
        }

        /// <summary>
        /// With y up, a positive angle moves the top towards -x, so this hat tips back from a face
        /// that looks right; the negative angles of other hats tip them forward.
        /// </summary>
        static void Beret(SKCanvas c)
        {
            c.Save();
            c.RotateDegrees(12f);
            using (SKPath band = Ink.RoundRect(-0.11f, 0.07f, 0.11f, 0.12f, 0.02f))
            {
                Ink.Outlined(c, band, new SKColor(0x7A, 0x1E, 0x3A), L);
            }
            // The soft top overlaps the band, which peeks out below it. The stalk starts at 0.19,
            // inside the top's upper edge at 0.205, so that no gap shows.
            using (SKPath top = Ink.Oval(-0.03f, 0.14f, 0.17f, 0.065f))
            using (SKShader s = Ink.Radial(-0.06f, 0.18f, 0.2f, new SKColor(0xFF, 0x6A, 0x8A), new SKColor(0xD8, 0x2A, 0x5A), new SKColor(0x8A, 0x16, 0x3A)))
            {
                Ink.Outlined(c, top, s, L);
            }
            using (SKPath stalk = Ink.RoundRect(-0.012f, 0.19f, 0.012f, 0.235f, 0.01f))
            {
                Ink.Outlined(c, stalk, new SKColor(0x8A, 0x16, 0x3A), L * 0.7f);
            }
            c.Restore();
        }

        /// <summary>
        /// A zigzag outline with a taller middle point, then band, gems and balls on top of it.
        /// </summary>
        static void Crown(SKCanvas c)
        {
            c.Save();
            c.RotateDegrees(-8f);
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-0.12f, 0.09f);
            b.LineTo(-0.14f, 0.3f);
            b.LineTo(-0.07f, 0.2f);
            b.LineTo(0f, 0.33f);
            b.LineTo(0.07f, 0.2f);
            b.LineTo(0.14f, 0.3f);
            b.LineTo(0.12f, 0.09f);
            b.Close();
            using SKPath crown = b.Detach();
            using (SKShader s = Ink.Linear(-0.14f, 0.33f, 0.14f, 0.09f, Palette.GoldLight, Palette.Gold, Palette.GoldDark))
            {
                Ink.Outlined(c, crown, s, L);
            }
            using (SKPaint band = Ink.Fill(Palette.GoldDark))
            {
                // DrawRect takes a corner and a size, so with y up the band runs from 0.09 to
                // 0.125. It is a little wider than the crown's foot and covers the outline there.
                c.DrawRect(-0.125f, 0.09f, 0.25f, 0.035f, band);
            }
            // The gems stand on the band: 0.155 - 0.028 = 0.127 for the middle one and 0.145 -
            // 0.02 = 0.125 for the others.
            Gem(c, 0f, 0.155f, 0.028f, new SKColor(0xE8, 0x2A, 0x5A));
            Gem(c, -0.075f, 0.145f, 0.02f, new SKColor(0x3A, 0xB0, 0xFF));
            Gem(c, 0.075f, 0.145f, 0.02f, new SKColor(0x50, 0xE0, 0x80));
            // The balls sit 0.01 above the three points at 0.3, 0.33 and 0.3. Testing x against 0
            // is exact because the value comes straight from the literal list.
            foreach (float x in new[] { -0.14f, 0f, 0.14f })
            {
                using SKPath ball = Ink.Circle(x, x == 0f ? 0.34f : 0.31f, 0.02f);
                Ink.Outlined(c, ball, Palette.GoldLight, L * 0.6f);
            }
            c.Restore();
        }

        /// <summary>
        /// A side view, so one ear cup is drawn. The band comes first because its back end at
        /// (-0.06, 0.03) has to vanish under the cup.
        /// </summary>
        static void Headphone(SKCanvas c)
        {
            using (SKPathBuilder b = new SKPathBuilder())
            {
                b.MoveTo(-0.06f, 0.03f);
                b.CubicTo(-0.1f, 0.2f, 0.06f, 0.24f, 0.1f, 0.1f);
                using SKPath band = b.Detach();
                Ink.OutlinedStroke(c, band, new SKColor(0x3A, 0xC8, 0xC0), 0.035f, L);
            }
            using (SKPath cup = Ink.Oval(-0.05f, -0.01f, 0.062f, 0.075f))
            using (SKShader s = Ink.Radial(-0.07f, 0.02f, 0.1f, new SKColor(0xFF, 0x9A, 0xC8), new SKColor(0xE8, 0x4A, 0x8A)))
            {
                Ink.Outlined(c, cup, s, L);
            }
            using (SKPaint pad = Ink.Fill(new SKColor(0xFF, 0xE0, 0xF0)))
            {
                c.DrawOval(-0.05f, -0.01f, 0.028f, 0.035f, pad);
            }
        }

        /// <summary>
        /// The brim is drawn last: its oval from 0.07 to 0.14 hides the crown's flat bottom at 0.1
        /// and the lower part of the red band.
        /// </summary>
        static void TopHat(SKCanvas c)
        {
            c.Save();
            c.RotateDegrees(-10f);
            using (SKPath crown = Ink.RoundRect(-0.095f, 0.1f, 0.095f, 0.36f, 0.02f))
            using (SKShader s = Ink.Linear(-0.1f, 0, 0.1f, 0, new SKColor(0x2A, 0x22, 0x38), new SKColor(0x5A, 0x4E, 0x70), new SKColor(0x22, 0x1A, 0x2C)))
            {
                Ink.Outlined(c, crown, s, L);
            }
            using (SKPaint band = Ink.Fill(new SKColor(0xE0, 0x3A, 0x4A)))
            {
                c.DrawRect(-0.095f, 0.12f, 0.19f, 0.045f, band);
            }
            using (SKPath brim = Ink.Oval(0f, 0.105f, 0.17f, 0.035f))
            {
                Ink.Outlined(c, brim, new SKColor(0x34, 0x2A, 0x46), L);
            }
            c.Restore();
        }

        /// <summary>
        /// Here the brim comes before the dome, the reverse of TopHat, so the dome appears to rise
        /// from the middle of a wide brim.
        /// </summary>
        static void SunHat(SKCanvas c)
        {
            c.Save();
            c.RotateDegrees(-6f);
            using (SKPath brim = Ink.Oval(0f, 0.1f, 0.26f, 0.06f))
            using (SKShader s = Ink.Linear(0, 0.16f, 0, 0.04f, new SKColor(0xFF, 0xE8, 0x9A), new SKColor(0xE0, 0xB0, 0x50)))
            {
                Ink.Outlined(c, brim, s, L);
            }
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-0.12f, 0.11f);
            b.CubicTo(-0.12f, 0.28f, 0.12f, 0.28f, 0.12f, 0.11f);
            b.Close();
            using SKPath dome = b.Detach();
            using (SKShader s = Ink.Radial(-0.03f, 0.22f, 0.16f, new SKColor(0xFF, 0xF0, 0xB0), new SKColor(0xE8, 0xBC, 0x60)))
            {
                Ink.Outlined(c, dome, s, L);
            }
            using (SKPaint band = Ink.Stroke(new SKColor(0x4A, 0x9A, 0xE0), 0.03f))
            {
                // A 0.03 stroke centred on 0.135 covers 0.12 to 0.15, just above the dome's foot.
                // The flower is drawn afterwards to sit over its right end.
                c.DrawLine(-0.115f, 0.135f, 0.115f, 0.135f, band);
            }
            Flower(c, 0.09f, 0.16f, 0.045f, new SKColor(0xFF, 0x7A, 0x9A));
            c.Restore();
        }

        /// <summary>
        /// Worn level, with no turn of the canvas. The bill points to +x, the way the face looks,
        /// and is painted first so that the dome covers its back end.
        /// </summary>
        static void Cap(SKCanvas c)
        {
            using (SKPathBuilder b = new SKPathBuilder())
            {
                b.MoveTo(0.06f, 0.08f);
                b.QuadTo(0.22f, 0.1f, 0.26f, 0.05f);
                b.QuadTo(0.2f, 0.03f, 0.04f, 0.05f);
                b.Close();
                using SKPath bill = b.Detach();
                Ink.Outlined(c, bill, new SKColor(0x1E, 0x5A, 0xC0), L);
            }
            using SKPathBuilder db = new SKPathBuilder();
            db.MoveTo(-0.13f, 0.04f);
            db.CubicTo(-0.13f, 0.24f, 0.12f, 0.25f, 0.12f, 0.06f);
            db.Close();
            using SKPath dome = db.Detach();
            using (SKShader s = Ink.Radial(-0.02f, 0.18f, 0.18f, new SKColor(0x7A, 0xC0, 0xFF), new SKColor(0x2E, 0x7A, 0xE0)))
            {
                Ink.Outlined(c, dome, s, L);
            }
            using (SKPath star = PickupArt.StarPath(-0.01f, 0.12f, 0.045f, 0.02f, 5))
            {
                Ink.Outlined(c, star, SKColors.White, L * 0.5f);
            }
            using SKPath button = Ink.Circle(-0.01f, 0.2f, 0.016f);
            Ink.Outlined(c, button, new SKColor(0x1E, 0x5A, 0xC0), L * 0.6f);
        }

        /// <summary>
        /// The cone's two curves meet at (-0.16, 0.5), well behind the centre, which makes the tip
        /// flop backwards.
        /// </summary>
        static void WizardHat(SKCanvas c)
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-0.12f, 0.1f);
            b.CubicTo(-0.08f, 0.25f, -0.06f, 0.4f, -0.16f, 0.5f);
            b.CubicTo(0.0f, 0.44f, 0.08f, 0.26f, 0.12f, 0.1f);
            b.Close();
            using SKPath cone = b.Detach();
            using (SKShader s = Ink.Linear(-0.1f, 0.4f, 0.12f, 0.1f, new SKColor(0xB0, 0x8A, 0xFF), new SKColor(0x6A, 0x40, 0xD0), new SKColor(0x3E, 0x24, 0x8A)))
            {
                Ink.Outlined(c, cone, s, L);
            }
            c.Save();
            // Stars near the edge are cut off at the cone. The clip must be lifted before the
            // brim, which is wider than the cone and would otherwise lose its ends.
            c.ClipPath(cone, SKClipOperation.Intersect, true);
            using (SKPaint starFill = Ink.Fill(Palette.GoldLight))
            {
                foreach ((float x, float y, float r) in new[] { (-0.02f, 0.2f, 0.03f), (-0.07f, 0.34f, 0.022f), (0.05f, 0.14f, 0.018f) })
                {
                    using SKPath st = PickupArt.StarPath(x, y, r, r * 0.45f, 5);
                    c.DrawPath(st, starFill);
                }
            }
            c.Restore();
            // Covers the cone's open foot and also the lower half of the star at y = 0.14.
            using (SKPath brim = Ink.Oval(0f, 0.1f, 0.19f, 0.04f))
            {
                Ink.Outlined(c, brim, new SKColor(0x4E, 0x2E, 0xA8), L);
            }
            // Centred on the cone's tip, so it has to move along if the tip does.
            Ink.GlowCircle(c, -0.16f, 0.5f, 0.06f, Ink.WithAlpha(Palette.Lantern, 0.9f));
        }

        /// <summary>
        /// Translate comes before RotateDegrees, so the shell turns about (-0.01, 0.05) and not
        /// about the head's centre. Swapping the two calls would also turn the offset.
        /// </summary>
        static void Helmet(SKCanvas c)
        {
            c.Save();
            c.Translate(-0.01f, 0.05f);
            c.RotateDegrees(-6f);
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-0.15f, 0.0f);
            b.CubicTo(-0.16f, 0.24f, 0.14f, 0.26f, 0.15f, 0.04f);
            // These two short lines form the small peak that juts out to 0.2 over the brow.
            b.LineTo(0.2f, 0.03f);
            b.LineTo(0.2f, 0.0f);
            b.Close();
            using SKPath shell = b.Detach();
            using (SKShader s = Ink.Radial(-0.03f, 0.16f, 0.22f, new SKColor(0xFF, 0x8A, 0x6A), new SKColor(0xE8, 0x3E, 0x2E), new SKColor(0x9A, 0x1E, 0x1A)))
            {
                Ink.Outlined(c, shell, s, L);
            }
            // The inner Save holds the clip alone. Its Restore drops the clip but keeps the tilt,
            // which the strap below still needs, as it hangs outside the shell.
            c.Save();
            c.ClipPath(shell, SKClipOperation.Intersect, true);
            using (SKPaint stripe = Ink.Stroke(SKColors.White, 0.035f))
            {
                using SKPathBuilder sb = new SKPathBuilder();
                sb.MoveTo(-0.14f, 0.06f);
                sb.CubicTo(-0.12f, 0.22f, 0.08f, 0.24f, 0.14f, 0.08f);
                using SKPath sp = sb.Detach();
                c.DrawPath(sp, stripe);
            }
            using (SKPaint vent = Ink.Fill(new SKColor(0x6A, 0x14, 0x14)))
            {
                c.DrawOval(-0.07f, 0.14f, 0.025f, 0.012f, vent);
                c.DrawOval(0.03f, 0.15f, 0.025f, 0.012f, vent);
            }
            using (SKPaint shine = Ink.Glow(Ink.WithAlpha(SKColors.White, 0.6f), 0.01f))
            {
                c.DrawOval(-0.06f, 0.19f, 0.05f, 0.015f, shine);
            }
            c.Restore();
            using (SKPaint strap = Ink.Stroke(new SKColor(0x3A, 0x2A, 0x2A), 0.014f))
            {
                c.DrawLine(-0.05f, 0.0f, 0.02f, -0.12f, strap);
            }
            c.Restore();
        }

        /// <summary>
        /// An upturned cone: the point is at the top, and the scoop lies on the head with its drips
        /// hanging down.
        /// </summary>
        static void IceCream(SKCanvas c)
        {
            c.Save();
            c.RotateDegrees(-10f);
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-0.08f, 0.17f);
            b.LineTo(0.0f, 0.46f);
            b.LineTo(0.08f, 0.17f);
            b.Close();
            using SKPath cone = b.Detach();
            using (SKShader s = Ink.Linear(-0.08f, 0, 0.08f, 0, new SKColor(0xF0, 0xB8, 0x6A), new SKColor(0xD0, 0x8A, 0x3A)))
            {
                Ink.Outlined(c, cone, s, L);
            }
            c.Save();
            c.ClipPath(cone, SKClipOperation.Intersect, true);
            using (SKPaint waffle = Ink.Stroke(new SKColor(0x9A, 0x5A, 0x22, 0xC0), 0.008f))
            {
                // Nine lines each way, 0.04 apart and at 45 degrees. For i = 0 the pair crosses at
                // (0, 0.3). They run from y = 0.1 to 0.5, beyond both ends of the cone, and the
                // clip trims them.
                for (int i = -4; i <= 4; i++)
                {
                    c.DrawLine(i * 0.04f - 0.2f, 0.1f, i * 0.04f + 0.2f, 0.5f, waffle);
                    c.DrawLine(i * 0.04f + 0.2f, 0.1f, i * 0.04f - 0.2f, 0.5f, waffle);
                }
            }
            c.Restore();
            using SKPathBuilder sb = new SKPathBuilder();
            sb.MoveTo(-0.13f, 0.08f);
            // The scoop's top reaches y = 0.2 and so covers the cone's wide end at 0.17, provided
            // it is drawn after the cone.
            sb.CubicTo(-0.15f, 0.24f, 0.15f, 0.24f, 0.13f, 0.08f);
            // Four curves walk back from right to left along the lower edge. Their control points
            // lie lower than their ends, and each sag becomes a drip.
            sb.QuadTo(0.1f, 0.04f, 0.08f, 0.07f);
            sb.QuadTo(0.06f, 0.0f, 0.03f, 0.06f);
            sb.QuadTo(-0.02f, 0.03f, -0.05f, 0.07f);
            sb.QuadTo(-0.1f, 0.02f, -0.13f, 0.08f);
            sb.Close();
            using SKPath scoop = sb.Detach();
            using (SKShader s = Ink.Radial(-0.03f, 0.16f, 0.16f, new SKColor(0xFF, 0xD0, 0xE0), new SKColor(0xFF, 0x8A, 0xB8)))
            {
                Ink.Outlined(c, scoop, s, L);
            }
            using (SKPaint sprinkle = Ink.Stroke(new SKColor(0x5A, 0xC8, 0xFF), 0.01f))
            {
                c.DrawLine(-0.06f, 0.15f, -0.04f, 0.16f, sprinkle);
                // Recolouring the one paint affects the lines drawn from here on; the blue one is
                // already on the canvas.
                sprinkle.Color = new SKColor(0xFF, 0xE0, 0x40);
                c.DrawLine(0.03f, 0.17f, 0.05f, 0.155f, sprinkle);
                sprinkle.Color = new SKColor(0x80, 0xE0, 0x60);
                c.DrawLine(-0.01f, 0.12f, 0.01f, 0.13f, sprinkle);
            }
            c.Restore();
        }

        /// <summary>
        /// A straight cone with a slightly sagging foot, patterned under a clip and finished with a
        /// pompom.
        /// </summary>
        static void Party(SKCanvas c)
        {
            c.Save();
            c.RotateDegrees(-14f);
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-0.1f, 0.1f);
            b.LineTo(0.0f, 0.42f);
            b.LineTo(0.1f, 0.1f);
            b.QuadTo(0f, 0.07f, -0.1f, 0.1f);
            b.Close();
            using SKPath cone = b.Detach();
            using (SKShader s = Ink.Linear(-0.1f, 0, 0.1f, 0, new SKColor(0x6A, 0xE0, 0xFF), new SKColor(0x2A, 0x9A, 0xE8)))
            {
                Ink.Outlined(c, cone, s, L);
            }
            c.Save();
            c.ClipPath(cone, SKClipOperation.Intersect, true);
            using (SKPaint stripe = Ink.Stroke(new SKColor(0xFF, 0xE0, 0x4A), 0.03f))
            {
                for (int i = 0; i < 4; i++)
                {
                    // The stripes are centred at 0.14, 0.22, 0.30 and 0.38, and each rises by 0.06
                    // from left to right. They overshoot the cone on both sides so that the clip
                    // gives them clean ends.
                    float y = 0.14f + i * 0.08f;
                    c.DrawLine(-0.15f, y - 0.03f, 0.15f, y + 0.03f, stripe);
                }
            }
            using (SKPaint dot = Ink.Fill(new SKColor(0xFF, 0x5A, 0x8A)))
            {
                c.DrawCircle(-0.03f, 0.2f, 0.012f, dot);
                c.DrawCircle(0.04f, 0.28f, 0.012f, dot);
            }
            c.Restore();
            using SKPath pom = Ink.Circle(0f, 0.43f, 0.035f);
            Ink.Outlined(c, pom, new SKColor(0xFF, 0x5A, 0x8A), L * 0.8f);
            c.Restore();
        }

        /// <summary>
        /// The pot is worn upside down: the wide mouth with its rim is at the bottom and the
        /// narrower base on top.
        /// </summary>
        static void Pot(SKCanvas c)
        {
            c.Save();
            c.RotateDegrees(-8f);
            using (SKPathBuilder hb = new SKPathBuilder())
            {
                // The handle starts inside the pot's wall and is drawn before it, so the joint is
                // hidden.
                hb.MoveTo(-0.13f, 0.16f);
                hb.LineTo(-0.26f, 0.2f);
                using SKPath handle = hb.Detach();
                Ink.OutlinedStroke(c, handle, new SKColor(0x3A, 0x2A, 0x2A), 0.035f, L);
            }
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-0.15f, 0.08f);
            b.LineTo(-0.13f, 0.26f);
            b.QuadTo(0f, 0.3f, 0.13f, 0.26f);
            b.LineTo(0.15f, 0.08f);
            b.Close();
            using SKPath body = b.Detach();
            using (SKShader s = Ink.Linear(-0.15f, 0, 0.15f, 0, new SKColor(0x8A, 0x96, 0xA8), new SKColor(0xE0, 0xE8, 0xF0), new SKColor(0x6A, 0x76, 0x88)))
            {
                Ink.Outlined(c, body, s, L);
            }
            // Spans 0.06 to 0.1 and covers the body's lower edge at 0.08.
            using (SKPath rim = Ink.RoundRect(-0.17f, 0.06f, 0.17f, 0.1f, 0.02f))
            {
                Ink.Outlined(c, rim, new SKColor(0xA8, 0xB4, 0xC4), L);
            }
            using (SKPath knob = Ink.RoundRect(-0.03f, 0.28f, 0.03f, 0.32f, 0.015f))
            {
                Ink.Outlined(c, knob, new SKColor(0x3A, 0x2A, 0x2A), L * 0.8f);
            }
            using SKPaint dent = Ink.Stroke(Ink.WithAlpha(new SKColor(0x4A, 0x56, 0x68), 0.8f), 0.01f);
            // With y up, angles run anticlockwise, so 200 to 320 degrees is the lower part of the
            // circle. Passing false leaves out the lines to its centre.
            c.DrawArc(new SKRect(0.03f, 0.13f, 0.09f, 0.19f), 200f, 120f, false, dent);
            c.Restore();
        }

        /// <summary>
        /// The bow is built around its knot at (0, 0), which the translation places on top of the
        /// head, slightly to the back. Tails, loops and knot are drawn in that order, so the knot
        /// hides the point where the other pieces meet.
        /// </summary>
        static void Ribbon(SKCanvas c)
        {
            c.Save();
            c.Translate(-0.02f, 0.14f);
            c.RotateDegrees(-14f);
            SKColor pink = new SKColor(0xFF, 0x5A, 0x8E), pinkLight = new SKColor(0xFF, 0xA8, 0xC8);
            // Multiplying x by -1 and then 1 mirrors one outline. The middle point at -0.1 lies
            // above its neighbours at -0.12 and -0.13, which cuts the notch in the ribbon's end.
            for (int side = -1; side <= 1; side += 2)
            {
                using SKPathBuilder tb = new SKPathBuilder();
                tb.MoveTo(0, 0);
                tb.LineTo(side * 0.05f, -0.12f);
                tb.LineTo(side * 0.03f, -0.1f);
                tb.LineTo(side * 0.02f, -0.13f);
                tb.Close();
                using SKPath tail = tb.Detach();
                Ink.Outlined(c, tail, pink, L * 0.8f);
            }
            for (int side = -1; side <= 1; side += 2)
            {
                using SKPathBuilder lb = new SKPathBuilder();
                lb.MoveTo(0, 0);
                lb.CubicTo(side * 0.08f, 0.1f, side * 0.16f, 0.06f, side * 0.15f, 0f);
                lb.CubicTo(side * 0.16f, -0.06f, side * 0.08f, -0.08f, 0, 0);
                lb.Close();
                using SKPath loop = lb.Detach();
                using SKShader s = Ink.Radial(side * 0.08f, 0.03f, 0.12f, pinkLight, pink);
                Ink.Outlined(c, loop, s, L);
            }
            using (SKPath knot = Ink.Oval(0, 0, 0.035f, 0.04f))
            {
                Ink.Outlined(c, knot, new SKColor(0xE8, 0x3A, 0x70), L * 0.8f);
            }
            c.Restore();
        }

        /// <summary>
        /// The origin moves to the horn's foot before the turn, so the foot stays at (0.03, 0.1)
        /// while the tip swings forward to about (0.14, 0.38).
        /// </summary>
        static void Unicorn(SKCanvas c)
        {
            c.Save();
            c.Translate(0.03f, 0.1f);
            c.RotateDegrees(-22f);
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-0.045f, 0f);
            b.LineTo(0f, 0.3f);
            b.LineTo(0.045f, 0f);
            b.QuadTo(0f, -0.015f, -0.045f, 0f);
            b.Close();
            using SKPath horn = b.Detach();
            // The two arrays go together: four colours and four rising positions along the horn,
            // so a new colour needs its position as well.
            using (SKShader s = Ink.Linear(0, 0, 0, 0.3f, new[] { new SKColor(0xFF, 0xB0, 0xD8), new SKColor(0xFF, 0xF0, 0xA0), new SKColor(0xB0, 0xF0, 0xFF), new SKColor(0xD8, 0xB8, 0xFF) }, new[] { 0f, 0.35f, 0.7f, 1f }))
            {
                Ink.Outlined(c, horn, s, L);
            }
            c.Save();
            c.ClipPath(horn, SKClipOperation.Intersect, true);
            using (SKPaint spiral = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.85f), 0.012f))
            {
                for (int i = 0; i < 5; i++)
                {
                    // Five slanted bands from 0.03 to 0.25, each rising 0.04 across the horn; cut
                    // by the clip, they read as a spiral.
                    float y = 0.03f + i * 0.055f;
                    c.DrawLine(-0.06f, y, 0.06f, y + 0.04f, spiral);
                }
            }
            c.Restore();
            // Needs the clip lifted, or the glow would stop at the horn's edge.
            Ink.GlowCircle(c, 0f, 0.3f, 0.05f, Ink.WithAlpha(SKColors.White, 0.9f));
            c.Restore();
            // Comes after the last Restore, so it is placed in the head's own coordinates and
            // ignores the horn's tilt. It lies about 0.13 from the centre, at the edge of the
            // head.
            Flower(c, -0.07f, 0.11f, 0.04f, new SKColor(0xB8, 0x8A, 0xFF));
        }

        static void Mask(SKCanvas c)
        {
            // Straps back to the ear, then the pleated mask over the lower face.
            using (SKPaint strap = Ink.Stroke(new SKColor(0xE8, 0xF4, 0xFF), 0.012f))
            using (SKPaint strapO = Ink.Stroke(Palette.Outline, 0.012f + L))
            {
                // Both dark strokes go down before either pale one. The straps close in on each
                // other at the ear, and drawn one after the other the second outline would cut
                // across the first strap. The extra width L leaves half of L dark on each side.
                c.DrawLine(0.04f, -0.005f, -0.07f, 0.03f, strapO);
                c.DrawLine(0.04f, -0.075f, -0.07f, 0.01f, strapO);
                c.DrawLine(0.04f, -0.005f, -0.07f, 0.03f, strap);
                c.DrawLine(0.04f, -0.075f, -0.07f, 0.01f, strap);
            }
            using SKPathBuilder b = new SKPathBuilder();
            // The outline starts left of x = 0.04, where the straps begin, so the mask covers
            // their front ends.
            b.MoveTo(0.02f, 0.0f);
            b.QuadTo(0.1f, 0.015f, 0.15f, -0.005f);
            b.QuadTo(0.17f, -0.05f, 0.14f, -0.1f);
            b.QuadTo(0.08f, -0.11f, 0.03f, -0.085f);
            b.Close();
            using SKPath mask = b.Detach();
            using (SKShader s = Ink.Linear(0, 0, 0, -0.1f, new SKColor(0xC8, 0xEC, 0xFF), new SKColor(0x7A, 0xC0, 0xF0)))
            {
                Ink.Outlined(c, mask, s, L * 0.9f);
            }
            c.Save();
            c.ClipPath(mask, SKClipOperation.Intersect, true);
            using (SKPaint pleat = Ink.Stroke(new SKColor(0x4A, 0x90, 0xC8, 0xC0), 0.007f))
            {
                for (int i = 0; i < 3; i++)
                {
                    // Y falls as i grows: the folds start at -0.025, -0.05 and -0.075, between the
                    // mask's upper edge near 0 and its lower one near -0.1.
                    float y = -0.025f - i * 0.025f;
                    c.DrawLine(0.02f, y, 0.17f, y + 0.005f, pleat);
                }
            }
            c.Restore();
        }

        static void Necklace(SKCanvas c)
        {
            // Beads hang around the neck, behind and below the head's centre.
            using SKPaint bead = Ink.Fill(new SKColor(0xFF, 0xF4, 0xE8));
            for (int i = 0; i <= 8; i++)
            {
                float t = i / 8f;
                // The angle runs from 189 to 324 degrees, the lower part of an oval centred on
                // (-0.01, -0.1). The nine beads therefore hang in a sagging arc, lowest at about y
                // = -0.18, and a later bead overlaps the one before.
                float a = MathF.PI * (1.05f + t * 0.75f);
                float x = -0.01f + MathF.Cos(a) * 0.12f, y = -0.1f + MathF.Sin(a) * 0.08f;
                using SKPath p = Ink.Circle(x, y, 0.018f);
                using SKShader s = Ink.Radial(x - 0.006f, y + 0.006f, 0.022f, SKColors.White, new SKColor(0xE0, 0xD0, 0xE8));
                Ink.Outlined(c, p, s, L * 0.6f);
            }
            // The pendant's centre, from which heart and glow are both measured; moving it shifts
            // them together. The heart's notch is 0.035 above it and its point 0.04 below.
            float gx = 0.02f, gy = -0.2f;
            using (SKPathBuilder b = new SKPathBuilder())
            {
                b.MoveTo(gx, gy + 0.035f);
                b.CubicTo(gx + 0.03f, gy + 0.07f, gx + 0.07f, gy + 0.02f, gx, gy - 0.04f);
                b.CubicTo(gx - 0.07f, gy + 0.02f, gx - 0.03f, gy + 0.07f, gx, gy + 0.035f);
                b.Close();
                using SKPath heart = b.Detach();
                // Painted after the beads but before the heart, so it tints the chain and leaves
                // the heart crisp.
                Ink.GlowCircle(c, gx, gy, 0.07f, Ink.WithAlpha(new SKColor(0xFF, 0x4A, 0x7A), 0.6f));
                using SKShader s = Ink.Radial(gx - 0.015f, gy + 0.02f, 0.06f, new SKColor(0xFF, 0xA0, 0xC0), new SKColor(0xE8, 0x1E, 0x5A));
                Ink.Outlined(c, heart, s, L * 0.8f);
            }
        }

        /// <summary>
        /// One oval stroked three times, from the widest to the narrowest: blurred glow, dark
        /// outline, bright ring. Its lowest edge is at about 0.24 - 0.04 = 0.2, clear of the head's
        /// top at 0.125.
        /// </summary>
        static void Nimbus(SKCanvas c)
        {
            c.Save();
            c.Translate(0f, 0.24f);
            c.RotateDegrees(-8f);
            using (SKPaint glow = Ink.Stroke(Ink.WithAlpha(Palette.Lantern, 0.7f), 0.06f))
            {
                glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.025f);
                c.DrawOval(0, 0, 0.12f, 0.04f, glow);
            }
            // The outline is wider than the ring by L, so half of L shows along both its inner and
            // outer edge.
            using (SKPaint o = Ink.Stroke(Ink.WithAlpha(Palette.Outline, 0.7f), 0.026f + L))
            {
                c.DrawOval(0, 0, 0.12f, 0.04f, o);
            }
            using SKPaint ring = Ink.Stroke(new SKColor(0xFF, 0xE8, 0x7A), 0.026f);
            c.DrawOval(0, 0, 0.12f, 0.04f, ring);
            using SKPaint hi = Ink.Stroke(SKColors.White, 0.008f);
            // The rectangle matches the oval's radii, so the highlight follows the ring. From 200
            // to 280 degrees it lies at the lower left, on the near side of the halo.
            c.DrawArc(new SKRect(-0.12f, -0.04f, 0.12f, 0.04f), 200f, 80f, false, hi);
            c.Restore();
        }

        /// <summary>
        /// A round stone whose highlight is shifted up and to the left by 0.3 of the radius, with
        /// sizes scaling with r except for the outline width.
        /// </summary>
        static void Gem(SKCanvas c, float x, float y, float r, SKColor color)
        {
            using SKPath g = Ink.Circle(x, y, r);
            using SKShader s = Ink.Radial(x - r * 0.3f, y + r * 0.3f, r * 1.2f, Ink.Mix(color, SKColors.White, 0.6f), color);
            Ink.Outlined(c, g, s, L * 0.5f);
        }

        static void Flower(SKCanvas c, float x, float y, float r, SKColor color)
        {
            using SKPaint petal = Ink.Fill(color);
            using SKPaint o = Ink.Fill(Palette.Outline);
            // All the dark discs are laid before any petal. Neighbouring petals overlap, their
            // centres being about 0.65 r apart and their width r, so a single loop would draw dark
            // arcs across finished petals.
            for (int i = 0; i < 5; i++)
            {
                float a = i * MathF.Tau / 5f;
                c.DrawCircle(x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, r * 0.5f + L * 0.5f, o);
            }
            for (int i = 0; i < 5; i++)
            {
                float a = i * MathF.Tau / 5f;
                c.DrawCircle(x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, r * 0.5f, petal);
            }
            using SKPaint mid = Ink.Fill(Palette.GoldLight);
            // Hides the spot where the petals meet. The whole flower reaches about 1.05 r from its
            // centre, plus half of L.
            c.DrawCircle(x, y, r * 0.3f, mid);
        }
    }
}
