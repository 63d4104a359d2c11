/*
 * Builds the ice beetle from three painted pieces and a layout that places them. Parts pairs each
 * piece's name with its painter, and Layout refers to those names, using the leg six times and the
 * antenna twice. The head, jaw, shell and eye are one piece, so they move together. Coordinates
 * are in figure units with y pointing up.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The ice beetle, standing on the snow facing left: a domed frosty-blue shell with a cold shine, a glaring eye, sharp mandibles.</summary>
    internal static class BeetleArt
    {
        const float L = InsectKit.L;
        static readonly SKColor Shell = new SKColor(0x3A, 0x6E, 0xB0);
        static readonly SKColor ShellLight = new SKColor(0xA8, 0xE0, 0xFF);
        static readonly SKColor ShellDark = new SKColor(0x16, 0x22, 0x4A);

        public static readonly PartArt[] Parts =
        {
            new PartArt("beetle_shell", -0.46f, -0.1f, 0.38f, 0.42f, ShellPart),
            new PartArt("beetle_leg", -0.06f, -0.2f, 0.1f, 0.03f, Leg),
            new PartArt("beetle_antenna", -0.22f, -0.03f, 0.04f, 0.22f, Antenna),
        };

        /// <summary>
        /// The second string of each entry must match a name in Parts. Far-side legs sit 0.06 to
        /// the right of the near ones (-0.14 against -0.2), so they show between them.
        /// </summary>
        public static readonly FigureLayout Layout = new FigureLayout("beetle", new[]
        {
            new FigurePart("leg_back1", "beetle_leg", -0.14f, 0.2f, -12f, 1f, 1f, 0.35f),
            new FigurePart("leg_back2", "beetle_leg", 0.02f, 0.2f, 2f, 1f, 1f, 0.35f),
            new FigurePart("leg_back3", "beetle_leg", 0.18f, 0.2f, 14f, 1f, 1f, 0.35f),
            new FigurePart("antenna_back", "beetle_antenna", -0.36f, 0.3f, -10f, 1f, 1f, 0.35f),
            new FigurePart("body", "beetle_shell", 0f, 0.16f, 0f),
            new FigurePart("leg_front1", "beetle_leg", -0.2f, 0.18f, -18f),
            new FigurePart("leg_front2", "beetle_leg", -0.04f, 0.18f, -4f),
            new FigurePart("leg_front3", "beetle_leg", 0.12f, 0.18f, 10f),
            new FigurePart("antenna_front", "beetle_antenna", -0.38f, 0.28f, 6f),
        }, -0.3f, 0.36f, 0.7f, 0f);

        static void ShellPart(SKCanvas c)
        {
            using SKPath head = Ink.Circle(-0.3f, 0.06f, 0.11f);
            EnemyKit.Blob(c, head, -0.3f, 0.06f, 0.11f, Shell, ShellDark, ShellDark);
            using SKPath jaw = EnemyKit.Poly(-0.36f, 0.0f, -0.46f, -0.06f, -0.38f, -0.08f, -0.3f, -0.04f);
            EnemyKit.Hot(c, jaw, 0.02f);
            // Drawn after the Hot pass, so the jaw's own fill and outline end up on top of it.
            Ink.Outlined(c, jaw, new SKColor(0xC8, 0xE8, 0xFF), L * 0.7f);
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-0.26f, 0f);
            // The control points at 0.42 and 0.44 only pull the curve: the dome peaks near y =
            // 0.325. Close then draws the almost flat underside.
            b.CubicTo(-0.26f, 0.42f, 0.3f, 0.44f, 0.36f, 0.02f);
            b.Close();
            using SKPath shell = b.Detach();
            EnemyKit.Blob(c, shell, 0.04f, 0.18f, 0.34f, ShellLight, Shell, ShellDark);
            // The split starts at y = 0.34, above the dome, and the shine is blurred; the clip
            // trims both to the shell. It must be lifted before the eye, which lies outside the
            // shell.
            c.Save();
            c.ClipPath(shell, SKClipOperation.Intersect, true);
            using (SKPaint split = Ink.Stroke(ShellDark, L * 0.8f))
            {
                c.DrawLine(0.04f, 0.34f, 0.1f, 0f, split);
            }
            using (SKPaint frost = Ink.Fill(Ink.WithAlpha(SKColors.White, 0.8f)))
            {
                c.DrawCircle(-0.08f, 0.22f, 0.02f, frost);
                c.DrawCircle(0.16f, 0.24f, 0.015f, frost);
                c.DrawCircle(0.22f, 0.12f, 0.018f, frost);
            }
            using (SKPaint shine = Ink.Glow(Ink.WithAlpha(SKColors.White, 0.6f), 0.02f))
            {
                c.DrawOval(-0.02f, 0.28f, 0.12f, 0.035f, shine);
            }
            c.Restore();
            EnemyKit.CrossEye(c, -0.32f, 0.09f, 0.05f, -1f);
        }

        static void Leg(SKCanvas c) => InsectKit.Leg(c, 0.2f, 0.03f, ShellDark, 0.3f);

        static void Antenna(SKCanvas c)
        {
            c.Save();
            // The shared antenna leans right, as the butterfly uses it; mirroring x makes it lean
            // left, the way the beetle faces.
            c.Scale(-1f, 1f);
            InsectKit.Antenna(c, 0.2f, ShellDark, ShellLight, 0.018f);
            c.Restore();
        }
    }
}
