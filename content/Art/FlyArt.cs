/*
 * Supplies the drawings and the bind pose of a left-facing fly. Abdomen, thorax, head and eye are
 * painted as one body part, while the wing and leg are separate parts that the layout places
 * several times. The layout finds parts by name and paints them in list order: shaded far limbs,
 * body, near legs, then the near wing.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The city fly, facing left: a bristly dark body with a metallic sheen, huge red eyes, short clear wings.</summary>
    internal static class FlyArt
    {
        const float L = InsectKit.L;
        static readonly SKColor Body = new SKColor(0x2E, 0x3A, 0x40);
        static readonly SKColor Sheen = new SKColor(0x5A, 0xC8, 0xA8);
        static readonly SKColor BodyDark = new SKColor(0x12, 0x14, 0x1C);

        public static readonly PartArt[] Parts =
        {
            new PartArt("fly_wing", -0.1f, -0.03f, 0.16f, 0.42f, Wing),
            new PartArt("fly_body", -0.34f, -0.2f, 0.4f, 0.2f, BodyPart),
            new PartArt("fly_leg", -0.08f, -0.2f, 0.05f, 0.03f, Leg),
        };

        /// <summary>
        /// The body sits at the origin unturned, so its coordinates are also the figure's: the hat
        /// slot (-0.2, 0.04) is 0.05 above the head oval's centre. Negative turns are clockwise and
        /// lean the upright wings right, towards the rear.
        /// </summary>
        public static readonly FigureLayout Layout = new FigureLayout("fly", new[]
        {
            new FigurePart("wing_back", "fly_wing", 0.04f, 0.08f, -30f, 1f, 1f, 0.35f),
            new FigurePart("leg_back1", "fly_leg", 0.04f, -0.1f, 10f, 1f, 1f, 0.35f),
            new FigurePart("leg_back2", "fly_leg", -0.06f, -0.1f, -8f, 1f, 1f, 0.35f),
            new FigurePart("body", "fly_body", 0f, 0f, 0f),
            new FigurePart("leg_front1", "fly_leg", 0f, -0.12f, 4f),
            new FigurePart("leg_front2", "fly_leg", -0.1f, -0.12f, -14f),
            new FigurePart("wing_front", "fly_wing", 0.06f, 0.09f, -55f),
        }, -0.2f, 0.04f, 0.8f, 0f);

        static void Wing(SKCanvas c)
        {
            using SKPath w = InsectKit.WingShape(0.4f, 0.22f, 0.55f, 0.03f);
            InsectKit.Membrane(c, w, 0.4f, new SKColor(0xE0, 0xF0, 0xFF, 0x90), new SKColor(0xB0, 0xC8, 0xE0, 0x60), new SKColor(0x40, 0x48, 0x58, 0xB0));
        }

        /// <summary>
        /// Paints from rear to front, so the thorax overlaps the abdomen and the head overlaps the
        /// thorax.
        /// </summary>
        static void BodyPart(SKCanvas c)
        {
            using SKPath abdomen = Ink.Oval(0.2f, -0.03f, 0.2f, 0.15f);
            EnemyKit.Blob(c, abdomen, 0.2f, -0.03f, 0.2f, Sheen, Body, BodyDark);
            c.Save();
            // The bands run past the abdomen's lower edge; the clip trims them to its shape.
            c.ClipPath(abdomen, SKClipOperation.Intersect, true);
            using (SKPaint band = Ink.Stroke(Ink.WithAlpha(BodyDark, 0.7f), 0.03f))
            {
                for (int i = 0; i < 3; i++) c.DrawLine(0.1f + i * 0.09f, 0.14f, 0.12f + i * 0.09f, -0.18f, band);
            }
            c.Restore();
            using SKPath thorax = Ink.Circle(-0.04f, 0.01f, 0.14f);
            EnemyKit.Blob(c, thorax, -0.04f, 0.01f, 0.14f, Ink.Mix(Sheen, Body, 0.4f), Body, BodyDark);
            using (SKPaint bristle = Ink.Stroke(BodyDark, L * 0.5f))
            {
                for (int i = 0; i < 7; i++)
                {
                    // Angles run from 0.6 to 2.52 radians, about 34 to 144 degrees, so the
                    // bristles fan over the top of the thorax. Each starts on its rim and points
                    // 0.04 outwards.
                    float a = 0.6f + i * 0.32f;
                    float x = -0.04f + System.MathF.Cos(a) * 0.14f, y = 0.01f + System.MathF.Sin(a) * 0.14f;
                    c.DrawLine(x, y, x + System.MathF.Cos(a) * 0.04f, y + System.MathF.Sin(a) * 0.04f, bristle);
                }
            }
            using SKPath head = Ink.Oval(-0.2f, -0.01f, 0.1f, 0.11f);
            EnemyKit.Blob(c, head, -0.2f, -0.01f, 0.1f, Body, BodyDark, BodyDark);
            // Compound eyes: big red domes with a glare in them.
            using SKPath eye = Ink.Oval(-0.22f, 0.02f, 0.09f, 0.1f);
            using (SKShader es = Ink.Radial(-0.25f, 0.05f, 0.12f, new SKColor(0xFF, 0x8A, 0x6A), new SKColor(0xC8, 0x20, 0x1E), new SKColor(0x5A, 0x08, 0x10)))
            {
                Ink.Outlined(c, eye, es, L * 0.8f);
            }
            // A look of -1 moves the pupil 0.0135 to the left and puts the low end of the brow
            // there. It has to follow the red dome, which would otherwise cover it.
            EnemyKit.CrossEye(c, -0.24f, 0.02f, 0.045f, -1f);
        }

        static void Leg(SKCanvas c)
        {
            c.Save();
            // Mirrors the shared leg, which is used unmirrored for the right-facing firefly. Save
            // and Restore keep the flip from reaching later drawing.
            c.Scale(-1f, 1f);
            InsectKit.Leg(c, 0.18f, 0.024f, BodyDark);
            c.Restore();
        }
    }
}
