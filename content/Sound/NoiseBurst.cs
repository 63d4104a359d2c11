namespace Glimmerwing.Content.Sound
{
    /// <summary>Filtered white noise with a cutoff sweep: whooshes, hisses, taps and shakers.</summary>
    internal struct NoiseBurst
    {
        public float Gate;
        public Adsr Envelope;
        public FilterMode Mode;
        public float FromHz;
        public float ToHz;
        /// <summary>Seconds the cutoff takes from <see cref="FromHz"/> to <see cref="ToHz"/>; 0 = the whole sound.</summary>
        public float SweepSeconds;
        public float Q;
        public float Gain;
        public uint Seed;
        public float TremoloHz;
        public float TremoloDepth;

        public NoiseBurst(float gate, Adsr envelope, FilterMode mode, float hz, float q, float gain, uint seed)
        {
            this = default;
            Gate = gate;
            Envelope = envelope;
            Mode = mode;
            FromHz = hz;
            ToHz = hz;
            Q = q;
            Gain = gain;
            Seed = seed;
        }

        public float Length => Gate + Envelope.Release;
    }
}
