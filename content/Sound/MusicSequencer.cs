/*
 * Renders a score to one seamless loop in three stages: check that score and buffer fit, render
 * five parts in parallel, then echo the lead and mix. Pad and bass are written for a single chord
 * cycle and repeated by the mix, while lead, arpeggio and drums span the whole tune. The lead
 * shares its array with the output, so its echo must be taken after the parallel stage and before
 * mixing overwrites it. Notes are added with loop: true and wrap round the buffer they are given,
 * so its length must be exactly one loop.
 */
using System;
using System.Threading.Tasks;

namespace Glimmerwing.Content.Sound
{
    /// <summary>
    /// Plays a <see cref="MusicScore"/> into one loop: pad, bass, lead with echo, and optionally an
    /// arpeggio and soft drums. Every note and echo that runs past the end continues at the start, so
    /// the last sample leads into the first exactly as any two neighbours do.
    /// </summary>
    internal static class MusicSequencer
    {
        /// <summary>
        /// Scales six stacked voices per bar, three chord tones with two voices each, so the
        /// nominal sum is 0.54.
        /// </summary>
        private const float PadGain = 0.09f;
        private const float BassGain = 0.45f;
        private const float LeadGain = 0.6f;
        /// <summary>
        /// Applied inside LeadGain, so the echo reaches the mix at 0.6 × 0.28 = 0.168.
        /// </summary>
        private const float EchoMix = 0.28f;
        /// <summary>
        /// Must stay below 1 for the echo's second turn to be settled; at 0.35 the repeats shrink
        /// to 0.35, then about 0.12.
        /// </summary>
        private const float EchoFeedback = 0.35f;
        private const float ArpeggioGain = 0.45f;
        private const float DrumGain = 0.5f;

        public static float[] Render(MusicScore score)
        {
            // A new array is all zeros, which meets the overload's demand for a silent buffer.
            var mix = new float[score.TotalSamples];
            Render(score, mix);
            return mix;
        }

        /// <summary>Plays the tune into <paramref name="mix"/>, silent and <see cref="MusicScore.TotalSamples"/> long.</summary>
        public static void Render(MusicScore score, float[] mix)
        {
            // The zero test comes first, since the remainder would otherwise divide by zero.
            // Sixteen bars over four chords pass; eighteen leave 2 and throw, because the repeated
            // pad and bass would break off mid-cycle at the loop point.
            if (score.Chords.Length == 0 || score.Bars % score.Chords.Length != 0)
            {
                throw new ArgumentException("a tune is a whole number of chord cycles", nameof(score));
            }
            int n = score.TotalSamples;
            if (mix.Length != n) throw new ArgumentException($"the tune is {n} samples long, the buffer {mix.Length}", nameof(mix));
            var pad = new float[score.CycleSamples];
            var bass = new float[score.CycleSamples];
            // The lead is rendered into the mix and the other parts added to it there.
            var lead = mix;
            var arpeggio = new float[n];
            var drums = new float[n];
            // The parts share nothing but the score, so they render side by side.
            Parallel.Invoke(
                () => RenderPad(score, pad),
                () => RenderBass(score, bass),
                () => RenderLead(score, lead),
                () => RenderArpeggio(score, arpeggio),
                () => RenderDrums(score, drums));
            // Echo returns its own array, so the loop below can overwrite the lead while still
            // reading intact echoes. An EchoBeats of 0 gives a silent echo.
            float[] echo = LoopEffects.Echo(lead, score.SampleAt(score.EchoBeats), EchoFeedback);
            int cycle = score.CycleSamples;
            for (int i = 0, c = 0; i < n; i++)
            {
                // lead[i] and mix[i] are the same element; it is read here before the sum replaces
                // it, and no later step needs the dry value.
                mix[i] = PadGain * pad[c] + BassGain * bass[c] + LeadGain * (lead[i] + EchoMix * echo[i])
                    + ArpeggioGain * arpeggio[i] + DrumGain * drums[i];
                // c restarts at each cycle end; with 16 bars and four chords the pad and bass are
                // heard four times.
                if (++c == cycle) c = 0;
            }
        }

        // Pad and bass play one chord cycle into a cycle-long loop; the mix repeats it.
        private static void RenderPad(MusicScore score, float[] track)
        {
            float barSeconds = score.BeatSeconds(score.BeatsPerBar);
            var envelope = new Adsr(0.45f, 0.6f, 0.8f, 0.9f);
            for (int bar = 0; bar < score.Chords.Length; bar++)
            {
                Chord chord = score.ChordOfBar(bar);
                // A whole bar's beat maps to exactly bar × BarSamples, so chords start on bar
                // edges without rounding drift.
                int start = score.SampleAt(bar * score.BeatsPerBar);
                for (int tone = 0; tone < 3; tone++)
                {
                    float hz = SampleBuffer.MidiToHz(chord.ToneIn(tone, score.PadLow));
                    // Two voices a few cents apart beat slowly against each other: the pad breathes.
                    var voice = new Tone(hz * 0.9977f, barSeconds, envelope, Waveform.Triangle, 1f) { CutoffHz = 1600f };
                    Voices.AddTone(track, start, voice, loop: true);
                    // The copy carries the first voice's ToHz, so both ends are set to keep this
                    // pitch steady. The pair differs by 0.46 %, about one beat per second at 220
                    // Hz.
                    Voices.AddTone(track, start, voice with { FromHz = hz * 1.0023f, ToHz = hz * 1.0023f }, loop: true);
                }
            }
        }

        private static void RenderBass(MusicScore score, float[] track)
        {
            for (int bar = 0; bar < score.Chords.Length; bar++)
            {
                // Only the root is moved into the bass octave. Step offsets are added afterwards,
                // so a 12 really sounds an octave higher.
                int root = Chord.InOctave(score.ChordOfBar(bar).Root, score.BassLow);
                foreach (MusicNote step in score.BassPattern)
                {
                    float hz = SampleBuffer.MidiToHz(root + step.Note);
                    var note = new Tone(hz, score.BeatSeconds(step.Beats) * 0.9f, new Adsr(0.006f, 0.3f, 0.55f, 0.1f), Waveform.Warm, step.Velocity);
                    // Step beats count from the start of their bar: beat 1.5 of bar 2 in 4/4 is
                    // beat 9.5.
                    Voices.AddTone(track, score.SampleAt(bar * score.BeatsPerBar + step.Beat), note, loop: true);
                }
            }
        }

        private static void RenderLead(MusicScore score, float[] track)
        {
            foreach (MusicNote note in score.Melody)
            {
                float hz = SampleBuffer.MidiToHz(note.Note);
                int start = score.SampleAt(note.Beat);
                float seconds = score.BeatSeconds(note.Beats);
                if (score.BellLead)
                {
                    // The floor keeps short notes ringing: at 100 bpm half a beat is 0.3 s, and
                    // 0.48 s is raised to 0.9 s, while one beat gives 0.96 s.
                    Voices.AddBell(track, start, hz, MathF.Max(0.9f, seconds * 1.6f), 0.8f * note.Velocity, 3f, 1.1f, loop: true);
                    // A soft sine under the bell holds long notes after the strike has faded.
                    Voices.AddTone(track, start, new Tone(hz, seconds * 0.9f, new Adsr(0.05f, 0.2f, 0.6f, 0.25f), Waveform.Sine, 0.3f * note.Velocity), loop: true);
                }
                else
                {
                    var ocarina = new Tone(hz, seconds * 0.88f, new Adsr(0.03f, 0.15f, 0.75f, 0.14f), Waveform.Warm, 0.8f * note.Velocity)
                    {
                        VibratoHz = 5.2f,
                        VibratoDepth = 0.005f,
                        VibratoDelay = 0.25f,
                    };
                    Voices.AddTone(track, start, ocarina, loop: true);
                    // A brief, quiet pluck an octave up marks the onset of the softer ocarina
                    // tone.
                    Voices.AddTone(track, start, new Tone(hz * 2f, 0.01f, Adsr.Pluck(0.003f, 0.12f), Waveform.Triangle, 0.15f * note.Velocity) { CutoffHz = 3500f }, loop: true);
                }
            }
        }

        private static void RenderArpeggio(MusicScore score, float[] track)
        {
            if (score.ArpeggioFromBar < 0) return;
            // Values 0 to 2 pick chord tones; 3 means tone 0 an octave higher. The pattern
            // restarts in every bar, so 4/4 plays all eight entries and 3/4 only the first six.
            int[] order = { 0, 1, 2, 3, 2, 1, 2, 3 };
            for (int bar = score.ArpeggioFromBar; bar < score.Bars; bar++)
            {
                Chord chord = score.ChordOfBar(bar);
                int steps = score.BeatsPerBar * 2;
                for (int s = 0; s < steps; s++)
                {
                    int pick = order[s % order.Length];
                    int note = pick == 3 ? chord.ToneIn(0, score.ArpeggioLow) + 12 : chord.ToneIn(pick, score.ArpeggioLow);
                    // Even steps fall on the beat and are accented; the odd ones lie halfway
                    // between beats.
                    float velocity = s % 2 == 0 ? 1f : 0.7f;
                    Voices.AddBell(track, score.SampleAt(bar * score.BeatsPerBar + s * 0.5f), SampleBuffer.MidiToHz(note), 0.4f, velocity, 1f, 0.7f, loop: true);
                }
            }
        }

        private static void RenderDrums(MusicScore score, float[] track)
        {
            if (!score.Drums) return;
            int beats = score.Bars * score.BeatsPerBar;
            var kick = new Tone(120f, 0.01f, Adsr.Pluck(0.002f, 0.22f), Waveform.Sine, 1f) { ToHz = 45f, GlideSeconds = 0.12f };
            var snap = new NoiseBurst(0.005f, Adsr.Pluck(0.002f, 0.12f), FilterMode.BandPass, 1900f, 0.8f, 0.45f, 1u);
            var shaker = new NoiseBurst(0.004f, Adsr.Pluck(0.003f, 0.05f), FilterMode.HighPass, 6500f, 0.7f, 0.3f, 1u);
            for (int beat = 0; beat < beats; beat++)
            {
                int at = score.SampleAt(beat);
                int inBar = beat % score.BeatsPerBar;
                // Beats are counted from 0 in the bar. A 3/4 bar gets kick, snap, kick; beats from
                // the fifth on get only the shaker.
                if (inBar == 0 || inBar == 2) Voices.AddTone(track, at, kick, loop: true);
                // A seed per beat makes successive hits differ yet repeat on every render. Snap
                // and shaker seeds stay distinct up to 4096 beats; sixteen 4/4 bars use 64.
                if (inBar == 1 || inBar == 3) Voices.AddNoise(track, at, snap with { Seed = (uint)(0x5000 + beat) }, loop: true);
                // Placed half a beat late, so it fills the gaps between kick and snap.
                Voices.AddNoise(track, score.SampleAt(beat + 0.5f), shaker with { Seed = (uint)(0x6000 + beat) }, loop: true);
            }
        }
    }
}
