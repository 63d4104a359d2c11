using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The splash's and the home screen's backdrops, made from the forest layers so every screen shares the night forest.</summary>
    internal static class BackdropArt
    {
        /// <summary>
        /// Backdrops sit behind panels and need no fine detail: painted at half the interface's density
        /// and drawn stretched, they cost a quarter of the fill and read as a gentle depth of field.
        /// </summary>
        public const float Density = ArtScale.Ui / 2f;

        /// <summary>Fraction of the menu backdrop's height above the forest.</summary>
        const float MenuSkyAbove = (1344f - 828f) / 1344f;

        /// <summary>
        /// The home screen: the forest layers stacked, a soft light in the clearing where the insect stands.
        /// The forest fills the lowest 828 of 1344 units and night sky goes on above it, so the picture,
        /// laid from the bottom of the screen at the screen's width, covers every shape without stretching.
        /// </summary>
        public static void Menu(SKCanvas c, int w, int h)
        {
            using (SKPaint top = Ink.Fill(Palette.SkyTop))
            {
                c.DrawRect(0, 0, w, h, top);
            }
            var rng = new System.Random(31);
            using (SKPaint star = Ink.Fill(Palette.Star))
            {
                float band = h * MenuSkyAbove;
                for (int i = 0; i < 90; i++)
                {
                    star.Color = Ink.WithAlpha(Palette.Star, Ink.Range(rng, 0.3f, 0.9f));
                    c.DrawCircle(Ink.Range(rng, 0, w), Ink.Range(rng, 0, band), Ink.Range(rng, 0.4f, 1.2f) * h / 1008f, star);
                }
            }
            int forest = (int)(h * (1f - MenuSkyAbove));
            c.Save();
            c.Translate(0, h - forest);
            MenuLayers(c, w, forest);
            // The forest's own sky fades into the night above it, so no seam shows on tall screens.
            using (SKShader fade = Ink.Linear(0, 0, 0, forest * 0.3f, Palette.SkyTop, Ink.WithAlpha(Palette.SkyTop, 0f)))
            using (SKPaint p = Ink.Fill(fade))
            {
                c.DrawRect(0, -1, w, forest * 0.3f, p);
            }
            c.Restore();
        }

        /// <summary>
        /// Behind the game's splash: the night forest without the moon, so the stretch to any shape of
        /// window shows nothing that should be round.
        /// </summary>
        public static void Splash(SKCanvas c, int w, int h)
        {
            using (SKShader sky = Ink.Linear(0, 0, 0, h, new[] { Palette.SkyTop, Palette.SkyMid, Palette.SkyLow, Palette.Horizon }, new[] { 0f, 0.4f, 0.72f, 0.9f }))
            using (SKPaint p = Ink.Fill(sky))
            {
                c.DrawRect(0, 0, w, h, p);
            }
            var rng = new System.Random(41);
            using (SKPaint star = Ink.Fill(Palette.Star))
            {
                for (int i = 0; i < 220; i++)
                {
                    float y = System.MathF.Pow((float)rng.NextDouble(), 1.5f) * h * 0.7f;
                    star.Color = Ink.WithAlpha(Palette.Star, Ink.Range(rng, 0.3f, 1f) * (1f - y / h));
                    c.DrawCircle(Ink.Range(rng, 0, w), y, Ink.Range(rng, 0.5f, 1.4f) * h / 540f, star);
                }
            }
            Layer(c, w, h, ForestBackgroundArt.FarTrees, 2304, 960, 0.22f, 0.78f);
            Layer(c, w, h, ForestBackgroundArt.MidTrees, 2592, 1080, 0.2f, 0.84f);
            Ink.GlowCircle(c, w * 0.5f, h * 0.6f, h * 0.55f, Ink.WithAlpha(Palette.Lantern, 0.22f));
            Layer(c, w, h, ForestBackgroundArt.Ground, 2304, 288, 0.86f, 0.14f);
        }

        static void MenuLayers(SKCanvas c, int w, int h)
        {
            Layer(c, w, h, ForestBackgroundArt.Sky, 1536, 768, 0f, 1.0f);
            Layer(c, w, h, ForestBackgroundArt.FarTrees, 2304, 960, 0.16f, 0.84f);
            Layer(c, w, h, ForestBackgroundArt.MidTrees, 2592, 1080, 0.1f, 0.92f);
            Ink.GlowCircle(c, w * 0.5f, h * 0.62f, h * 0.5f, Ink.WithAlpha(Palette.Lantern, 0.25f));
            Layer(c, w, h, ForestBackgroundArt.Ground, 2304, 288, 0.84f, 0.16f);
            // Darken the edges so panels in the middle stand out.
            using SKShader v = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.5f), w * 0.62f,
                new[] { SKColors.Transparent, SKColors.Transparent, new SKColor(0x05, 0x06, 0x18, 0xA0) }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
            using SKPaint vp = Ink.Fill(v);
            c.DrawRect(0, 0, w, h, vp);
        }

        /// <summary>Paints a layer stretched to the full width, from `top` (fraction of h) for `height` (fraction of h).</summary>
        static void Layer(SKCanvas c, int w, int h, ArtPaint paint, int lw, int lh, float top, float height)
        {
            c.Save();
            c.Translate(0, h * top);
            c.Scale((float)w / lw, h * height / lh);
            c.ClipRect(new SKRect(0, 0, lw, lh));
            paint(c, lw, lh);
            c.Restore();
        }
    }
}
