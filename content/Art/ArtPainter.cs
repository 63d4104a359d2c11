using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;
using System.Threading.Tasks;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>Runs the painters: RGBA8 pixels for the host, PNG files and images for tools.</summary>
    public static class ArtPainter
    {
        /// <summary>
        /// RGBA8, rows from the top, 4 bytes a pixel. Straight (unpremultiplied) alpha unless asked otherwise;
        /// fully transparent pixels next to painted ones take their neighbours' colour, so filtering at an
        /// edge fades the colour out instead of darkening it towards black.
        /// </summary>
        public static byte[] PaintRgba(ArtEntry entry, bool premultiplied = false) =>
            PaintRgba(entry, entry.Width, entry.Height, premultiplied);

        /// <summary>As <see cref="PaintRgba(ArtEntry, bool)"/>, the whole picture scaled into <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
        public static byte[] PaintRgba(ArtEntry entry, int width, int height, bool premultiplied = false)
        {
            // Not zeroed: the canvas clears it before painting anyway.
            byte[] pixels = GC.AllocateUninitializedArray<byte>(checked(width * height * 4));
            PaintInto(entry, pixels, width, height, premultiplied);
            return pixels;
        }

        /// <summary>Paints the whole picture scaled into <paramref name="pixels"/>, <paramref name="width"/> × <paramref name="height"/> RGBA8.</summary>
        public static unsafe void PaintInto(ArtEntry entry, Span<byte> pixels, int width, int height, bool premultiplied = false)
        {
            if (width < 1 || height < 1 || pixels.Length < checked(width * height * 4))
                throw new ArgumentException($"{entry.Name}: {pixels.Length} bytes cannot hold {width}×{height} pixels", nameof(pixels));
            int stride = width * 4;
            fixed (byte* p = pixels)
            {
                var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
                using (SKSurface surface = SKSurface.Create(info, (IntPtr)p, stride)
                    ?? throw new InvalidOperationException("no surface for " + entry.Name))
                {
                    SKCanvas canvas = surface.Canvas;
                    canvas.Clear(SKColors.Transparent);
                    // Painters draw in the picture's own pixels; a smaller copy is the same picture scaled.
                    if (width != entry.Width || height != entry.Height) canvas.Scale((float)width / entry.Width, (float)height / entry.Height);
                    int save = canvas.Save();
                    entry.Paint(canvas, entry.Width, entry.Height);
                    canvas.RestoreToCount(save);
                    surface.Flush();
                }
                if (premultiplied) return;
                Span<byte> rgba = new Span<byte>(p, height * stride);
                Unpremultiply(rgba);
                BleedIntoTransparent(rgba, width, height);
            }
        }

        /// <summary>Every entry painted on all cores; the result lines up with the list.</summary>
        public static byte[][] PaintAll(IReadOnlyList<ArtEntry> entries, bool premultiplied = false)
        {
            byte[][] result = new byte[entries.Count][];
            // Biggest first, so one large background does not start last and keep the others waiting.
            int[] order = new int[entries.Count];
            long[] sizes = new long[entries.Count];
            for (int i = 0; i < order.Length; i++)
            {
                order[i] = i;
                sizes[i] = -entries[i].ByteSize;
            }
            Array.Sort(sizes, order);
            Parallel.For(0, order.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
                k => result[order[k]] = PaintRgba(entries[order[k]], premultiplied));
            return result;
        }

        static void Unpremultiply(Span<byte> px)
        {
            for (int i = 0; i < px.Length; i += 4)
            {
                int a = px[i + 3];
                if (a == 0 || a == 255)
                {
                    continue;
                }
                int half = a >> 1;
                px[i] = (byte)Math.Min(255, (px[i] * 255 + half) / a);
                px[i + 1] = (byte)Math.Min(255, (px[i + 1] * 255 + half) / a);
                px[i + 2] = (byte)Math.Min(255, (px[i + 2] * 255 + half) / a);
            }
        }

        static void BleedIntoTransparent(Span<byte> px, int w, int h)
        {
            int stride = w * 4;
            for (int y = 0; y < h; y++)
            {
                int row = y * stride;
                for (int x = 0; x < w; x++)
                {
                    int i = row + x * 4;
                    if (px[i + 3] != 0)
                    {
                        continue;
                    }
                    int r = 0, g = 0, b = 0, n = 0;
                    if (x > 0 && px[i - 1] != 0) { r += px[i - 4]; g += px[i - 3]; b += px[i - 2]; n++; }
                    if (x < w - 1 && px[i + 7] != 0) { r += px[i + 4]; g += px[i + 5]; b += px[i + 6]; n++; }
                    if (y > 0 && px[i - stride + 3] != 0) { r += px[i - stride]; g += px[i - stride + 1]; b += px[i - stride + 2]; n++; }
                    if (y < h - 1 && px[i + stride + 3] != 0) { r += px[i + stride]; g += px[i + stride + 1]; b += px[i + stride + 2]; n++; }
                    if (n > 0)
                    {
                        px[i] = (byte)(r / n);
                        px[i + 1] = (byte)(g / n);
                        px[i + 2] = (byte)(b / n);
                    }
                }
            }
        }
    }
}
