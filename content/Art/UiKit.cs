using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The interface's bold, rounded look in pixels (y down): chunky buttons with a lip, thick brown outline.</summary>
    internal static class UiKit
    {
        /// <summary>Outline of interface art in pixels (4 canvas units at the 1.5 density).</summary>
        public const float O = 6f;

        public static readonly SKColor Edge = Palette.Brown;

        /// <summary>A raised button face: outline, a darker lip below, a lit face and a gloss on top.</summary>
        public static void Raised(SKCanvas c, SKRect r, float radius, SKColor light, SKColor face, SKColor dark)
        {
            float lip = r.Height * 0.1f;
            using (SKPath all = Ink.RoundRect(r.Left, r.Top, r.Right, r.Bottom, radius))
            {
                Ink.OutlinePass(c, all, O, Edge);
                using SKPaint p = Ink.Fill(dark);
                c.DrawPath(all, p);
            }
            SKRect top = new SKRect(r.Left, r.Top, r.Right, r.Bottom - lip);
            using (SKPath body = Ink.RoundRect(top.Left, top.Top, top.Right, top.Bottom, radius))
            using (SKShader s = Ink.Linear(0, top.Top, 0, top.Bottom, light, face))
            using (SKPaint p = Ink.Fill(s))
            {
                c.DrawPath(body, p);
            }
            float inset = System.MathF.Min(top.Height, top.Width) * 0.1f;
            using (SKPath gloss = Ink.RoundRect(top.Left + inset, top.Top + inset * 0.7f, top.Right - inset, top.MidY, radius - inset))
            using (SKShader s = Ink.Linear(0, top.Top, 0, top.MidY, Ink.WithAlpha(SKColors.White, 0.55f), Ink.WithAlpha(SKColors.White, 0.05f)))
            using (SKPaint p = Ink.Fill(s))
            {
                c.DrawPath(gloss, p);
            }
        }

        public static void RaisedCircle(SKCanvas c, float cx, float cy, float r, SKColor light, SKColor face, SKColor dark) =>
            Raised(c, new SKRect(cx - r, cy - r, cx + r, cy + r), r, light, face, dark);

        /// <summary>A shape drawn as a white glyph with the brown outline and a soft drop below it.</summary>
        public static void Glyph(SKCanvas c, SKPath shape, float line) => Glyph(c, shape, line, SKColors.White);

        public static void Glyph(SKCanvas c, SKPath shape, float line, SKColor fill)
        {
            c.Save();
            c.Translate(0, line * 0.9f);
            using (SKPaint drop = Ink.Glow(Ink.WithAlpha(Palette.Outline, 0.35f), line * 0.5f))
            {
                c.DrawPath(shape, drop);
            }
            c.Restore();
            Ink.Outlined(c, shape, fill, line, Edge);
        }

        public static (SKColor Light, SKColor Face, SKColor Dark) Colors(string tone) => tone switch
        {
            "green" => (new SKColor(0xA8, 0xEE, 0x6A), Palette.Green, Palette.GreenDark),
            "orange" => (new SKColor(0xFF, 0xD0, 0x6A), Palette.Orange, Palette.OrangeDark),
            "red" => (new SKColor(0xFF, 0x9A, 0x8A), Palette.Red, Palette.RedDark),
            "blue" => (new SKColor(0x9A, 0xE0, 0xFF), Palette.Blue, Palette.BlueDark),
            "purple" => (new SKColor(0xD0, 0xB4, 0xFF), Palette.Purple, Palette.PurpleDark),
            "gold" => (Palette.GoldLight, Palette.Gold, Palette.GoldDark),
            _ => (new SKColor(0xE4, 0xE0, 0xD8), Palette.Grey, Palette.GreyDark),
        };
    }
}
