using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    public sealed class WindowFitTests
    {
        [Theory]
        // Fits already, or the screen is unknown: as asked.
        [InlineData(1600, 740, 1920, 1080, 1600, 740)]
        [InlineData(1600, 740, 1600, 740, 1600, 740)]
        [InlineData(1600, 740, 0, 0, 1600, 740)]
        // Too wide for a 4:3 screen: shrunk by width, shape kept.
        [InlineData(1600, 740, 1024, 768, 972, 449)]
        // Too tall: shrunk by height.
        [InlineData(1200, 1100, 1920, 1080, 1036, 950)]
        // A kept window from a big monitor on a small one.
        [InlineData(2560, 1440, 1366, 768, 1201, 675)]
        // Never below the smallest playable size.
        [InlineData(1600, 740, 200, 100, 240, 120)]
        public void AWindowLargerThanTheScreenShrinksToFitKeepingItsShape(int w, int h, int sw, int sh, int fw, int fh)
        {
            Assert.Equal((fw, fh), WindowFit.Fit(w, h, sw, sh, 240, 120));
        }
    }
}
