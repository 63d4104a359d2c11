/*
 * Paints the hanging spider from three drawings, thread, leg and body, and lays them out as one
 * figure. Parts binds each drawing's name to a box and a painter; Layout refers to those names,
 * using the single leg eight times. All painters share figure units with y pointing up, so the
 * abdomen is above the origin and the head below it. Within the body, later shapes cover earlier
 * ones, and the order of drawing hides the joins.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The spider, seen from the front as it hangs head down on its thread: round body, glaring eyes, a warm mark.</summary>
    internal static class SpiderArt
    {
        const float L = InsectKit.L;
        static readonly SKColor Body = new SKColor(0x3A, 0x24, 0x52);
        static readonly SKColor BodyLight = new SKColor(0x72, 0x52, 0x9A);
        static readonly SKColor BodyDark = new SKColor(0x1C, 0x10, 0x2A);

        /// <summary>
        /// A leg's turn changes sign along with its mirrored x scale: leg_r1 sits at x 0.1 turned
        /// 28, leg_l1 at x -0.1 turned -28. Move one side and the other must follow to keep the
        /// spider even. The thread is painted 1.8 long but placed at y 0.3 with y scale 0.6, so it
        /// spans 1.08 and ends at y 1.38; its foot lies inside the abdomen, whose top is at 0.42,
        /// which leaves no gap.
        /// </summary>
        public static readonly PartArt[] Parts =
        {
            new PartArt("spider_thread", -0.03f, 0f, 0.03f, 1.8f, Thread),
            new PartArt("spider_leg", -0.04f, -0.2f, 0.42f, 0.24f, Leg),
            new PartArt("spider_body", -0.32f, -0.42f, 0.32f, 0.44f, BodyPart),
        };

        /// <summary>
        /// Root at the body's centre. Legs on the figure's right use the leg as painted; the left ones the same
        /// leg mirrored (scale x −1). The thread rises from the top of the body; stretch it by scaling its y.
        /// </summary>
        public static readonly FigureLayout Layout = new FigureLayout("spider", new[]
        {
            new FigurePart("thread", "spider_thread", 0f, 0.3f, 0f, 1f, 0.6f),
            new FigurePart("leg_l1", "spider_leg", -0.1f, -0.08f, -28f, -1f, 1f, 0.2f),
            new FigurePart("leg_l2", "spider_leg", -0.12f, -0.14f, -8f, -1f, 1f, 0.2f),
            new FigurePart("leg_l3", "spider_leg", -0.12f, -0.2f, 14f, -1f, 1f, 0.2f),
            new FigurePart("leg_l4", "spider_leg", -0.1f, -0.25f, 36f, -1f, 1f, 0.2f),
            new FigurePart("leg_r1", "spider_leg", 0.1f, -0.08f, 28f),
            new FigurePart("leg_r2", "spider_leg", 0.12f, -0.14f, 8f),
            new FigurePart("leg_r3", "spider_leg", 0.12f, -0.2f, -14f),
            new FigurePart("leg_r4", "spider_leg", 0.1f, -0.25f, -36f),
            new FigurePart("body", "spider_body", 0f, 0f, 0f),
        }, 0f, -0.2f, 1f, 0f);

        static void Thread(SKCanvas c)
        {
            // The wide faint line goes down first so that the thin bright silk lies on top with a
            // halo on both sides.
            using (SKPaint glow = Ink.Stroke(Ink.WithAlpha(new SKColor(0xC8, 0xE8, 0xFF), 0.35f), 0.03f))
            {
                c.DrawLine(0, 0, 0, 1.8f, glow);
            }
            using SKPaint silk = Ink.Stroke(new SKColor(0xF0, 0xF8, 0xFF, 0xE0), 0.012f);
            c.DrawLine(0, 0, 0, 1.8f, silk);
        }

        static void Leg(SKCanvas c)
        {
            using SKPathBuilder b = new SKPathBuilder();
            // The leg starts at its own origin, the point it turns about when placed, rises to the
            // knee at (0.22, 0.19) and drops to the foot at (0.38, -0.16).
            b.MoveTo(0, 0);
            b.QuadTo(0.1f, 0.16f, 0.22f, 0.19f);
            b.QuadTo(0.33f, 0.1f, 0.38f, -0.16f);
            using SKPath p = b.Detach();
            Ink.OutlinedStroke(c, p, Body, 0.04f, L);
            using SKPaint hi = Ink.Stroke(Ink.WithAlpha(BodyLight, 0.8f), 0.012f);
            c.DrawPath(p, hi);
            using SKPaint knee = Ink.Fill(BodyLight);
            // Sits exactly where the two curves meet and covers the corner; move it whenever that
            // joint moves.
            c.DrawCircle(0.22f, 0.19f, 0.018f, knee);
        }

        static void BodyPart(SKCanvas c)
        {
            using SKPath abdomen = Ink.Oval(0, 0.13f, 0.28f, 0.29f);
            using (SKShader s = Ink.Radial(0.08f, 0.25f, 0.4f, BodyLight, Body, BodyDark))
            {
                Ink.Outlined(c, abdomen, s, L);
            }
            // The warm chevron on the back warns from afar.
            using (SKPathBuilder mb = new SKPathBuilder())
            {
                // Runs from the top point down the right side to the notch at y 0.1, then back up
                // the left with the same numbers negated, so the mark stays symmetrical about x 0.
                mb.MoveTo(0, 0.32f);
                mb.LineTo(0.1f, 0.18f);
                mb.LineTo(0.05f, 0.16f);
                mb.LineTo(0.09f, 0.04f);
                mb.LineTo(0, 0.1f);
                mb.LineTo(-0.09f, 0.04f);
                mb.LineTo(-0.05f, 0.16f);
                mb.LineTo(-0.1f, 0.18f);
                mb.Close();
                using SKPath mark = mb.Detach();
                using (SKPaint glow = Ink.Glow(Ink.WithAlpha(Palette.ThornEdge, 0.7f), 0.025f))
                {
                    // The glow comes before the solid mark, which then hides its middle and leaves
                    // only the soft edge showing.
                    c.DrawPath(mark, glow);
                }
                using SKShader ms = Ink.Linear(0, 0.32f, 0, 0.04f, new SKColor(0xFF, 0xD0, 0x60), new SKColor(0xFF, 0x6A, 0x2A));
                using SKPaint mp = Ink.Fill(ms);
                c.DrawPath(mark, mp);
            }
            using (SKPaint fuzz = Ink.Stroke(Ink.WithAlpha(BodyLight, 0.5f), L * 0.5f))
            {
                for (int i = 0; i < 14; i++)
                {
                    // Angles run from 0.3 to 2.9 radians, just short of a half turn, so hairs grow
                    // only on the upper half of the abdomen.
                    float a = 0.3f + i * 0.2f;
                    float x = System.MathF.Cos(a) * 0.27f, y = 0.13f + System.MathF.Sin(a) * 0.28f;
                    // Each hair starts just inside the rim and is stretched by a tenth away from
                    // the abdomen's centre, which is why 0.13 is taken off before scaling and
                    // added back. At i = 6 it runs from y 0.409 to 0.437, still under the part's
                    // upper limit of 0.44.
                    c.DrawLine(x, y, x * 1.1f, 0.13f + (y - 0.13f) * 1.1f, fuzz);
                }
            }
            // Fangs, then the head.
            using (SKPaint fang = Ink.Fill(new SKColor(0xF0, 0xE8, 0xE0)))
            using (SKPaint fangLine = Ink.Stroke(Palette.Outline, L * 0.6f))
            {
                // side is -1, then 1, and multiplies each x to mirror one fang. The roots end near
                // y -0.3, above the head's lower edge, so the head drawn next covers them.
                for (int side = -1; side <= 1; side += 2)
                {
                    using SKPathBuilder fb = new SKPathBuilder();
                    fb.MoveTo(side * 0.07f, -0.3f);
                    fb.QuadTo(side * 0.075f, -0.38f, side * 0.035f, -0.41f);
                    fb.LineTo(side * 0.03f, -0.31f);
                    fb.Close();
                    using SKPath f = fb.Detach();
                    // Stroke first, fill second: the fill hides the inner half of the line and
                    // keeps the fang's thin shape clear.
                    c.DrawPath(f, fangLine);
                    c.DrawPath(f, fang);
                }
            }
            using SKPath head = Ink.Oval(0, -0.19f, 0.17f, 0.15f);
            using (SKShader s = Ink.Radial(0.04f, -0.12f, 0.22f, BodyLight, Body, BodyDark))
            {
                // The head overlaps the abdomen between y -0.16 and -0.04 and has to be painted
                // after it to appear in front.
                Ink.Outlined(c, head, s, L);
            }
            using (SKPaint small = Ink.Fill(new SKColor(0xFF, 0x7A, 0x40)))
            {
                c.DrawCircle(-0.04f, -0.09f, 0.016f, small);
                c.DrawCircle(0.04f, -0.09f, 0.016f, small);
                c.DrawCircle(-0.1f, -0.12f, 0.013f, small);
                c.DrawCircle(0.1f, -0.12f, 0.013f, small);
            }
            EnemyKit.CrossEye(c, -0.065f, -0.2f, 0.05f, 1f);
            EnemyKit.CrossEye(c, 0.065f, -0.2f, 0.05f, -1f);
        }
    }
}
