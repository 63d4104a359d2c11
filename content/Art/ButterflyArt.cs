/*
 * Builds the butterfly from six painted pieces and a layout that reuses them for the near and far
 * sides. Each wing painter only traces an outline, then passes it to PaintWing for the colour and
 * veins, to Spots for the glowing dots and to EyeSpot for the large mark, in that order, since
 * each draws over the one before. Coordinates are in figure units with y pointing up, and each
 * wing's root is at the origin.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The butterfly, facing right: large violet-blue wings with glowing cream spots, a slim fuzzy body.</summary>
    internal static class ButterflyArt
    {
        const float L = InsectKit.L;
        static readonly SKColor Body = new SKColor(0x3A, 0x2C, 0x52);
        static readonly SKColor BodyLight = new SKColor(0x6E, 0x5A, 0x92);
        static readonly SKColor WingDeep = new SKColor(0x5A, 0x3C, 0xC8);
        static readonly SKColor WingMid = new SKColor(0x4C, 0x9C, 0xF0);
        static readonly SKColor WingEdge = new SKColor(0x24, 0x1A, 0x4C);
        static readonly SKColor Spot = new SKColor(0xFF, 0xF0, 0xB8);

        /// <summary>
        /// The names are the link to Layout, whose entries repeat them, so a rename must be made in
        /// both. The four numbers are the left, bottom, right and top limits around what the
        /// painter draws; a shape that grows needs them widened.
        /// </summary>
        public static readonly PartArt[] Parts =
        {
            new PartArt("butterfly_wing_back", -0.44f, -0.04f, 0.06f, 0.4f, HindWing),
            new PartArt("butterfly_wing_front", -0.34f, -0.04f, 0.16f, 0.68f, ForeWing),
            new PartArt("butterfly_leg", -0.04f, -0.14f, 0.08f, 0.03f, Leg),
            new PartArt("butterfly_body", -0.42f, -0.09f, 0.12f, 0.09f, BodyPart),
            new PartArt("butterfly_head", -0.13f, -0.13f, 0.14f, 0.13f, Head),
            new PartArt("butterfly_antenna", -0.03f, -0.03f, 0.26f, 0.3f, Antenna),
        };

        /// <summary>Root at the thorax; wings beat by scaling their bones' y towards zero and back.</summary>
        public static readonly FigureLayout Layout = new FigureLayout("butterfly", new[]
        {
            new FigurePart("wing_back_hind", "butterfly_wing_back", -0.04f, 0.03f, 12f, 1f, 1f, 0.4f),
            new FigurePart("wing_back_fore", "butterfly_wing_front", 0.0f, 0.05f, 4f, 1f, 1f, 0.4f),
            new FigurePart("antenna_back", "butterfly_antenna", 0.2f, 0.1f, 12f, 1f, 1f, 0.4f),
            new FigurePart("leg_back", "butterfly_leg", -0.02f, -0.06f, -8f, 1f, 1f, 0.4f),
            new FigurePart("body", "butterfly_body", 0f, 0f, 6f),
            new FigurePart("leg_front1", "butterfly_leg", 0.02f, -0.06f, 0f),
            new FigurePart("leg_front2", "butterfly_leg", 0.07f, -0.05f, 16f),
            new FigurePart("head", "butterfly_head", 0.15f, 0.04f, 0f),
            new FigurePart("antenna_front", "butterfly_antenna", 0.21f, 0.12f, 0f),
            new FigurePart("wing_front_hind", "butterfly_wing_back", -0.06f, 0.02f, 28f),
            new FigurePart("wing_front_fore", "butterfly_wing_front", -0.02f, 0.04f, 16f),
        }, 0.15f, 0.04f, 0.8f, 0f);

        static void ForeWing(SKCanvas c)
        {
            using SKPathBuilder b = new SKPathBuilder();
            // The outline starts and ends at the origin, where the wing joins the body, so turning
            // or squashing the piece leaves the joint in place. The tip is near (0.1, 0.64).
            b.MoveTo(0, 0);
            b.CubicTo(0.06f, 0.2f, 0.14f, 0.5f, 0.1f, 0.64f);
            b.CubicTo(0.02f, 0.68f, -0.24f, 0.5f, -0.3f, 0.3f);
            b.CubicTo(-0.32f, 0.18f, -0.16f, 0.05f, 0, 0);
            b.Close();
            using SKPath w = b.Detach();
            PaintWing(c, w, -0.08f, 0.36f, 0.42f);
            Spots(c, w, new[] { (-0.18f, 0.44f, 0.03f), (-0.06f, 0.54f, 0.028f), (0.05f, 0.58f, 0.024f), (-0.25f, 0.32f, 0.022f) });
            EyeSpot(c, -0.05f, 0.34f, 0.06f);
        }

        static void HindWing(SKCanvas c)
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(0, 0);
            b.CubicTo(0.02f, 0.2f, -0.14f, 0.38f, -0.3f, 0.36f);
            b.CubicTo(-0.42f, 0.34f, -0.44f, 0.2f, -0.36f, 0.1f);
            // The one straight edge: it runs out to a corner at (-0.42, -0.02) and gives the hind
            // wing its pointed tail.
            b.LineTo(-0.42f, -0.02f);
            b.CubicTo(-0.3f, 0.02f, -0.12f, -0.04f, 0, 0);
            b.Close();
            using SKPath w = b.Detach();
            PaintWing(c, w, -0.16f, 0.16f, 0.3f);
            Spots(c, w, new[] { (-0.3f, 0.28f, 0.024f), (-0.37f, 0.18f, 0.02f), (-0.2f, 0.32f, 0.02f) });
            EyeSpot(c, -0.18f, 0.16f, 0.045f);
        }

        /// <summary>
        /// Fills a wing outline that has its root at the origin. r sets the reach of the colours,
        /// the glow and the veins, so it has to suit the wing's length; cx and cy only place the
        /// glow.
        /// </summary>
        static void PaintWing(SKCanvas c, SKPath w, float cx, float cy, float r)
        {
            // The outline goes down first, so the fill covers what falls inside the wing and the
            // colours keep their full area.
            Ink.OutlinePass(c, w, L, Palette.Outline);
            // The gradient spreads from the root, not from cx and cy. For the fore wing it reaches
            // 0.42 × 1.6 = 0.672, so the dark edge colour is full from 0.92 of that, about 0.62,
            // just short of the tip at 0.65.
            using (SKShader s = Ink.Radial(0, 0, r * 1.6f, new[] { WingMid, WingDeep, WingEdge }, new[] { 0.1f, 0.62f, 0.92f }))
            using (SKPaint p = Ink.Fill(s))
            {
                c.DrawPath(w, p);
            }
            c.Save();
            c.ClipPath(w, SKClipOperation.Intersect, true);
            using (SKPaint glow = Ink.Glow(Ink.WithAlpha(new SKColor(0x8C, 0xF4, 0xFF), 0.55f), r * 0.18f))
            {
                // Halfway between the root and the given centre: for the fore wing at (-0.04,
                // 0.18) with a radius of about 0.15.
                c.DrawCircle(cx * 0.5f, cy * 0.5f, r * 0.35f, glow);
            }
            using (SKPaint vein = Ink.Stroke(Ink.WithAlpha(WingEdge, 0.6f), L * 0.5f))
            {
                for (int i = 0; i < 5; i++)
                {
                    // Angles in radians: five veins fan out from 0.6 to 2.28, about 34 to 131
                    // degrees. Each is 2 × r long, 0.84 on the fore wing, which overshoots the
                    // edge and leaves the clip to end it there.
                    float a = 0.6f + i * 0.42f;
                    using SKPathBuilder vb = new SKPathBuilder();
                    vb.MoveTo(0, 0);
                    vb.LineTo(System.MathF.Cos(a) * r * 2f, System.MathF.Sin(a) * r * 2f);
                    using SKPath v = vb.Detach();
                    c.DrawPath(v, vein);
                }
            }
            c.Restore();
        }

        /// <summary>
        /// Each tuple is a centre and a radius in the wing's own coordinates, so the spots must be
        /// moved by hand if the outline changes.
        /// </summary>
        static void Spots(SKCanvas c, SKPath wing, (float x, float y, float r)[] spots)
        {
            c.Save();
            // The halo is 2.4 times as wide as its spot, 0.072 for a spot of 0.03, so near the
            // edge it would spill outside the wing without this clip.
            c.ClipPath(wing, SKClipOperation.Intersect, true);
            foreach ((float x, float y, float r) in spots)
            {
                Ink.GlowCircle(c, x, y, r * 2.4f, Ink.WithAlpha(Spot, 0.6f));
                using SKPaint p = Ink.Fill(Spot);
                c.DrawCircle(x, y, r, p);
            }
            c.Restore();
        }

        /// <summary>
        /// Draws without a clip, so the caller must keep the whole circle inside the wing.
        /// </summary>
        static void EyeSpot(SKCanvas c, float x, float y, float r)
        {
            using SKPaint ring = Ink.Fill(new SKColor(0xFF, 0xB8, 0x4A));
            c.DrawCircle(x, y, r, ring);
            using SKPaint inner = Ink.Fill(WingEdge);
            c.DrawCircle(x, y, r * 0.6f, inner);
            using SKPaint dot = Ink.Fill(SKColors.White);
            // The highlight stays within the dark disc: its centre is about 0.21 r away and its
            // radius is 0.2 r, so it ends at 0.41 r, inside 0.6 r.
            c.DrawCircle(x + r * 0.15f, y + r * 0.15f, r * 0.2f, dot);
        }

        static void Leg(SKCanvas c) => InsectKit.Leg(c, 0.12f, 0.02f, Body);

        static void BodyPart(SKCanvas c)
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(0.1f, 0.02f);
            b.CubicTo(0.1f, 0.09f, -0.02f, 0.08f, -0.1f, 0.05f);
            b.CubicTo(-0.25f, 0.04f, -0.38f, 0.02f, -0.4f, -0.01f);
            b.CubicTo(-0.38f, -0.04f, -0.25f, -0.06f, -0.1f, -0.06f);
            b.CubicTo(0.0f, -0.07f, 0.1f, -0.05f, 0.1f, 0.02f);
            b.Close();
            using SKPath body = b.Detach();
            // Light at the top and dark at the belly; the two heights, 0.08 and -0.07, lie close
            // to the body's upper and lower edges.
            using (SKShader s = Ink.Linear(0, 0.08f, 0, -0.07f, BodyLight, Body))
            {
                Ink.Outlined(c, body, s, L);
            }
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            using (SKPaint band = Ink.Stroke(Ink.WithAlpha(Palette.Outline, 0.4f), L * 0.6f))
            {
                for (int i = 0; i < 5; i++)
                {
                    // The bands run from x = -0.12 back to -0.34, so only the tapering rear is
                    // striped. They are drawn taller than the body and cut to it by the clip.
                    float x = -0.12f - i * 0.055f;
                    c.DrawLine(x, 0.08f, x + 0.01f, -0.08f, band);
                }
            }
            c.Restore();
        }

        static void Head(SKCanvas c)
        {
            using SKPath head = Ink.Circle(0, 0, 0.095f);
            using (SKShader s = Ink.Radial(0.03f, 0.04f, 0.13f, BodyLight, Body))
            {
                Ink.Outlined(c, head, s, L);
            }
            // Curled tongue under the face.
            using (SKPathBuilder b = new SKPathBuilder())
            {
                // Starts inside the head, 0.085 from its centre against a radius of 0.095, so the
                // tongue joins the face without a gap. It has to follow the head's fill, which
                // would hide that end.
                b.MoveTo(0.06f, -0.06f);
                b.CubicTo(0.1f, -0.1f, 0.12f, -0.04f, 0.09f, -0.05f);
                using SKPath curl = b.Detach();
                Ink.Line(c, curl, new SKColor(0x2A, 0x1E, 0x40), L * 0.6f);
            }
            InsectKit.Blush(c, 0.06f, -0.04f, 0.022f);
            InsectKit.Eye(c, 0.03f, 0.02f, 0.05f);
        }

        static void Antenna(SKCanvas c) => InsectKit.Antenna(c, 0.3f, Body, new SKColor(0xFF, 0xC8, 0x6A), 0.02f);
    }
}
