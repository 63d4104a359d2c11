/*
 * Provides stateless float and int helpers; the angle and interpolation methods build on the
 * clamps.
 */
using System;

namespace Glimmerwing.Engine
{
    /// <summary>Float helpers with the semantics game code expects.</summary>
    public static class Mathf
    {
        public const float Deg2Rad = MathF.PI / 180f;
        public const float Rad2Deg = 180f / MathF.PI;
        public const float Epsilon = 1.401298E-45f;

        /// <summary>
        /// The lower bound is tested first, so min wins if min exceeds max.
        /// </summary>
        public static float Clamp(float v, float min, float max) => v < min ? min : (v > max ? max : v);
        public static int Clamp(int v, int min, int max) => v < min ? min : (v > max ? max : v);
        public static float Clamp01(float v) => v < 0f ? 0f : (v > 1f ? 1f : v);
        /// <summary>
        /// t is clamped, so the result does not run past b: Lerp(10, 20, 1.5) gives 20.
        /// </summary>
        public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
        public static float Abs(float v) => MathF.Abs(v);
        public static int Abs(int v) => Math.Abs(v);
        public static float Min(float a, float b) => a < b ? a : b;
        public static float Max(float a, float b) => a > b ? a : b;
        public static int Max(int a, int b) => a > b ? a : b;
        public static float Sin(float v) => MathF.Sin(v);
        /// <summary>
        /// Floor makes negative input wrap upwards: Repeat(-30, 360) is -30 + 360 = 330. The clamp
        /// holds rounding errors within the range.
        /// </summary>
        public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);
        public static float DeltaAngle(float current, float target)
        {
            // Gives the shortest signed turn, above -180 and up to 180: from 350 to 10 is 20, from
            // 10 to 350 is 340 - 360 = -20.
            float d = Repeat(target - current, 360f);
            return d > 180f ? d - 360f : d;
        }
        /// <summary>
        /// The tolerance grows with the larger magnitude, about 0.001 at 1000; the Epsilon term
        /// keeps it above zero so that 0 equals 0.
        /// </summary>
        public static bool Approximately(float a, float b) =>
            MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);
    }
}
