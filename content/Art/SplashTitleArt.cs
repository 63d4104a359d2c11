/*
 * Paints two start-up pictures: Night, a starry backdrop, and Title, the game's name over a swash.
 * Night works straight in the target's pixels, while Title scales a 1400 by 360 design to the
 * target and leaves that scale on the canvas. Title builds its shapes with Swash and Letters,
 * which hand back new paths that the caller must dispose.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// The start-up pictures that stretch to any window: the studio's night sky, and the game's own
    /// title, which sits undistorted over the forest backdrop.
    /// </summary>
    internal static class SplashTitleArt
    {
        public const string GameName = "GLIMMERWING";

        /// <summary>A deep night gradient with a few faint stars; small stars survive the stretch to any shape.</summary>
        public static void Night(SKCanvas c, int w, int h)
        {
            using (SKShader s = Ink.Radial(w * 0.5f, h * 0.42f, w * 0.7f, new SKColor(0x2A, 0x2A, 0x6A), new SKColor(0x14, 0x12, 0x3C), new SKColor(0x07, 0x06, 0x18)))
            using (SKPaint p = Ink.Fill(s))
            {
                c.DrawRect(0, 0, w, h, p);
            }
            // A fixed seed repeats the same stars each time; their places scale with w and h.
            Random rng = new Random(5);
            using SKPaint star = Ink.Fill(Palette.Star);
            for (int i = 0; i < 160; i++)
            {
                star.Color = Ink.WithAlpha(Palette.Star, Ink.Range(rng, 0.15f, 0.6f));
                // Star size follows the height alone, so stars stay round in any window: at h 1080
                // the radii run from 1.2 to 3.2.
                c.DrawCircle(Ink.Range(rng, 0, w), Ink.Range(rng, 0, h), Ink.Range(rng, 0.6f, 1.6f) * h / 540f, star);
            }
        }

        /// <summary>The game's name in glowing gold letters with a lantern-lit swash under it.</summary>
        public static void Title(SKCanvas c, int w, int h)
        {
            c.Scale(w / 1400f, h / 360f);
            float cx = 700;
            using (SKPath swash = Swash(cx))
            {
                using (SKPaint glow = Ink.Glow(Ink.WithAlpha(Palette.Lantern, 0.8f), 10f))
                {
                    c.DrawPath(swash, glow);
                }
                Ink.OutlinedStroke(c, swash, Palette.GoldLight, 9, 5);
            }
            // This twinkle sits on the swash's right end, (cx + 470, 282); move the two together.
            PickupArt.Twinkle(c, cx + 470, 282, 34, Palette.GoldLight);
            PickupArt.Twinkle(c, cx - 520, 84, 22, Palette.GoldLight);
            using SKTypeface? face = ArtFonts.Bold();
            // The swash and twinkles come first, so they remain when there is no font.
            if (face == null) return;
            using SKFont font = new SKFont(face, 196f) { Embolden = true };
            using SKPath word = Letters(font, GameName, cx, 230, 6f);
            using (SKPaint shadow = Ink.Fill(new SKColor(0x10, 0x08, 0x20, 0xC0)))
            {
                c.Save();
                // Only the shadow is shifted down by 12; the restore puts the glow and letters
                // back in place on top of it.
                c.Translate(0, 12);
                c.DrawPath(word, shadow);
                c.Restore();
            }
            using (SKPaint glow = Ink.Glow(Ink.WithAlpha(Palette.LanternGlow, 0.75f), 22f))
            {
                c.DrawPath(word, glow);
            }
            using SKShader fill = Ink.Linear(0, 70, 0, 230, new[] { new SKColor(0xFF, 0xFC, 0xEC), Palette.GoldLight, Palette.Gold, Palette.GoldDark }, new[] { 0f, 0.35f, 0.7f, 1f });
            // Painted last so that the crisp letters cover the middle of both shadow and glow. The
            // gradient ends at y 230, the baseline given to Letters.
            Ink.Outlined(c, word, fill, 14, Palette.Brown);
        }

        static SKPath Swash(float cx)
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(cx - 560, 300);
            b.CubicTo(cx - 300, 250, cx + 200, 330, cx + 470, 282);
            return b.Detach();
        }

        static SKPath Letters(SKFont font, string text, float cx, float baseline, float spacing)
        {
            float total = 0;
            float[] widths = new float[text.Length];
            for (int i = 0; i < text.Length; i++)
            {
                widths[i] = font.MeasureText(text[i].ToString());
                total += widths[i] + (i > 0 ? spacing : 0);
            }
            // Long names shrink to the picture rather than spill past it.
            float fit = MathF.Min(1f, 1320f / total);
            float x = cx - total * fit * 0.5f;
            using SKPathBuilder all = new SKPathBuilder();
            for (int i = 0; i < text.Length; i++)
            {
                using SKPath glyph = font.GetTextPath(text[i].ToString(), new SKPoint(0, 0));
                // Each glyph is made at the origin, scaled there and only then moved. The other
                // way round, the scale would shrink its position too and pull the word off centre.
                glyph.Transform(SKMatrix.CreateScale(fit, fit).PostConcat(SKMatrix.CreateTranslation(x, baseline)));
                all.AddPath(glyph);
                // Spacing shrinks with the letters, to match the total used for centring.
                x += (widths[i] + spacing) * fit;
            }
            return all.Detach();
        }
    }
}
