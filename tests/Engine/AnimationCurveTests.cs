/*
 * Checks how a keyframe curve turns a time into a value: on a straight line, with flat and
 * infinite tangents, outside its key range and with no keys. The tests build a curve, call
 * Evaluate and compare to four decimals where interpolation could round.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    public sealed class AnimationCurveTests
    {
        [Theory]
        [InlineData(-1f, 0f)]
        [InlineData(0f, 0f)]
        [InlineData(0.25f, 0.5f)]
        [InlineData(1f, 2f)]
        [InlineData(3f, 2f)]
        public void LinearCurveFollowsTheLineAndHoldsItsEnds(float t, float expected)
        {
            var c = AnimationCurve.Linear(0f, 0f, 1f, 2f);
            Assert.Equal(expected, c.Evaluate(t), 4);
        }

        [Fact]
        public void FlatTangentsEaseAndInfiniteTangentsStep()
        {
            var ease = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
            Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
            Assert.True(ease.Evaluate(0.1f) < 0.1f, "an ease starts slower than the line");

            var step = new AnimationCurve(
                new Keyframe(0f, 1f, 0f, float.PositiveInfinity),
                new Keyframe(1f, 5f, float.PositiveInfinity, 0f));
            // An infinite tangent between two keys means no blending, so the value stays 1 right
            // up to time 1 and then jumps to 5.
            Assert.Equal(1f, step.Evaluate(0.99f));
            Assert.Equal(5f, step.Evaluate(1f));
        }

        [Fact]
        public void KeysAreKeptInTimeOrderWhateverOrderTheyCameIn()
        {
            // The keys arrive as 2, 0, 1; once sorted, time 1.5 lies halfway between values 1 and
            // 4, giving 2.5.
            var c = AnimationCurve.LinearThrough(new Keyframe(2f, 4f), new Keyframe(0f, 0f), new Keyframe(1f, 1f));
            Assert.Equal(0.5f, c.Evaluate(0.5f), 4);
            Assert.Equal(2.5f, c.Evaluate(1.5f), 4);
            c.AddKey(0.5f, 10f);
            Assert.Equal(new[] { 0f, 0.5f, 1f, 2f }, System.Array.ConvertAll(c.keys, k => k.time));
            Assert.Equal(10f, c.Evaluate(0.5f), 4);
            Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        }
    }
}
