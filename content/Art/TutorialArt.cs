using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>Tutorial pictures shown in the middle of the view: a tapping hand, a hand swiping right, the dash curtain.</summary>
    internal static class TutorialArt
    {
        const float L = ArtScale.WorldLine;
        static readonly SKColor Glove = new SKColor(0xFF, 0xFC, 0xF4);
        static readonly SKColor GloveShade = new SKColor(0xE0, 0xD8, 0xF0);

        public static readonly PartArt[] Parts =
        {
            new PartArt("tutorial_tap", -1.1f, -1.1f, 1.1f, 1.1f, Tap),
            new PartArt("tutorial_swipe", -1.5f, -1.0f, 1.5f, 1.0f, Swipe),
            new PartArt("dash_curtain", -0.7f, -2.2f, 0.7f, 2.2f, Curtain),
        };

        static void Tap(SKCanvas c)
        {
            // Ripples round the fingertip, then the hand pressing.
            using (SKPaint ring = Ink.Stroke(Ink.WithAlpha(Palette.Lantern, 0.9f), 0.05f))
            {
                ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.02f);
                c.DrawCircle(-0.1f, 0.62f, 0.28f, ring);
                ring.Color = Ink.WithAlpha(Palette.Lantern, 0.5f);
                c.DrawCircle(-0.1f, 0.62f, 0.44f, ring);
            }
            Ink.GlowCircle(c, -0.1f, 0.62f, 0.25f, Ink.WithAlpha(SKColors.White, 0.9f));
            c.Save();
            c.Translate(0.1f, -0.2f);
            c.RotateDegrees(12f);
            Hand(c);
            c.Restore();
        }

        static void Swipe(SKCanvas c)
        {
            // An arrow sweeping right with speed lines behind it, the hand underneath following it.
            using (SKPaint speed = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.7f), 0.06f))
            {
                c.DrawLine(-1.35f, 0.55f, -0.75f, 0.55f, speed);
                c.DrawLine(-1.25f, 0.3f, -0.8f, 0.3f, speed);
                c.DrawLine(-1.35f, 0.05f, -0.75f, 0.05f, speed);
            }
            using (SKPathBuilder b = new SKPathBuilder())
            {
                b.MoveTo(-0.65f, 0.45f);
                b.LineTo(0.6f, 0.45f);
                b.LineTo(0.6f, 0.72f);
                b.LineTo(1.38f, 0.3f);
                b.LineTo(0.6f, -0.12f);
                b.LineTo(0.6f, 0.15f);
                b.LineTo(-0.65f, 0.15f);
                b.Close();
                using SKPath arrow = b.Detach();
                using (SKPaint glow = Ink.Glow(Ink.WithAlpha(Palette.Lantern, 0.8f), 0.08f))
                {
                    c.DrawPath(arrow, glow);
                }
                using SKShader s = Ink.Linear(-0.65f, 0, 1.38f, 0, new SKColor(0xFF, 0xF4, 0xB0), Palette.Gold);
                Ink.Outlined(c, arrow, s, L * 1.5f);
            }
            c.Save();
            c.Translate(-0.2f, -0.3f);
            c.RotateDegrees(-40f);
            c.Scale(0.7f, 0.7f);
            Hand(c);
            c.Restore();
        }

        /// <summary>A round cartoon hand with its index finger up, fingertip at about (0, 0.7).</summary>
        static void Hand(SKCanvas c)
        {
            SKPath[] pieces =
            {
                Ink.RoundRect(-0.14f, -0.15f, 0.12f, 0.75f, 0.13f),
                Ink.RoundRect(0.08f, -0.2f, 0.3f, 0.2f, 0.11f),
                Ink.RoundRect(0.24f, -0.25f, 0.44f, 0.12f, 0.1f),
                Ink.RoundRect(-0.3f, -0.75f, 0.5f, 0.15f, 0.26f),
                Ink.TurnedOval(-0.32f, -0.22f, 0.2f, 0.1f, 35f),
            };
            foreach (SKPath p in pieces)
            {
                Ink.OutlinePass(c, p, L * 1.5f, Palette.Outline);
            }
            using (SKShader s = Ink.Linear(-0.3f, 0.7f, 0.5f, -0.75f, Glove, GloveShade))
            using (SKPaint fill = Ink.Fill(s))
            {
                foreach (SKPath p in pieces)
                {
                    c.DrawPath(p, fill);
                }
            }
            using (SKPaint crease = Ink.Stroke(Ink.WithAlpha(Palette.Outline, 0.5f), L * 0.7f))
            {
                c.DrawLine(0.1f, 0.0f, 0.1f, -0.14f, crease);
                c.DrawLine(0.27f, -0.04f, 0.27f, -0.18f, crease);
            }
            using (SKPaint cuff = Ink.Fill(Palette.Purple))
            {
                c.DrawRoundRect(new SKRect(-0.28f, -0.78f, 0.48f, -0.62f), 0.06f, 0.06f, cuff);
            }
            foreach (SKPath p in pieces)
            {
                p.Dispose();
            }
        }

        static void Curtain(SKCanvas c)
        {
            using (SKShader s = SKShader.CreateRadialGradient(new SKPoint(0, 0), 1f,
                new[] { new SKColor(0xC0, 0xFF, 0xF0, 0x90), new SKColor(0x7A, 0xF0, 0xE0, 0x50), new SKColor(0x5A, 0xD0, 0xFF, 0x00) },
                new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp, SKMatrix.CreateScale(0.6f, 2.1f)))
            using (SKPaint p = Ink.Fill(s))
            {
                c.DrawRect(-0.7f, -2.2f, 1.4f, 4.4f, p);
            }
            System.Random rng = new System.Random(5);
            for (int i = 0; i < 26; i++)
            {
                float x = Ink.Range(rng, -0.4f, 0.4f), y = Ink.Range(rng, -1.9f, 1.9f);
                Ink.GlowCircle(c, x, y, Ink.Range(rng, 0.04f, 0.09f), Ink.WithAlpha(SKColors.White, 0.9f));
            }
            // Chevrons point the way through.
            using SKPaint chevron = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.85f), 0.07f);
            for (int i = -1; i <= 1; i++)
            {
                float y = i * 0.9f;
                using SKPathBuilder b = new SKPathBuilder();
                b.MoveTo(-0.14f, y + 0.2f);
                b.LineTo(0.12f, y);
                b.LineTo(-0.14f, y - 0.2f);
                using SKPath p = b.Detach();
                c.DrawPath(p, chevron);
            }
        }
    }
}
