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
        public static byte[] PaintRgba(ArtEntry entry, bool premultiplied = false)
        {
            // Pinned and not zeroed: the canvas clears it before painting anyway.
            byte[] pixels = GC.AllocateUninitializedArray<byte>(checked((int)entry.ByteSize), pinned: true);
            SKImageInfo info = new SKImageInfo(entry.Width, entry.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (SKSurface surface = SKSurface.Create(info, Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0), entry.Width * 4)
                ?? throw new InvalidOperationException("no surface for " + entry.Name))
            {
                Draw(entry, surface.Canvas);
                surface.Flush();
            }
            if (!premultiplied)
            {
                Unpremultiply(pixels);
                BleedIntoTransparent(pixels, entry.Width, entry.Height);
            }
            return pixels;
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

        static void Draw(ArtEntry entry, SKCanvas canvas)
        {
            canvas.Clear(SKColors.Transparent);
            int save = canvas.Save();
            entry.Paint(canvas, entry.Width, entry.Height);
            canvas.RestoreToCount(save);
        }

        static void Unpremultiply(byte[] px)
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

        static void BleedIntoTransparent(byte[] px, int w, int h)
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
