/*
 * Draws the snow owl from two pictures, a feathered wing and a body that carries the face, beak,
 * eyes and talon. Parts names the drawings with their bounds, and Layout poses the wing twice, at
 * -25 and -55, around one body, finding the pictures by name through PartLibrary. Speckles are
 * laid out by index arithmetic, not by chance, so each painting gives the same pattern.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The snow owl swooping at the player, facing left: white with dark speckles, a round face with glaring golden eyes.</summary>
    internal static class OwlArt
    {
        const float L = InsectKit.L;
        static readonly SKColor White = new SKColor(0xF4, 0xF6, 0xFF);
        static readonly SKColor Shade = new SKColor(0xB8, 0xC4, 0xE0);
        static readonly SKColor Deep = new SKColor(0x6A, 0x74, 0x9A);

        public static readonly PartArt[] Parts =
        {
            new PartArt("owl_wing", -0.26f, -0.05f, 0.26f, 0.74f, Wing),
            new PartArt("owl_body", -0.42f, -0.34f, 0.36f, 0.34f, Body),
        };

        public static readonly FigureLayout Layout = new FigureLayout("owl", new[]
        {
            new FigurePart("wing_back", "owl_wing", 0.06f, 0.12f, -25f, 1f, 1f, 0.3f),
            new FigurePart("body", "owl_body", 0f, 0f, 0f),
            new FigurePart("wing_front", "owl_wing", 0.08f, 0.12f, -55f),
        }, -0.2f, 0.14f, 0.9f, 0f);

        static void Wing(SKCanvas c)
        {
            EnemyKit.FeatherWing(c, 0.7f, 0.44f, White, Shade, Deep);
            using SKPaint speck = Ink.Fill(Ink.WithAlpha(new SKColor(0x3A, 0x40, 0x5A), 0.8f));
            // Fills rows of three, with i % 3 as the column and i / 3 as the row: seven specks
            // make two full rows and one over, the last (i = 6) at (-0.12, 0.55).
            for (int i = 0; i < 7; i++) c.DrawOval(-0.12f + (i % 3) * 0.1f, 0.35f + (i / 3) * 0.1f, 0.025f, 0.015f, speck);
        }

        static void Body(SKCanvas c)
        {
            using SKPath body = Ink.TurnedOval(0.04f, -0.04f, 0.32f, 0.26f, -10f);
            EnemyKit.Blob(c, body, 0.04f, -0.04f, 0.32f, White, Shade, Deep);
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            using (SKPaint speck = Ink.Fill(Ink.WithAlpha(new SKColor(0x3A, 0x40, 0x5A), 0.75f)))
            {
                // A grid of four columns and three rows, from (-0.05, -0.2) to (0.22, -0.02); the
                // clip keeps specks near the rim from spilling over the body's edge.
                for (int i = 0; i < 12; i++) c.DrawOval(-0.05f + (i % 4) * 0.09f, -0.2f + (i / 4) * 0.09f, 0.02f, 0.012f, speck);
            }
            c.Restore();
            using SKPath face = Ink.Circle(-0.24f, 0.08f, 0.18f);
            EnemyKit.Blob(c, face, -0.24f, 0.08f, 0.18f, White, White, Shade);
            using SKPath beak = EnemyKit.Poly(-0.3f, 0.04f, -0.36f, -0.06f, -0.26f, 0.0f);
            EnemyKit.Hot(c, beak, 0.02f);
            Ink.Outlined(c, beak, new SKColor(0x3A, 0x30, 0x3A), L * 0.7f);
            for (int i = 0; i < 2; i++)
            {
                // The eyes sit at x -0.33 and -0.19, so their middle, -0.26, lies slightly left of
                // the face's centre at -0.24 and helps the head look left. Each glow is painted
                // before its eye, which stays crisp on top.
                float x = i == 0 ? -0.33f : -0.19f;
                Ink.GlowCircle(c, x, 0.12f, 0.09f, Ink.WithAlpha(new SKColor(0xFF, 0xD0, 0x30), 0.5f));
                EnemyKit.CrossEye(c, x, 0.11f, 0.055f, -1f);
            }
            using SKPath talon = EnemyKit.Poly(0.0f, -0.26f, -0.08f, -0.36f, 0.02f, -0.33f, 0.06f, -0.26f);
            EnemyKit.Hot(c, talon, 0.02f);
            Ink.Outlined(c, talon, new SKColor(0x4A, 0x40, 0x3A), L * 0.7f);
        }
    }
}
