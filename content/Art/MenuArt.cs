using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The menu's own pictures beside the interface kit.</summary>
    internal static class MenuArt
    {
        /// <summary>
        /// A halo that draws the eye to a control: clear in the middle where the control sits, a warm
        /// gold ring around it, fading outwards.
        /// </summary>
        public static void Highlight(SKCanvas c, int w, int h)
        {
            float cx = w * 0.5f, cy = h * 0.5f, r = w * 0.5f;
            SKColor gold = Palette.GoldLight, warm = Palette.Gold;
            using SKShader s = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
                new[] { Ink.WithAlpha(gold, 0f), Ink.WithAlpha(gold, 0.2f), Ink.WithAlpha(gold, 0.95f), Ink.WithAlpha(warm, 0.55f), Ink.WithAlpha(warm, 0f) },
                new[] { 0f, 0.34f, 0.5f, 0.68f, 1f }, SKShaderTileMode.Clamp);
            using SKPaint p = Ink.Fill(s);
            c.DrawCircle(cx, cy, r, p);
        }
    }
}
