using System;

namespace Glimmerwing.Content.Sound
{
    /// <summary>
    /// The instruments: each adds one note into a buffer at a sample offset. With <c>loop</c> a note
    /// that runs past the end continues at the start, which is what makes a music loop seamless;
    /// without it the overhang is dropped.
    /// </summary>
    internal static class Voices
    {
        private const float TwoPi = MathF.PI * 2f;
        private const float Dt = 1f / SampleBuffer.SampleRate;
        // Envelopes, vibrato and tremolo are computed once per block and ramped in between: they
        // move far slower than the audio, and this keeps the exponentials out of the sample loop.
        private const int ControlBlock = 16;
        private const int BellAttackSamples = 132;

        public static void AddTone(float[] target, int start, in Tone tone, bool loop = false)
        {
            int count = Count(target, start, tone.Length, loop);
            float glide = tone.GlideSeconds > 0f ? tone.GlideSeconds : tone.Gate;
            int glideSamples = Math.Max(1, SampleBuffer.Samples(glide));
            float glideStep = MathF.Pow(tone.ToHz / tone.FromHz, 1f / glideSamples);
            bool filtered = tone.CutoffHz > 0f;
            var filter = new StateVariableFilter(filtered ? tone.CutoffHz : 1000f, tone.Q);
            float hz = tone.FromHz;
            float phase = 0f;
            float level = ToneLevel(tone, 0f), levelStep = 0f;
            float bend = Vibrato(tone, 0f), bendStep = 0f;
            int j = Wrap(start, target.Length);
            for (int i = 0; i < count; i++)
            {
                if ((i & (ControlBlock - 1)) == 0)
                {
                    float next = (i + ControlBlock) * Dt;
                    levelStep = (ToneLevel(tone, next) - level) * (1f / ControlBlock);
                    bendStep = (Vibrato(tone, next) - bend) * (1f / ControlBlock);
                }
                float step = hz * bend * Dt;
                float v = Oscillator.Sample(tone.Wave, phase, step);
                phase += step;
                if (phase >= 1f) phase -= 1f;
                if (i < glideSamples) hz *= glideStep;
                if (filtered)
                {
                    filter.Step(v);
                    v = filter.Low;
                }
                target[j] += v * level;
                level += levelStep;
                bend += bendStep;
                if (++j == target.Length) j = 0;
            }
        }

        /// <summary>
        /// Two-operator FM bell: the modulation index fades faster than the level, so the strike is
        /// bright and the tail pure. A ratio of 1 or 2 rings like a glass; 3.5 clangs like metal.
        /// </summary>
        public static void AddBell(float[] target, int start, float hz, float seconds, float gain, float ratio, float index, bool loop = false)
        {
            int count = Count(target, start, seconds, loop);
            int total = Math.Max(1, SampleBuffer.Samples(seconds));
            float carrierStep = hz * Dt;
            float modStep = hz * ratio * Dt;
            float cp = 0f, mp = 0f;
            float level = 0f, levelStep = 0f;
            float idx = index, idxStep = 0f;
            int j = Wrap(start, target.Length);
            for (int i = 0; i < count; i++)
            {
                if ((i & (ControlBlock - 1)) == 0)
                {
                    float u = (float)(i + ControlBlock) / total;
                    levelStep = (BellLevel(u, i + ControlBlock) * gain - level) * (1f / ControlBlock);
                    idxStep = (index * MathF.Exp(-8f * u) - idx) * (1f / ControlBlock);
                }
                float v = MathF.Sin(TwoPi * cp + idx * MathF.Sin(TwoPi * mp));
                cp += carrierStep;
                if (cp >= 1f) cp -= 1f;
                mp += modStep;
                if (mp >= 1f) mp -= 1f;
                target[j] += v * level;
                level += levelStep;
                idx += idxStep;
                if (++j == target.Length) j = 0;
            }
        }

        public static void AddNoise(float[] target, int start, in NoiseBurst burst, bool loop = false)
        {
            int count = Count(target, start, burst.Length, loop);
            float sweep = burst.SweepSeconds > 0f ? burst.SweepSeconds : burst.Length;
            int sweepSamples = Math.Max(1, SampleBuffer.Samples(sweep));
            float sweepStep = MathF.Pow(burst.ToHz / burst.FromHz, 1f / sweepSamples);
            bool sweeping = burst.ToHz != burst.FromHz;
            var noise = new NoiseSource(burst.Seed);
            var filter = new StateVariableFilter(burst.FromHz, burst.Q);
            float hz = burst.FromHz;
            float level = NoiseLevel(burst, 0f), levelStep = 0f;
            int j = Wrap(start, target.Length);
            for (int i = 0; i < count; i++)
            {
                if ((i & (ControlBlock - 1)) == 0)
                {
                    // Retuning costs a tangent; once a block is smooth enough for any sweep here.
                    if (sweeping && i < sweepSamples) filter.Tune(hz, burst.Q);
                    levelStep = (NoiseLevel(burst, (i + ControlBlock) * Dt) - level) * (1f / ControlBlock);
                }
                if (i < sweepSamples) hz *= sweepStep;
                filter.Step(noise.Next());
                float v = burst.Mode == FilterMode.LowPass ? filter.Low : burst.Mode == FilterMode.HighPass ? filter.High : filter.Band;
                target[j] += v * level;
                level += levelStep;
                if (++j == target.Length) j = 0;
            }
        }

        private static float ToneLevel(in Tone tone, float t)
        {
            float level = tone.Envelope.Level(t, tone.Gate) * tone.Gain;
            return tone.TremoloDepth > 0f ? level * Tremolo(tone.TremoloHz, tone.TremoloDepth, t) : level;
        }

        private static float NoiseLevel(in NoiseBurst burst, float t)
        {
            float level = burst.Envelope.Level(t, burst.Gate) * burst.Gain;
            return burst.TremoloDepth > 0f ? level * Tremolo(burst.TremoloHz, burst.TremoloDepth, t) : level;
        }

        private static float Tremolo(float hz, float depth, float t) => 1f - depth * 0.5f * (1f - MathF.Cos(TwoPi * hz * t));

        private static float Vibrato(in Tone tone, float t)
        {
            if (tone.VibratoDepth <= 0f) return 1f;
            float depth = tone.VibratoDelay > 0f ? MathF.Min(1f, t / tone.VibratoDelay) : 1f;
            return 1f + tone.VibratoDepth * depth * MathF.Sin(TwoPi * tone.VibratoHz * t);
        }

        // A struck note rises over 3 ms, then dies away exponentially, bent to reach zero at its end.
        private static float BellLevel(float u, int sample)
        {
            if (u >= 1f) return 0f;
            float level = MathF.Exp(-5f * u) * (1f - u);
            return sample < BellAttackSamples ? level * sample / BellAttackSamples : level;
        }

        private static int Count(float[] target, int start, float seconds, bool loop)
        {
            int wanted = SampleBuffer.Samples(seconds);
            // On a loop a note longer than the loop overlaps its own start, as it would when played round.
            if (loop) return target.Length == 0 ? 0 : wanted;
            return Math.Max(0, Math.Min(wanted, target.Length - start));
        }

        private static int Wrap(int index, int length)
        {
            if (length == 0) return 0;
            int j = index % length;
            return j < 0 ? j + length : j;
        }
    }
}
