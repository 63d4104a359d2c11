/*
 * Paints the sparrow's pieces and sets out how they join into a figure. Each entry in Parts ties a
 * name to a box and a painter, and Layout places those names by position and angle, so a name
 * changed in one table must change in the other. One wing drawing serves both wings at different
 * angles. The painters work in small figure units with y pointing up, so the belly lies at
 * negative y and the crown at positive y.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The village sparrow diving at the player, facing left: a plump brown bird, a sharp warm beak, a glaring eye.</summary>
    internal static class SparrowArt
    {
        const float L = InsectKit.L;
        static readonly SKColor Brown = new SKColor(0x9A, 0x5E, 0x36);
        static readonly SKColor BrownLight = new SKColor(0xD8, 0x9C, 0x62);
        static readonly SKColor BrownDark = new SKColor(0x4A, 0x2A, 0x1E);
        static readonly SKColor Belly = new SKColor(0xF0, 0xDC, 0xB8);

        public static readonly PartArt[] Parts =
        {
            new PartArt("sparrow_wing", -0.22f, -0.05f, 0.22f, 0.62f, Wing),
            new PartArt("sparrow_body", -0.46f, -0.26f, 0.3f, 0.28f, Body),
            new PartArt("sparrow_tail", -0.04f, -0.14f, 0.42f, 0.1f, Tail),
        };

        /// <summary>Root at the body's middle; the wings flap about the shoulders.</summary>
        public static readonly FigureLayout Layout = new FigureLayout("sparrow", new[]
        {
            new FigurePart("wing_back", "sparrow_wing", 0.04f, 0.1f, -30f, 1f, 1f, 0.35f),
            new FigurePart("tail", "sparrow_tail", 0.22f, 0.02f, 8f),
            new FigurePart("body", "sparrow_body", 0f, 0f, 0f),
            new FigurePart("wing_front", "sparrow_wing", 0.06f, 0.1f, -55f),
        }, -0.28f, 0.12f, 0.8f, 0f);

        static void Wing(SKCanvas c) => EnemyKit.FeatherWing(c, 0.58f, 0.36f, BrownLight, Brown, BrownDark);

        static void Tail(SKCanvas c)
        {
            // i - 1 runs through -1, 0 and 1, so the feathers centre at y -0.055, -0.02 and 0.015
            // and turn by -8, 0 and 8: a narrow fan about the middle one.
            for (int i = 0; i < 3; i++)
            {
                using SKPath f = Ink.TurnedOval(0.2f, -0.02f + (i - 1) * 0.035f, 0.21f, 0.05f, (i - 1) * 8f);
                using SKShader s = Ink.Linear(0, 0, 0.42f, 0, Brown, BrownDark);
                Ink.Outlined(c, f, s, L * 0.8f);
            }
        }

        static void Body(SKCanvas c)
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-0.36f, 0.06f);
            b.CubicTo(-0.34f, 0.26f, -0.1f, 0.26f, 0.08f, 0.14f);
            b.CubicTo(0.24f, 0.06f, 0.3f, -0.04f, 0.26f, -0.1f);
            b.CubicTo(0.12f, -0.26f, -0.24f, -0.26f, -0.34f, -0.08f);
            b.Close();
            using SKPath body = b.Detach();
            EnemyKit.Blob(c, body, -0.05f, 0f, 0.32f, BrownLight, Brown, BrownDark);
            c.Save();
            // The markings below are plain ovals and lines that run past the bird's edge; the clip
            // trims them to its outline.
            c.ClipPath(body, SKClipOperation.Intersect, true);
            using (SKPaint belly = Ink.Fill(Belly))
            {
                c.DrawOval(-0.12f, -0.2f, 0.26f, 0.13f, belly);
            }
            using (SKPaint cap = Ink.Fill(new SKColor(0x7A, 0x3E, 0x22)))
            {
                c.DrawOval(-0.24f, 0.22f, 0.16f, 0.09f, cap);
            }
            using (SKPaint cheek = Ink.Fill(new SKColor(0x3A, 0x26, 0x20)))
            {
                c.DrawOval(-0.22f, 0.0f, 0.06f, 0.04f, cheek);
            }
            using (SKPaint streak = Ink.Stroke(Ink.WithAlpha(BrownDark, 0.6f), 0.02f))
            {
                // Four parallel slanted lines, each starting 0.06 further right, from x 0 to 0.18.
                for (int i = 0; i < 4; i++) c.DrawLine(0.0f + i * 0.06f, 0.14f, 0.06f + i * 0.06f, 0.0f, streak);
            }
            // The clip must end here: the beak reaches x -0.46, while the body stops at about
            // -0.36, so a clipped beak would vanish.
            c.Restore();
            // The beak: short, sharp and warm-edged.
            using SKPath beak = EnemyKit.Poly(-0.34f, 0.1f, -0.46f, 0.04f, -0.34f, 0.0f);
            EnemyKit.Hot(c, beak, 0.02f);
            Ink.Outlined(c, beak, new SKColor(0xF2, 0xA8, 0x3A), L * 0.8f);
            EnemyKit.CrossEye(c, -0.26f, 0.1f, 0.05f, -1f);
        }
    }
}
