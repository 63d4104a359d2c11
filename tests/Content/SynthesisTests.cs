/*
 * Checks the building blocks of the synthesised sounds one at a time with small inputs whose
 * results can be worked out by hand: scale steps, melody text, the envelope, tones written into a
 * buffer, the looped echo and the noise. The looping cases matter most to music, since sound
 * running past the end must return at the start.
 */
using System;
using Glimmerwing.Content.Sound;
using Xunit;

namespace Glimmerwing.Tests.Content
{
    public sealed class SynthesisTests
    {
        /// <summary>
        /// Five steps make an octave of 12 semitones, at offsets 0, 2, 4, 7 and 9. Step 9 is one
        /// octave plus step 4: 60 + 12 + 9 = 81. Step -1 is step 4 an octave lower: 60 - 12 + 9 =
        /// 57, so the octave must be rounded down, not towards zero.
        /// </summary>
        [Theory]
        [InlineData(0, 60)]
        [InlineData(2, 64)]
        [InlineData(4, 69)]
        [InlineData(5, 72)]
        [InlineData(9, 81)]
        [InlineData(-1, 57)]
        [InlineData(-5, 48)]
        [InlineData(-6, 45)]
        public void PentatonicStepsLandOnTheScaleInEveryOctave(int step, int midi)
        {
            Assert.Equal(midi, PentatonicMelody.StepToMidi(step, 60));
        }

        [Fact]
        public void MelodyTextPlacesNotesAndRestsOnTheBeat()
        {
            // Each item is step:beats, r is a rest and the bar line closes a bar of 4 beats. The
            // rest yields no note but still takes its beat, so step 2 starts at beat 2.
            MusicNote[] notes = PentatonicMelody.Parse("0:1 r:1 2:2 | -1:4", 60, 4);
            Assert.Equal(3, notes.Length);
            Assert.Equal((0f, 1f, 60), (notes[0].Beat, notes[0].Beats, notes[0].Note));
            Assert.Equal((2f, 2f, 64), (notes[1].Beat, notes[1].Beats, notes[1].Note));
            Assert.Equal((4f, 4f, 57), (notes[2].Beat, notes[2].Beats, notes[2].Note));
        }

        /// <summary>
        /// The first bar of row one holds only 2 beats, the second bar of row two holds 5, and row
        /// three lacks the colon.
        /// </summary>
        [Theory]
        [InlineData("0:1 2:1 | 3:4")]
        [InlineData("0:4 | 3:2 2:3")]
        [InlineData("0-4")]
        public void MelodyBarThatDoesNotFillItsBeatsIsRejected(string text)
        {
            Assert.Throws<FormatException>(() => PentatonicMelody.Parse(text, 60, 4));
        }

        /// <summary>
        /// In the second row the gate closes at 0.1, before the 0.3 attack is over, so the release
        /// must start from the level reached by then. In the third row attack and gate end
        /// together.
        /// </summary>
        [Theory]
        [InlineData(0.01f, 0.1f, 0.6f, 0.2f, 0.3f)]
        [InlineData(0.3f, 0.2f, 0.5f, 0.4f, 0.1f)]
        [InlineData(0.002f, 0f, 1f, 0.05f, 0.002f)]
        public void EnvelopeIsContinuousAndEndsAtZero(float attack, float decay, float sustain, float release, float gate)
        {
            var env = new Adsr(attack, decay, sustain, release);
            // Small enough for the steepest row: a straight rise over 0.002 s changes by 0.0005 in
            // this time, below the 0.001 allowed.
            const float e = 1e-6f;
            Assert.Equal(0f, env.Level(0f, gate));
            Assert.True(MathF.Abs(env.Level(gate - e, gate) - env.Level(gate + e, gate)) < 1e-3f, "a step at the end of the gate");
            Assert.True(MathF.Abs(env.Level(attack - e, gate) - env.Level(attack + e, gate)) < 1e-3f || gate < attack, "a step at the end of the attack");
            Assert.True(env.Level(gate + release - e, gate) < 1e-3f);
            Assert.True(env.Level(gate + release, gate) < 1e-6f);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void NoteAtTheEndWrapsOnlyWhenLooping(bool loop)
        {
            var buffer = SampleBuffer.Seconds(0.5f);
            var tone = new Tone(440f, 0.2f, new Adsr(0.01f, 0f, 1f, 0.05f), Waveform.Sine, 1f);
            // The tone starts 0.1 s before the end of the buffer and runs past it. Its remainder
            // is either dropped or written from index 0.
            Voices.AddTone(buffer, SampleBuffer.Samples(0.4f), tone, loop);
            float head = 0f;
            for (int i = 0; i < SampleBuffer.Samples(0.1f); i++) head = MathF.Max(head, MathF.Abs(buffer[i]));
            Assert.Equal(loop, head > 0.5f);
        }

        [Fact]
        public void EchoOfTheLastSamplesComesBackAtTheStart()
        {
            var dry = new float[100];
            dry[98] = 1f;
            float[] wet = LoopEffects.Echo(dry, 5, 0.5f);
            // The spike at 98 returns 5 samples later, at 103 - 100 = 3, first at full level and
            // then halved every 5 samples. Index 98 is silent because the result holds only the
            // echoes, not the dry signal.
            Assert.Equal(1f, wet[3], 5);
            Assert.Equal(0.5f, wet[8], 5);
            Assert.Equal(0.25f, wet[13], 5);
            Assert.Equal(0f, wet[98], 5);
        }

        [Fact]
        public void NoiseIsTheSameForTheSameSeedAndStaysInRange()
        {
            var a = new NoiseSource(42);
            var b = new NoiseSource(42);
            var c = new NoiseSource(43);
            int differ = 0;
            for (int i = 0; i < 10000; i++)
            {
                float x = a.Next();
                Assert.Equal(x, b.Next());
                Assert.InRange(x, -1f, 1f);
                // Different seeds may give the same value now and then, so up to 99 matches in
                // 10000 are tolerated.
                if (x != c.Next()) differ++;
            }
            Assert.True(differ > 9900);
        }
    }
}
