/*
 * Measures each rendered effect sound against its recipe in SoundCatalogue. RenderedSounds
 * supplies both the names, as theory data, and the samples for a name; the tests then check
 * length, finite values, peak, loudness and the two ends of the buffer.
 */
using System;
using Glimmerwing.Content.Sound;
using Xunit;

namespace Glimmerwing.Tests.Content
{
    public sealed class EffectSoundTests
    {
        [Theory]
        [MemberData(nameof(RenderedSounds.EffectNames), MemberType = typeof(RenderedSounds))]
        public void EffectIsShortFiniteAndPeaksAtItsLevel(string name)
        {
            SoundRecipe recipe = SoundCatalogue.Find(name)!;
            float[] samples = RenderedSounds.Of(name);
            // In mono this is 20 ms up to one sample short of a full second.
            Assert.InRange(samples.Length, SampleBuffer.SampleRate / 50, SampleBuffer.SampleRate - 1);
            // Checked before the peak, because comparisons with NaN are false and a maximum could
            // pass over it.
            foreach (float s in samples) Assert.True(float.IsFinite(s), $"{name} holds a non-finite sample");
            float peak = SampleBuffer.Peak(samples);
            Assert.True(peak <= 1f, $"{name} clips: peak {peak}");
            Assert.InRange(SampleBuffer.GainToDb(peak), recipe.PeakDb - 0.05f, recipe.PeakDb + 0.05f);
            // As amplitudes, these bounds are about 0.5 for -6 dB and 0.89 for -1 dB.
            Assert.InRange(recipe.PeakDb, -6f, -1f);
            // Audible, not a near-silent buffer normalised up from rounding noise.
            Assert.True(SampleBuffer.Rms(samples) > 0.02f, $"{name} rms {SampleBuffer.Rms(samples)}");
        }

        [Theory]
        [MemberData(nameof(RenderedSounds.EffectNames), MemberType = typeof(RenderedSounds))]
        public void EffectStartsAndEndsInSilence(string name)
        {
            // A one-shot that starts or stops away from zero clicks every time it plays.
            float[] samples = RenderedSounds.Of(name);
            Assert.True(MathF.Abs(samples[0]) < 1e-3f, $"{name} starts at {samples[0]}");
            Assert.True(MathF.Abs(samples[^1]) < 1e-3f, $"{name} ends at {samples[^1]}");
        }
    }
}
