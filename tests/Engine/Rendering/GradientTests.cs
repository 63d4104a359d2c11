/*
 * Checks that Gradient.Evaluate blends colour and alpha separately, holds the end keys outside
 * their range and has a default without keys.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Rendering
{
    public sealed class GradientTests
    {
        [Fact]
        public void ColourAndAlphaBlendOnTheirOwnKeys()
        {
            var g = new Gradient();
            g.SetKeys(
                new[] { new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.blue, 1f) },
                new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.5f), new GradientAlphaKey(0f, 1f) });
            // Colour is halfway from red to blue here, while alpha sits exactly on its middle key
            // of 1.
            Color mid = g.Evaluate(0.5f);
            Assert.Equal(0.5f, mid.r, 4);
            Assert.Equal(0.5f, mid.b, 4);
            Assert.Equal(1f, mid.a, 4);
            // Halfway between the alpha keys at 0.5 and 1.
            Assert.Equal(0.5f, g.Evaluate(0.75f).a, 4);
            Assert.Equal(Color.blue.WithAlpha(0f), g.Evaluate(2f));
            Assert.Equal(Color.red, g.Evaluate(-1f));
        }

        [Fact]
        public void AGradientWithoutKeysIsOpaqueWhite() => Assert.Equal(Color.white, new Gradient().Evaluate(0.3f));
    }
}
