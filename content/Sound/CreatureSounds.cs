/*
 * Builds each call from synthesised tones and noise bursts, mixed into a buffer the caller
 * supplies; nothing is kept between calls. A method adds its voices at offsets converted from
 * seconds to samples, then fades the buffer's edges last, so that the fade covers the whole mix.
 * The wasp, hornet and fly go through Buzz, which fits its note to the buffer's length. The other
 * calls have fixed timings, so their buffer must reach past the last voice's start plus gate plus
 * release, or the tail has no room.
 */
namespace Glimmerwing.Content.Sound
{
    /// <summary>
    /// The enemies' calls, played on their animation events while they are in view. They repeat, so
    /// they stay short and sit a little below the player's own effects.
    /// </summary>
    internal static class CreatureSounds
    {
        public static void WaspBuzz(float[] buffer) => Buzz(buffer, 210f, 225f, 38f, 1800f, 0.03f);

        public static void HornetBuzz(float[] buffer) => Buzz(buffer, 140f, 150f, 30f, 1300f, 0.025f);

        /// <summary>
        /// The pitch sags from 235 to 180 Hz, where the wasp's and the hornet's rise by 15 and 10
        /// Hz, and the wobble is the widest of the three.
        /// </summary>
        public static void FlyBuzz(float[] buffer) => Buzz(buffer, 235f, 180f, 55f, 2100f, 0.05f);

        public static void MosquitoWhine(float[] buffer)
        {
            // Attack and decay take 0.25 s of the 0.38 s gate, so the whine settles at its sustain
            // level before the release, which ends at 0.58 s.
            var whine = new Tone(600f, 0.38f, new Adsr(0.15f, 0.1f, 0.8f, 0.2f), Waveform.Saw, 1f)
            {
                ToHz = 660f,
                VibratoHz = 4.5f,
                VibratoDepth = 0.04f,
                CutoffHz = 3400f,
                Q = 2.5f,
            };
            Voices.AddTone(buffer, 0, whine);
            SampleBuffer.FadeEdges(buffer, 0.002f, 0.02f);
        }

        /// <summary>A dry click of fangs, then a hiss.</summary>
        public static void SpiderHiss(float[] buffer)
        {
            AddClick(buffer, 0f, 2600f, 0xA11Cu);
            AddClick(buffer, 0.05f, 2300f, 0xA12Cu);
            // Starts at 0.08 s, once the second click has died at about 0.067 s, and is silent by
            // 0.08 + 0.18 + 0.2 = 0.46 s.
            var hiss = new NoiseBurst(0.18f, new Adsr(0.04f, 0.12f, 0.45f, 0.2f), FilterMode.HighPass, 3200f, 0.7f, 0.7f, 0x5155u) { ToHz = 4800f };
            Voices.AddNoise(buffer, SampleBuffer.Samples(0.08f), hiss);
            SampleBuffer.FadeEdges(buffer, 0.0005f, 0.02f);
        }

        /// <summary>
        /// Each click is over within 0.017 s, so the three stay separate; the gaps of 0.07 and 0.09
        /// s and the changing pitch keep them from sounding like an even tick.
        /// </summary>
        public static void ScorpionClick(float[] buffer)
        {
            AddClick(buffer, 0f, 2400f, 0x5C01u);
            AddClick(buffer, 0.07f, 2100f, 0x5C02u);
            AddClick(buffer, 0.16f, 2700f, 0x5C03u);
            SampleBuffer.FadeEdges(buffer, 0.0005f, 0.01f);
        }

        public static void BeetleClick(float[] buffer)
        {
            AddClick(buffer, 0f, 1500f, 0xBE01u);
            // Lands on the tail of the rasp added below, which starts releasing at 0.07 s and ends
            // at 0.11 s.
            AddClick(buffer, 0.09f, 1350f, 0xBE02u);
            // A short rasp of the wing cases between the two clicks.
            Voices.AddNoise(buffer, SampleBuffer.Samples(0.02f), new NoiseBurst(0.05f, new Adsr(0.01f, 0.03f, 0.5f, 0.04f), FilterMode.BandPass, 1800f, 3f, 0.5f, 0xBE03u) { TremoloHz = 90f, TremoloDepth = 0.8f });
            SampleBuffer.FadeEdges(buffer, 0.0005f, 0.01f);
        }

        public static void SparrowChirp(float[] buffer)
        {
            var chirp = new Tone(3000f, 0.035f, new Adsr(0.004f, 0.03f, 0.6f, 0.02f), Waveform.Sine, 1f) { ToHz = 4600f, GlideSeconds = 0.05f };
            Voices.AddTone(buffer, 0, chirp);
            // The answer falls where the first chirp rises. It keeps the first one's envelope,
            // wave and gain, so a change to those alters both chirps.
            Voices.AddTone(buffer, SampleBuffer.Samples(0.1f), chirp with { FromHz = 4400f, ToHz = 2900f, Gate = 0.06f, GlideSeconds = 0.08f, VibratoHz = 35f, VibratoDepth = 0.03f });
            SampleBuffer.FadeEdges(buffer, 0.001f, 0.01f);
        }

        public static void PigeonCoo(float[] buffer)
        {
            var coo = new Tone(390f, 0.3f, new Adsr(0.05f, 0.15f, 0.7f, 0.12f), Waveform.Warm, 1f)
            {
                ToHz = 330f,
                TremoloHz = 8f,
                TremoloDepth = 0.45f,
                CutoffHz = 1300f,
            };
            Voices.AddTone(buffer, 0, coo);
            // The gate of 0.14 s is shorter than attack plus decay (0.2 s), so the release starts
            // mid-decay, though the level is then about 0.706, close to the sustain of 0.7.
            Voices.AddTone(buffer, SampleBuffer.Samples(0.5f), coo with { FromHz = 360f, ToHz = 310f, Gate = 0.14f, Gain = 0.8f });
            SampleBuffer.FadeEdges(buffer, 0.002f, 0.02f);
        }

        public static void OwlHoot(float[] buffer)
        {
            var hoot = new Tone(430f, 0.14f, new Adsr(0.04f, 0.08f, 0.8f, 0.1f), Waveform.Sine, 0.8f) { ToHz = 400f };
            Voices.AddTone(buffer, 0, hoot);
            // Begins 0.1 s after the first hoot falls silent. The breath below repeats this start,
            // gate and envelope, so change them together to keep the two in step.
            Voices.AddTone(buffer, SampleBuffer.Samples(0.34f), hoot with { FromHz = 410f, ToHz = 370f, Gate = 0.3f, Envelope = new Adsr(0.05f, 0.1f, 0.8f, 0.18f), Gain = 1f });
            // Breath on the hoot.
            Voices.AddNoise(buffer, SampleBuffer.Samples(0.34f), new NoiseBurst(0.3f, new Adsr(0.05f, 0.1f, 0.8f, 0.18f), FilterMode.BandPass, 800f, 1f, 0.15f, 0x0771u));
            SampleBuffer.FadeEdges(buffer, 0.002f, 0.02f);
        }

        public static void MothFlutter(float[] buffer)
        {
            // The tremolo makes the wing beats: 22 Hz over the 0.42 s of gate and release gives
            // about nine.
            var wings = new NoiseBurst(0.3f, new Adsr(0.04f, 0.1f, 0.8f, 0.12f), FilterMode.LowPass, 650f, 0.9f, 1f, 0x3077u) { TremoloHz = 22f, TremoloDepth = 0.9f };
            Voices.AddNoise(buffer, 0, wings);
            SampleBuffer.FadeEdges(buffer, 0.002f, 0.02f);
        }

        /// <summary>The frog's tongue flicks out (a thwip), then a short croak.</summary>
        public static void FrogTongue(float[] buffer)
        {
            Voices.AddNoise(buffer, 0, new NoiseBurst(0.03f, new Adsr(0.005f, 0.02f, 0.6f, 0.04f), FilterMode.BandPass, 700f, 2f, 0.7f, 0xF406u) { ToHz = 4200f });
            Voices.AddTone(buffer, 0, new Tone(300f, 0.03f, Adsr.Pluck(0.003f, 0.05f), Waveform.Sine, 0.8f) { ToHz = 950f });
            // The tremolo of 26 Hz breaks the low saw into about six pulses over its 0.24 s, which
            // makes it a croak and not a steady note. It starts at 0.14 s, after the thwip has
            // ended at 0.08 s.
            var croak = new Tone(105f, 0.16f, new Adsr(0.01f, 0.06f, 0.8f, 0.08f), Waveform.Saw, 0.9f) { ToHz = 95f, TremoloHz = 26f, TremoloDepth = 0.7f, CutoffHz = 950f, Q = 1.4f };
            Voices.AddTone(buffer, SampleBuffer.Samples(0.14f), croak);
            SampleBuffer.FadeEdges(buffer, 0.001f, 0.02f);
        }

        /// <summary>A sawtooth through a low-pass, pulsed at the wing beat, drifting in pitch.</summary>
        private static void Buzz(float[] buffer, float fromHz, float toHz, float wingHz, float cutoffHz, float wobble)
        {
            float seconds = (float)buffer.Length / SampleBuffer.SampleRate;
            // Gate and release together end 0.02 s before the buffer does: one second gives a gate
            // of 0.84 s and silence from 0.98 s. The buffer must be longer than 0.16 s, or the
            // gate is not positive.
            var buzz = new Tone(fromHz, seconds - 0.16f, new Adsr(0.05f, 0.1f, 0.85f, 0.14f), Waveform.Saw, 1f)
            {
                ToHz = toHz,
                VibratoHz = 6f,
                VibratoDepth = wobble,
                TremoloHz = wingHz,
                TremoloDepth = 0.5f,
                CutoffHz = cutoffHz,
                Q = 1.8f,
            };
            Voices.AddTone(buffer, 0, buzz);
            SampleBuffer.FadeEdges(buffer, 0.002f, 0.02f);
        }

        /// <summary>
        /// Layers a noise burst around the given frequency with a quieter sine an octave below it,
        /// which gives the click some pitch. Both start on the same sample and fall away within
        /// 0.017 s.
        /// </summary>
        private static void AddClick(float[] buffer, float at, float hz, uint seed)
        {
            int start = SampleBuffer.Samples(at);
            Voices.AddNoise(buffer, start, new NoiseBurst(0.002f, Adsr.Pluck(0.0003f, 0.012f), FilterMode.BandPass, hz, 3.5f, 1f, seed));
            Voices.AddTone(buffer, start, new Tone(hz * 0.5f, 0.002f, Adsr.Pluck(0.0005f, 0.015f), Waveform.Sine, 0.5f));
        }
    }
}
