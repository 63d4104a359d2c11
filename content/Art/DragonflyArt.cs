/*
 * Draws the dragonfly as loose pieces and describes how they form a figure. Parts ties each piece
 * to a method that paints it around its own origin, the point where it joins the body, with y up.
 * Layout then places the pieces by name with an offset and an angle, reusing the two wing drawings
 * for four wings and one leg drawing for three legs. Body pieces share a pattern: an outlined
 * shape first, then markings clipped to it, so that markings can be drawn oversized.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The dragonfly, facing right: big green eyes, a long segmented teal tail, four long veined wings.</summary>
    internal static class DragonflyArt
    {
        const float L = InsectKit.L;
        static readonly SKColor Teal = new SKColor(0x1E, 0xB4, 0xB0);
        static readonly SKColor TealLight = new SKColor(0x8C, 0xF0, 0xE0);
        static readonly SKColor TealDark = new SKColor(0x0E, 0x5A, 0x6A);

        /// <summary>
        /// These names are the keys Layout refers to, so renaming a piece means changing both. A
        /// rectangle has to enclose its drawing with the outline: the hind wing is 0.64 long and
        /// its rectangle goes up to 0.66.
        /// </summary>
        public static readonly PartArt[] Parts =
        {
            new PartArt("dragonfly_wing_back", -0.1f, -0.04f, 0.1f, 0.66f, HindWing),
            new PartArt("dragonfly_wing_front", -0.09f, -0.04f, 0.09f, 0.62f, ForeWing),
            new PartArt("dragonfly_leg", -0.04f, -0.13f, 0.07f, 0.03f, Leg),
            new PartArt("dragonfly_tail", -0.84f, -0.08f, 0.04f, 0.08f, Tail),
            new PartArt("dragonfly_thorax", -0.15f, -0.13f, 0.15f, 0.13f, Thorax),
            new PartArt("dragonfly_head", -0.14f, -0.14f, 0.15f, 0.15f, Head),
        };

        /// <summary>
        /// Pieces are listed from back to front, with the far wings first, the body in between and
        /// the near wings last. Near and far wings use the same art at different angles, for
        /// example 62 and 76 degrees for the hind pair.
        /// </summary>
        public static readonly FigureLayout Layout = new FigureLayout("dragonfly", new[]
        {
            new FigurePart("wing_back_hind", "dragonfly_wing_back", -0.05f, 0.07f, 62f, 1f, 1f, 0.4f),
            new FigurePart("wing_back_fore", "dragonfly_wing_front", 0.03f, 0.08f, 40f, 1f, 1f, 0.4f),
            new FigurePart("leg_back", "dragonfly_leg", -0.03f, -0.09f, -10f, 1f, 1f, 0.4f),
            new FigurePart("tail", "dragonfly_tail", -0.1f, -0.01f, -5f),
            new FigurePart("leg_front1", "dragonfly_leg", 0.02f, -0.1f, 0f),
            new FigurePart("leg_front2", "dragonfly_leg", 0.07f, -0.09f, 16f),
            new FigurePart("thorax", "dragonfly_thorax", 0f, 0f, 0f),
            new FigurePart("head", "dragonfly_head", 0.18f, 0.03f, 0f),
            new FigurePart("wing_front_hind", "dragonfly_wing_back", -0.06f, 0.08f, 76f),
            new FigurePart("wing_front_fore", "dragonfly_wing_front", 0.01f, 0.09f, 52f),
        }, 0.18f, 0.03f, 0.92f, 0f);

        static void HindWing(SKCanvas c) => LongWing(c, 0.64f, 0.15f);

        static void ForeWing(SKCanvas c) => LongWing(c, 0.6f, 0.13f);

        /// <summary>
        /// The wing stands upright from its root at the origin to its tip at y = length; the angles
        /// in Layout turn it into place. Its colours are partly transparent, so whatever lies
        /// behind shows through.
        /// </summary>
        static void LongWing(SKCanvas c, float length, float width)
        {
            using SKPath w = InsectKit.WingShape(length, width, 0.6f, 0f);
            InsectKit.Membrane(c, w, length, new SKColor(0xD8, 0xFF, 0xF6, 0x88), new SKColor(0xC8, 0xB8, 0xFF, 0x60), new SKColor(0x40, 0x90, 0x9A, 0x90));
            c.Save();
            c.ClipPath(w, SKClipOperation.Intersect, true);
            using (SKPaint cross = Ink.Stroke(new SKColor(0x40, 0x90, 0x9A, 0x50), L * 0.3f))
            {
                // Eight cross veins at 0.1 to 0.8 of the length, which leaves the tip free for the
                // dark mark at 0.84.
                for (int i = 1; i < 9; i++)
                {
                    float y = length * i / 10f;
                    // Runs to the full width on both sides, beyond the narrowing wing, and needs
                    // the clip to stop at the edge.
                    c.DrawLine(-width, y, width, y + width * 0.2f, cross);
                }
            }
            c.Restore();
            // The dark mark near the tip that real dragonflies carry.
            using SKPaint mark = Ink.Fill(new SKColor(0x2A, 0x3A, 0x50, 0xD0));
            c.DrawOval(width * 0.28f, length * 0.84f, width * 0.08f, length * 0.035f, mark);
        }

        static void Leg(SKCanvas c) => InsectKit.Leg(c, 0.12f, 0.02f, TealDark);

        static void Tail(SKCanvas c)
        {
            using SKPathBuilder b = new SKPathBuilder();
            // The root reaches 0.03 past the pivot. With the tail placed at -0.1 it ends near
            // -0.07, inside the thorax's half width of 0.13, so the thorax covers the joint.
            b.MoveTo(0.03f, 0.045f);
            b.CubicTo(-0.3f, 0.04f, -0.6f, 0.05f, -0.78f, 0.035f);
            b.LineTo(-0.82f, 0.0f);
            b.LineTo(-0.78f, -0.03f);
            b.CubicTo(-0.6f, -0.025f, -0.3f, -0.035f, 0.03f, -0.05f);
            b.Close();
            using SKPath tail = b.Detach();
            using (SKShader s = Ink.Linear(0, 0.05f, 0, -0.05f, TealLight, Teal, TealDark))
            {
                Ink.Outlined(c, tail, s, L);
            }
            c.Save();
            c.ClipPath(tail, SKClipOperation.Intersect, true);
            using (SKPaint ring = Ink.Stroke(Ink.WithAlpha(TealDark, 0.9f), L * 0.6f))
            using (SKPaint dot = Ink.Fill(new SKColor(0xC8, 0xFF, 0xF0)))
            {
                for (int i = 0; i < 8; i++)
                {
                    // Rings go from -0.06 to -0.69 in steps of 0.09. Each dot sits half a step
                    // further, at -0.105 for the first, and so falls midway between two rings.
                    float x = -0.06f - i * 0.09f;
                    c.DrawLine(x, 0.06f, x, -0.06f, ring);
                    c.DrawCircle(x - 0.045f, 0.018f, 0.011f, dot);
                }
            }
            c.Restore();
        }

        static void Thorax(SKCanvas c)
        {
            using SKPath t = Ink.Oval(0, 0, 0.13f, 0.11f);
            using (SKShader s = Ink.Radial(0.03f, 0.04f, 0.17f, TealLight, Teal, TealDark))
            {
                Ink.Outlined(c, t, s, L);
            }
            c.Save();
            c.ClipPath(t, SKClipOperation.Intersect, true);
            using (SKPaint stripe = Ink.Stroke(Ink.WithAlpha(TealDark, 0.8f), 0.025f))
            {
                // The stripes start at 0.12, above the oval's 0.11, so the clip trims them to the
                // curve of the body.
                c.DrawLine(-0.05f, 0.12f, 0.02f, -0.12f, stripe);
                c.DrawLine(0.04f, 0.12f, 0.1f, -0.1f, stripe);
            }
            c.Restore();
        }

        static void Head(SKCanvas c)
        {
            using SKPath head = Ink.Circle(0, 0, 0.11f);
            using (SKShader s = Ink.Radial(0.03f, 0.03f, 0.15f, TealLight, Teal, TealDark))
            {
                Ink.Outlined(c, head, s, L);
            }
            // The great compound eye wraps the top of the head.
            using SKPath eye = Ink.Oval(0.03f, 0.055f, 0.1f, 0.085f);
            // The eye is drawn over the finished head and reaches past it, up to 0.055 + 0.085 =
            // 0.14 against the head's 0.11, so it hides that part of the head's outline.
            using (SKShader s = Ink.Radial(0.06f, 0.09f, 0.13f, new SKColor(0xC8, 0xFF, 0xA0), new SKColor(0x48, 0xC8, 0x6A), new SKColor(0x1A, 0x6A, 0x4A)))
            {
                Ink.Outlined(c, eye, s, L * 0.9f);
            }
            // The face goes on last because the big eye would otherwise cover it.
            InsectKit.Eye(c, 0.06f, 0.045f, 0.05f);
            InsectKit.Blush(c, 0.08f, -0.05f, 0.024f);
            InsectKit.Smile(c, 0.085f, -0.06f, 0.035f);
        }
    }
}
