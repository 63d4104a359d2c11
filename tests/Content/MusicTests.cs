/*
 * Holds the two themes to what a loop needs: at least thirty seconds of music, a peak below the
 * effects, a smooth join and an opening that does not soon return. These theories take samples
 * from the RenderedSounds cache and timing from the score that ScoreOf fetches. The last two tests
 * build small scores and call MusicSequencer.Render directly, to check notes that wrap round and a
 * bar count that must be refused.
 */
using System;
using Glimmerwing.Content.Sound;
using Xunit;

namespace Glimmerwing.Tests.Content
{
    public sealed class MusicTests
    {
        public static readonly TheoryData<string> Themes = new TheoryData<string> { "menu_theme", "game_theme" };

        /// <summary>
        /// Any name but menu_theme yields the game score, so a further entry in Themes needs its
        /// own case here.
        /// </summary>
        private static MusicScore ScoreOf(string name) => name == "menu_theme" ? MusicThemes.Menu() : MusicThemes.Game();

        [Theory]
        [MemberData(nameof(Themes))]
        public void ThemeLoopsForAtLeastThirtySecondsUnderTheEffects(string name)
        {
            SoundRecipe recipe = SoundCatalogue.Find(name)!;
            float[] samples = RenderedSounds.Of(name);
            MusicScore score = ScoreOf(name);
            Assert.True(recipe.Loop);
            Assert.InRange(score.Bpm, 90f, 110f);
            // Equal lengths mean that no extra samples are appended for notes still ringing at the
            // end.
            Assert.Equal(score.TotalSamples, samples.Length);
            Assert.True(samples.Length >= 30 * SampleBuffer.SampleRate, $"{name} lasts {samples.Length / (float)SampleBuffer.SampleRate} s");
            foreach (float s in samples) Assert.True(float.IsFinite(s));
            float peakDb = SampleBuffer.GainToDb(SampleBuffer.Peak(samples));
            Assert.InRange(peakDb, recipe.PeakDb - 0.05f, recipe.PeakDb + 0.05f);
            Assert.True(peakDb <= SoundCatalogue.EffectPeakDb - 4f, $"{name} peaks at {peakDb} dB, too close to the effects");
        }

        [Theory]
        [MemberData(nameof(Themes))]
        public void LoopSeamIsNoRougherThanTheMusicAroundIt(string name)
        {
            AssertSmoothSeam(RenderedSounds.Of(name), name);
        }

        /// <summary>The step from the last sample to the first is no larger than the largest step in the 10 ms on either side.</summary>
        private static void AssertSmoothSeam(float[] x, string name)
        {
            int n = x.Length;
            float seam = MathF.Abs(x[0] - x[n - 1]);
            // A hundredth of a second in samples. The loop compares neighbours within each end and
            // leaves out the seam step itself; x must hold at least this many samples.
            int span = SampleBuffer.SampleRate / 100;
            float local = 0f;
            for (int i = 1; i < span; i++)
            {
                local = MathF.Max(local, MathF.Abs(x[i] - x[i - 1]));
                local = MathF.Max(local, MathF.Abs(x[n - i] - x[n - i - 1]));
            }
            Assert.True(seam <= local, $"{name}: seam step {seam}, largest nearby step {local}");
        }

        [Theory]
        [MemberData(nameof(Themes))]
        public void TuneDoesNotRepeatWithinThirtySeconds(string name)
        {
            float[] x = RenderedSounds.Of(name);
            MusicScore score = ScoreOf(name);
            int bar = score.BarSamples;
            int window = 2 * bar;
            // Slides a two-bar window along in steps of one bar, since a repeated phrase would
            // line up with a bar line.
            for (int offset = bar; offset < 30 * SampleBuffer.SampleRate; offset += bar)
            {
                double diff = 0, energy = 0;
                for (int i = 0; i < window; i++)
                {
                    // A late window can run past the end, so its index wraps just as playback of
                    // the loop does.
                    float a = x[i], b = x[(offset + i) % x.Length];
                    diff += (a - b) * (a - b);
                    energy += a * a;
                }
                // The difference is measured against the opening's own strength: an exact repeat
                // gives 0, a repeat at 0.8 of the volume gives 0.2 and fails, and one at 0.6 gives
                // 0.4 and passes.
                double relative = Math.Sqrt(diff / energy);
                Assert.True(relative > 0.3, $"{name}: the opening comes back {offset / (float)SampleBuffer.SampleRate:F1} s in (difference {relative:F3})");
            }
        }

        [Fact]
        public void NotesThatRunPastTheEndContinueAtTheStart()
        {
            // One bar, one chord, one long note struck just before the end.
            var score = new MusicScore
            {
                Bpm = 100f,
                Bars = 1,
                Chords = new[] { new Chord(48, false) },
                Melody = new[] { new MusicNote(3.5f, 2f, 72, 1f) },
            };
            float[] x = MusicSequencer.Render(score);
            float head = 0f;
            for (int i = 0; i < SampleBuffer.Samples(0.2f); i++) head = MathF.Max(head, MathF.Abs(x[i]));
            Assert.True(head > 0.05f, $"the note's tail is missing from the start (peak {head})");
            AssertSmoothSeam(x, "one bar");
        }

        [Fact]
        public void TuneMustBeWholeChordCycles()
        {
            // Six bars hold one cycle of four chords and leave two bars over, so the loop would
            // restart in mid-cycle.
            var score = new MusicScore { Bars = 6, Chords = new[] { new Chord(48, false), new Chord(43, false), new Chord(45, true), new Chord(41, false) } };
            Assert.Throws<ArgumentException>(() => MusicSequencer.Render(score));
        }
    }
}
