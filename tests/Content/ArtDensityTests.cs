using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Threading.Tasks;
using Glimmerwing.Content.Art;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Content
{
    public sealed class ArtDensityTests
    {
        [Theory]
        [InlineData(1600, 740, 0.625f)]
        [InlineData(1792, 828, 0.75f)]
        [InlineData(1920, 1080, 0.875f)]
        [InlineData(2560, 1440, 1f)]
        [InlineData(3840, 2160, 1f)]
        [InlineData(640, 360, 0.375f)]
        // A tall window is led by its height, a very wide one by its width.
        [InlineData(800, 800, 0.75f)]
        [InlineData(2200, 600, 0.875f)]
        [InlineData(10, 10, 0.125f)]
        public void TheArtIsPaintedAsFineAsTheWindowShowsIt(int width, int height, float density)
        {
            Assert.Equal(density, ArtScale.DensityFor(width, height));
        }

        [Theory]
        // Interface art at the interface's density, and the soft backdrops painted at half of it.
        [InlineData(ArtScale.Ui, 1f)]
        [InlineData(ArtScale.Ui / 2f, 0.5f)]
        // World art: figures and the world's own density are full; far layers are painted coarser.
        [InlineData(ArtScale.Figure, 1f)]
        [InlineData(ArtScale.World, 1f)]
        [InlineData(72f, 0.5f)]
        public void DetailIsMeasuredAgainstItsOwnKindsDensity(float pixelsPerUnit, float detail)
        {
            Assert.Equal(detail, new ArtEntry("test", 512, 512, (c, w, h) => { }) { PixelsPerUnit = pixelsPerUnit }.Detail, 4);
        }

        // Every painter must draw the same picture into a smaller canvas: one that placed things by
        // device pixels, or cleared its own transform, would paint something else smaller.
        [Fact]
        public void APictureSmallerIsThePictureScaled()
        {
            var bad = new ConcurrentBag<string>();
            IReadOnlyList<ArtEntry> all = ArtCatalogue.All;
            Parallel.For(0, all.Count, i =>
            {
                ArtEntry e = all[i];
                Texture t = ArtLibrary.Texture(e.Name);
                (int w, int h) = t.SizeFor(0.5f);
                if (w == e.Width && h == e.Height) return;
                byte[] whole = ArtPainter.PaintRgba(e, premultiplied: true);
                byte[] small = ArtPainter.PaintRgba(e, w, h, premultiplied: true);
                double diff = MeanDifference(Shrink(whole, e.Width, e.Height, w, h), small);
                // Thin strokes of small pictures differ a little in their edges' smoothing.
                if (diff > 8.0) bad.Add($"{e.Name} {w}×{h}: {diff:0.0}");
            });
            Assert.True(bad.IsEmpty, string.Join("; ", bad));
        }

        [Fact]
        public void TilingPicturesPaintedSmallerStillMeetThemselves()
        {
            foreach (ArtEntry e in ArtCatalogue.All)
            {
                if (!e.TilesHorizontally) continue;
                (int w, int h) = ArtLibrary.Texture(e.Name).SizeFor(0.375f);
                if (w == e.Width) continue;
                byte[] px = ArtPainter.PaintRgba(e, w, h);
                double seam = ArtCatalogueTests.ColumnDifference(px, w, h, w - 1, 0), inside = ArtCatalogueTests.ColumnDifference(px, w, h, w / 2, w / 2 + 1);
                Assert.True(seam <= inside * 3 + 2, $"{e.Name} at {w}×{h}: seam {seam:0.00} against {inside:0.00} inside");
            }
        }

        // Box-averages a picture down to w × h.
        private static byte[] Shrink(byte[] px, int sw, int sh, int w, int h)
        {
            var result = new byte[w * h * 4];
            for (int y = 0; y < h; y++)
            {
                int y0 = y * sh / h, y1 = Math.Max(y0 + 1, (y + 1) * sh / h);
                for (int x = 0; x < w; x++)
                {
                    int x0 = x * sw / w, x1 = Math.Max(x0 + 1, (x + 1) * sw / w);
                    for (int k = 0; k < 4; k++)
                    {
                        int sum = 0;
                        for (int yy = y0; yy < y1; yy++)
                            for (int xx = x0; xx < x1; xx++) sum += px[(yy * sw + xx) * 4 + k];
                        result[(y * w + x) * 4 + k] = (byte)(sum / ((y1 - y0) * (x1 - x0)));
                    }
                }
            }
            return result;
        }

        private static double MeanDifference(byte[] a, byte[] b)
        {
            long sum = 0;
            for (int i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
            return (double)sum / a.Length;
        }
    }
}
