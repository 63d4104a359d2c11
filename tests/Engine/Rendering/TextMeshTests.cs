/*
 * Checks how a TextMesh places its block of text around the anchor, and how its estimated size
 * follows font size, line count and scale.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Rendering
{
    [Collection("engine")]
    public sealed class TextMeshTests
    {
        [Theory]
        [InlineData(TextAnchor.UpperLeft, 0f, -2f)]
        [InlineData(TextAnchor.MiddleCenter, -2f, -1f)]
        [InlineData(TextAnchor.LowerRight, -4f, 0f)]
        [InlineData(TextAnchor.MiddleRight, -4f, -1f)]
        public void TheAnchorPointSitsOnTheOrigin(TextAnchor anchor, float x, float y)
        {
            // The rect's position is its lower-left corner, so UpperLeft gives y = -2: the block,
            // 2 high, hangs below the origin.
            Rect r = TextMesh.AnchoredRect(anchor, 4f, 2f);
            Assert.Equal(new Rect(x, y, 4f, 2f), r);
        }

        [Fact]
        public void TheEstimatedBlockGrowsWithLinesAndScaleAndPlacesTheCopiedText()
        {
            using var host = new HeadlessHost();
            var template = GameObject.CreateTemplate("pickUpText");
            var tm = template.AddComponent<TextMesh>();
            tm.fontSize = 50;
            tm.characterSize = 0.1f;                   // half a unit per line
            tm.anchor = TextAnchor.LowerCenter;

            var copy = EngineObject.Instantiate(tm, new Vector3(10, 2, 0), Quaternion.identity);
            copy.text = "+5";
            // Setting the copy's text must leave the template's alone.
            Assert.Equal("", tm.text);
            Assert.Equal(0.5f, copy.lineHeight, 4);
            Bounds one = copy.bounds;
            // LowerCenter puts the bottom edge at the object's y of 2 and the middle at its x of
            // 10.
            Assert.Equal(2f, one.min.y, 4);
            Assert.Equal(10f, one.center.x, 4);

            copy.text = "+5\n+5";
            copy.transform.localScale = new Vector3(2, 2, 1);
            Assert.Equal(2, copy.lineCount);
            // Two lines of 0.5 at a scale of 2 make 2 units.
            Assert.Equal(2f, copy.bounds.size.y, 4);
        }
    }
}
