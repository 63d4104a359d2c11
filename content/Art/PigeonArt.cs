/*
 * Paints a pigeon as three separate pictures and places them as one figure. Parts ties each
 * picture's name and bounds (left, bottom, right, top, with y up) to the method that paints it,
 * and Layout picks the pictures by those same names, so a name changed in one must change in the
 * other. Each painter works in its part's own frame, and Layout's offsets bring the frames
 * together.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The city pigeon perched on a wire, facing left: a plump grey body, a shimmering neck, an orange glaring eye; its head bobs.</summary>
    internal static class PigeonArt
    {
        const float L = InsectKit.L;
        static readonly SKColor Grey = new SKColor(0x8A, 0x8C, 0xA8);
        static readonly SKColor GreyLight = new SKColor(0xC8, 0xCC, 0xE0);
        static readonly SKColor GreyDark = new SKColor(0x3A, 0x3C, 0x54);

        public static readonly PartArt[] Parts =
        {
            new PartArt("pigeon_wire", -1f, -0.03f, 1f, 0.03f, Wire),
            new PartArt("pigeon_body", -0.34f, -0.04f, 0.46f, 0.58f, Body),
            new PartArt("pigeon_head", -0.24f, -0.08f, 0.1f, 0.2f, Head),
        };

        /// <summary>Root on the wire under the feet; the wire is stretched far beyond the view either side.</summary>
        public static readonly FigureLayout Layout = new FigureLayout("pigeon", new[]
        {
            new FigurePart("wire", "pigeon_wire", 0f, 0f, 0f, 1f, 1f),
            new FigurePart("body", "pigeon_body", 0f, 0f, 0f),
            new FigurePart("head", "pigeon_head", -0.18f, 0.5f, 0f),
        }, -0.28f, 0.6f, 0.7f, 0f);

        static void Wire(SKCanvas c)
        {
            using SKPaint glow = Ink.Stroke(Ink.WithAlpha(new SKColor(0x80, 0xE0, 0xFF), 0.3f), 0.05f);
            // The glow goes under the wire: it is 0.05 wide against 0.022, so 0.014 of it shows on
            // either side.
            c.DrawLine(-1f, 0f, 1f, 0f, glow);
            using SKPaint wire = Ink.Stroke(new SKColor(0x1A, 0x16, 0x26), 0.022f);
            c.DrawLine(-1f, 0f, 1f, 0f, wire);
        }

        static void Body(SKCanvas c)
        {
            using SKPath tail = EnemyKit.Poly(0.18f, 0.26f, 0.46f, 0.12f, 0.44f, 0.04f, 0.14f, 0.14f);
            // Painted before the body so that the body covers the tail's root.
            Ink.Outlined(c, tail, GreyDark, L);
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-0.26f, 0.4f);
            b.CubicTo(-0.34f, 0.2f, -0.2f, 0.04f, 0.02f, 0.06f);
            b.CubicTo(0.22f, 0.08f, 0.32f, 0.2f, 0.24f, 0.32f);
            b.CubicTo(0.12f, 0.46f, -0.08f, 0.56f, -0.26f, 0.4f);
            b.Close();
            using SKPath body = b.Detach();
            EnemyKit.Blob(c, body, 0f, 0.28f, 0.32f, GreyLight, Grey, GreyDark);
            c.Save();
            // The neck oval spans x from -0.34 to -0.02 and runs past the breast, so the clip cuts
            // it at the body's edge. The clip must be lifted before the feet, which reach below
            // the body and would be cut away.
            c.ClipPath(body, SKClipOperation.Intersect, true);
            using (SKShader neck = Ink.Linear(-0.3f, 0.5f, -0.05f, 0.25f, new SKColor(0x6A, 0xD0, 0x9A), new SKColor(0x9A, 0x6A, 0xD8), Ink.WithAlpha(Grey, 0f)))
            using (SKPaint np = Ink.Fill(neck))
            {
                c.DrawOval(-0.18f, 0.38f, 0.16f, 0.16f, np);
            }
            using (SKPaint bar = Ink.Stroke(GreyDark, 0.025f))
            {
                c.DrawLine(0.02f, 0.3f, 0.16f, 0.22f, bar);
                c.DrawLine(0.04f, 0.24f, 0.18f, 0.16f, bar);
            }
            c.Restore();
            using SKPaint feet = Ink.Stroke(new SKColor(0xE0, 0x6A, 0x5A), 0.02f);
            // The feet end at y 0, the wire's centre line, since Layout puts both parts at the
            // same origin.
            c.DrawLine(-0.04f, 0.08f, -0.06f, 0f, feet);
            c.DrawLine(0.06f, 0.08f, 0.06f, 0f, feet);
        }

        static void Head(SKCanvas c)
        {
            using SKPath head = Ink.Circle(-0.06f, 0.06f, 0.11f);
            // With Layout's offset of (-0.18, 0.5), this circle's centre lands at (-0.24, 0.56) in
            // the figure.
            EnemyKit.Blob(c, head, -0.06f, 0.06f, 0.11f, GreyLight, Grey, GreyDark);
            using SKPath beak = EnemyKit.Poly(-0.15f, 0.07f, -0.24f, 0.03f, -0.15f, 0.02f);
            EnemyKit.Hot(c, beak, 0.015f);
            Ink.Outlined(c, beak, new SKColor(0x5A, 0x4A, 0x52), L * 0.7f);
            using SKPaint cere = Ink.Fill(new SKColor(0xF0, 0xF0, 0xF4));
            c.DrawOval(-0.14f, 0.075f, 0.025f, 0.015f, cere);
            EnemyKit.CrossEye(c, -0.08f, 0.09f, 0.045f, -1f);
        }
    }
}
