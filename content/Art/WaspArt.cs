/*
 * Draws a striped flier as six small pieces of art and sets out how eleven placed parts use them,
 * the wing, leg and antenna being shared between near and far sides. MakeParts and MakeLayout take
 * the name, and MakeParts the colours too, so another insect can reuse the same shapes. The two
 * must be called with the same name, since the layout finds its art by name plus suffix. Each
 * piece is drawn about its own origin with y upwards and the head end to the left.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// The wasp, facing left (it flies at the player): striped body, smoky wings, a sharp warm-edged
    /// sting, a cross eye. The desert's hornet is the same build in its own colours.
    /// </summary>
    internal static class WaspArt
    {
        const float L = InsectKit.L;

        /// <summary>The colours of one striped flier: body, its light, the bands, the wings' smoke.</summary>
        internal sealed record Stripes(SKColor Yellow, SKColor YellowLight, SKColor YellowDeep, SKColor Black, SKColor Wing, SKColor WingTip);

        /// <summary>
        /// Must stay above Parts: static fields are set in the order written, and MakeParts hands
        /// this value to its callbacks at once, so they would hold null if it came later.
        /// </summary>
        static readonly Stripes Wasp = new Stripes(new SKColor(0xFF, 0xC8, 0x2A), new SKColor(0xFF, 0xEC, 0x8A), new SKColor(0xD0, 0x84, 0x10),
            new SKColor(0x2A, 0x1A, 0x22), new SKColor(0xD8, 0xD0, 0xE8, 0xA0), new SKColor(0xA8, 0x9C, 0xC8, 0x70));

        public static readonly PartArt[] Parts = MakeParts("wasp", Wasp);

        /// <summary>Root at the thorax; the wings beat fast by turning about their roots.</summary>
        public static readonly FigureLayout Layout = MakeLayout("wasp");

        /// <summary>
        /// Each callback keeps the colours it was given and draws only when it is run. The four
        /// numbers are the box, left, bottom, right and top, and have to be widened if a shape
        /// outgrows them.
        /// </summary>
        internal static PartArt[] MakeParts(string name, Stripes k) => new[]
        {
            new PartArt(name + "_wing", -0.12f, -0.04f, 0.16f, 0.5f, c => Wing(c, k)),
            new PartArt(name + "_leg", -0.08f, -0.19f, 0.05f, 0.03f, c => Leg(c, k)),
            new PartArt(name + "_abdomen", -0.05f, -0.2f, 0.56f, 0.17f, c => Abdomen(c, k)),
            new PartArt(name + "_thorax", -0.16f, -0.15f, 0.16f, 0.15f, c => Thorax(c, k)),
            new PartArt(name + "_head", -0.17f, -0.17f, 0.15f, 0.16f, c => Head(c, k)),
            new PartArt(name + "_antenna", -0.2f, -0.03f, 0.04f, 0.22f, c => Antenna(c, k)),
        };

        /// <summary>
        /// Each entry gives a part's own name, the art it shows, its position and its turn. Own
        /// names differ even where the art is shared, so the two wings or four legs can be told
        /// apart. The art names must match the suffixes in MakeParts.
        /// </summary>
        internal static FigureLayout MakeLayout(string name) => new FigureLayout(name, new[]
        {
            new FigurePart("wing_back", name + "_wing", 0.02f, 0.09f, -18f, 1f, 1f, 0.35f),
            new FigurePart("antenna_back", name + "_antenna", -0.2f, 0.12f, -12f, 1f, 1f, 0.4f),
            new FigurePart("leg_back1", name + "_leg", 0.06f, -0.09f, 12f, 1f, 1f, 0.4f),
            new FigurePart("leg_back2", name + "_leg", -0.04f, -0.1f, -6f, 1f, 1f, 0.4f),
            new FigurePart("abdomen", name + "_abdomen", 0.1f, -0.03f, -16f),
            new FigurePart("leg_front1", name + "_leg", 0.02f, -0.11f, 4f),
            new FigurePart("leg_front2", name + "_leg", -0.08f, -0.1f, -14f),
            new FigurePart("thorax", name + "_thorax", 0f, 0f, 0f),
            new FigurePart("head", name + "_head", -0.19f, 0.03f, 0f),
            new FigurePart("antenna_front", name + "_antenna", -0.24f, 0.14f, 0f),
            new FigurePart("wing_front", name + "_wing", 0.04f, 0.1f, -34f),
        }, -0.19f, 0.03f, 0.88f, 0f);

        static void Wing(SKCanvas c, Stripes k)
        {
            using SKPath w = InsectKit.WingShape(0.48f, 0.2f, 0.55f, 0.04f);
            // Takes the same 0.48 as the shape above; change the two together, along with the box,
            // whose top is at 0.5.
            InsectKit.Membrane(c, w, 0.48f, k.Wing, k.WingTip, new SKColor(0x50, 0x40, 0x60, 0xA0));
        }

        static void Leg(SKCanvas c, Stripes k)
        {
            c.Save();
            // Mirrors the kit's leg left to right, which is why the box reaches further left than
            // right. Restore undoes it so the flip doesn't leak into later drawing.
            c.Scale(-1f, 1f);
            InsectKit.Leg(c, 0.17f, 0.026f, k.Black);
            c.Restore();
        }

        static void Abdomen(SKCanvas c, Stripes k)
        {
            // Sting first: dark, sharp, with a warm edge so it reads as the dangerous end.
            using (SKPathBuilder sb = new SKPathBuilder())
            {
                // The base at x = 0.38 lies inside the body, whose end bulges past 0.42, so the
                // body painted later hides the join. The tip at 0.54 stays just within the box's
                // 0.56.
                sb.MoveTo(0.38f, 0.02f);
                sb.LineTo(0.54f, -0.06f);
                sb.LineTo(0.38f, -0.08f);
                sb.Close();
                using SKPath sting = sb.Detach();
                // Painted under the sting, so only the blur around it shows.
                using (SKPaint hot = Ink.Glow(Ink.WithAlpha(Palette.ThornEdge, 0.8f), 0.02f))
                {
                    c.DrawPath(sting, hot);
                }
                Ink.Outlined(c, sting, new SKColor(0x3A, 0x16, 0x20), L * 0.8f);
            }
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(0.0f, 0.06f);
            b.CubicTo(0.1f, 0.15f, 0.34f, 0.14f, 0.42f, 0.02f);
            b.CubicTo(0.45f, -0.04f, 0.42f, -0.1f, 0.36f, -0.12f);
            b.CubicTo(0.24f, -0.17f, 0.06f, -0.12f, 0.0f, -0.05f);
            b.Close();
            using SKPath body = b.Detach();
            // Runs from the top down, as y is upwards here: light on the back, deep colour on the
            // belly.
            using (SKShader s = Ink.Linear(0, 0.14f, 0, -0.15f, k.YellowLight, k.Yellow, k.YellowDeep))
            {
                Ink.Outlined(c, body, s, L);
            }
            c.Save();
            // Keeps the bands and the shine within the body, so both can be drawn with simple
            // oversized shapes.
            c.ClipPath(body, SKClipOperation.Intersect, true);
            using (SKPaint band = Ink.Stroke(k.Black, 0.05f))
            {
                for (int i = 0; i < 3; i++)
                {
                    // Bands stand at 0.1, 0.2 and 0.3. With a stroke of 0.05 the yellow between
                    // them is as wide as the black.
                    float x = 0.1f + i * 0.1f;
                    using SKPathBuilder bb = new SKPathBuilder();
                    // The ends at 0.2 and -0.2 lie beyond the body and are cut by the clip. The
                    // control point bows the band 0.025 towards the sting, which makes the body
                    // look round.
                    bb.MoveTo(x - 0.02f, 0.2f);
                    bb.QuadTo(x + 0.03f, 0f, x - 0.02f, -0.2f);
                    using SKPath p = bb.Detach();
                    c.DrawPath(p, band);
                }
            }
            using (SKPaint shine = Ink.Glow(Ink.WithAlpha(SKColors.White, 0.55f), 0.015f))
            {
                // Over the bands, so the gloss crosses yellow and black alike.
                c.DrawOval(0.2f, 0.09f, 0.09f, 0.022f, shine);
            }
            c.Restore();
        }

        static void Thorax(SKCanvas c, Stripes k)
        {
            using SKPath t = Ink.Oval(0, 0, 0.14f, 0.12f);
            // The highlight's brown is fixed and not taken from k, so every flier built here
            // shares it; only the darker outer colour changes.
            using (SKShader s = Ink.Radial(-0.03f, 0.05f, 0.18f, new SKColor(0x5A, 0x40, 0x48), k.Black))
            {
                Ink.Outlined(c, t, s, L);
            }
            using SKPaint mark = Ink.Fill(k.Yellow);
            // One mark lies on the back and the next towards the abdomen, in the body colour so
            // that they tie in with the stripes.
            c.DrawOval(-0.02f, 0.07f, 0.05f, 0.022f, mark);
            c.DrawOval(0.07f, -0.02f, 0.025f, 0.04f, mark);
        }

        static void Head(SKCanvas c, Stripes k)
        {
            // Mandibles under the face.
            using (SKPathBuilder mb = new SKPathBuilder())
            {
                // Both root points are less than 0.12 from the origin, at about 0.106 and 0.117,
                // so the head drawn next covers them and only the curved tip shows.
                mb.MoveTo(-0.07f, -0.08f);
                mb.QuadTo(-0.15f, -0.1f, -0.14f, -0.15f);
                mb.QuadTo(-0.1f, -0.12f, -0.04f, -0.11f);
                mb.Close();
                using SKPath m = mb.Detach();
                Ink.Outlined(c, m, new SKColor(0x5A, 0x2A, 0x1A), L * 0.8f);
            }
            using SKPath head = Ink.Circle(0, 0, 0.12f);
            using (SKShader s = Ink.Radial(-0.04f, 0.0f, 0.16f, k.YellowLight, k.Yellow, k.YellowDeep))
            {
                Ink.Outlined(c, head, s, L);
            }
            c.Save();
            c.ClipPath(head, SKClipOperation.Intersect, true);
            using (SKPaint cap = Ink.Fill(k.Black))
            {
                // The oval spills past the head's circle at the upper right; the clip cuts it to a
                // dark cap that follows the skull.
                c.DrawOval(0.04f, 0.1f, 0.14f, 0.07f, cap);
            }
            c.Restore();
            // Follows Restore, so the eye isn't clipped to the head, and comes last so that the
            // cap can't cover it.
            EnemyKit.CrossEye(c, -0.045f, 0.02f, 0.055f, -1f);
        }

        static void Antenna(SKCanvas c, Stripes k)
        {
            c.Save();
            // Flipped like the leg, so that the feeler sweeps forward to the left.
            c.Scale(-1f, 1f);
            InsectKit.Antenna(c, 0.22f, k.Black, k.Black, 0.016f);
            c.Restore();
        }
    }
}
