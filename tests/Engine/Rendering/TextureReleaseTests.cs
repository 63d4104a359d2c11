/*
 * Checks that ReleasePixels drops only what can be made again: painted pixels go and are repainted
 * on request, while pixels handed in through SetPixels stay.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Rendering
{
    [Collection("engine")]
    public sealed class TextureReleaseTests
    {
        [Fact]
        public void PixelsGivenDirectlySurviveARelease()
        {
            using var host = new HeadlessHost();
            var t = new Texture("given", 2, 1, null);
            t.SetPixels(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
            t.ReleasePixels();
            Assert.True(t.HasPixels);
            // Index 4 is the first byte of the second texel, since each takes four.
            Assert.Equal(5, t.GetPixels()[4]);
        }

        [Fact]
        public void PaintedPixelsAreDroppedAndPaintedAgain()
        {
            using var host = new HeadlessHost();
            int paints = 0;
            var t = new Texture("painted", 1, 1, (rgba, w, h) => { paints++; rgba[0] = 9; });
            Assert.Equal(9, t.GetPixels()[0]);
            t.ReleasePixels();
            Assert.False(t.HasPixels);
            Assert.Equal(9, t.GetPixels()[0]);
            // One paint for each GetPixels, because the release between them emptied the texture.
            Assert.Equal(2, paints);
        }
    }
}
