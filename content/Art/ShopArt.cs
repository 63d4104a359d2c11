/*
 * Lists the pictures of a shop screen, pairing each name and size with the method that paints it.
 * Entries is the way in; the private painters below it keep no state between calls. Two frames
 * meet here: pictures made through Ui are painted in pixels with y down, while hats and figure
 * parts use their own units with y up, and Part converts from the second to the first. Comet and
 * SmallComet share TrailColors and Swoosh, so the trail tab shows the same stripes and outline as
 * the trail pictures.
 */
using System;
using System.Collections.Generic;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// The shop's pictures: every hat on a plain round head, every dash trail as a short comet of its
    /// colours, the entry card with its selected frame and not-owned veil, the three tabs in their on
    /// and off looks, the gold box and the page scrollbar. The skins use the insects' own figures.
    /// </summary>
    internal static class ShopArt
    {
        const float O = UiKit.O;

        /// <summary>Hat pictures at this many pixels per unit of the hat's head-sized drawing.</summary>
        const float HatDensity = 380f;

        /// <summary>
        /// An iterator: no entry is made until a caller walks it, and walking it again makes new
        /// ones. Hat and trail names are built from HatArt and TrailArt, so a rename there also
        /// renames the pictures here.
        /// </summary>
        public static IEnumerable<ArtEntry> Entries()
        {
            // A null hat gives the bare head, named shop_hat_default.
            yield return HatOnHead("default", null);
            foreach (string skin in HatArt.SkinNames)
            {
                yield return HatOnHead(skin, PartLibrary.Get("hat_" + skin));
            }
            for (int i = 0; i < TrailArt.Trails.Length; i++)
            {
                // The painter may run after the loop has moved on, and a lambda captures the loop
                // variable itself, not its value. Without this copy, a comet painted after the
                // loop would get an index past the last trail.
                int index = i;
                string name = "shop_" + TrailArt.Trails[i].Name;
                yield return Ui(name, 330, 180, (c, w, h) => Comet(c, w, h, index), ArtBorder.None);
            }
            yield return Ui("shop_entry", 150, 150, Entry, ArtBorder.All(54));
            // The band's rectangle is inset by 10 with a corner radius of 44, so its curves end 54
            // pixels in, inside the border of 60; keep that true if either number changes.
            yield return Ui("shop_entry_frame", 150, 150, Frame, ArtBorder.All(60));
            yield return Ui("shop_entry_veil", 90, 90, Veil, ArtBorder.All(36));
            yield return Ui("shop_gold_box", 180, 120, GoldBox, new ArtBorder(60, 50, 60, 50));
            yield return Ui("shop_scroll_track", 120, 40, Track, new ArtBorder(20, 18, 20, 18));
            yield return Ui("shop_scroll_handle", 120, 40, Handle, new ArtBorder(20, 18, 20, 18));
            foreach ((string kind, Action<SKCanvas, float, float, float> glyph) in Tabs)
            {
                var g = glyph;
                yield return Ui("shop_tab_" + kind + "_on", 390, 150, (c, w, h) => Tab(c, w, h, true, g), ArtBorder.None);
                yield return Ui("shop_tab_" + kind + "_off", 390, 150, (c, w, h) => Tab(c, w, h, false, g), ArtBorder.None);
            }
        }

        /// <summary>
        /// Each glyph takes a centre and a size in pixels. The parts are looked up inside the
        /// lambdas, so PartLibrary is not called until a tab is painted. With a size of 100 the
        /// crown's longer side becomes 150 pixels and its centre moves down by 10.
        /// </summary>
        static readonly (string, Action<SKCanvas, float, float, float>)[] Tabs =
        {
            ("skin", (c, x, y, s) => Part(c, PartLibrary.Whole(FireflyArt.Layout, "tab_firefly"), x, y, s * 1.25f)),
            ("hat", (c, x, y, s) => Part(c, PartLibrary.Get("hat_crown"), x, y + s * 0.1f, s * 1.5f)),
            ("trail", (c, x, y, s) => SmallComet(c, x, y, s)),
        };

        static ArtEntry Ui(string name, int w, int h, ArtPaint paint, ArtBorder border) =>
            new ArtEntry(name, w, h, paint) { PixelsPerUnit = ArtScale.Ui, Border = border };

        // ---- hats ----

        static ArtEntry HatOnHead(string skin, PartArt? hat)
        {
            // The mask and the necklace sit on the face and under the chin; the rest above.
            var art = new PartArt("shop_hat_" + skin, -0.27f, -0.24f, 0.27f, 0.52f, c =>
            {
                // The head goes first so that a mask or necklace lies over it.
                Head(c);
                hat?.Draw(c);
            });
            // The bounds measure 0.54 by 0.76 units, which at 380 pixels per unit is about 205 by
            // 289 pixels.
            return art.ToEntry(HatDensity);
        }

        static void Head(SKCanvas c)
        {
            // The head is centred on the origin with HatArt's own radius because the hat is drawn
            // in this same frame; moving or resizing it here alone would leave the hats misplaced.
            float r = HatArt.HeadRadius, line = ArtScale.WorldLine * 0.8f;
            using (SKPath head = Ink.Circle(0, 0, r))
            using (SKShader s = Ink.Radial(-0.03f, 0.04f, r * 1.4f, new SKColor(0xF8, 0xDC, 0xB0), new SKColor(0xD8, 0xA8, 0x78), new SKColor(0xA8, 0x74, 0x4C)))
            {
                Ink.Outlined(c, head, s, line);
            }
            using (SKPath eye = Ink.Oval(0.05f, 0.015f, 0.03f, 0.038f))
            {
                Ink.Outlined(c, eye, SKColors.White, line * 0.6f);
            }
            using (SKPath pupil = Ink.Circle(0.06f, 0.01f, 0.017f))
            using (SKPaint p = Ink.Fill(Palette.Outline))
            {
                c.DrawPath(pupil, p);
            }
            using (SKPaint blush = Ink.Glow(Ink.WithAlpha(new SKColor(0xFF, 0x80, 0x70), 0.5f), 0.012f))
            {
                c.DrawCircle(0.06f, -0.05f, 0.022f, blush);
            }
            using (SKPaint smile = Ink.Stroke(Palette.Outline, line * 0.6f))
            {
                smile.StrokeCap = SKStrokeCap.Round;
                using var b = new SKPathBuilder();
                b.MoveTo(0.07f, -0.035f);
                // With y up, the control point lies below both ends, which bends the mouth into a
                // smile.
                b.QuadTo(0.095f, -0.05f, 0.11f, -0.025f);
                using SKPath m = b.Detach();
                c.DrawPath(m, smile);
            }
        }

        // ---- trails ----

        static SKColor[] TrailColors(int index)
        {
            // The trail at index 1 gets six fixed stripes, whatever its Color. SmallComet asks for
            // this index directly, so reordering TrailArt.Trails would give the stripes to another
            // trail.
            if (index == 1)
            {
                return new[]
                {
                    new SKColor(0xFF, 0x5A, 0x5A), new SKColor(0xFF, 0xA0, 0x3A), new SKColor(0xFF, 0xEC, 0x4A),
                    new SKColor(0x7A, 0xE8, 0x5A), new SKColor(0x4A, 0xB8, 0xFF), new SKColor(0xA8, 0x7A, 0xFF),
                };
            }
            SKColor c = TrailArt.Trails[index].Color;
            // Light, plain and slightly dark: the middle band, which Comet uses for its glow, is
            // the trail's own colour.
            return new[] { Ink.Mix(c, SKColors.White, 0.7f), c, Ink.Mix(c, SKColors.Black, 0.15f) };
        }

        /// <summary>A comet flying right: bands of the trail's colours that taper and fade to the left, a bright head.</summary>
        static void Comet(SKCanvas c, int w, int h, int index)
        {
            SKColor[] bands = TrailColors(index);
            // For the 330 by 180 picture this gives a head at x 264, a middle at y 90, a half
            // height of 54 and a tail at about x 20.
            float headX = w * 0.8f, midY = h * 0.5f, half = h * 0.3f, tail = w * 0.06f;
            using (SKPath shape = Swoosh(tail, headX, midY, half))
            {
                using (SKPaint glow = Ink.Glow(Ink.WithAlpha(bands[bands.Length / 2], 0.55f), 10f))
                {
                    c.DrawPath(shape, glow);
                }
                c.Save();
                c.ClipPath(shape, SKClipOperation.Intersect, true);
                float bandH = half * 2f / bands.Length;
                using (SKPaint p = Ink.Fill(SKColors.White))
                {
                    for (int i = 0; i < bands.Length; i++)
                    {
                        p.Color = bands[i];
                        // Each band is drawn half a pixel taller at both ends, so neighbours
                        // overlap and no seam shows. Three bands are 36 pixels high each, six are
                        // 18.
                        c.DrawRect(0, midY - half + i * bandH - 0.5f, w, bandH + 1f, p);
                    }
                }
                using (SKShader fade = Ink.Linear(tail, 0, headX, 0, new[] { Ink.WithAlpha(SKColors.White, 0.85f), Ink.WithAlpha(SKColors.White, 0f) }, new[] { 0f, 0.7f }))
                using (SKPaint p = Ink.Fill(fade))
                {
                    // DstOut removes what is already painted by the source's alpha, so the white
                    // itself never shows. The tail loses 85% and the loss falls to nothing 70% of
                    // the way to the head; the clip still in force keeps the glow outside the
                    // shape untouched.
                    p.BlendMode = SKBlendMode.DstOut;
                    c.DrawRect(0, 0, w, h, p);
                }
                // The clip ends here because it would cut off the outer half of the edge stroke.
                c.Restore();
                using SKPaint edge = Ink.Stroke(Ink.WithAlpha(Palette.Brown, 0.55f), 3f);
                c.DrawPath(shape, edge);
            }
            Ink.GlowCircle(c, headX, midY, half * 1.3f, Ink.WithAlpha(Ink.Mix(bands[bands.Length / 2], SKColors.White, 0.5f), 0.9f));
            using (SKPath head = Ink.Circle(headX, midY, half * 0.55f))
            {
                Ink.Outlined(c, head, Ink.Mix(bands[0], SKColors.White, 0.6f), 3f, Palette.Brown);
            }
            // A seed taken from the index gives each trail its own sparks and the same ones on
            // every run. Adding or reordering the random calls below would move them.
            var rng = new Random(index * 13 + 5);
            using SKPaint spark = Ink.Fill(SKColors.White);
            for (int i = 0; i < 6; i++)
            {
                float x = Ink.Range(rng, tail + 20, headX - 30), y = midY + Ink.Range(rng, -half * 1.2f, half * 1.2f);
                float r = Ink.Range(rng, 2f, 4.5f);
                spark.Color = Ink.WithAlpha(SKColors.White, Ink.Range(rng, 0.6f, 1f));
                c.DrawCircle(x, y, r, spark);
            }
        }

        static SKPath Swoosh(float tail, float headX, float midY, float half)
        {
            using var b = new SKPathBuilder();
            b.MoveTo(tail, midY + half * 0.25f);
            b.QuadTo((tail + headX) * 0.5f, midY - half * 1.05f, headX, midY - half);
            // The arc starts at the top (-90 degrees) and sweeps 180 through the right to the
            // bottom, forming the round front. This relies on y running down.
            b.ArcTo(new SKRect(headX - half, midY - half, headX + half, midY + half), -90, 180, false);
            b.QuadTo((tail + headX) * 0.5f, midY + half * 1.1f, tail, midY + half * 0.25f);
            b.Close();
            return b.Detach();
        }

        static void SmallComet(SKCanvas c, float x, float y, float s)
        {
            SKColor[] bands = TrailColors(1);
            float headX = x + s * 0.55f, tail = x - s * 0.75f, half = s * 0.3f;
            using SKPath shape = Swoosh(tail, headX, y, half);
            // Painted first, so the bands cover its inner part and leave a rim.
            Ink.OutlinePass(c, shape, 3f, UiKit.Edge);
            c.Save();
            c.ClipPath(shape, SKClipOperation.Intersect, true);
            float bandH = half * 2f / bands.Length;
            using (SKPaint p = Ink.Fill(SKColors.White))
            {
                for (int i = 0; i < bands.Length; i++)
                {
                    p.Color = bands[i];
                    // The rectangle reaches 4 pixels past the tail and past the round front, so
                    // the clip alone decides the shape's edge.
                    c.DrawRect(tail - 4, y - half + i * bandH - 0.5f, headX - tail + half + 8, bandH + 1f, p);
                }
            }
            c.Restore();
            using SKPath head = Ink.Circle(headX, y, half * 0.6f);
            Ink.Outlined(c, head, SKColors.White, 3f, UiKit.Edge);
        }

        // ---- entry card ----

        static void Entry(SKCanvas c, int w, int h)
        {
            float r = 36f;
            SKRect box = new SKRect(O, O, w - O, h - O);
            using SKPath shape = Ink.RoundRect(box.Left, box.Top, box.Right, box.Bottom, r);
            using (SKShader s = Ink.Linear(0, box.Top, 0, box.Bottom, new[] { new SKColor(0xFF, 0xFD, 0xF6), new SKColor(0xFF, 0xF4, 0xE0), new SKColor(0xF4, 0xE0, 0xBC) }, new[] { 0f, 0.5f, 1f }))
            {
                Ink.Outlined(c, shape, s, O * 0.8f, UiKit.Edge);
            }
            using SKPaint rim = Ink.Stroke(Ink.WithAlpha(Palette.BrownSoft, 0.35f), 2f);
            // The radius shrinks by the same 8 as the inset, so the rim stays parallel to the
            // card's edge round the corners.
            c.DrawRoundRect(new SKRect(box.Left + 8, box.Top + 8, box.Right - 8, box.Bottom - 8), r - 8, r - 8, rim);
        }

        /// <summary>The selected entry's frame: a thick gold band with a glow, open in the middle.</summary>
        static void Frame(SKCanvas c, int w, int h)
        {
            float r = 44f, band = 14f;
            SKRect outer = new SKRect(10, 10, w - 10, h - 10);
            using (SKPaint glow = Ink.Stroke(Ink.WithAlpha(Palette.GoldLight, 0.9f), band + 8))
            {
                glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
                c.DrawRoundRect(outer, r, r, glow);
            }
            using (SKPaint edge = Ink.Stroke(UiKit.Edge, band + O))
            {
                // This stroke shares the gold band's centre line but is wider by O, so half of O
                // shows as an outline on each side once the gold is painted over it.
                c.DrawRoundRect(outer, r, r, edge);
            }
            using (SKShader s = Ink.Linear(0, outer.Top, 0, outer.Bottom, Palette.GoldLight, Palette.Gold, Palette.GoldDark))
            using (SKPaint gold = Ink.Stroke(Palette.Gold, band))
            {
                gold.Shader = s;
                c.DrawRoundRect(outer, r, r, gold);
            }
            using SKPaint shine = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.7f), 2.5f);
            c.DrawRoundRect(new SKRect(outer.Left - 3, outer.Top - 3, outer.Right + 3, outer.Bottom + 3), r + 3, r + 3, shine);
        }

        static void Veil(SKCanvas c, int w, int h)
        {
            using SKPath shape = Ink.RoundRect(2, 2, w - 2, h - 2, 28);
            using SKShader s = Ink.Linear(0, 0, 0, h, new SKColor(0x2A, 0x18, 0x30, 0x40), new SKColor(0x2A, 0x18, 0x30, 0x78));
            using SKPaint p = Ink.Fill(s);
            // The alpha runs from 0x40 to 0x78, about 25% to 47%, so what lies under the veil
            // stays visible.
            c.DrawPath(shape, p);
        }

        // ---- board, scrollbar, tabs ----

        static void GoldBox(SKCanvas c, int w, int h)
        {
            // A radius of half the box's height makes the ends full half circles. Together with
            // the inset O they take up 60 pixels, exactly the side border given in Entries.
            SKRect r = new SKRect(O, O, w - O, h - O);
            using SKPath shape = Ink.RoundRect(r.Left, r.Top, r.Right, r.Bottom, r.Height * 0.5f);
            using (SKShader s = Ink.Linear(0, r.Top, 0, r.Bottom, new SKColor(0x4A, 0x2C, 0x1A), new SKColor(0x6E, 0x44, 0x26)))
            {
                Ink.Outlined(c, shape, s, O, UiKit.Edge);
            }
            using SKPaint gold = Ink.Stroke(Palette.Gold, 3f);
            c.DrawRoundRect(new SKRect(r.Left + 7, r.Top + 7, r.Right - 7, r.Bottom - 7), r.Height * 0.5f - 7, r.Height * 0.5f - 7, gold);
        }

        static void Track(SKCanvas c, int w, int h)
        {
            SKRect r = new SKRect(3, 3, w - 3, h - 3);
            using SKPath shape = Ink.RoundRect(r.Left, r.Top, r.Right, r.Bottom, r.Height * 0.5f);
            using SKShader s = Ink.Linear(0, r.Top, 0, r.Bottom, new SKColor(0xC8, 0xA2, 0x72), new SKColor(0xE4, 0xC8, 0x9C));
            Ink.Outlined(c, shape, s, 3f, Palette.BrownSoft);
        }

        static void Handle(SKCanvas c, int w, int h)
        {
            // The same box and radius as Track, so at equal size the handle covers the track's
            // full thickness.
            SKRect r = new SKRect(3, 3, w - 3, h - 3);
            UiKit.Raised(c, r, r.Height * 0.5f, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        }

        /// <summary>A tab: raised orange with a white-lit glyph while its page shows, flat tan and faded otherwise.</summary>
        static void Tab(SKCanvas c, int w, int h, bool on, Action<SKCanvas, float, float, float> glyph)
        {
            // The off tab starts 10 pixels lower with the same foot, so the tab in use stands
            // taller.
            SKRect r = new SKRect(O, on ? O : O + 10, w - O, h - O);
            if (on)
            {
                (SKColor light, SKColor face, SKColor dark) = UiKit.Colors("orange");
                UiKit.Raised(c, r, 34f, light, face, dark);
            }
            else
            {
                using SKPath shape = Ink.RoundRect(r.Left, r.Top, r.Right, r.Bottom, 34f);
                using SKShader s = Ink.Linear(0, r.Top, 0, r.Bottom, new SKColor(0xE8, 0xD2, 0xAE), new SKColor(0xD4, 0xB8, 0x8C));
                Ink.Outlined(c, shape, s, O * 0.8f, Palette.BrownSoft);
            }
            // The glyph keeps to the left third, so the longest caption ("Characters") has room beside it.
            float gx = r.Left + r.Height * 0.52f, gy = r.MidY - (on ? 4 : 0), size = r.Height * 0.62f;
            if (on) Ink.GlowCircle(c, gx, gy, size * 0.75f, Ink.WithAlpha(SKColors.White, 0.6f));
            if (on)
            {
                glyph(c, gx, gy, size);
                return;
            }
            using SKPaint faded = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0xB0, 0x90, 0x70, 0x80), SKBlendMode.SrcATop) };
            // The glyph is painted into a layer and the filter works on the finished layer at
            // Restore, so overlapping pieces are tinted once, as one picture. SrcATop lays the tan
            // on at about half strength and keeps the glyph's own transparency.
            c.SaveLayer(faded);
            glyph(c, gx, gy, size);
            c.Restore();
        }

        /// <summary>A part drawn y up, its unit size scaled to <paramref name="s"/> pixels, centred on (x, y).</summary>
        static void Part(SKCanvas c, PartArt art, float x, float y, float s)
        {
            // The longer side decides the scale, so the shape is kept and the whole part fits in
            // s. A part of 0.8 by 0.62 at 80 pixels gets 100 pixels per unit and covers 80 by 62.
            // At least one side must be above zero.
            float unit = s / Math.Max(art.Right - art.Left, art.Top - art.Bottom);
            c.Save();
            c.Translate(x, y);
            c.Scale(unit, -unit);
            // Canvas transforms reach a point in reverse order: it is first moved so the bounds'
            // centre is the origin, then scaled and flipped to y down, then carried to (x, y).
            // Swapping these calls would put the part off centre.
            c.Translate(-(art.Left + art.Right) * 0.5f, -(art.Bottom + art.Top) * 0.5f);
            art.Draw(c);
            c.Restore();
        }
    }
}
