using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A sound as PCM floats. The length is known from the start; the samples are given at creation
    /// or written on first request by a <see cref="SampleWriter"/>, so headless runs never
    /// synthesise. <see cref="version"/> grows when the data changes so the host can reload it.
    /// Shared by reference: any number of sources may play one clip at once.
    /// </summary>
    public sealed class AudioClip : EngineObject
    {
        public const int MaxChannels = 8;

        private string clipName;
        private float[]? data;
        private SampleWriter? writer;
        private int changes = 1;
        private bool letGo;
        private readonly object gate = new object();

        private AudioClip(string name, int lengthSamples, int channels, int frequency)
        {
            if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples), $"clip '{name}' has a negative length");
            if (channels < 1 || channels > MaxChannels) throw new ArgumentOutOfRangeException(nameof(channels), $"clip '{name}' channels {channels} is outside 1…{MaxChannels}");
            if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), $"clip '{name}' frequency must be positive");
            clipName = name ?? "";
            samples = lengthSamples;
            this.channels = channels;
            this.frequency = frequency;
        }

        /// <summary>A clip of silence to be filled with <see cref="SetData"/>.</summary>
        public static AudioClip Create(string name, int lengthSamples, int channels, int frequency) =>
            new AudioClip(name, lengthSamples, channels, frequency) { data = new float[(long)lengthSamples * channels] };

        /// <summary>A clip holding <paramref name="interleaved"/> (copied; shorter data leaves silence after it).</summary>
        public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, ReadOnlySpan<float> interleaved)
        {
            AudioClip clip = Create(name, lengthSamples, channels, frequency);
            clip.SetData(interleaved, 0);
            return clip;
        }

        /// <summary>A clip whose samples <paramref name="writer"/> produces the first time they are asked for.</summary>
        public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, SampleWriter writer)
        {
            if (writer is null) throw new ArgumentNullException(nameof(writer));
            return new AudioClip(name, lengthSamples, channels, frequency) { writer = writer };
        }

        public override string name { get => clipName; set => clipName = value ?? ""; }

        /// <summary>Length in sample frames (one frame holds a value per channel).</summary>
        public int samples { get; }
        public int channels { get; }
        public int frequency { get; }

        /// <summary>Length in seconds.</summary>
        public float length => (float)samples / frequency;

        public int version => changes;

        /// <summary>The interleaved samples, produced first if needed.</summary>
        public ReadOnlySpan<float> GetSamples()
        {
            lock (gate) return Ensure();
        }

        /// <summary>
        /// Lets go of samples a writer made, once the host holds its own copy; the next request writes
        /// them again. Samples given at creation or with <see cref="SetData"/> have nothing to come back
        /// from, so they are kept. The version stays.
        /// </summary>
        public void ReleaseSamples()
        {
            lock (gate)
            {
                if (writer is null || data is null) return;
                data = null;
                letGo = true;
            }
        }

        /// <summary>
        /// Writes the samples now, on any thread, for a host that makes them ahead of their first use;
        /// samples already let go (the host holds its copy) are not made again.
        /// </summary>
        public void WriteAhead()
        {
            lock (gate)
            {
                if (!letGo) Ensure();
            }
        }

        /// <summary>Copies samples from frame <paramref name="offsetSamples"/> into <paramref name="target"/>; false if out of range.</summary>
        public bool GetData(Span<float> target, int offsetSamples)
        {
            lock (gate)
            {
                float[] d = Ensure();
                long start = (long)offsetSamples * channels;
                if (offsetSamples < 0 || start > d.Length) return false;
                int n = (int)Math.Min(target.Length, d.Length - start);
                d.AsSpan((int)start, n).CopyTo(target);
                return true;
            }
        }

        /// <summary>Writes interleaved samples from frame <paramref name="offsetSamples"/> on; what does not fit is dropped.</summary>
        public bool SetData(ReadOnlySpan<float> interleaved, int offsetSamples)
        {
            lock (gate)
            {
                float[] d = Ensure();
                long start = (long)offsetSamples * channels;
                if (offsetSamples < 0 || start > d.Length) return false;
                int n = (int)Math.Min(interleaved.Length, d.Length - start);
                interleaved.Slice(0, n).CopyTo(d.AsSpan((int)start, n));
                writer = null;
                letGo = false;
                changes++;
                return true;
            }
        }

        private float[] Ensure()
        {
            if (data is not null) return data;
            var buffer = new float[(long)samples * channels];
            if (writer is not null)
            {
                try { writer(buffer, channels, frequency); }
                catch (Exception ex)
                {
                    Array.Clear(buffer);
                    string message = $"Producing clip '{clipName}' failed, it stays silent: {ex.GetType().Name}: {ex.Message}";
                    if (GameEngine.Current is { } e) e.Log.Error(message); else Debug.LogError(message);
                }
            }
            data = buffer;
            return data;
        }

        public override string ToString() => FormattableString.Invariant($"{clipName} ({length:F2} s AudioClip)");
    }
}
