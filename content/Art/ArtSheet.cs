/*
 * Paints contact sheets for reviewing the art and writes each as one PNG. Render has ArtPainter
 * paint the given entries one at a time and fits each into a labelled cell, while RenderDressed
 * builds its own grid from the figures and hats. Both draw on an off-screen surface of their own
 * and pass it to Save as the last step, while the surface is still alive.
 */
using System;
using System.Collections.Generic;
using System.IO;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>A contact sheet: every picture on a grid over a checkerboard, with its name and size, for reviewing the art.</summary>
    public static class ArtSheet
    {
        public static void Render(IReadOnlyList<ArtEntry> entries, string path, int cell = 200, int columns = 8)
        {
            // Rounds up so a part-filled last row counts: 9 entries in 8 columns give (9 + 7) / 8
            // = 2 rows. columns must be at least 1, as it is a divisor here and below.
            int rows = (entries.Count + columns - 1) / columns;
            int label = 30;
            // An empty list gives 0 rows; the minimum of one keeps the height above zero, which a
            // surface needs.
            int w = columns * cell, h = Math.Max(1, rows) * (cell + label);
            SKImageInfo info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
            using SKSurface surface = SKSurface.Create(info) ?? throw new InvalidOperationException("no surface for the sheet");
            SKCanvas c = surface.Canvas;
            c.Clear(new SKColor(0x30, 0x30, 0x38));
            using SKTypeface? face = ArtFonts.Bold();
            using SKFont font = face != null ? new SKFont(face, 13f) : new SKFont(SKTypeface.Default, 13f);
            using SKPaint text = Ink.Fill(new SKColor(0xF0, 0xF0, 0xF0));
            using SKPaint checkA = Ink.Fill(new SKColor(0x50, 0x50, 0x5A));
            using SKPaint checkB = Ink.Fill(new SKColor(0x3C, 0x3C, 0x44));
            using SKPaint frame = Ink.Stroke(new SKColor(0x70, 0x70, 0x80), 1f);
            for (int i = 0; i < entries.Count; i++)
            {
                ArtEntry e = entries[i];
                float x0 = (i % columns) * cell, y0 = (i / columns) * (cell + label);
                // With a 200 cell the last tile starts at 192 and runs 8 pixels over. The next
                // column paints over the spill to the right, and the text is drawn after the spill
                // below.
                for (int cy = 0; cy < cell; cy += 16)
                {
                    for (int cx = 0; cx < cell; cx += 16)
                    {
                        c.DrawRect(x0 + cx, y0 + cy, 16, 16, ((cx + cy) / 16 % 2 == 0) ? checkA : checkB);
                    }
                }
                using (SKImage image = ArtPainter.PaintImage(e))
                {
                    // The smaller ratio keeps the proportions and a margin of at least 4 pixels. A
                    // 400 × 200 picture in a 200 cell gets 0.48 and becomes 192 × 96.
                    float s = Math.Min((cell - 8f) / e.Width, (cell - 8f) / e.Height);
                    float dw = e.Width * s, dh = e.Height * s;
                    SKRect dst = SKRect.Create(x0 + (cell - dw) * 0.5f, y0 + (cell - dh) * 0.5f, dw, dh);
                    using SKPaint smooth = new SKPaint { IsAntialias = true };
                    c.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), smooth);
                    c.DrawRect(dst, frame);
                }
                c.DrawText(e.Name, x0 + 4, y0 + cell + 13, SKTextAlign.Left, font, text);
                c.DrawText(e.Width + "x" + e.Height + "  " + e.WorldWidth.ToString("0.##") + "u", x0 + 4, y0 + cell + 27, SKTextAlign.Left, font, text);
            }
            Save(surface, path);
        }

        /// <summary>Every figure wearing every hat (first column bare), to check the hat slots of each insect.</summary>
        public static void RenderDressed(string path, int cell = 160)
        {
            List<FigureLayout> figures = new List<FigureLayout>(PartLibrary.Insects());
            int columns = HatArt.Parts.Length + 1;
            SKImageInfo info = new SKImageInfo(columns * cell, figures.Count * cell, SKColorType.Rgba8888, SKAlphaType.Premul);
            using SKSurface surface = SKSurface.Create(info) ?? throw new InvalidOperationException("no surface for the sheet");
            SKCanvas c = surface.Canvas;
            c.Clear(new SKColor(0x22, 0x30, 0x48));
            for (int row = 0; row < figures.Count; row++)
            {
                for (int col = 0; col < columns; col++)
                {
                    c.Save();
                    c.Translate(col * cell + cell * 0.55f, row * cell + cell * 0.55f);
                    // A cell spans 1.5 figure units, and the negative y below makes up positive.
                    // With a 160 cell the origin is at 88, leaving 0.825 units above and to the
                    // left, 0.675 below and to the right.
                    float scale = cell / 1.5f;
                    c.Scale(scale, -scale);
                    figures[row].Draw(c, PartLibrary.Get, col == 0 ? null : HatArt.Parts[col - 1]);
                    c.Restore();
                }
            }
            Save(surface, path);
        }

        static void Save(SKSurface surface, string path)
        {
            using SKImage sheet = surface.Snapshot();
            using SKData data = sheet.Encode(SKEncodedImageFormat.Png, 100);
            using FileStream file = File.Create(path);
            data.SaveTo(file);
        }
    }
}
