/*
 * Checks that Sprite.Create stores a border that fits its rect, gives none by default, and throws
 * for one that is negative, not a number or too large for the rect.
 */
using System;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Rendering
{
    [Collection("engine")]
    public sealed class SpriteBorderTests
    {
        private static Texture Blank() => new Texture("panel", 96, 64, null);

        [Fact]
        public void ASlicedSpriteKeepsItsBorderAndAPlainOneHasNone()
        {
            Texture t = Blank();
            // The border runs left, bottom, right, top.
            Sprite sliced = Sprite.Create("panel", t, new Rect(0, 0, 96, 64), new Vector2(0.5f, 0.5f), 100f, new Vector4(10f, 8f, 12f, 6f));
            Assert.Equal(new Vector4(10f, 8f, 12f, 6f), sliced.border);
            Assert.Equal(Vector4.zero, Sprite.Create(t).border);
        }

        [Theory]
        [InlineData(50f, 0f, 50f, 0f)]   // left and right together wider than the rect
        [InlineData(0f, 40f, 0f, 30f)]   // bottom and top together taller
        [InlineData(-1f, 0f, 0f, 0f)]
        [InlineData(float.NaN, 0f, 0f, 0f)]
        public void ABorderThatDoesNotFitIsRefused(float left, float bottom, float right, float top)
        {
            // Opposite sides are judged by their sum: 50 + 50 exceeds the width of 96 and 40 + 30
            // the height of 64, though each side alone would fit.
            Assert.Throws<ArgumentOutOfRangeException>(() =>
                Sprite.Create("panel", Blank(), new Rect(0, 0, 96, 64), new Vector2(0.5f, 0.5f), 100f, new Vector4(left, bottom, right, top)));
        }
    }
}
