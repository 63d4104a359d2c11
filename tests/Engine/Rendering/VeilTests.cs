using System;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Rendering
{
    /// <summary>
    /// A veil is left out and what lies beneath is drawn mixed with it instead, so the frame must
    /// come out as if it had been drawn, and only a flat colour over every pixel may be folded.
    /// </summary>
    public sealed class VeilTests
    {
        [Theory]
        // A panel stretched to the canvas, a rounding's width off either edge, either way up.
        [InlineData(0.0018f, 0f, 1600.002f, 740f, 97, true, true)]
        [InlineData(0f, 740f, 1600f, 0f, 97, true, true)]
        [InlineData(-40f, -40f, 1700f, 800f, 158, true, true)]
        // A column of pixels left out at the right, a row at the top.
        [InlineData(0f, 0f, 1599.4f, 740f, 97, true, false)]
        [InlineData(0f, 0.6f, 1600f, 740f, 97, true, false)]
        // Nothing to fold: invisible, or opaque (then it hides all beneath and is drawn as it is).
        [InlineData(0f, 0f, 1600f, 740f, 0, true, false)]
        [InlineData(0f, 0f, 1600f, 740f, 255, true, false)]
        // A picture, not a flat colour.
        [InlineData(0f, 0f, 1600f, 740f, 97, false, false)]
        public void OnlyAFlatSeeThroughColourOverEveryPixelFolds(float x0, float y0, float x1, float y1, byte a, bool flat, bool folds)
        {
            Veil? v = Veil.Of(8, 5, 20, a, flat, x0, y0, x1, y1, 1600, 740);
            Assert.Equal(folds, v.HasValue);
        }

        private struct Px { public float R, G, B; }

        // What an 8-bit target holds after source-over blending one layer.
        private static Px Over(Px under, float r, float g, float b, float a, bool blended) => blended
            ? new Px { R = Q(r * a + under.R * (1f - a)), G = Q(g * a + under.G * (1f - a)), B = Q(b * a + under.B * (1f - a)) }
            : new Px { R = Q(r), G = Q(g), B = Q(b) };

        private static float Q(float c) => MathF.Round(Math.Clamp(c, 0f, 1f) * 255f) / 255f;

        [Fact]
        public void LayersMixedWithTheVeilMakeThePictureTheVeilOverThemWould()
        {
            var rng = new System.Random(11);
            const byte vr = 8, vg = 5, vb = 20, va = 158; // the dim behind the won screen
            Veil veil = Veil.Of(vr, vg, vb, va, true, 0f, 0f, 16f, 16f, 16, 16)!.Value;
            float worst = 0f;
            for (int pixel = 0; pixel < 2000; pixel++)
            {
                var bg = new Px { R = Q((float)rng.NextDouble()), G = Q((float)rng.NextDouble()), B = Q((float)rng.NextDouble()) };
                Px drawn = bg;
                Px folded = new Px { R = Q(veil.Mix(bg.R, veil.AddR)), G = Q(veil.Mix(bg.G, veil.AddG)), B = Q(veil.Mix(bg.B, veil.AddB)) };
                int layers = rng.Next(1, 9);
                for (int k = 0; k < layers; k++)
                {
                    float r = (float)rng.NextDouble(), g = (float)rng.NextDouble(), b = (float)rng.NextDouble();
                    float a = rng.Next(4) == 0 ? 1f : (float)rng.NextDouble();
                    // Opaque pieces are drawn without blending.
                    bool blended = a < 1f || rng.Next(2) == 0;
                    drawn = Over(drawn, r, g, b, a, blended);
                    folded = Over(folded, veil.Mix(r, veil.AddR), veil.Mix(g, veil.AddG), veil.Mix(b, veil.AddB), a, blended);
                }
                drawn = Over(drawn, vr / 255f, vg / 255f, vb / 255f, va / 255f, true);
                worst = MathF.Max(worst, MathF.Max(MathF.Abs(drawn.R - folded.R), MathF.Max(MathF.Abs(drawn.G - folded.G), MathF.Abs(drawn.B - folded.B))));
            }
            // The two differ only by where the 8-bit rounding falls.
            Assert.True(worst <= 2.5f / 255f, $"worst difference {worst * 255f:0.0}/255");
        }
    }
}
