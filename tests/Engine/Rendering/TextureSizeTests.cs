using System;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Rendering
{
    [Collection("engine")]
    public sealed class TextureSizeTests
    {
        private static Texture Scalable(int w, int h, float detail = 1f) =>
            new Texture("scalable", w, h, (rgba, pw, ph) => rgba.Fill(1), scalable: true) { detail = detail };

        [Theory]
        // A screen showing half the density paints half the pixels along each side, rounded up.
        [InlineData(1000, 500, 1f, 0.5f, 500, 250)]
        [InlineData(1001, 333, 1f, 0.5f, 501, 167)]
        // Painted coarser than the screen shows it already: kept at its own size, never made larger.
        [InlineData(1000, 500, 0.5f, 0.625f, 1000, 500)]
        [InlineData(1000, 500, 0.5f, 0.25f, 500, 250)]
        // The full density, or past it, is its own size.
        [InlineData(1000, 500, 1f, 1f, 1000, 500)]
        [InlineData(1000, 500, 1f, 3f, 1000, 500)]
        // Small pictures stay whole; a tiny density still paints an eighth.
        [InlineData(100, 100, 1f, 0.5f, 100, 100)]
        [InlineData(1024, 1024, 1f, 0.01f, 128, 128)]
        public void AScalableTextureIsPaintedAsLargeAsTheScreenShowsIt(int w, int h, float detail, float density, int ew, int eh)
        {
            Assert.Equal((ew, eh), Scalable(w, h, detail).SizeFor(density));
        }

        [Fact]
        public void ATextureOfOneSizeIsAlwaysPaintedAtIt()
        {
            var fixedSize = new Texture("fixed", 1000, 500, (rgba, w, h) => { });
            Assert.Equal((1000, 500), fixedSize.SizeFor(0.5f));
            Assert.Throws<InvalidOperationException>(() => fixedSize.PaintAt(500, 250));

            Texture given = Scalable(1000, 500);
            given.SetPixels(new byte[1000 * 500 * 4]);
            Assert.False(given.scalable);
            Assert.Equal((1000, 500), given.SizeFor(0.5f));
        }

        [Fact]
        public void PaintingSmallerHandsThePainterThatSizeAndKeepsNothing()
        {
            using var host = new HeadlessHost();
            int seenW = 0, seenH = 0;
            var t = new Texture("scaled", 400, 200, (rgba, w, h) => { seenW = w; seenH = h; rgba[^1] = 7; }, scalable: true);
            byte[] small = t.PaintAt(100, 50);
            Assert.Equal((100, 50), (seenW, seenH));
            Assert.Equal(100 * 50 * 4, small.Length);
            Assert.Equal(7, small[^1]);
            Assert.False(t.HasPixels);
            Assert.Throws<ArgumentOutOfRangeException>(() => t.PaintAt(401, 200));
            Assert.Throws<ArgumentOutOfRangeException>(() => t.PaintAt(0, 1));
        }

        [Fact]
        public void APicturePaintedAheadIsTakenOnceByTheRequestOfItsSize()
        {
            using var host = new HeadlessHost();
            int paints = 0;
            var t = new Texture("ahead", 400, 200, (rgba, w, h) => { paints++; rgba[0] = (byte)w; }, scalable: true);
            byte[]? made = t.PaintAhead(100, 50);
            Assert.Equal(1, paints);
            Assert.Same(made, t.PaintAt(100, 50));
            Assert.Equal(1, paints);
            // Taken: the next request paints again, and another size never gets it.
            t.PaintAhead(100, 50);
            Assert.Equal(200, t.PaintAt(200, 100)[0]);
            Assert.Equal(3, paints);
            // Its own size is the held pixels.
            Assert.Same(t.PaintAhead(400, 200), t.PaintAhead(400, 200));
            Assert.True(t.HasPixels);
        }
    }
}
