using System;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// A picture and its smaller copies, each half the one before down to 1 × 1, one after another
    /// in one buffer, as the GPU takes them in a single upload. Made on the CPU off the main thread:
    /// the software GL generates them on the main thread at about a second for the whole art.
    /// Each texel is the plain mean of the 2 × 2 above it, as the GL's own generator takes it.
    /// </summary>
    internal static class MipChain
    {
        public static int Levels(int width, int height)
        {
            int levels = 1;
            for (int m = Math.Max(width, height); m > 1; m >>= 1) levels++;
            return levels;
        }

        public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height, out int levels)
        {
            levels = Levels(width, height);
            long total = 0;
            for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
                total += (long)w * h * 4;
            var chain = new byte[total];
            rgba.CopyTo(chain);
            int src = 0, sw = width, sh = height;
            int dst = width * height * 4;
            for (int i = 1; i < levels; i++)
            {
                int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
                Halve(chain, src, sw, sh, dst, dw, dh);
                src = dst;
                dst += dw * dh * 4;
                sw = dw;
                sh = dh;
            }
            return chain;
        }

        private static void Halve(byte[] buf, int src, int sw, int sh, int dst, int dw, int dh)
        {
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                int row0 = src + y0 * sw * 4, row1 = src + y1 * sw * 4;
                int o = dst + y * dw * 4;
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1) * 4, x1 = Math.Min(2 * x + 1, sw - 1) * 4;
                    for (int c = 0; c < 4; c++)
                        buf[o + c] = (byte)((buf[row0 + x0 + c] + buf[row0 + x1 + c] + buf[row1 + x0 + c] + buf[row1 + x1 + c] + 2) >> 2);
                    o += 4;
                }
            }
        }
    }
}
