namespace Glimmerwing.Content.Sound
{
    /// <summary>
    /// One pitched note: an oscillator with a pitch glide, an envelope, optional vibrato, tremolo and
    /// low-pass. The defaults are a plain held note; effects set only what they change.
    /// </summary>
    internal struct Tone
    {
        public float FromHz;
        public float ToHz;
        /// <summary>Seconds the pitch takes from <see cref="FromHz"/> to <see cref="ToHz"/> (exponentially); 0 = the whole gate.</summary>
        public float GlideSeconds;
        public float Gate;
        public Adsr Envelope;
        public Waveform Wave;
        public float Gain;
        public float VibratoHz;
        /// <summary>Fraction of the frequency, e.g. 0.01 for about a sixth of a semitone.</summary>
        public float VibratoDepth;
        /// <summary>Seconds before the vibrato reaches full depth, as a singer would.</summary>
        public float VibratoDelay;
        public float TremoloHz;
        /// <summary>0 = steady, 1 = the level drops to silence at each trough.</summary>
        public float TremoloDepth;
        /// <summary>Low-pass cutoff; 0 leaves the oscillator unfiltered.</summary>
        public float CutoffHz;
        public float Q;

        public Tone(float hz, float gate, Adsr envelope, Waveform wave, float gain)
        {
            this = default;
            FromHz = hz;
            ToHz = hz;
            Gate = gate;
            Envelope = envelope;
            Wave = wave;
            Gain = gain;
            Q = 0.707f;
        }

        public float Length => Gate + Envelope.Release;
    }
}
