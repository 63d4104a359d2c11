using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// An audio output that mixes every voice the engine opens in software into one interleaved
    /// stereo stream, for a host that has a single stream to fill. The engine's calls arrive on the
    /// main thread and <see cref="Mix"/> runs on the sound thread, so both take the one lock,
    /// briefly. Mixing here gives exact seeks, gapless loops, pitch by resampling, and any number
    /// of voices on one clip without a native object per voice. Each clip is held once, as 16-bit
    /// samples (half the floats' memory, quantised below anything heard): a clip a writer made lets
    /// go of its own floats once copied.
    /// </summary>
    public sealed class SoftwareMixer : IAudioOutput
    {
        public const int MaxVoices = 48;

        private sealed class Voice
        {
            public int Id;
            public short[] Data = Array.Empty<short>();
            public int Channels, Frames, Rate;
            public double Position; // in clip frames
            public float Volume, Pitch;
            public bool Loop, Paused;
        }

        private readonly object gate = new object();
        private readonly Voice[] voices = new Voice[MaxVoices];
        private int live;
        private readonly int outputRate;
        private readonly Dictionary<AudioClip, (int version, short[] data)> samples = new Dictionary<AudioClip, (int, short[])>();
        // Full scale of a 16-bit sample, and what turns one back into −1…1.
        private const float PcmScale = 32767f;
        private const float FromPcm = 1f / PcmScale;
        private volatile bool silenced;

        public SoftwareMixer(int outputRate)
        {
            this.outputRate = outputRate;
            for (int i = 0; i < voices.Length; i++) voices[i] = new Voice();
        }

        /// <summary>While true the stream is silent and nothing advances (the window is away).</summary>
        public bool Silenced { get => silenced; set => silenced = value; }

        public int LiveVoices { get { lock (gate) return live; } }

        private volatile float musicGain = 1f, effectsGain = 1f;

        /// <summary>
        /// The player's volumes over what the game sets, 0…1. Music is what loops (the themes); every
        /// clip that plays once is an effect.
        /// </summary>
        public void SetGains(float music, float effects)
        {
            musicGain = Math.Clamp(music, 0f, 1f);
            effectsGain = Math.Clamp(effects, 0f, 1f);
        }

        // The clip's samples, copied once per clip version on the main thread so the sound thread never synthesises.
        private short[] SamplesOf(AudioClip clip)
        {
            if (samples.TryGetValue(clip, out var entry) && entry.version == clip.version) return entry.data;
            short[] data = ToPcm16(clip.GetSamples());
            clip.ReleaseSamples();
            samples[clip] = (clip.version, data);
            return data;
        }

        /// <summary>Rounds −1…1 to the nearest 16-bit step; what lies beyond is held at full scale.</summary>
        internal static short[] ToPcm16(ReadOnlySpan<float> samples)
        {
            var pcm = new short[samples.Length];
            for (int i = 0; i < samples.Length; i++)
                pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * PcmScale);
            return pcm;
        }

        public void Play(int voice, AudioClip clip, float time, bool loop, float volume, float pitch)
        {
            if (clip is null || clip.samples == 0) return;
            short[] data = SamplesOf(clip);
            lock (gate)
            {
                Voice? v = Find(voice);
                if (v is null)
                {
                    if (live == MaxVoices) StealQuietest();
                    v = voices[live++];
                }
                v.Id = voice;
                v.Data = data;
                v.Channels = clip.channels;
                v.Frames = Math.Min(clip.samples, data.Length / clip.channels);
                v.Rate = clip.frequency;
                v.Position = Math.Clamp(time, 0f, clip.length) * clip.frequency;
                v.Loop = loop;
                v.Volume = Math.Clamp(volume, 0f, 1f);
                v.Pitch = pitch;
                v.Paused = false;
            }
        }

        private void StealQuietest()
        {
            int q = 0;
            for (int i = 1; i < live; i++) if (voices[i].Volume < voices[q].Volume) q = i;
            RemoveAt(q);
        }

        private Voice? Find(int id)
        {
            for (int i = 0; i < live; i++) if (voices[i].Id == id) return voices[i];
            return null;
        }

        private void RemoveAt(int i)
        {
            // Swap with the last live voice; the slots stay allocated.
            Voice gone = voices[i];
            voices[i] = voices[live - 1];
            voices[live - 1] = gone;
            gone.Data = Array.Empty<short>();
            gone.Id = 0;
            live--;
        }

        public void Stop(int voice)
        {
            lock (gate)
            {
                for (int i = 0; i < live; i++) if (voices[i].Id == voice) { RemoveAt(i); return; }
            }
        }

        public void Pause(int voice) { lock (gate) { Voice? v = Find(voice); if (v is not null) v.Paused = true; } }
        public void Resume(int voice) { lock (gate) { Voice? v = Find(voice); if (v is not null) v.Paused = false; } }
        public void SetVolume(int voice, float volume) { lock (gate) { Voice? v = Find(voice); if (v is not null) v.Volume = Math.Clamp(volume, 0f, 1f); } }
        public void SetPitch(int voice, float pitch) { lock (gate) { Voice? v = Find(voice); if (v is not null) v.Pitch = pitch; } }
        public void SetLoop(int voice, bool loop) { lock (gate) { Voice? v = Find(voice); if (v is not null) v.Loop = loop; } }

        public void Seek(int voice, float time)
        {
            lock (gate)
            {
                Voice? v = Find(voice);
                if (v is not null) v.Position = Math.Clamp(time * v.Rate, 0.0, v.Frames);
            }
        }

        public void StopAll()
        {
            lock (gate) while (live > 0) RemoveAt(live - 1);
        }

        /// <summary>Fills interleaved stereo <paramref name="output"/> with every live voice.</summary>
        public void Mix(Span<float> output)
        {
            output.Clear();
            if (silenced) return;
            int frames = output.Length / 2;
            lock (gate)
            {
                for (int i = live - 1; i >= 0; i--)
                {
                    Voice v = voices[i];
                    if (v.Paused) continue;
                    if (!MixVoice(v, output, frames)) RemoveAt(i);
                }
            }
            // Many loud voices at once would wrap around in the device's format; hold them at full scale.
            for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
        }

        /// <summary>False when a non-looping voice reached its end.</summary>
        private bool MixVoice(Voice v, Span<float> output, int frames)
        {
            if (v.Frames == 0) return false;
            double step = (double)v.Rate / outputRate * (v.Pitch > 0.01f ? v.Pitch : 0.01f);
            float vol = v.Volume * (v.Loop ? musicGain : effectsGain) * FromPcm;
            short[] d = v.Data;
            int ch = v.Channels;
            double pos = v.Position;
            int last = v.Frames - 1;
            for (int f = 0; f < frames; f++)
            {
                if (pos >= v.Frames)
                {
                    if (!v.Loop) { v.Position = pos; return false; }
                    pos -= v.Frames;
                }
                int i0 = (int)pos;
                float t = (float)(pos - i0);
                int i1 = i0 < last ? i0 + 1 : (v.Loop ? 0 : i0);
                float l, r;
                if (ch == 1)
                {
                    l = d[i0] + (d[i1] - d[i0]) * t;
                    r = l;
                }
                else
                {
                    int a = i0 * ch, b = i1 * ch;
                    l = d[a] + (d[b] - d[a]) * t;
                    r = d[a + 1] + (d[b + 1] - d[a + 1]) * t;
                }
                output[2 * f] += l * vol;
                output[2 * f + 1] += r * vol;
                pos += step;
            }
            v.Position = pos;
            return true;
        }
    }
}
