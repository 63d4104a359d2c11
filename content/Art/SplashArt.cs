/*
 * Paints the studio's splash pictures: Mark draws the round badge with moth and lantern, and Name
 * draws the lettering with its gold flourish. Each first scales the canvas from a fixed design
 * size, 720 by 720 or 1200 by 240, to the given w and h, so the numbers after that are design
 * units with y pointing down. Neither undoes the scale, so a caller that draws more on the same
 * canvas must save and restore around the call. Name passes both words through DrawWord, which
 * spaces and centres them.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>Our studio's mark for the splash: Lanternmoth Studio, a moth carrying a lantern through the night.</summary>
    internal static class SplashArt
    {
        public const string StudioName = "LANTERNMOTH";
        public const string StudioWord = "STUDIO";
        static readonly SKColor Night = new SKColor(0x1A, 0x18, 0x4A);
        static readonly SKColor Wing = new SKColor(0xFF, 0xE8, 0xC8);
        static readonly SKColor WingDeep = new SKColor(0xE8, 0xA8, 0x7A);

        public static void Mark(SKCanvas c, int w, int h)
        {
            // Width and height scale separately, so only a square target keeps the badge round.
            c.Scale(w / 720f, h / 720f);
            float cx = 360, cy = 360, r = 320;
            Ink.GlowCircle(c, cx, cy, 360, Ink.WithAlpha(Palette.MoonGlow, 0.35f));
            using (SKPath badge = Ink.Circle(cx, cy, r))
            using (SKShader s = Ink.Radial(cx, cy - 60, r * 1.2f, new SKColor(0x3A, 0x3C, 0x8A), Night, new SKColor(0x0C, 0x0A, 0x26)))
            {
                Ink.Outlined(c, badge, s, 10, Palette.Outline);
            }
            using (SKPaint ring = Ink.Stroke(Palette.Gold, 12))
            {
                c.DrawCircle(cx, cy, r - 14, ring);
            }
            using (SKPaint ringHi = Ink.Stroke(Palette.GoldLight, 3))
            {
                // The gold ring spans radius 300 to 312; this thin line at 302 brightens its inner
                // edge.
                c.DrawCircle(cx, cy, r - 18, ringHi);
            }
            // The fixed seed gives the same sky on every run. Each star takes its numbers in the
            // order angle, distance, alpha, size, so adding or moving a draw reshuffles the stars
            // that follow.
            Random rng = new Random(2);
            using (SKPaint star = Ink.Fill(Palette.Star))
            {
                for (int i = 0; i < 40; i++)
                {
                    // The square root spreads the stars evenly by area; without it they would
                    // crowd the centre. A draw of 0.25 gives distance 135, half of the 270 limit,
                    // and that inner disc holds a quarter of the area. The limit also keeps stars
                    // clear of the ring at 300.
                    float a = Ink.Range(rng, 0, MathF.Tau), d = MathF.Sqrt((float)rng.NextDouble()) * (r - 50);
                    star.Color = Ink.WithAlpha(Palette.Star, Ink.Range(rng, 0.3f, 0.9f));
                    c.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, Ink.Range(rng, 1.2f, 3f), star);
                }
            }
            // The lantern hangs below the moth on a thread and lights it from beneath.
            float ly = 520;
            using (SKPaint thread = Ink.Stroke(new SKColor(0xF0, 0xE0, 0xC0), 3))
            {
                // Both ends are hidden by later shapes: the moth's body reaches down to y 400 over
                // the top end at 390, and the lantern's cap covers the lower end at 480.
                c.DrawLine(cx, 390, cx, ly - 40, thread);
            }
            Ink.GlowCircle(c, cx, ly, 190, Ink.WithAlpha(Palette.LanternGlow, 0.75f));
            using (SKPath cap = Ink.RoundRect(cx - 26, ly - 48, cx + 26, ly - 34, 5))
            {
                Ink.Outlined(c, cap, new SKColor(0x6A, 0x3A, 0x22), 5, Palette.Outline);
            }
            // The glass overlaps the cap by 2 units and the foot overlaps the glass by 2, so no
            // sky shows between the pieces.
            using (SKPath glass = Ink.RoundRect(cx - 34, ly - 36, cx + 34, ly + 40, 22))
            using (SKShader gs = Ink.Radial(cx, ly, 50, SKColors.White, Palette.Lantern, Palette.LanternGlow))
            {
                Ink.Outlined(c, glass, gs, 6, Palette.Outline);
            }
            using (SKPath foot = Ink.RoundRect(cx - 28, ly + 38, cx + 28, ly + 50, 5))
            {
                Ink.Outlined(c, foot, new SKColor(0x6A, 0x3A, 0x22), 5, Palette.Outline);
            }
            // The moth, wings open, seen from above.
            float my = 300;
            // Everything in the loop is drawn for side -1 and then 1, with side multiplying each x
            // offset, so one set of numbers gives a mirrored pair. The wings begin 14 from the
            // centre line, within the body's half width of 22, so the body painted after the loop
            // covers their roots.
            for (int side = -1; side <= 1; side += 2)
            {
                using SKPathBuilder ub = new SKPathBuilder();
                ub.MoveTo(cx + side * 14, my - 10);
                ub.CubicTo(cx + side * 90, my - 150, cx + side * 230, my - 120, cx + side * 215, my - 40);
                ub.CubicTo(cx + side * 205, my + 10, cx + side * 120, my + 30, cx + side * 14, my + 14);
                ub.Close();
                using SKPath upper = ub.Detach();
                using SKPathBuilder lb = new SKPathBuilder();
                lb.MoveTo(cx + side * 14, my + 6);
                lb.CubicTo(cx + side * 120, my + 20, cx + side * 170, my + 90, cx + side * 120, my + 130);
                lb.CubicTo(cx + side * 80, my + 160, cx + side * 30, my + 100, cx + side * 10, my + 50);
                lb.Close();
                using SKPath lower = lb.Detach();
                // The lower wing goes first so that the upper one overlaps it. Both gradients
                // share a centre on the moth's axis, so the shading carries on from one wing to
                // the next.
                foreach (SKPath wing in new[] { lower, upper })
                {
                    using SKShader ws = Ink.Radial(cx, my + 60, 260, Wing, WingDeep, new SKColor(0xB0, 0x6A, 0x5A));
                    Ink.Outlined(c, wing, ws, 8, Palette.Outline);
                }
                using (SKPaint eye = Ink.Fill(new SKColor(0x6A, 0x4A, 0xA8)))
                {
                    c.DrawCircle(cx + side * 140, my - 60, 26, eye);
                }
                using (SKPaint eyeRing = Ink.Stroke(Palette.Gold, 6))
                {
                    c.DrawCircle(cx + side * 140, my - 60, 26, eyeRing);
                }
                using (SKPaint dot = Ink.Fill(new SKColor(0xFF, 0xF8, 0xEE)))
                {
                    c.DrawCircle(cx + side * 146, my - 66, 8, dot);
                    c.DrawCircle(cx + side * 100, my + 70, 12, dot);
                }
                // Feathered antennae.
                using SKPathBuilder ab = new SKPathBuilder();
                ab.MoveTo(cx + side * 8, my - 60);
                ab.QuadTo(cx + side * 30, my - 130, cx + side * 80, my - 150);
                using SKPath antenna = ab.Detach();
                Ink.OutlinedStroke(c, antenna, new SKColor(0xE8, 0xC8, 0x9A), 6, 4);
                using SKPaint feather = Ink.Stroke(new SKColor(0xE8, 0xC8, 0x9A), 3);
                for (int i = 1; i < 6; i++)
                {
                    float t = i / 6f;
                    // The barbs follow this formula, which only runs near the antenna's curve and
                    // is not taken from it, so a change to the curve needs a change here. At i =
                    // 3, t is 0.5 and the barb starts 36 out and 105 above my.
                    float ax = cx + side * (8 + 72 * t * t + 20 * t), ay = my - 60 - 90 * t;
                    c.DrawLine(ax, ay, ax + side * 14, ay + 10, feather);
                }
            }
            using (SKPath body = Ink.Oval(cx, my + 20, 22, 80))
            using (SKShader bs = Ink.Linear(cx - 22, 0, cx + 22, 0, new SKColor(0x8A, 0x5A, 0x4A), new SKColor(0xC8, 0x90, 0x6A), new SKColor(0x6A, 0x40, 0x34)))
            {
                Ink.Outlined(c, body, bs, 7, Palette.Outline);
            }
            // Painted after the antennae and the body so that it covers the antennae's roots and
            // the body's top.
            using (SKPath head = Ink.Circle(cx, my - 62, 24))
            {
                Ink.Outlined(c, head, new SKColor(0xA8, 0x74, 0x58), 7, Palette.Outline);
            }
            using SKPaint eyes = Ink.Fill(Palette.Outline);
            c.DrawCircle(cx - 9, my - 64, 6, eyes);
            c.DrawCircle(cx + 9, my - 64, 6, eyes);
        }

        /// <summary>The studio's name in bold letters; with no font on the machine, only its flourish is drawn.</summary>
        public static void Name(SKCanvas c, int w, int h)
        {
            c.Scale(w / 1200f, h / 240f);
            float cx = 600;
            using (SKPaint line = Ink.Stroke(Palette.Gold, 6))
            {
                // The two lines stop 60 short of the centre on either side, leaving a gap for the
                // twinkle.
                c.DrawLine(170, 170, 540, 170, line);
                c.DrawLine(660, 170, 1030, 170, line);
            }
            PickupArt.Twinkle(c, cx, 170, 26, Palette.GoldLight);
            using SKTypeface? face = ArtFonts.Bold();
            // The flourish is already on the canvas by now, so leaving early still yields a usable
            // picture.
            if (face == null)
            {
                return;
            }
            using SKFont big = new SKFont(face, 128f) { Embolden = true };
            using SKFont small = new SKFont(face, 44f);
            DrawWord(c, big, StudioName, cx, 140, 10f);
            DrawWord(c, small, StudioWord, cx, 232, 22f);
        }

        static void DrawWord(SKCanvas c, SKFont font, string text, float cx, float baseline, float spacing)
        {
            // Spacing counts only between letters. Widths 10, 20 and 30 with spacing 10 total 80,
            // so the letters start at cx - 40, cx - 20 and cx + 10, and the last ends at cx + 40.
            float total = 0;
            float[] widths = new float[text.Length];
            for (int i = 0; i < text.Length; i++)
            {
                widths[i] = font.MeasureText(text[i].ToString());
                total += widths[i] + (i > 0 ? spacing : 0);
            }
            float x = cx - total * 0.5f;
            using SKPathBuilder all = new SKPathBuilder();
            for (int i = 0; i < text.Length; i++)
            {
                using SKPath glyph = font.GetTextPath(text[i].ToString(), new SKPoint(x, baseline));
                // The letters are gathered into one path so that the glow, gradient and outline
                // treat the word as a single shape, with no letter's glow falling on its
                // neighbour.
                all.AddPath(glyph);
                x += widths[i] + spacing;
            }
            using SKPath word = all.Detach();
            // Glow, gradient height and outline all derive from the font size, so the large and
            // small words get the same look in proportion.
            using (SKPaint glow = Ink.Glow(Ink.WithAlpha(Palette.LanternGlow, 0.6f), font.Size * 0.12f))
            {
                c.DrawPath(word, glow);
            }
            using SKShader s = Ink.Linear(0, baseline - font.Size * 0.8f, 0, baseline, new SKColor(0xFF, 0xFA, 0xE8), Palette.GoldLight, Palette.Gold);
            Ink.Outlined(c, word, s, font.Size * 0.06f, Palette.Brown);
        }
    }
}
