/*
 * Describes the interface sprites as a list of entries and holds the Skia routines that paint
 * them. Entries yields one record at a time, pairing a name, a pixel size and a nine-slice border
 * with a paint delegate; the drawing waits until that delegate is called with a canvas and the
 * size. The painters work from that width and height in y-down pixels, and share the outline width
 * O, the colours and the raised shapes of UiKit. Icon symbols come from glyph factories as fresh
 * paths, which the painter that asks for them disposes.
 */
using System;
using System.Collections.Generic;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// Interface pictures in pixels at 1.5 pixels per canvas unit: warm cream panels with a dark brown outline and
    /// gold accents, pill buttons, round icon buttons, toggles, the progress bar, stars, the map buttons.
    /// </summary>
    internal static class UiArt
    {
        /// <summary>
        /// Outline width, also used as a margin: shapes are set in from the picture's edge by about
        /// this much, so the stroke around them has room and is not cut off.
        /// </summary>
        const float O = UiKit.O;

        /// <summary>
        /// The body runs only as the caller steps through it, and a second enumeration builds new
        /// entries. Button and icon names are a prefix joined to a table value, so a repeated row
        /// would yield two entries with one name.
        /// </summary>
        public static IEnumerable<ArtEntry> Entries()
        {
            // The border keeps the corners at a fixed size: 64 on each side of 240 leaves a
            // 112-pixel middle to stretch.
            yield return Ui("ui_panel", 240, 240, Panel, ArtBorder.All(64));
            yield return Ui("ui_panel_inset", 120, 120, Inset, ArtBorder.All(36));
            // Left and right margins of 130 hold the tails and folds, which reach 94 pixels in,
            // and leave 340 pixels of band to stretch. The zeros mean no rows are held fixed.
            yield return Ui("ui_ribbon", 600, 132, Ribbon, new ArtBorder(130, 0, 130, 0));
            yield return Ui("ui_white", 8, 8, (c, w, h) => { using SKPaint p = Ink.Fill(SKColors.White); c.DrawRect(0, 0, w, h, p); }, ArtBorder.None);
            yield return Ui("ui_glow", 256, 256, (c, w, h) => Ink.GlowCircle(c, w * 0.5f, h * 0.5f, w * 0.5f, Ink.WithAlpha(Palette.GoldLight, 0.9f)), ArtBorder.None);
            foreach (string tone in new[] { "green", "orange", "red", "blue", "grey" })
            {
                // The lambda runs after this pass of the loop, so it captures a local that belongs
                // to this pass alone and keeps its own tone.
                string t = tone;
                // The rounded ends stop at x = 66, half of the 132-pixel height whatever O is, so
                // 70 covers them. The 56 above and below leave 20 rows to stretch.
                yield return Ui("ui_button_" + tone, 360, 132, (c, w, h) => Pill(c, w, h, t), new ArtBorder(70, 56, 70, 56));
            }
            foreach ((string name, string tone, Func<SKPath> glyph, bool off) in Icons)
            {
                // What is captured is the function, not a path: RoundIcon builds a new path at
                // each painting and disposes it, which a shared path would not survive.
                Func<SKPath> g = glyph;
                string t = tone;
                bool o = off;
                yield return Ui("ui_icon_" + name, 156, 156, (c, w, h) => RoundIcon(c, w, h, t, g, o), ArtBorder.None);
            }
            yield return Ui("ui_toggle_on", 180, 96, (c, w, h) => Toggle(c, w, h, true), ArtBorder.None);
            yield return Ui("ui_toggle_off", 180, 96, (c, w, h) => Toggle(c, w, h, false), ArtBorder.None);
            // The round ends stop at x = 30, half of the height, so the side margins fit them
            // exactly; 28 above and below leave 4 rows to stretch.
            yield return Ui("ui_progress_back", 300, 60, ProgressBack, new ArtBorder(30, 28, 30, 28));
            // Same scheme on a bar 44 high: the ends stop at x = 22, and 20 above and below leave
            // 4 rows.
            yield return Ui("ui_progress_fill", 300, 44, ProgressFill, new ArtBorder(22, 20, 22, 20));
            yield return Ui("ui_level_badge", 120, 120, LevelBadge, ArtBorder.None);
            yield return Ui("ui_coin", 96, 96, UiCoin, ArtBorder.None);
            yield return Ui("ui_star_filled", 216, 216, (c, w, h) => Star(c, w, h, true), ArtBorder.None);
            yield return Ui("ui_star_empty", 216, 216, (c, w, h) => Star(c, w, h, false), ArtBorder.None);
            // The 110-pixel margins are there for the tail, which reaches 104 pixels from the left
            // edge and starts 106 pixels above the bottom. The plain corners need only 70.
            yield return Ui("ui_speech_bubble", 400, 300, SpeechBubble, new ArtBorder(110, 110, 70, 70));
            // The last argument selects the look in MapButton: 0 open, 1 selected, 2 locked.
            yield return Ui("ui_map_button_open", 150, 150, (c, w, h) => MapButton(c, w, h, 0), ArtBorder.None);
            yield return Ui("ui_map_button_selected", 150, 150, (c, w, h) => MapButton(c, w, h, 1), ArtBorder.None);
            yield return Ui("ui_map_button_locked", 150, 150, (c, w, h) => MapButton(c, w, h, 2), ArtBorder.None);
            yield return Ui("ui_map_path_dot", 40, 40, PathDot, ArtBorder.None);
            yield return Ui("ui_lock", 96, 96, LockBadge, ArtBorder.None);
        }

        /// <summary>Round icon buttons: name, colour, glyph, and whether it shows the switched-off state.</summary>
        static readonly (string, string, Func<SKPath>, bool)[] Icons =
        {
            ("pause", "orange", UiGlyphs.Pause, false),
            ("play", "green", UiGlyphs.Play, false),
            ("restart", "orange", UiGlyphs.Restart, false),
            ("home", "blue", UiGlyphs.Home, false),
            ("menu", "blue", UiGlyphs.Menu, false),
            ("settings", "blue", UiGlyphs.Gear, false),
            ("close", "red", UiGlyphs.Close, false),
            ("sound_on", "blue", () => UiGlyphs.Speaker(true), false),
            ("sound_off", "grey", () => UiGlyphs.Speaker(false), true),
            ("music_on", "blue", UiGlyphs.Music, false),
            ("music_off", "grey", UiGlyphs.Music, true),
            ("vibration_on", "blue", UiGlyphs.Vibration, false),
            ("vibration_off", "grey", UiGlyphs.Vibration, true),
            ("shop", "orange", UiGlyphs.Bag, false),
            ("next", "green", () => UiGlyphs.Arrow(true), false),
            ("back", "green", () => UiGlyphs.Arrow(false), false),
            ("video", "purple", UiGlyphs.Video, false),
            ("skip", "orange", UiGlyphs.Skip, false),
            ("leaderboard", "gold", UiGlyphs.Trophy, false),
            ("lock", "grey", UiGlyphs.Lock, false),
            ("ok", "green", UiGlyphs.Check, false),
            ("map", "green", MenuGlyphs.Map, false),
            ("help", "blue", MenuGlyphs.Help, false),
        };

        /// <summary>
        /// Gives the entry the interface scale along with its border. Build new entries through
        /// this helper, or they will lack the PixelsPerUnit that the others share.
        /// </summary>
        static ArtEntry Ui(string name, int w, int h, ArtPaint paint, ArtBorder border) =>
            new ArtEntry(name, w, h, paint) { PixelsPerUnit = ArtScale.Ui, Border = border };

        static void Panel(SKCanvas c, int w, int h)
        {
            float r = 44f;
            SKRect box = new SKRect(O + 2, O + 2, w - O - 2, h - O - 2);
            // The middle stop sits at 0.35, so the light top turns to plain cream in the upper
            // third and the shade builds slowly over the rest.
            using (SKPath shape = Ink.RoundRect(box.Left, box.Top, box.Right, box.Bottom, r))
            using (SKShader s = Ink.Linear(0, box.Top, 0, box.Bottom, new[] { new SKColor(0xFF, 0xF8, 0xE8), Palette.Cream, Palette.CreamShade }, new[] { 0f, 0.35f, 1f }))
            {
                Ink.Outlined(c, shape, s, O, UiKit.Edge);
            }
            using (SKPaint gold = Ink.Stroke(Palette.Gold, 3.5f))
            {
                // The radius shrinks by the same 11 pixels as the rectangle, which keeps the gold
                // line parallel to the panel's edge around the corners.
                c.DrawRoundRect(new SKRect(box.Left + 11, box.Top + 11, box.Right - 11, box.Bottom - 11), r - 11, r - 11, gold);
            }
            using (SKPaint goldShade = Ink.Stroke(Ink.WithAlpha(Palette.GoldDark, 0.6f), 1.5f))
            {
                // Lies directly against the gold line: that stroke is 3.5 wide at inset 11 and
                // ends at 12.75, and this one, 1.5 wide at 13.5, begins there. Change one inset or
                // width and a gap or an overlap appears.
                c.DrawRoundRect(new SKRect(box.Left + 13.5f, box.Top + 13.5f, box.Right - 13.5f, box.Bottom - 13.5f), r - 13, r - 13, goldShade);
            }
        }

        static void Inset(SKCanvas c, int w, int h)
        {
            float r = 26f;
            SKRect box = new SKRect(4, 4, w - 4, h - 4);
            using SKPath shape = Ink.RoundRect(box.Left, box.Top, box.Right, box.Bottom, r);
            using (SKShader s = Ink.Linear(0, box.Top, 0, box.Bottom, new SKColor(0xE6, 0xC6, 0x94), new SKColor(0xF4, 0xDE, 0xB8)))
            {
                Ink.Outlined(c, shape, s, 3f, Palette.BrownSoft);
            }
            c.Save();
            // Limits the shadow to the inside of the shape; without the clip the blurred stroke
            // would spill over the outline and beyond it.
            c.ClipPath(shape, SKClipOperation.Intersect, true);
            using (SKPaint inner = Ink.Stroke(Ink.WithAlpha(Palette.Brown, 0.35f), 8f))
            {
                inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
                // The rectangle is shifted so the shadow looks lit from above. The 8-pixel stroke
                // reaches 3 pixels inside the top edge and 2 inside the sides, but starts 4 pixels
                // below the bottom edge, where only its blur can show.
                c.DrawRoundRect(new SKRect(box.Left - 2, box.Top - 1, box.Right + 2, box.Bottom + 8), r, r, inner);
            }
            c.Restore();
        }

        static void Ribbon(SKCanvas c, int w, int h)
        {
            float fold = 26f, tail = 70f;
            // Tails behind, folded under the band.
            for (int side = -1; side <= 1; side += 2)
            {
                // Both tails come from one set of formulas, with side turning the offsets inward.
                // At width 600 the left tail has x = 0 and inner = 94, the right one x = 600 and
                // inner = 506.
                float x = side < 0 ? 0 : w;
                float inner = x - side * (tail + 24);
                using SKPathBuilder b = new SKPathBuilder();
                b.MoveTo(inner, h * 0.3f);
                b.LineTo(x - side * O, h * 0.3f);
                // The notch of the swallowtail: 26 pixels further in than the two outer corners,
                // at 0.62 of the height, about midway between 0.3 and 0.94.
                b.LineTo(x - side * (O + 26), h * 0.62f);
                b.LineTo(x - side * O, h * 0.94f - O);
                b.LineTo(inner, h * 0.94f - O);
                b.Close();
                using SKPath t = b.Detach();
                Ink.Outlined(c, t, Palette.OrangeDark, O, UiKit.Edge);
                using SKPathBuilder fb = new SKPathBuilder();
                // The dark triangle that joins tail to band. On the left it runs from x = 94 to x
                // = 68, and its top edge lies on the band's bottom line, so it seems to fold back
                // under the band.
                fb.MoveTo(inner, h * 0.78f - O);
                fb.LineTo(inner + side * fold, h * 0.94f - O);
                fb.LineTo(inner + side * fold, h * 0.78f - O);
                fb.Close();
                using SKPath f = fb.Detach();
                Ink.Outlined(c, f, new SKColor(0x9A, 0x40, 0x10), O * 0.5f, UiKit.Edge);
            }
            // Drawn after the tails so that it covers their inner 24 pixels: the left tail ends at
            // x = 94 while the band starts at 70.
            SKRect band = new SKRect(tail, O, w - tail, h * 0.78f - O);
            using (SKPath shape = Ink.RoundRect(band.Left, band.Top, band.Right, band.Bottom, 14))
            using (SKShader s = Ink.Linear(0, band.Top, 0, band.Bottom, new SKColor(0xFF, 0xD8, 0x6A), Palette.Orange, Palette.OrangeDark))
            {
                Ink.Outlined(c, shape, s, O, UiKit.Edge);
            }
            using SKPaint stitch = Ink.Stroke(Ink.WithAlpha(new SKColor(0xFF, 0xF4, 0xC8), 0.8f), 2.5f);
            // Dashes of 10 pixels with gaps of 8, used for both stitch lines.
            stitch.PathEffect = SKPathEffect.CreateDash(new[] { 10f, 8f }, 0);
            c.DrawLine(band.Left + 12, band.Top + 10, band.Right - 12, band.Top + 10, stitch);
            c.DrawLine(band.Left + 12, band.Bottom - 10, band.Right - 12, band.Bottom - 10, stitch);
        }

        static void Pill(SKCanvas c, int w, int h, string tone)
        {
            (SKColor light, SKColor face, SKColor dark) = UiKit.Colors(tone);
            SKRect r = new SKRect(O, O, w - O, h - O);
            // A corner radius of half the height makes the ends full half circles.
            UiKit.Raised(c, r, r.Height * 0.5f, light, face, dark);
            // On the rim of the rounded end, where no label reaches.
            using SKPaint spark = Ink.Fill(Ink.WithAlpha(SKColors.White, 0.9f));
            // The position follows the pill's height, so the spark stays on the rounded end, while
            // its size is fixed at 16 by 9 pixels.
            c.DrawOval(r.Left + r.Height * 0.27f, r.Top + r.Height * 0.17f, 8, 4.5f, spark);
        }

        /// <summary>
        /// The tone is looked up here, at painting time, so a name that UiKit.Colors does not know
        /// goes unnoticed while the entries are being listed.
        /// </summary>
        static void RoundIcon(SKCanvas c, int w, int h, string tone, Func<SKPath> glyph, bool off)
        {
            (SKColor light, SKColor face, SKColor dark) = UiKit.Colors(tone);
            float r = w * 0.5f - O;
            UiKit.RaisedCircle(c, w * 0.5f, h * 0.5f, r, light, face, dark);
            c.Save();
            // Puts the glyph's origin slightly above the middle: at 156 pixels it is y = 71.8
            // instead of 78.
            c.Translate(w * 0.5f, h * 0.46f);
            // Glyphs are drawn for a 150-pixel button, so at 156 the scale is 1.04 and the
            // 100-unit glyph box covers 104 pixels. The widths passed to UiKit.Glyph are scaled
            // with it.
            float s = w / 150f;
            c.Scale(s, s);
            using (SKPath g = glyph())
            {
                UiKit.Glyph(c, g, 5f);
            }
            // The slash goes on after the glyph to lie over it, and before Restore so that it
            // shares the glyph's centre and scale.
            if (off)
            {
                using SKPath slash = UiGlyphs.Slash();
                UiKit.Glyph(c, slash, 5f, Palette.Red);
            }
            c.Restore();
        }

        static void Toggle(SKCanvas c, int w, int h, bool on)
        {
            // The track takes the middle 68 percent of the height, from about 15 to 81 of 96
            // pixels.
            SKRect track = new SKRect(O, h * 0.16f, w - O, h * 0.84f);
            using (SKPath shape = Ink.RoundRect(track.Left, track.Top, track.Right, track.Bottom, track.Height * 0.5f))
            using (SKShader s = Ink.Linear(0, track.Top, 0, track.Bottom, on ? Palette.GreenDark : Palette.GreyDark, on ? Palette.Green : Palette.Grey))
            {
                Ink.Outlined(c, shape, s, O, UiKit.Edge);
            }
            float kr = h * 0.5f - O;
            // Knob centre at either end of the track. O cancels out: with w = 180 and h = 96 the
            // knob sits at x = 132 when on and x = 48 when off, touching the O margin each time.
            float kx = on ? w - O - kr : O + kr;
            UiKit.RaisedCircle(c, kx, h * 0.5f, kr, SKColors.White, new SKColor(0xF4, 0xEE, 0xE4), new SKColor(0xC8, 0xBC, 0xAC));
            c.Save();
            c.Translate(kx, h * 0.47f);
            // Half scale brings the 100-unit glyph box down to 50 pixels, to fit the knob.
            c.Scale(0.5f, 0.5f);
            using (SKPath g = on ? UiGlyphs.Check() : UiGlyphs.Close())
            {
                Ink.Outlined(c, g, on ? Palette.Green : Palette.GreyDark, 4f, UiKit.Edge);
            }
            c.Restore();
        }

        static void ProgressBack(SKCanvas c, int w, int h)
        {
            SKRect r = new SKRect(O, O, w - O, h - O);
            using SKPath shape = Ink.RoundRect(r.Left, r.Top, r.Right, r.Bottom, r.Height * 0.5f);
            using (SKShader s = Ink.Linear(0, r.Top, 0, r.Bottom, new SKColor(0x3A, 0x22, 0x14), new SKColor(0x6A, 0x44, 0x28)))
            {
                Ink.Outlined(c, shape, s, O, UiKit.Edge);
            }
            c.Save();
            c.ClipPath(shape, SKClipOperation.Intersect, true);
            using SKPaint inner = Ink.Stroke(Ink.WithAlpha(SKColors.Black, 0.45f), 6f);
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            // Same inner shadow as in Inset: the stroke shows 2 pixels inside the top edge, while
            // the bottom one starts 3 pixels outside and gives only its blur.
            c.DrawRoundRect(new SKRect(r.Left - 2, r.Top - 1, r.Right + 2, r.Bottom + 6), r.Height * 0.5f, r.Height * 0.5f, inner);
            c.Restore();
        }

        static void ProgressFill(SKCanvas c, int w, int h)
        {
            // The margin is 2 rather than O because the fill has no outline.
            SKRect r = new SKRect(2, 2, w - 2, h - 2);
            using SKPath shape = Ink.RoundRect(r.Left, r.Top, r.Right, r.Bottom, r.Height * 0.5f);
            using (SKShader s = Ink.Linear(0, r.Top, 0, r.Bottom, new[] { Palette.GoldLight, Palette.Gold, Palette.GoldDark }, new[] { 0f, 0.5f, 1f }))
            using (SKPaint p = Ink.Fill(s))
            {
                c.DrawPath(shape, p);
            }
            using SKPaint gloss = Ink.Fill(Ink.WithAlpha(SKColors.White, 0.45f));
            // The gloss ends at y = 20, just where the fixed 20-pixel border ends, so stretching
            // the bar taller does not stretch the gloss.
            c.DrawRoundRect(new SKRect(r.Left + 10, r.Top + 4, r.Right - 10, r.MidY - 2), 6, 6, gloss);
        }

        static void LevelBadge(SKCanvas c, int w, int h)
        {
            float cx = w * 0.5f, cy = h * 0.5f, r = w * 0.5f - O;
            using (SKPath ring = Ink.Circle(cx, cy, r))
            using (SKShader s = Ink.Linear(0, cy - r, 0, cy + r, Palette.GoldLight, Palette.Gold, Palette.GoldDark))
            {
                Ink.Outlined(c, ring, s, O, UiKit.Edge);
            }
            using (SKPath face = Ink.Circle(cx, cy, r * 0.76f))
            using (SKShader s = Ink.Linear(0, cy - r, 0, cy + r, new SKColor(0xFF, 0xFA, 0xEE), Palette.Cream, Palette.CreamShade))
            {
                Ink.Outlined(c, face, s, 3f, Palette.GoldDark);
            }
        }

        static void UiCoin(SKCanvas c, int w, int h)
        {
            c.Translate(w * 0.5f, h * 0.5f);
            float s = w / 0.62f;
            // PickupArt.Coin works in small units, so the canvas is enlarged, and the negative y
            // scale turns the y axis upward. At 96 pixels the scale is about 155, and the 0.28
            // passed on comes to some 43 pixels of the 48 available. The transform is still in
            // force on return.
            c.Scale(s, -s);
            PickupArt.Coin(c, 0.28f);
        }

        static void Star(SKCanvas c, int w, int h, bool filled)
        {
            float cx = w * 0.5f, cy = h * 0.53f, r = w * 0.42f;
            using SKPath star = PickupArt.StarPath(cx, cy, r, r * 0.5f, 5);
            // The path has sharp points; a wide round-joined stroke of the same fill rounds them.
            using SKPath flipped = new SKPath(star);
            // Mirrors the star top to bottom about its own centre, which stays in place.
            flipped.Transform(SKMatrix.CreateScale(1, -1, cx, cy));
            using (SKPaint round = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 14, Color = UiKit.Edge })
            {
                // Half of a stroke falls outside the path, so this pass reaches 7 + O pixels
                // beyond it. The next pass, 14 wide, reaches 7, and the O pixels between them
                // remain as the outline.
                round.StrokeWidth = 14 + O * 2;
                c.DrawPath(flipped, round);
                if (filled)
                {
                    using SKShader s = Ink.Linear(0, cy - r, 0, cy + r, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
                    // A shader takes the place of the paint's colour, so the same paint can go
                    // from outline to gold fill.
                    round.Shader = s;
                    round.StrokeWidth = 14;
                    c.DrawPath(flipped, round);
                }
                else
                {
                    round.Color = new SKColor(0x8A, 0x66, 0x48);
                    round.StrokeWidth = 14;
                    c.DrawPath(flipped, round);
                    round.Color = new SKColor(0x5A, 0x3C, 0x28);
                    round.StrokeWidth = 4;
                    using SKPath inner = new SKPath(flipped);
                    // Shrinks about the star's centre to give a darker hollow inside the brown
                    // rim; the 4-pixel stroke still rounds its points a little.
                    inner.Transform(SKMatrix.CreateScale(0.82f, 0.82f, cx, cy));
                    c.DrawPath(inner, round);
                }
            }
            if (filled)
            {
                using SKPath shine = new SKPath(flipped);
                // Scaling about a point above and left of the centre makes the highlight smaller
                // and flatter and also lifts it, by about a quarter of r, or 22 pixels at this
                // size.
                shine.Transform(SKMatrix.CreateScale(0.55f, 0.45f, cx - r * 0.1f, cy - r * 0.45f));
                using SKPaint p = Ink.Fill(Ink.WithAlpha(SKColors.White, 0.55f));
                c.DrawPath(shine, p);
            }
        }

        static void SpeechBubble(SKCanvas c, int w, int h)
        {
            using SKPathBuilder b = new SKPathBuilder();
            float bottom = h - 86f, r = 40f;
            b.AddRoundRect(new SKRect(O, O, w - O, bottom), r, r);
            // The tail starts and ends 20 pixels inside the body so the two overlap. With h = 300
            // the body ends at 214 and the tail's root is at 194.
            b.MoveTo(52, bottom - 20);
            b.QuadTo(48, h - 50, 24, h - O - 4);
            b.QuadTo(78, h - 56, 104, bottom - 20);
            b.Close();
            using SKPath shape = b.Detach();
            using SKPath simple = shape.Simplify() ?? new SKPath(shape);
            using SKShader s = Ink.Linear(0, O, 0, bottom, new SKColor(0xFF, 0xFC, 0xF2), Palette.Cream);
            Ink.Outlined(c, simple, s, O, UiKit.Edge);
        }

        static void MapButton(SKCanvas c, int w, int h, int state)
        {
            // The extra 6 pixels leave space around the button for the selected glow, and keep the
            // button one size in the three states.
            float cx = w * 0.5f, cy = h * 0.5f, r = w * 0.5f - O - 6;
            if (state == 1)
            {
                // Painted first, with a radius of half the picture, so the button covers its
                // middle and a ring of light is left.
                Ink.GlowCircle(c, cx, cy, w * 0.5f, Ink.WithAlpha(Palette.GoldLight, 0.95f));
            }
            (SKColor light, SKColor face, SKColor dark) = state switch
            {
                1 => UiKit.Colors("gold"),
                2 => UiKit.Colors("grey"),
                _ => (new SKColor(0x8C, 0xF0, 0xC8), new SKColor(0x2E, 0xB8, 0x9A), new SKColor(0x1A, 0x7A, 0x6A)),
            };
            UiKit.RaisedCircle(c, cx, cy, r, light, face, dark);
            using (SKPaint rim = Ink.Stroke(state == 2 ? new SKColor(0xD8, 0xD2, 0xC8) : Palette.GoldLight, 3f))
            {
                // Raised by 6 percent of the radius, so the rim sits above the centre of the
                // button.
                c.DrawCircle(cx, cy - r * 0.06f, r * 0.8f, rim);
            }
            if (state == 2)
            {
                c.Save();
                c.Translate(cx, cy - 4);
                c.Scale(1.2f, 1.2f);
                using SKPath g = UiGlyphs.Lock();
                UiKit.Glyph(c, g, 4f, new SKColor(0xF4, 0xF0, 0xE8));
                using SKPath k = UiGlyphs.Keyhole();
                using SKPaint kp = Ink.Fill(UiKit.Edge);
                // The keyhole is drawn under the same transform as the lock, which is what lines
                // the two up.
                c.DrawPath(k, kp);
                c.Restore();
            }
        }

        static void PathDot(SKCanvas c, int w, int h)
        {
            Ink.GlowCircle(c, w * 0.5f, h * 0.5f, w * 0.5f, Ink.WithAlpha(Palette.GoldLight, 0.8f));
            using SKPath d = Ink.Circle(w * 0.5f, h * 0.5f, w * 0.22f);
            // The dot has a radius of 8.8 pixels in a 40-pixel picture; the rest is left to the
            // glow.
            Ink.Outlined(c, d, Palette.Cream, 3f, UiKit.Edge);
        }

        static void LockBadge(SKCanvas c, int w, int h)
        {
            c.Translate(w * 0.5f, h * 0.48f);
            float s = w / 80f;
            c.Scale(s, s);
            using SKPath g = UiGlyphs.Lock();
            using SKShader sh = Ink.Linear(0, -20, 0, 30, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
            // The gradient's -20 to 30 are glyph units, since the canvas is already scaled by 1.2
            // here, and nearly span the lock, which runs from -23 to 30.
            Ink.Outlined(c, g, sh, 4f, UiKit.Edge);
            using SKPath k = UiGlyphs.Keyhole();
            using SKPaint kp = Ink.Fill(UiKit.Edge);
            c.DrawPath(k, kp);
        }
    }
}
