/*
 * Paints the ladybug as six separate drawings and describes how they are put together. Each
 * painter works around its own origin, in world units with y up and inside the box that Parts
 * gives it. Layout then refers to those drawings by name, using the leg four times and the wing
 * and antenna twice, so a change to one drawing shows in each place it is used. Renaming a part
 * means changing it in both tables.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The ladybug, facing right: a round red shell with black spots lifted over amber flight wings.</summary>
    internal static class LadybugArt
    {
        const float L = InsectKit.L;
        static readonly SKColor Black = new SKColor(0x2A, 0x22, 0x30);
        static readonly SKColor Red = new SKColor(0xE8, 0x34, 0x2C);

        /// <summary>
        /// The numbers are each box's left, bottom, right and top. They need to hold outline and
        /// blur as well as the bare shape: the body's oval reaches 0.27 and 0.17, its box 0.3 and
        /// 0.2.
        /// </summary>
        public static readonly PartArt[] Parts =
        {
            new PartArt("ladybug_wing", -0.16f, -0.04f, 0.16f, 0.56f, Wing),
            new PartArt("ladybug_leg", -0.04f, -0.15f, 0.08f, 0.03f, Leg),
            new PartArt("ladybug_body", -0.3f, -0.2f, 0.3f, 0.2f, Body),
            new PartArt("ladybug_shell", -0.6f, -0.32f, 0.06f, 0.16f, Shell),
            new PartArt("ladybug_head", -0.16f, -0.16f, 0.16f, 0.16f, Head),
            new PartArt("ladybug_antenna", -0.03f, -0.03f, 0.16f, 0.18f, Antenna),
        };

        /// <summary>Root at the body's centre; the shell hinges just behind the head.</summary>
        public static readonly FigureLayout Layout = new FigureLayout("ladybug", new[]
        {
            new FigurePart("wing_back", "ladybug_wing", -0.02f, 0.1f, 30f, 1f, 1f, 0.35f),
            new FigurePart("antenna_back", "ladybug_antenna", 0.3f, 0.1f, 15f, 1f, 1f, 0.4f),
            new FigurePart("leg_back1", "ladybug_leg", -0.1f, -0.14f, -10f, 1f, 1f, 0.4f),
            new FigurePart("leg_back2", "ladybug_leg", 0.04f, -0.15f, 8f, 1f, 1f, 0.4f),
            new FigurePart("body", "ladybug_body", 0f, -0.03f, 0f),
            new FigurePart("leg_front1", "ladybug_leg", -0.04f, -0.16f, -4f),
            new FigurePart("leg_front2", "ladybug_leg", 0.1f, -0.15f, 14f),
            new FigurePart("head", "ladybug_head", 0.27f, 0.0f, 0f),
            new FigurePart("antenna_front", "ladybug_antenna", 0.32f, 0.1f, 0f),
            new FigurePart("wing_front", "ladybug_wing", -0.05f, 0.12f, 48f),
            new FigurePart("shell", "ladybug_shell", 0.16f, 0.1f, 14f),
        }, 0.27f, 0.0f, 0.96f, 0f);

        /// <summary>
        /// Both calls need the same 0.54, since the first sets the wing's height and the second
        /// stretches colours and veins over it. The tip leans back by 0.04.
        /// </summary>
        static void Wing(SKCanvas c)
        {
            using SKPath w = InsectKit.WingShape(0.54f, 0.24f, 0.6f, -0.04f);
            InsectKit.Membrane(c, w, 0.54f, new SKColor(0xFF, 0xE6, 0xC0, 0x98), new SKColor(0xFF, 0xC8, 0x90, 0x60), new SKColor(0xB8, 0x70, 0x40, 0x90));
        }

        /// <summary>
        /// The hip is at the origin, the knee near (0.046, -0.065) and the foot near (0.022,
        /// -0.13), which is why the box reaches mostly down and forward.
        /// </summary>
        static void Leg(SKCanvas c) => InsectKit.Leg(c, 0.13f, 0.026f, Black);

        static void Body(SKCanvas c)
        {
            using SKPath b = Ink.Oval(0, 0, 0.27f, 0.17f);
            using SKShader s = Ink.Radial(0.05f, 0.05f, 0.3f, new SKColor(0x50, 0x44, 0x58), Black);
            // The gradient's light spot is moved to (0.05, 0.05), up and forward, in step with the
            // head, so both look lit from the same side.
            Ink.Outlined(c, b, s, L);
        }

        static void Shell(SKCanvas c)
        {
            // Dome hinged at the origin, reaching back; seen from the side with one wing case.
            using SKPathBuilder pb = new SKPathBuilder();
            pb.MoveTo(0.02f, -0.02f);
            // The back of the dome, from the hinge over the top to the rear. The curve stays well
            // below its control points and peaks at roughly 0.11.
            pb.CubicTo(0.02f, 0.16f, -0.5f, 0.18f, -0.56f, -0.1f);
            // Rounds off the rear end and turns down to the lowest corner.
            pb.CubicTo(-0.58f, -0.22f, -0.5f, -0.3f, -0.38f, -0.28f);
            // The lower edge rises forward to the hinge, so the shell narrows to a point where it
            // turns.
            pb.CubicTo(-0.22f, -0.2f, -0.08f, -0.12f, 0.02f, -0.02f);
            pb.Close();
            using SKPath shell = pb.Detach();
            using (SKShader s = Ink.Radial(-0.2f, 0.06f, 0.45f, new SKColor(0xFF, 0x7A, 0x62), Red, new SKColor(0xA8, 0x1C, 0x22)))
            {
                Ink.Outlined(c, shell, s, L);
            }
            c.Save();
            // Cuts off spots that run over the dome's edge, such as the one centred at (0, 0.1),
            // so they seem to carry on round the far side. The outline is already painted and
            // stays whole.
            c.ClipPath(shell, SKClipOperation.Intersect, true);
            using (SKPaint spot = Ink.Fill(Black))
            {
                c.DrawCircle(-0.12f, 0.02f, 0.055f, spot);
                c.DrawCircle(-0.32f, 0.04f, 0.065f, spot);
                c.DrawCircle(-0.46f, -0.12f, 0.05f, spot);
                c.DrawCircle(-0.26f, -0.14f, 0.045f, spot);
                c.DrawCircle(0.0f, 0.1f, 0.05f, spot);
            }
            using (SKPaint rimLine = Ink.Stroke(Ink.WithAlpha(new SKColor(0x80, 0x10, 0x18), 0.8f), L * 0.7f))
            {
                using SKPathBuilder eb = new SKPathBuilder();
                eb.MoveTo(0.0f, -0.03f);
                // Follows the lower edge slightly inside the shell, giving the wing case a visible
                // thickness.
                eb.CubicTo(-0.1f, -0.1f, -0.3f, -0.2f, -0.42f, -0.24f);
                using SKPath edge = eb.Detach();
                c.DrawPath(edge, rimLine);
            }
            using (SKPaint shine = Ink.Glow(Ink.WithAlpha(SKColors.White, 0.7f), 0.02f))
            {
                // Comes after the spots, so the gloss lies over them as well; still under the
                // clip, its blur can't leave the shell.
                c.DrawOval(-0.22f, 0.1f, 0.1f, 0.03f, shine);
            }
            c.Restore();
        }

        /// <summary>
        /// The features are painted from the skin outwards: pale patch, blush, then eye and smile,
        /// so the eye's outline stays unbroken. Eye and smile sit at positive x, which makes the
        /// head face right.
        /// </summary>
        static void Head(SKCanvas c)
        {
            using SKPath head = Ink.Circle(0, 0, 0.12f);
            using (SKShader s = Ink.Radial(0.04f, 0.05f, 0.17f, new SKColor(0x5C, 0x50, 0x66), Black))
            {
                // The head's radius of 0.12 leaves 0.04 on each side of its box for the outline.
                Ink.Outlined(c, head, s, L);
            }
            using (SKPaint cheek = Ink.Fill(new SKColor(0xFF, 0xF6, 0xE8)))
            {
                c.DrawOval(-0.05f, 0.06f, 0.04f, 0.03f, cheek);
            }
            // The blush lies close to the head's front edge and isn't clipped, so a larger radius
            // would spill its blur past the face.
            InsectKit.Blush(c, 0.075f, -0.05f, 0.028f);
            InsectKit.Eye(c, 0.045f, 0.02f, 0.056f);
            InsectKit.Smile(c, 0.085f, -0.06f, 0.04f);
        }

        /// <summary>
        /// The curve ends at about (0.113, 0.135), and the bulb adds 0.022 around that, so a longer
        /// antenna needs a larger box in Parts.
        /// </summary>
        static void Antenna(SKCanvas c) => InsectKit.Antenna(c, 0.15f, Black, Black, 0.022f);
    }
}
