using System;

namespace Glimmerwing.Content.Sound
{
    internal enum Waveform
    {
        Sine,
        Triangle,
        /// <summary>Sine with a little second and third harmonic: round but audible on small speakers.</summary>
        Warm,
        /// <summary>Band-limited sawtooth (polyBLEP) for buzzes and brass.</summary>
        Saw,
    }

    /// <summary>Waveforms as functions of a phase in turns (0…1).</summary>
    internal static class Oscillator
    {
        private const float TwoPi = MathF.PI * 2f;

        public static float Sine(float phase) => MathF.Sin(TwoPi * phase);

        public static float Triangle(float phase)
        {
            float p = phase - MathF.Floor(phase);
            return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
        }

        public static float Warm(float phase)
        {
            float x = TwoPi * phase;
            return (MathF.Sin(x) + 0.3f * MathF.Sin(2f * x) + 0.12f * MathF.Sin(3f * x)) * 0.8f;
        }

        /// <summary><paramref name="step"/> is the phase advance per sample; it sizes the corner smoothing.</summary>
        public static float Saw(float phase, float step)
        {
            float p = phase - MathF.Floor(phase);
            return 2f * p - 1f - PolyBlep(p, step);
        }

        public static float Sample(Waveform wave, float phase, float step)
        {
            switch (wave)
            {
                case Waveform.Triangle: return Triangle(phase);
                case Waveform.Warm: return Warm(phase);
                case Waveform.Saw: return Saw(phase, step);
                default: return Sine(phase);
            }
        }

        // Replaces the saw's hard reset with a two-sample polynomial ramp, which removes most aliasing.
        private static float PolyBlep(float p, float dt)
        {
            if (dt <= 0f) return 0f;
            if (p < dt)
            {
                float t = p / dt;
                return t + t - t * t - 1f;
            }
            if (p > 1f - dt)
            {
                float t = (p - 1f) / dt;
                return t * t + t + t + 1f;
            }
            return 0f;
        }
    }
}
