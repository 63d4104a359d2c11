/*
 * Draws the features that insect painters share, each placed by its own centre or by a root at the
 * origin, so that a part can be attached at that point. Sizes scale with the length or radius
 * passed in, while outlines keep to the fixed width L. WingShape only builds a path; Membrane then
 * paints it, and must get the same length for its gradient and veins to fit. The rest goes through
 * Ink, with dark rims first and highlights last.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>Faces, wings and limbs shared by the insects; world units, y up.</summary>
    internal static class InsectKit
    {
        public const float L = ArtScale.WorldLine;

        /// <summary>A big friendly eye looking forward (+x).</summary>
        public static void Eye(SKCanvas c, float x, float y, float r) => Eye(c, x, y, r, 1f);

        /// <summary>
        /// `look` moves the pupil sideways: 1 looks to +x, -1 to -x and 0 straight ahead.
        /// </summary>
        public static void Eye(SKCanvas c, float x, float y, float r, float look)
        {
            using (SKPath white = Ink.Oval(x, y, r * 0.92f, r))
            using (SKShader s = Ink.Radial(x - r * 0.3f, y + r * 0.3f, r * 1.4f, SKColors.White, new SKColor(0xDD, 0xE4, 0xF0)))
            {
                Ink.Outlined(c, white, s, L * 0.8f);
            }
            // At look = 1 the pupil's front edge lies at 0.22 + 0.6 = 0.82 of r, still inside the
            // white, which is 0.92 of r wide on each side.
            float px = x + r * 0.22f * look, py = y - r * 0.05f;
            using (SKShader ps = Ink.Radial(px, py - r * 0.2f, r * 0.7f, new SKColor(0x3A, 0x2A, 0x4E), new SKColor(0x12, 0x0A, 0x1C)))
            using (SKPaint pupil = Ink.Fill(ps))
            {
                c.DrawOval(px, py, r * 0.6f, r * 0.66f, pupil);
            }
            using SKPaint shine = Ink.Fill(SKColors.White);
            // The large glint sits above and behind the pupil's centre, the small one below and
            // ahead. Both offsets follow `look`, so an eye turned the other way is a true mirror
            // image.
            c.DrawCircle(px - r * 0.18f * look, py + r * 0.28f, r * 0.24f, shine);
            c.DrawCircle(px + r * 0.22f * look, py - r * 0.26f, r * 0.11f, shine);
        }

        /// <summary>A small smile opening towards +x by `look`.</summary>
        public static void Smile(SKCanvas c, float x, float y, float w, float look = 1f)
        {
            using SKPathBuilder b = new SKPathBuilder();
            // With y up, the control point below the corners makes the mouth curve upwards, its
            // lowest point about 0.14 * w under y. The corner ahead is slightly higher, and a look
            // of -1 mirrors the whole curve.
            b.MoveTo(x - w * 0.5f * look, y + w * 0.15f);
            b.QuadTo(x, y - w * 0.45f, x + w * 0.5f * look, y + w * 0.2f);
            using SKPath p = b.Detach();
            Ink.Line(c, p, Palette.Outline, L * 0.7f);
        }

        /// <summary>
        /// The colour is translucent already, and the blur carries it past r, so leave some room
        /// between the blush and the edge of a face.
        /// </summary>
        public static void Blush(SKCanvas c, float x, float y, float r)
        {
            using SKPaint p = Ink.Glow(new SKColor(0xFF, 0x7A, 0x8A, 0x90), r * 0.35f);
            c.DrawOval(x, y, r, r * 0.6f, p);
        }

        /// <summary>
        /// A wing pointing up from its root at the origin: `length` long, widest at `belly` of its length,
        /// leaning its tip by `sweep` (negative sweeps it back); translucent, with veins and a soft rim.
        /// </summary>
        public static SKPath WingShape(float length, float width, float belly, float sweep)
        {
            using SKPathBuilder b = new SKPathBuilder();
            // Sweep leaves the root alone, counts half at the belly and fully at the tip, so the
            // wing bends instead of tilting. The two sides use different factors, which keeps it
            // from being symmetrical.
            float half = width * 0.5f;
            b.MoveTo(0, 0);
            b.CubicTo(half * 0.9f, length * 0.15f, half * 1.1f + sweep * 0.5f, length * belly, half * 0.55f + sweep, length * 0.94f);
            // The control point lies above the wing, but the curve only reaches about 0.98 of the
            // length, so the tip stays within it.
            b.QuadTo(sweep, length * 1.03f, -half * 0.45f + sweep, length * 0.92f);
            b.CubicTo(-half * 1.15f + sweep * 0.5f, length * belly, -half * 0.7f, length * 0.12f, 0, 0);
            b.Close();
            return b.Detach();
        }

        /// <summary>
        /// Expects the wing's root at the origin and its tip up along +y, because the gradient,
        /// veins and shine are laid out from there and not from the path.
        /// </summary>
        public static void Membrane(SKCanvas c, SKPath wing, float length, SKColor root, SKColor tip, SKColor vein)
        {
            using (SKPaint rim = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = L * 1.5f,
                StrokeJoin = SKStrokeJoin.Round,
                Color = Ink.WithAlpha(Palette.Outline, 0.7f),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, L * 0.2f),
            })
            {
                // A stroke only, not Ink.OutlinePass: that fills the shape too, and the dark would
                // show through the translucent membrane.
                c.DrawPath(wing, rim);
            }
            using (SKShader s = Ink.Linear(0, 0, 0, length, root, tip))
            using (SKPaint fill = Ink.Fill(s))
            {
                c.DrawPath(wing, fill);
            }
            c.Save();
            // The veins run to the full length and may pass the wing's edge, so they and the shine
            // are cut to its shape.
            c.ClipPath(wing, SKClipOperation.Intersect, true);
            using (SKPaint v = Ink.Stroke(vein, L * 0.4f))
            {
                for (int i = -1; i <= 1; i++)
                {
                    using SKPathBuilder b = new SKPathBuilder();
                    b.MoveTo(0, 0);
                    // The three veins end at -0.18, -0.02 and 0.14 of the length, spread around a
                    // middle that leans slightly back.
                    b.QuadTo(i * length * 0.12f, length * 0.5f, i * length * 0.16f - length * 0.02f, length);
                    using SKPath p = b.Detach();
                    c.DrawPath(p, v);
                }
            }
            using (SKPaint shine = Ink.Glow(Ink.WithAlpha(SKColors.White, 0.55f), length * 0.04f))
            {
                c.DrawOval(-length * 0.02f, length * 0.62f, length * 0.05f, length * 0.2f, shine);
            }
            c.Restore();
            using SKPaint edge = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.5f), L * 0.45f);
            // Drawn after Restore, as the clip would cut away the outer half of this stroke.
            c.DrawPath(wing, edge);
        }

        /// <summary>A two-piece leg hanging from its hip at the origin, knee forward, foot back.</summary>
        public static void Leg(SKCanvas c, float length, float width, SKColor color, float kneeForward = 0.35f)
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(0, 0);
            // The knee is halfway down and the foot always 0.18 of the length behind it. With the
            // default 0.35 the foot ends 0.17 of the length ahead of the hip.
            b.LineTo(length * kneeForward, -length * 0.5f);
            b.LineTo(length * (kneeForward - 0.18f), -length);
            using SKPath p = b.Detach();
            Ink.OutlinedStroke(c, p, color, width, L * 0.8f);
        }

        /// <summary>An antenna rising from its base at the origin, curling forward, with a round tip.</summary>
        public static void Antenna(SKCanvas c, float length, SKColor color, SKColor tip, float tipR)
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(0, 0);
            b.CubicTo(length * 0.05f, length * 0.55f, length * 0.45f, length * 0.95f, length * 0.75f, length * 0.9f);
            using SKPath p = b.Detach();
            Ink.OutlinedStroke(c, p, color, L * 0.75f, L * 0.7f);
            using SKPath bulb = Ink.Circle(length * 0.75f, length * 0.9f, tipR);
            // The bulb is centred on the curve's end and painted last, so it hides the stroke's
            // cap.
            Ink.Outlined(c, bulb, tip, L * 0.7f);
        }

        /// <summary>Body shading: a light from the upper right, a darker belly, over any closed shape.</summary>
        public static void Shade(SKCanvas c, SKPath shape, float cx, float cy, float r)
        {
            using SKShader s = Ink.Radial(cx + r * 0.35f, cy + r * 0.45f, r * 1.6f,
                new[] { Ink.WithAlpha(SKColors.White, 0.28f), Ink.WithAlpha(SKColors.White, 0f), Ink.WithAlpha(Palette.Outline, 0.35f) },
                new[] { 0f, 0.45f, 1f });
            // The light's centre is about 0.57 * r from the shape's, so on a circle of radius r
            // the far edge is 1.57 * r away, almost at the end of the gradient, where the dark is
            // strongest.
            Ink.ShadeInside(c, shape, s);
        }
    }
}
