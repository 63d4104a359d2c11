using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Glimmerwing.Engine;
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
            LongestFirst.ForEach(entries.Count, i => entries[i].ByteSize, i => result[i] = PaintRgba(entries[i], premultiplied));
            return result;
        }

        // (c·255 + a/2) / a, at most 255, for every alpha a (row) and premultiplied channel c: one lookup instead of a division.
        static readonly byte[] unpremultiplied = UnpremultiplyTable();

        static byte[] UnpremultiplyTable()
        {
            var table = new byte[256 * 256];
            for (int a = 1; a < 256; a++)
                for (int c = 0; c < 256; c++) table[a * 256 + c] = (byte)Math.Min(255, (c * 255 + (a >> 1)) / a);
            return table;
        }

        // Pixels as little-endian words: R in the low byte, alpha in the high one.
        const uint AlphaMask = 0xFF000000u;

        static void Unpremultiply(Span<byte> px)
        {
            ReadOnlySpan<byte> table = unpremultiplied;
            int i = 0;
            if (Vector256.IsHardwareAccelerated && BitConverter.IsLittleEndian)
            {
                ReadOnlySpan<uint> words = MemoryMarshal.Cast<byte, uint>(px);
                Vector256<uint> opaque = Vector256.Create(AlphaMask);
                // Most of a picture is opaque or empty; only blocks with an edge in them need the lookups.
                for (; i + 8 <= words.Length; i += 8)
                {
                    Vector256<uint> a = Vector256.Create(words.Slice(i, 8)) & opaque;
                    if ((Vector256.Equals(a, opaque) | Vector256.Equals(a, Vector256<uint>.Zero)) == Vector256<uint>.AllBitsSet) continue;
                    for (int k = i * 4; k < i * 4 + 32; k += 4) Unpremultiply(px, k, table);
                }
                i *= 4;
            }
            for (; i < px.Length; i += 4) Unpremultiply(px, i, table);
        }

        static void Unpremultiply(Span<byte> px, int i, ReadOnlySpan<byte> table)
        {
            int a = px[i + 3];
            if (a == 0 || a == 255) return;
            int row = a << 8;
            px[i] = table[row + px[i]];
            px[i + 1] = table[row + px[i + 1]];
            px[i + 2] = table[row + px[i + 2]];
        }

        static void BleedIntoTransparent(Span<byte> px, int w, int h)
        {
            bool blocks = Vector256.IsHardwareAccelerated && BitConverter.IsLittleEndian;
            ReadOnlySpan<uint> words = MemoryMarshal.Cast<byte, uint>(px);
            Vector256<uint> alpha = Vector256.Create(AlphaMask);
            for (int y = 0; y < h; y++)
            {
                int x = 0;
                if (blocks)
                {
                    int row = y * w;
                    for (; x + 8 <= w; x += 8)
                    {
                        Vector256<uint> here = Vector256.Create(words.Slice(row + x, 8)) & alpha;
                        // Nothing transparent here: nothing to fill.
                        if (!Vector256.EqualsAny(here, Vector256<uint>.Zero)) continue;
                        // All transparent with nothing painted around: nothing to fill from.
                        if (here == Vector256<uint>.Zero
                            && (x == 0 || (words[row + x - 1] & AlphaMask) == 0)
                            && (x + 8 == w || (words[row + x + 8] & AlphaMask) == 0)
                            && (y == 0 || (Vector256.Create(words.Slice(row - w + x, 8)) & alpha) == Vector256<uint>.Zero)
                            && (y == h - 1 || (Vector256.Create(words.Slice(row + w + x, 8)) & alpha) == Vector256<uint>.Zero))
                            continue;
                        for (int k = x; k < x + 8; k++) BleedOne(px, w, h, k, y);
                    }
                }
                for (; x < w; x++) BleedOne(px, w, h, x, y);
            }
        }

        // A transparent pixel takes the mean colour of the painted ones beside it. Only transparent pixels
        // change and only painted ones are read, so the order of the walk does not matter.
        static void BleedOne(Span<byte> px, int w, int h, int x, int y)
        {
            int stride = w * 4;
            int i = y * stride + x * 4;
            if (px[i + 3] != 0)
            {
                return;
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
