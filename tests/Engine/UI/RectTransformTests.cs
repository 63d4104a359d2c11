/*
 * Checks how anchors, pivot, size and offsets turn into a rectangle and a local position, and back
 * again when the position is written or the parent changes. Most tests place children under a
 * Parent of 400 × 200 whose pivot is at its centre, so its edges lie at ±200 and ±100 in local
 * coordinates. They then resize, move or reparent, and compare with values worked out by hand
 * through Near. Each test needs its HeadlessHost before the first object is made.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.UI
{
    [Collection("engine")]
    public sealed class RectTransformTests
    {
        /// <summary>
        /// With no parent to stretch in, its size is just the size delta. It stays at the origin,
        /// so a child's world position equals its local one.
        /// </summary>
        private static RectTransform Parent(float width = 400f, float height = 200f)
        {
            var rt = (RectTransform)GameObject.Create<RectTransform>("parent").transform;
            rt.sizeDelta = new Vector2(width, height);
            return rt;
        }

        /// <summary>
        /// Compares each axis with a tolerance of 0.001. A Vector3 passed in loses its z, so depth
        /// needs a check of its own.
        /// </summary>
        private static void Near(float expectedX, float expectedY, Vector2 actual)
        {
            Assert.True(Mathf.Abs(actual.x - expectedX) < 1e-3f && Mathf.Abs(actual.y - expectedY) < 1e-3f,
                $"expected ({expectedX}, {expectedY}), got {actual}");
        }

        /// <summary>
        /// The size is the anchors' span of the parent plus sizeDelta: 400 - 20 = 380 in the second
        /// row. The position is the anchor point, taken between the anchors by the pivot, plus
        /// anchoredPosition: -200 + 12 = -188 and 100 - 8 = 92 in the last row.
        /// </summary>
        [Theory]
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition → size, local position (parent 400 × 200)
        [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 10f, 20f, 100f, 50f, 10f, 20f)]
        [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -10f, 0f, 0f, 380f, 190f, 0f, 0f)]
        [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 50f, 50f, 5f, 5f, 50f, 50f, -195f, -95f)]
        [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 80f, 40f, 0f, 0f, 80f, 40f, 200f, 100f)]
        [InlineData(0f, 0.5f, 1f, 0.5f, 0f, 0.5f, 0f, 30f, 0f, 0f, 400f, 30f, -200f, 0f)]
        [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 785f, 20f, 12f, -8f, 785f, 20f, -188f, 92f)]
        public void AnchorsPivotAndSizeGiveRectAndPosition(
            float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
            float sdX, float sdY, float apX, float apY,
            float width, float height, float localX, float localY)
        {
            using var host = new HeadlessHost();
            RectTransform parent = Parent();
            var rt = UIFixture.Rect("child", parent, Vector2.zero, Vector2.zero);
            rt.anchorMin = new Vector2(minX, minY);
            rt.anchorMax = new Vector2(maxX, maxY);
            rt.pivot = new Vector2(pivotX, pivotY);
            rt.sizeDelta = new Vector2(sdX, sdY);
            rt.anchoredPosition = new Vector2(apX, apY);

            Near(width, height, rt.rect.size);
            // The rectangle is given in the element's own space with the pivot at zero, so its
            // lower corner is minus the pivot's share of the size.
            Near(-pivotX * width, -pivotY * height, rt.rect.min);
            Near(localX, localY, rt.localPosition);
            Near(apX, apY, rt.anchoredPosition);
        }

        [Fact]
        public void ParentResizeKeepsAnchoredPositionAndStretches()
        {
            using var host = new HeadlessHost();
            RectTransform parent = Parent();
            var corner = UIFixture.Rect("corner", parent, Vector2.zero, new Vector2(40f, 40f));
            corner.anchorMin = corner.anchorMax = Vector2.one;
            corner.anchoredPosition = new Vector2(-30f, -30f);
            var band = UIFixture.Rect("band", parent, Vector2.zero, new Vector2(-20f, 30f));
            band.anchorMin = new Vector2(0f, 0.5f);
            band.anchorMax = new Vector2(1f, 0.5f);
            var grandChild = UIFixture.Rect("inner", band, Vector2.zero, Vector2.zero);
            grandChild.anchorMin = Vector2.zero;
            grandChild.anchorMax = Vector2.one;

            // The resize comes after the children are laid out, so they have to follow it without
            // being touched.
            parent.sizeDelta = new Vector2(600f, 300f);

            // The top right anchor moves to (300, 150), and 30 less on each axis gives (270, 120).
            Near(270f, 120f, corner.localPosition);
            Near(-30f, -30f, corner.anchoredPosition);
            Assert.Equal(580f, band.rect.width);
            // The band is 600 - 20 = 580 wide, and the inner rectangle shows that the change
            // reaches a second level.
            Assert.Equal(580f, grandChild.rect.width);
        }

        [Fact]
        public void SetSizeWithCurrentAnchorsSetsTheWidthWhateverTheAnchors()
        {
            using var host = new HeadlessHost();
            RectTransform parent = Parent();
            // A progress bar grows from its left edge.
            var bar = UIFixture.Rect("bar", parent, new Vector2(-150f, 0f), new Vector2(0f, 20f));
            // With the pivot on the left edge, the position names that edge, so a new width
            // extends the bar to the right only.
            bar.pivot = new Vector2(0f, 0.5f);
            bar.anchoredPosition = new Vector2(-150f, 0f);
            bar.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300f);
            Assert.Equal(300f, bar.rect.width);
            Assert.Equal(20f, bar.rect.height);
            Assert.Equal(-150f, bar.localPosition.x);

            var stretched = UIFixture.Rect("stretched", parent, Vector2.zero, Vector2.zero);
            stretched.anchorMin = Vector2.zero;
            stretched.anchorMax = Vector2.one;
            stretched.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 150f);
            stretched.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 50f);
            // The stretched anchors already span 400 × 200, so the delta makes up the difference:
            // 150 - 400 = -250 and 50 - 200 = -150.
            Near(-250f, -150f, stretched.sizeDelta);
            Near(150f, 50f, stretched.rect.size);
        }

        [Fact]
        public void LocalPositionWrittenDirectlyBecomesTheAnchoredPosition()
        {
            using var host = new HeadlessHost();
            RectTransform parent = Parent();
            var button = UIFixture.Rect("button", parent, Vector2.zero, new Vector2(100f, 40f));
            button.anchorMin = button.anchorMax = Vector2.zero;
            button.localPosition = new Vector3(-123f, button.localPosition.y, 3f);
            // The anchor is the parent's bottom left at (-200, -100), so x is -123 + 200 = 77,
            // while y was written back unchanged and stays 0.
            Near(77f, 0f, button.anchoredPosition);

            parent.sizeDelta = new Vector2(600f, 200f);
            // The anchor is now at -300, and the kept 77 gives -223. A write that set only the
            // local position would be lost here.
            Near(-223f, -100f, button.localPosition);
            Assert.Equal(3f, button.localPosition.z);
        }

        [Fact]
        public void OffsetsMoveTheEdgesInsideStretchedAnchors()
        {
            using var host = new HeadlessHost();
            RectTransform parent = Parent();
            var rt = UIFixture.Rect("panel", parent, Vector2.zero, Vector2.zero);
            rt.anchorMin = Vector2.zero;
            rt.anchorMax = Vector2.one;
            rt.offsetMin = new Vector2(10f, 20f);
            rt.offsetMax = new Vector2(-30f, -40f);
            // Both offsets count from their own anchor, so a negative offsetMax moves the edge
            // inwards: 400 - 10 - 30 = 360 and 200 - 20 - 40 = 140.
            Near(360f, 140f, rt.rect.size);
            Near(10f, 20f, rt.offsetMin);
            Near(-30f, -40f, rt.offsetMax);
            var corners = new Vector3[4];
            rt.GetWorldCorners(corners);
            // Corner 0 is the bottom left, -200 + 10 and -100 + 20; corner 2 is the top right, 200
            // - 30 and 100 - 40.
            Near(-190f, -80f, corners[0]);
            Near(170f, 60f, corners[2]);
        }

        [Fact]
        public void CopyUnderAnotherParentKeepsItsAnchoredLayout()
        {
            using var host = new HeadlessHost();
            // The template is laid out with no parent, so its anchors gain a meaning only once the
            // copy has one.
            var template = GameObject.CreateTemplate<RectTransform>("entry");
            var trt = (RectTransform)template.transform;
            trt.anchorMin = trt.anchorMax = trt.pivot = Vector2.one;
            trt.sizeDelta = new Vector2(120f, 60f);
            trt.anchoredPosition = new Vector2(-10f, -10f);
            var face = UIFixture.Rect("face", trt, Vector2.zero, new Vector2(-8f, -8f));
            face.anchorMin = Vector2.zero;
            face.anchorMax = Vector2.one;

            RectTransform parent = Parent(400f, 200f);
            var copy = (RectTransform)EngineObject.Instantiate(template, parent).transform;
            // The parent's top right (200, 100) less 10 on each axis.
            Near(190f, 90f, copy.localPosition);
            Near(-10f, -10f, copy.anchoredPosition);
            Near(112f, 52f, ((RectTransform)copy.GetChild(0)).rect.size);

            RectTransform wide = Parent(1000f, 200f);
            // Without keeping the world position the anchored one is kept, so the copy moves to
            // the wider parent's corner: 500 - 10 = 490.
            copy.SetParent(wide, false);
            Near(490f, 90f, copy.localPosition);

            Vector3 world = copy.position;
            copy.SetParent(parent, true);
            Near(world.x, world.y, copy.position);
            // Keeping the world position turns it round: the copy stays at (490, 90) and its
            // anchored position becomes 490 - 200 = 290 and 90 - 100 = -10.
            Near(290f, -10f, copy.anchoredPosition);
        }
    }
}
