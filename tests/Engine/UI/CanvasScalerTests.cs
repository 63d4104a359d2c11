/*
 * Checks the size a canvas takes, in its own units, for a given screen and width-or-height match
 * factor, against a reference of 1792 by 828. A factor of 0 fits the width, 1 fits the height, and
 * values between blend the two scales. The tests read rects right after a change without stepping
 * a frame, so sizes must be current on every read. The last test drops the scaler and sets the
 * scale by hand.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.UI
{
    [Collection("engine")]
    public sealed class CanvasScalerTests
    {
        /// <summary>
        /// The blend is geometric, not a plain average. For 1920 by 1080 at 0.5 the scales are
        /// 1920/1792 = 1.0714 and 1080/828 = 1.3043; the root of their product is 1.1822, and
        /// 1920/1.1822 gives about 1624.1.
        /// </summary>
        [Theory]
        // 16:9: fitting the width leaves a canvas taller than the reference.
        [InlineData(1920, 1080, 0f, 1792f, 1008f)]
        [InlineData(1920, 1080, 1f, 1472f, 828f)]
        [InlineData(1920, 1080, 0.5f, 1624.138f, 913.5776f)]
        // 19.5:9: fitting the width leaves it just short of the reference height.
        [InlineData(2340, 1080, 0f, 1792f, 827.0769f)]
        [InlineData(2340, 1080, 1f, 1794f, 828f)]
        // 4:3 tablets.
        [InlineData(2048, 1536, 0f, 1792f, 1344f)]
        [InlineData(2048, 1536, 1f, 1104f, 828f)]
        // The reference itself and an exact multiple give the reference exactly.
        [InlineData(1792, 828, 0.3f, 1792f, 828f)]
        [InlineData(3584, 1656, 0f, 1792f, 828f)]
        // Factors past the ends blend as the ends.
        [InlineData(1600, 1600, 2.5f, 828f, 828f)]
        [InlineData(1600, 1600, -1f, 1792f, 1792f)]
        public void CanvasSizeFollowsScreenAndMatchFactor(int width, int height, float match, float expectedWidth, float expectedHeight)
        {
            using var host = new HeadlessHost(width: width, height: height);
            Canvas canvas = UIFixture.Canvas(match: match);
            Rect r = canvas.rectTransform!.rect;
            Assert.Equal(expectedWidth, r.width, 3);
            Assert.Equal(expectedHeight, r.height, 3);
            // The scale factor is pixels per canvas unit, for example 1080/1008 = 1.0714.
            Assert.Equal(height / expectedHeight, canvas.scaleFactor, 4);
            // The property keeps the value as it was set, even 2.5 or -1; only the calculation
            // limits it to 0 to 1.
            Assert.Equal(match, canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight);
        }

        [Fact]
        public void ExactReferenceHeightIsNotShort()
        {
            using var host = new HeadlessHost(width: 1792, height: 828);
            Canvas canvas = UIFixture.Canvas();
            // Compared without tolerance, because a rounding error just under 828 would make an
            // exact fit count as short.
            Assert.False(canvas.rectTransform!.rect.height < 828f);
        }

        [Fact]
        public void ScreenChangeAndFactorChangeResizeAtOnce()
        {
            using var host = new HeadlessHost(width: 1920, height: 1080);
            Canvas canvas = UIFixture.Canvas();
            RectTransform root = canvas.rectTransform!;
            // A zero size with anchors on opposite corners makes this rect as large as its parent,
            // so it shows whether children follow a resize.
            var stretched = UIFixture.Rect("full", root, Vector2.zero, Vector2.zero);
            stretched.anchorMin = Vector2.zero;
            stretched.anchorMax = Vector2.one;

            // Fitting the width gives 1080 / (2340/1792) = 827.08, just under the reference
            // height.
            host.Engine.SetScreenSize(2340, 1080);
            Assert.True(root.rect.height < 828f);
            Assert.Equal(root.rect.width, stretched.rect.width);

            // The game's check: a short canvas switches to height matching, and reads 828 right after.
            canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = 1f;
            Assert.Equal(828f, root.rect.height, 3);
            Assert.Equal(1794f, stretched.rect.width, 3);
        }

        [Fact]
        public void WithoutScalerOneUnitIsOnePixelTimesScaleFactor()
        {
            using var host = new HeadlessHost(width: 1600, height: 740);
            // Built by hand, because the fixture's canvas comes with a CanvasScaler.
            var go = GameObject.Create<RectTransform>("plain");
            Canvas canvas = go.AddComponent<Canvas>();
            Assert.Equal(1600f, canvas.rectTransform!.rect.width);
            // Two pixels per unit halve the canvas, so 740 pixels become 370 units.
            canvas.scaleFactor = 2f;
            Assert.Equal(370f, canvas.rectTransform.rect.height);
        }
    }
}
