/*
 * Builds each effect from tones, noise bursts and bells mixed into a buffer the caller supplies,
 * keeping no state between calls. Most methods describe one voice and derive the others from it
 * using "with", so a value left unnamed in the copy follows the first voice. Offsets are given in
 * seconds and converted to samples, and the edges are faded last, over the finished mix. Timings
 * are fixed and do not adapt to the buffer, which must be long enough for the last voice to die
 * away.
 */
namespace Glimmerwing.Content.Sound
{
    /// <summary>What the character and the level make heard: movement, pickups, death and the level's end.</summary>
    internal static class EffectSounds
    {
        public static void Jump(float[] buffer)
        {
            var chirp = new Tone(430f, 0.11f, new Adsr(0.006f, 0.11f, 0.35f, 0.11f), Waveform.Warm, 1f) { ToHz = 900f, GlideSeconds = 0.15f };
            Voices.AddTone(buffer, 0, chirp);
            // A faint overtone about an octave above the chirp (860 to 1800 Hz against 430 to
            // 900). It inherits the glide time and envelope, so the two rise and fade together.
            Voices.AddTone(buffer, 0, chirp with { FromHz = 860f, ToHz = 1800f, Wave = Waveform.Sine, Gain = 0.18f });
            SampleBuffer.FadeEdges(buffer, 0.002f, 0.01f);
        }

        public static void Dash(float[] buffer)
        {
            // The sweep is done at 0.22 s, while the burst lasts 0.34 s with its release, so the
            // tail stays at the top of the sweep.
            var whoosh = new NoiseBurst(0.14f, new Adsr(0.07f, 0.12f, 0.45f, 0.2f), FilterMode.BandPass, 420f, 1.3f, 1f, 0x51A7u) { ToHz = 3200f, SweepSeconds = 0.22f };
            Voices.AddNoise(buffer, 0, whoosh);
            // A lower layer that lags the bright one gives the air some body.
            Voices.AddNoise(buffer, SampleBuffer.Samples(0.02f), whoosh with { FromHz = 250f, ToHz = 900f, Q = 0.9f, Gain = 0.6f, Seed = 0x2B3Fu });
            SampleBuffer.FadeEdges(buffer, 0.002f, 0.02f);
        }

        public static void Pick(float[] buffer)
        {
            Voices.AddBell(buffer, 0, SampleBuffer.MidiToHz(83), 0.22f, 0.7f, 2f, 1.3f);
            // Five semitones above the first note and longer, so the pickup ends on a lift; the
            // faint bell below doubles it an octave higher.
            Voices.AddBell(buffer, SampleBuffer.Samples(0.07f), SampleBuffer.MidiToHz(88), 0.41f, 1f, 2f, 1.5f);
            Voices.AddBell(buffer, SampleBuffer.Samples(0.07f), SampleBuffer.MidiToHz(100), 0.2f, 0.15f, 1f, 0.5f);
            SampleBuffer.FadeEdges(buffer, 0.001f, 0.01f);
        }

        public static void Gate(float[] buffer)
        {
            int[] notes = { 79, 84, 86, 91 };
            for (int i = 0; i < notes.Length; i++)
            {
                // Notes start 0.065 s apart and ring over one another. The last one, from 0.195 s,
                // is louder and longer, so the run comes to rest on it.
                bool last = i == notes.Length - 1;
                float hz = SampleBuffer.MidiToHz(notes[i]);
                int at = SampleBuffer.Samples(0.065f * i);
                float length = last ? 0.7f : 0.4f;
                Voices.AddBell(buffer, at, hz, length, last ? 0.9f : 0.65f, 3.5f, 0.9f);
                Voices.AddBell(buffer, at, hz, length, 0.5f, 1f, 0.3f);
            }
            SampleBuffer.FadeEdges(buffer, 0.001f, 0.02f);
        }

        public static void Die(float[] buffer)
        {
            // The glide of 0.68 s nearly fills the 0.7 s of gate and release, so the pitch is
            // still falling as the sound fades. The layer below runs at exactly half these
            // frequencies.
            var fall = new Tone(720f, 0.5f, new Adsr(0.01f, 0.2f, 0.75f, 0.2f), Waveform.Triangle, 1f)
            {
                ToHz = 140f,
                GlideSeconds = 0.68f,
                VibratoHz = 11f,
                VibratoDepth = 0.08f,
                CutoffHz = 2600f,
            };
            Voices.AddTone(buffer, 0, fall);
            Voices.AddTone(buffer, 0, fall with { FromHz = 360f, ToHz = 70f, Wave = Waveform.Sine, Gain = 0.5f });
            SampleBuffer.FadeEdges(buffer, 0.002f, 0.02f);
        }

        /// <summary>E, C, then a long A that sags: A minor, sad but short.</summary>
        public static void LevelFail(float[] buffer)
        {
            // A template: its frequency of 0 is a blank that each use replaces. The short notes
            // set both ends of the glide to one pitch, so they stay level.
            var note = new Tone(0f, 0.16f, new Adsr(0.015f, 0.1f, 0.7f, 0.06f), Waveform.Triangle, 0.8f) { CutoffHz = 2200f };
            Voices.AddTone(buffer, 0, note with { FromHz = SampleBuffer.MidiToHz(76), ToHz = SampleBuffer.MidiToHz(76) });
            Voices.AddTone(buffer, SampleBuffer.Samples(0.2f), note with { FromHz = SampleBuffer.MidiToHz(72), ToHz = SampleBuffer.MidiToHz(72) });
            float a4 = SampleBuffer.MidiToHz(69);
            // Sags by 4 %, about 0.7 of a semitone, over 0.5 s of the note's 0.54 s. The copy an
            // octave lower uses the same factor, so the interval between them holds.
            var held = note with
            {
                FromHz = a4,
                ToHz = a4 * 0.96f,
                Gate = 0.34f,
                GlideSeconds = 0.5f,
                Envelope = new Adsr(0.02f, 0.2f, 0.65f, 0.2f),
                VibratoHz = 5.5f,
                VibratoDepth = 0.012f,
                VibratoDelay = 0.12f,
                Gain = 1f,
            };
            Voices.AddTone(buffer, SampleBuffer.Samples(0.4f), held);
            Voices.AddTone(buffer, SampleBuffer.Samples(0.4f), held with { FromHz = a4 / 2f, ToHz = a4 / 2f * 0.96f, Wave = Waveform.Sine, Gain = 0.45f });
            SampleBuffer.FadeEdges(buffer, 0.002f, 0.02f);
        }

        /// <summary>G, C, E rising to a held C-major chord under a ringing top G.</summary>
        public static void LevelComplete(float[] buffer)
        {
            // Gate plus release is 0.11 s and the run steps every 0.09 s, so each note overlaps
            // the next by 0.02 s and leaves no gap.
            var brass = new Tone(0f, 0.07f, new Adsr(0.012f, 0.08f, 0.7f, 0.04f), Waveform.Saw, 0.55f) { CutoffHz = 2400f, Q = 0.9f };
            int[] run = { 67, 72, 76 };
            for (int i = 0; i < run.Length; i++)
            {
                float hz = SampleBuffer.MidiToHz(run[i]);
                Voices.AddTone(buffer, SampleBuffer.Samples(0.09f * i), brass with { FromHz = hz, ToHz = hz });
            }
            // Three steps of 0.09 s, so the chord falls on the beat after the run; change it
            // together with the run's spacing or length.
            int chordStart = SampleBuffer.Samples(0.27f);
            int[] chord = { 72, 76, 79 };
            for (int i = 0; i < chord.Length; i++)
            {
                float hz = SampleBuffer.MidiToHz(chord[i]);
                Voices.AddTone(buffer, chordStart, brass with
                {
                    FromHz = hz,
                    ToHz = hz,
                    Gate = 0.42f,
                    Envelope = new Adsr(0.02f, 0.2f, 0.6f, 0.26f),
                    VibratoHz = 5f,
                    VibratoDepth = 0.006f,
                    VibratoDelay = 0.15f,
                    Gain = 0.45f,
                });
            }
            Voices.AddBell(buffer, chordStart, SampleBuffer.MidiToHz(91), 0.6f, 0.35f, 2f, 1f);
            // The root two octaves below the chord. Its gate and release add up to 0.68 s, as the
            // chord's do, so both end together.
            Voices.AddTone(buffer, chordStart, new Tone(SampleBuffer.MidiToHz(48), 0.4f, new Adsr(0.01f, 0.3f, 0.5f, 0.28f), Waveform.Warm, 0.5f));
            SampleBuffer.FadeEdges(buffer, 0.002f, 0.02f);
        }

        /// <summary>The family's hello at the finish: three quick rising chirps.</summary>
        public static void FamilyChirp(float[] buffer)
        {
            var chirp = new Tone(2300f, 0.03f, new Adsr(0.005f, 0.03f, 0.5f, 0.025f), Waveform.Sine, 1f) { ToHz = 3500f, GlideSeconds = 0.05f };
            for (int i = 0; i < 3; i++)
            {
                // Raises both ends of the glide by one factor, so each chirp keeps its shape: 1,
                // 1.08, then 1.16, which takes the last from 2668 to 4060 Hz.
                float lift = 1f + 0.08f * i;
                Voices.AddTone(buffer, SampleBuffer.Samples(0.11f * i), chirp with { FromHz = 2300f * lift, ToHz = 3500f * lift, Gain = i == 2 ? 1f : 0.8f });
            }
            SampleBuffer.FadeEdges(buffer, 0.001f, 0.01f);
        }
    }
}
