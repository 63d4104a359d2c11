/*
 * Draws an ant as six separate vector pictures and says how to assemble them into one figure.
 * Parts pairs each picture's name and bounding box with the painter that fills it, and Layout
 * places those pictures by name, using some of them several times. Each painter works in its own
 * small coordinate space with y pointing up and the joint or centre near the origin. The painters
 * share only read-only colours and the line width L, and dispose what they create, so none depends
 * on another having run first.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The ant, facing right: three red-brown segments, elbowed antennae, small wings of a flying ant.</summary>
    internal static class AntArt
    {
        /// <summary>
        /// The full width outlines the large body shapes; smaller pieces multiply it by 0.6 to 0.8,
        /// so a change here carries through to them.
        /// </summary>
        const float L = InsectKit.L;
        static readonly SKColor Body = new SKColor(0xB0, 0x46, 0x2A);
        static readonly SKColor BodyLight = new SKColor(0xF0, 0x8A, 0x5A);
        static readonly SKColor BodyDark = new SKColor(0x6A, 0x22, 0x16);

        /// <summary>
        /// The four numbers are left, bottom, right and top, and must enclose the drawing with its
        /// outline. The gaster reaches about -0.25 - 0.19 = -0.44, inside the abdomen's -0.46.
        /// Layout finds pictures by these names, so a rename must be made in both tables.
        /// </summary>
        public static readonly PartArt[] Parts =
        {
            new PartArt("ant_wing", -0.12f, -0.04f, 0.12f, 0.44f, Wing),
            new PartArt("ant_leg", -0.06f, -0.22f, 0.12f, 0.03f, Leg),
            new PartArt("ant_abdomen", -0.46f, -0.19f, 0.05f, 0.17f, Abdomen),
            new PartArt("ant_thorax", -0.15f, -0.11f, 0.15f, 0.11f, Thorax),
            new PartArt("ant_head", -0.17f, -0.17f, 0.2f, 0.16f, Head),
            new PartArt("ant_antenna", -0.03f, -0.03f, 0.22f, 0.2f, Antenna),
        };

        /// <summary>
        /// One leg picture serves five legs, and the wing and antenna pictures serve two each. The
        /// closing 0.22, 0.05 repeats the head's position, so move both together.
        /// </summary>
        public static readonly FigureLayout Layout = new FigureLayout("ant", new[]
        {
            new FigurePart("wing_back", "ant_wing", -0.02f, 0.05f, 30f, 1f, 1f, 0.35f),
            new FigurePart("antenna_back", "ant_antenna", 0.27f, 0.13f, 14f, 1f, 1f, 0.4f),
            new FigurePart("leg_back1", "ant_leg", -0.06f, -0.04f, -16f, 1f, 1f, 0.4f),
            new FigurePart("leg_back2", "ant_leg", 0.05f, -0.05f, 6f, 1f, 1f, 0.4f),
            new FigurePart("abdomen", "ant_abdomen", -0.13f, -0.01f, 12f),
            new FigurePart("leg_front1", "ant_leg", -0.03f, -0.05f, -8f),
            new FigurePart("leg_front2", "ant_leg", 0.02f, -0.06f, 4f),
            new FigurePart("leg_front3", "ant_leg", 0.08f, -0.05f, 18f),
            new FigurePart("thorax", "ant_thorax", 0f, 0f, 6f),
            new FigurePart("head", "ant_head", 0.22f, 0.05f, 0f),
            new FigurePart("antenna_front", "ant_antenna", 0.28f, 0.15f, 0f),
            new FigurePart("wing_front", "ant_wing", -0.05f, 0.06f, 42f),
        }, 0.22f, 0.05f, 1.02f, 0f);

        static void Wing(SKCanvas c)
        {
            using SKPath w = InsectKit.WingShape(0.42f, 0.16f, 0.55f, -0.03f);
            // The 0.42 matches the length given to WingShape above. The fourth byte of each colour
            // is alpha, so the wing stays see-through: 0x90 is about 56%, 0x58 about 35%.
            InsectKit.Membrane(c, w, 0.42f, new SKColor(0xF4, 0xF0, 0xFF, 0x90), new SKColor(0xD8, 0xD0, 0xFF, 0x58), new SKColor(0x90, 0x70, 0x60, 0x90));
        }

        static void Leg(SKCanvas c)
        {
            using SKPathBuilder b = new SKPathBuilder();
            // The leg starts at the origin, so its top end lands on the point Layout gives it.
            b.MoveTo(0, 0);
            b.LineTo(0.06f, -0.06f);
            b.LineTo(0.08f, -0.14f);
            b.LineTo(0.04f, -0.2f);
            using SKPath p = b.Detach();
            Ink.OutlinedStroke(c, p, BodyDark, 0.022f, L * 0.8f);
        }

        static void Abdomen(SKCanvas c)
        {
            // Waist node, then the round gaster.
            using (SKPath node = Ink.Oval(-0.02f, -0.01f, 0.05f, 0.045f))
            using (SKShader s = Ink.Radial(0, 0.02f, 0.06f, BodyLight, Body))
            {
                Ink.Outlined(c, node, s, L);
            }
            using SKPath g = Ink.TurnedOval(-0.25f, -0.02f, 0.19f, 0.15f, -8f);
            // The gradient's centre lies up and forward of the oval's, as on the thorax and head,
            // so the light falls alike on all three.
            using (SKShader s = Ink.Radial(-0.2f, 0.05f, 0.26f, BodyLight, Body, BodyDark))
            {
                Ink.Outlined(c, g, s, L);
            }
            c.Save();
            // The bands run from y 0.2 to -0.2, beyond the gaster's half-height of 0.15, and this
            // clip trims them to its edge. The Restore below must match the Save, or the clip
            // would stay on the canvas.
            c.ClipPath(g, SKClipOperation.Intersect, true);
            using (SKPaint band = Ink.Stroke(Ink.WithAlpha(BodyDark, 0.7f), L * 0.6f))
            {
                for (int i = 0; i < 3; i++)
                {
                    // Gives x = -0.14, -0.23 and -0.32; the control point lies further left than
                    // the ends, so each band bows towards the tail.
                    float x = -0.14f - i * 0.09f;
                    using SKPathBuilder b = new SKPathBuilder();
                    b.MoveTo(x + 0.02f, 0.2f);
                    b.QuadTo(x - 0.03f, 0f, x + 0.02f, -0.2f);
                    using SKPath p = b.Detach();
                    c.DrawPath(p, band);
                }
            }
            using (SKPaint shine = Ink.Glow(Ink.WithAlpha(SKColors.White, 0.55f), 0.015f))
            {
                c.DrawOval(-0.22f, 0.07f, 0.07f, 0.025f, shine);
            }
            c.Restore();
        }

        static void Thorax(SKCanvas c)
        {
            using SKPath t = Ink.TurnedOval(0, 0, 0.13f, 0.08f, 12f);
            using SKShader s = Ink.Radial(0.03f, 0.04f, 0.16f, BodyLight, Body, BodyDark);
            Ink.Outlined(c, t, s, L);
        }

        static void Head(SKCanvas c)
        {
            // Mandibles first, so the head covers their roots.
            using (SKPathBuilder b = new SKPathBuilder())
            {
                b.MoveTo(0.08f, -0.07f);
                b.QuadTo(0.18f, -0.08f, 0.17f, -0.13f);
                b.QuadTo(0.12f, -0.1f, 0.06f, -0.11f);
                b.Close();
                using SKPath m = b.Detach();
                Ink.Outlined(c, m, BodyDark, L * 0.8f);
            }
            using SKPath head = Ink.Oval(0, 0, 0.135f, 0.12f);
            using (SKShader s = Ink.Radial(0.04f, 0.05f, 0.18f, BodyLight, Body, BodyDark))
            {
                Ink.Outlined(c, head, s, L);
            }
            // The face goes on after the head is filled, which would otherwise cover it.
            InsectKit.Blush(c, 0.08f, -0.045f, 0.026f);
            InsectKit.Eye(c, 0.05f, 0.025f, 0.055f);
            InsectKit.Smile(c, 0.095f, -0.055f, 0.035f);
        }

        static void Antenna(SKCanvas c)
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(0, 0);
            b.LineTo(-0.01f, 0.12f);
            b.QuadTo(0.08f, 0.18f, 0.18f, 0.15f);
            using SKPath p = b.Detach();
            Ink.OutlinedStroke(c, p, BodyDark, L * 0.8f, L * 0.7f);
            using SKPath tip = Ink.Oval(0.18f, 0.15f, 0.026f, 0.018f);
            Ink.Outlined(c, tip, BodyDark, L * 0.6f);
        }
    }
}
