using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Characters
{
    /// <summary>
    /// Sine swings written as skeletal keys: a whole number of cycles over the animation's length,
    /// sampled finely enough that the straight segments read as a curve, ending where they began
    /// so a loop has no seam. Phases are in turns (1 = a whole cycle).
    /// </summary>
    internal static class Wave
    {
        private const int StepsPerCycle = 8;

        public static void Rotate(Animation animation, string bone, float duration, int cycles, float degrees, float phase = 0f, float offset = 0f)
        {
            if (degrees == 0f && offset == 0f) return;
            RotateTimeline t = animation.Rotate(bone);
            int n = Steps(cycles);
            for (int k = 0; k <= n; k++) t.Key(duration * k / n, offset + degrees * Sin(k, phase));
        }

        public static void Bob(Animation animation, string bone, float duration, int cycles, float x, float y, float phase = 0f)
        {
            if (x == 0f && y == 0f) return;
            TranslateTimeline t = animation.Translate(bone);
            int n = Steps(cycles);
            for (int k = 0; k <= n; k++)
            {
                float s = Sin(k, phase);
                t.Key(duration * k / n, x * s, y * s);
            }
        }

        /// <summary>Scale swinging around 1 by the given amounts.</summary>
        public static void Pulse(Animation animation, string bone, float duration, int cycles, float x, float y, float phase = 0f)
        {
            if (x == 0f && y == 0f) return;
            ScaleTimeline t = animation.Scale(bone);
            int n = Steps(cycles);
            for (int k = 0; k <= n; k++)
            {
                float s = Sin(k, phase);
                t.Key(duration * k / n, 1f + x * s, 1f + y * s);
            }
        }

        private static int Steps(int cycles) => Math.Max(1, cycles) * StepsPerCycle;

        private static float Sin(int step, float phase) => MathF.Sin(((float)step / StepsPerCycle + phase) * MathF.Tau);
    }
}
