using System;

namespace Glimmerwing.Content.Sound
{
    /// <summary>Plain helpers on mono sample arrays at the game's one sample rate.</summary>
    internal static class SampleBuffer
    {
        public const int SampleRate = 44100;

        public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

        public static float[] Seconds(float seconds) => new float[Samples(seconds)];

        public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

        public static float GainToDb(float gain) => 20f * MathF.Log10(gain);

        /// <summary>Equal temperament, A4 = 440 Hz = note 69.</summary>
        public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

        public static float Peak(float[] samples)
        {
            float peak = 0f;
            for (int i = 0; i < samples.Length; i++)
            {
                float a = MathF.Abs(samples[i]);
                if (a > peak) peak = a;
            }
            return peak;
        }

        public static float Rms(float[] samples)
        {
            double sum = 0;
            for (int i = 0; i < samples.Length; i++) sum += (double)samples[i] * samples[i];
            return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
        }

        /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/>; silence stays silence.</summary>
        public static void NormalisePeak(float[] samples, float peakDb)
        {
            float peak = Peak(samples);
            if (peak <= 0f) return;
            float scale = DbToGain(peakDb) / peak;
            for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        }

        /// <summary>Short linear ramps at both ends so a one-shot never starts or stops on a click.</summary>
        public static void FadeEdges(float[] samples, float fadeInSeconds, float fadeOutSeconds)
        {
            int n = samples.Length;
            int fin = Math.Min(n, Samples(fadeInSeconds));
            for (int i = 0; i < fin; i++) samples[i] *= (float)i / fin;
            int fout = Math.Min(n, Samples(fadeOutSeconds));
            for (int i = 0; i < fout; i++) samples[n - 1 - i] *= (float)i / fout;
        }
    }
}
