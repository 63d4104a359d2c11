using System;

namespace Glimmerwing.Content.Sound
{
    /// <summary>
    /// Trapezoidal state-variable filter: low, band and high outputs from one step. Chosen over the
    /// classic Chamberlin form because it stays stable when a sweep runs the cutoff near Nyquist.
    /// </summary>
    internal struct StateVariableFilter
    {
        private float a1, a2, a3, k;
        private float ic1, ic2;

        public float Low;
        public float Band;
        public float High;

        public StateVariableFilter(float cutoffHz, float q) : this() { Tune(cutoffHz, q); }

        public void Tune(float cutoffHz, float q)
        {
            float fc = Math.Clamp(cutoffHz, 10f, SampleBuffer.SampleRate * 0.45f);
            float g = MathF.Tan(MathF.PI * fc / SampleBuffer.SampleRate);
            k = 1f / MathF.Max(q, 0.05f);
            a1 = 1f / (1f + g * (g + k));
            a2 = g * a1;
            a3 = g * a2;
        }

        public void Step(float x)
        {
            float v3 = x - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            Low = v2;
            Band = v1;
            High = x - k * v1 - v2;
        }
    }
}
