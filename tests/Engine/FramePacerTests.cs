/*
 * Tests how a measured frame time becomes the delta given to the engine. A time close to the
 * nominal frame snaps to it, others pass through up to a cap of 0.25 s, and negative or undefined
 * times get a fixed answer. One test feeds the result to a running engine to check its fixed
 * steps.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    [Collection("engine")]
    public sealed class FramePacerTests
    {
        private const float Frame = 1f / 60f;

        [Theory]
        [InlineData(1.0 / 60.0, Frame)]
        [InlineData(0.0166, Frame)]
        [InlineData(0.0151, Frame)]      // 9.4 % short
        [InlineData(0.0182, Frame)]      // 9.2 % long
        [InlineData(0.0140, 0.0140f)]    // a real short frame stays short
        [InlineData(0.0200, 0.0200f)]
        [InlineData(0.0334, 0.0334f)]    // a dropped frame is two frames' worth, not snapped
        [InlineData(0.25, 0.25f)]
        [InlineData(3.0, 0.25f)]         // a stall is capped
        [InlineData(0.0, 0f)]
        [InlineData(-0.01, 0f)]          // a clock that went backwards
        [InlineData(double.NaN, Frame)]
        public void MeasuredTimeBecomesTheFrameDelta(double measured, float expected)
        {
            Assert.Equal(expected, FramePacer.Delta(measured), 6);
        }

        /// <summary>
        /// Every jitter value lies within 8 % of 1/60 (0.0155 is 7 % short, 0.0179 is 7.4 % long),
        /// so all snap and fixed time must grow by the same step on each of the 600 frames.
        /// </summary>
        [Fact]
        public void JitteryFramesAtSixtyRunExactlyOneFixedStepEach()
        {
            using var host = new HeadlessHost();
            double[] jitter = { 0.0158, 0.0175, 0.0162, 0.0171, 0.0155, 0.0179 };
            for (int i = 0; i < 600; i++)
            {
                double before = host.Engine.FixedTime;
                host.Engine.Frame(FramePacer.Delta(jitter[i % jitter.Length]));
                Assert.Equal(Frame, host.Engine.FixedTime - before, 5);
            }
        }

        [Fact]
        public void AnotherRateSnapsToItsOwnFrame()
        {
            Assert.Equal(1f / 30f, FramePacer.Delta(0.034, 30), 6);
            // A rate of zero falls back to 60.
            Assert.Equal(1f / 60f, FramePacer.Delta(0.017, 0), 6);
        }
    }
}
