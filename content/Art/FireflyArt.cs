/*
 * Supplies the drawings and the bind pose of a right-facing firefly. Parts pairs a name and a box,
 * in world units with y up, with the method that paints that piece around its own pivot. Layout
 * refers to the pieces by name, so a renamed part has to change in both tables, and
 * FigureLayout.Draw paints them in list order. The drawing methods leave placing, turning and
 * shading to the layout, which lets one wing, leg or antenna serve several slots.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The firefly, facing right: dark brown body, pink-orange shield, translucent wings, a warm lantern tail.</summary>
    internal static class FireflyArt
    {
        const float L = InsectKit.L;
        static readonly SKColor Body = new SKColor(0x4E, 0x30, 0x24);
        static readonly SKColor BodyLight = new SKColor(0x86, 0x56, 0x3C);
        static readonly SKColor Shield = new SKColor(0xF0, 0x8E, 0x62);

        /// <summary>
        /// Box order is left, bottom, right, top. FigureLayout.Bounds works from these corners, so
        /// a drawing that grows needs a larger box as well.
        /// </summary>
        public static readonly PartArt[] Parts =
        {
            new PartArt("firefly_glow", -0.55f, -0.55f, 0.55f, 0.55f, Glow),
            new PartArt("firefly_wing", -0.14f, -0.04f, 0.14f, 0.52f, Wing),
            new PartArt("firefly_leg", -0.04f, -0.19f, 0.09f, 0.03f, Leg),
            new PartArt("firefly_abdomen", -0.52f, -0.19f, 0.06f, 0.16f, Abdomen),
            new PartArt("firefly_thorax", -0.17f, -0.16f, 0.17f, 0.17f, Thorax),
            new PartArt("firefly_head", -0.16f, -0.16f, 0.16f, 0.16f, Head),
            new PartArt("firefly_antenna", -0.04f, -0.03f, 0.22f, 0.26f, Antenna),
        };

        /// <summary>Root at the thorax's centre; the lantern glow sits behind the tail so the body stays readable.</summary>
        public static readonly FigureLayout Layout = new FigureLayout("firefly", new[]
        {
            new FigurePart("glow", "firefly_glow", -0.42f, -0.09f, 0f),
            new FigurePart("wing_back", "firefly_wing", -0.01f, 0.09f, 22f, 1f, 1f, 0.35f),
            new FigurePart("antenna_back", "firefly_antenna", 0.22f, 0.16f, 12f, 1f, 1f, 0.4f),
            new FigurePart("leg_back1", "firefly_leg", -0.06f, -0.08f, -12f, 1f, 1f, 0.4f),
            new FigurePart("leg_back2", "firefly_leg", 0.05f, -0.09f, 8f, 1f, 1f, 0.4f),
            new FigurePart("abdomen", "firefly_abdomen", -0.08f, -0.01f, 8f),
            new FigurePart("leg_front1", "firefly_leg", -0.02f, -0.1f, -4f),
            new FigurePart("leg_front2", "firefly_leg", 0.08f, -0.09f, 14f),
            new FigurePart("thorax", "firefly_thorax", 0f, 0f, 0f),
            new FigurePart("head", "firefly_head", 0.2f, 0.06f, 0f),
            new FigurePart("antenna_front", "firefly_antenna", 0.25f, 0.16f, 0f),
            new FigurePart("wing_front", "firefly_wing", -0.04f, 0.1f, 36f),
        }, 0.2f, 0.06f, 1f, 0f);

        /// <summary>
        /// The glow's place in the layout, (-0.42, -0.09), follows the lamp: the lamp centre (-0.4,
        /// -0.04) in the abdomen, turned 8 degrees and moved by (-0.08, -0.01), lands near (-0.47,
        /// -0.11). Moving the abdomen means moving the glow too.
        /// </summary>
        static void Glow(SKCanvas c)
        {
            Ink.GlowCircle(c, 0, 0, 0.55f, Palette.LanternGlow);
            Ink.GlowCircle(c, 0, 0, 0.28f, Ink.WithAlpha(Palette.Lantern, 0.85f));
        }

        /// <summary>
        /// Drawn upright; the layout's counter-clockwise turns lean it back towards the tail. At 36
        /// degrees a point 0.48 above the pivot moves to about (-0.28, 0.39).
        /// </summary>
        static void Wing(SKCanvas c)
        {
            using SKPath w = InsectKit.WingShape(0.48f, 0.2f, 0.55f, -0.03f);
            // All three colours have an alpha below 0xFF, so the body shows through the front
            // wing, which is drawn after it.
            InsectKit.Membrane(c, w, 0.48f, new SKColor(0xE8, 0xF8, 0xFF, 0x90), new SKColor(0xB0, 0xE8, 0xFF, 0x58), new SKColor(0xFF, 0xFF, 0xFF, 0x70));
        }

        static void Leg(SKCanvas c) => InsectKit.Leg(c, 0.16f, 0.026f, Body);

        /// <summary>
        /// The shell comes first, then its own path clips the lamp, bands and highlight laid over
        /// it. The tail is at negative x.
        /// </summary>
        static void Abdomen(SKCanvas c)
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(0.03f, 0.09f);
            b.CubicTo(-0.12f, 0.14f, -0.36f, 0.1f, -0.46f, 0.02f);
            b.CubicTo(-0.52f, -0.04f, -0.48f, -0.14f, -0.38f, -0.15f);
            b.CubicTo(-0.22f, -0.15f, -0.05f, -0.12f, 0.03f, -0.07f);
            b.Close();
            using SKPath body = b.Detach();
            using (SKShader s = Ink.Linear(0, 0.12f, 0, -0.15f, BodyLight, Body, new SKColor(0x2E, 0x1A, 0x14)))
            {
                Ink.Outlined(c, body, s, L);
            }
            c.Save();
            // The shapes that follow are drawn taller than the body and rely on this clip to trim
            // them.
            c.ClipPath(body, SKClipOperation.Intersect, true);
            // Lantern segments at the tail.
            using (SKShader lamp = Ink.Radial(-0.4f, -0.04f, 0.2f, new SKColor(0xFF, 0xFF, 0xE6), Palette.Lantern, new SKColor(0xF2, 0xA8, 0x2A)))
            using (SKPaint lp = Ink.Fill(lamp))
            {
                // Covers x from -0.6 to -0.26, so only the tail end is lit.
                c.DrawRect(-0.6f, -0.3f, 0.34f, 0.6f, lp);
            }
            using (SKPaint band = Ink.Stroke(Ink.WithAlpha(Palette.Outline, 0.55f), L * 0.7f))
            {
                for (int i = 0; i < 4; i++)
                {
                    // Gives -0.06, -0.13, -0.2 and -0.27, the last one crossing the lamp. Each
                    // curve passes through x at y = 0 and bows towards the tail.
                    float x = -0.06f - i * 0.07f;
                    using SKPathBuilder sb = new SKPathBuilder();
                    sb.MoveTo(x + 0.02f, 0.2f);
                    sb.QuadTo(x - 0.02f, 0f, x + 0.02f, -0.2f);
                    using SKPath sp = sb.Detach();
                    c.DrawPath(sp, band);
                }
            }
            using (SKPaint lampEdge = Ink.Stroke(new SKColor(0xC8, 0x78, 0x1E, 0xC0), L * 0.6f))
            {
                using SKPathBuilder sb = new SKPathBuilder();
                // Bows to x = -0.27 in the middle, close to the lamp's straight edge at -0.26,
                // which gives the lamp a curved border.
                sb.MoveTo(-0.24f, 0.2f);
                sb.QuadTo(-0.3f, 0f, -0.24f, -0.2f);
                using SKPath sp = sb.Detach();
                c.DrawPath(sp, lampEdge);
            }
            using (SKPaint shine = Ink.Glow(Ink.WithAlpha(SKColors.White, 0.5f), 0.015f))
            {
                c.DrawOval(-0.16f, 0.07f, 0.1f, 0.02f, shine);
            }
            c.Restore();
        }

        /// <summary>
        /// Drawn after the abdomen and front legs in the layout, so it covers the places where they
        /// join.
        /// </summary>
        static void Thorax(SKCanvas c)
        {
            using SKPath t = Ink.Oval(0, 0, 0.14f, 0.125f);
            using (SKShader s = Ink.Radial(0.03f, 0.05f, 0.2f, BodyLight, Body))
            {
                Ink.Outlined(c, t, s, L);
            }
            // Shield over the top with its dark spot.
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-0.12f, 0.05f);
            b.CubicTo(-0.1f, 0.16f, 0.1f, 0.17f, 0.14f, 0.06f);
            b.QuadTo(0.02f, 0.0f, -0.12f, 0.05f);
            b.Close();
            using SKPath shield = b.Detach();
            using (SKShader s = Ink.Linear(0, 0.15f, 0, 0f, new SKColor(0xFF, 0xBE, 0x96), Shield))
            {
                Ink.Outlined(c, shield, s, L * 0.8f);
            }
            using SKPaint spot = Ink.Fill(new SKColor(0x3A, 0x1E, 0x18, 0xC0));
            c.DrawOval(0.01f, 0.08f, 0.035f, 0.025f, spot);
        }

        /// <summary>
        /// The face sits right of centre because the firefly looks right. The layout's hat slot
        /// repeats the head's position (0.2, 0.06), so the two must move together.
        /// </summary>
        static void Head(SKCanvas c)
        {
            using SKPath head = Ink.Circle(0, 0, 0.125f);
            using (SKShader s = Ink.Radial(0.04f, 0.05f, 0.18f, new SKColor(0x9A, 0x66, 0x48), Body, new SKColor(0x30, 0x1C, 0x16)))
            {
                Ink.Outlined(c, head, s, L);
            }
            InsectKit.Blush(c, 0.075f, -0.05f, 0.028f);
            InsectKit.Eye(c, 0.045f, 0.025f, 0.058f);
            InsectKit.Smile(c, 0.09f, -0.06f, 0.04f);
        }

        static void Antenna(SKCanvas c) => InsectKit.Antenna(c, 0.24f, Body, Palette.Lantern, 0.022f);
    }
}
