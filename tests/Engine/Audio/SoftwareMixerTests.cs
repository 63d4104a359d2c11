using System;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Audio
{
    [Collection("engine")]
    public sealed class SoftwareMixerTests
    {
        private const int Rate = 48000;
        // One 16-bit step: the mixer holds its clips at that resolution.
        private const float Pcm = 1f / 32767f;

        // A ramp that repeats every 48 frames, so every position has a recognisable value.
        private static float[] Ramp(int frames)
        {
            var d = new float[frames];
            for (int i = 0; i < d.Length; i++) d[i] = (i % 48) / 48f;
            return d;
        }

        private static float[] Mix(SoftwareMixer m, int frames)
        {
            var buffer = new float[frames * 2];
            m.Mix(buffer);
            return buffer;
        }

        [Fact]
        public void VoicesOfOneClipPlayAtTheirVolumeAndAddUp()
        {
            using var host = new HeadlessHost();
            float[] data = Ramp(480);
            AudioClip clip = AudioClip.Create("ramp", 480, 1, Rate, data);
            var m = new SoftwareMixer(Rate);

            m.Play(1, clip, 0f, false, 0.5f, 1f);
            float[] first = Mix(m, 100);
            Assert.Equal(data[10] * 0.5f, first[20], Pcm);
            Assert.Equal(first[20], first[21]); // mono reaches both ears

            m.Play(2, clip, 0f, false, 1f, 1f);
            float[] both = Mix(m, 10);
            Assert.Equal(data[105] * 0.5f + data[5], both[10], Pcm);
            Assert.Equal(2, m.LiveVoices);

            Mix(m, 1000);
            Assert.Equal(0, m.LiveVoices); // one-shots end by themselves
        }

        [Fact]
        public void ALoopWrapsWithoutAGapAndStopsOnlyWhenTold()
        {
            using var host = new HeadlessHost();
            float[] data = Ramp(480);
            var m = new SoftwareMixer(Rate);
            m.Play(7, AudioClip.Create("ramp", 480, 1, Rate, data), 0f, true, 1f, 1f);
            Mix(m, 1000);
            float[] next = Mix(m, 10);
            for (int f = 0; f < 10; f++) Assert.Equal(data[(1000 + f) % 480], next[2 * f], Pcm);
            Assert.Equal(1, m.LiveVoices);
            m.Stop(7);
            Assert.Equal(0, m.LiveVoices);
        }

        [Fact]
        public void PitchSeekPauseAndMuteFollowTheEngine()
        {
            using var host = new HeadlessHost();
            float[] data = Ramp(480);
            var m = new SoftwareMixer(Rate);
            m.Play(3, AudioClip.Create("ramp", 480, 1, Rate, data), 0f, false, 1f, 2f);
            Assert.Equal(data[6], Mix(m, 10)[6], Pcm); // frame 3 at double speed

            m.Seek(3, 0.005f); // frame 240
            Assert.Equal(data[240], Mix(m, 10)[0], Pcm);

            m.Pause(3);
            Assert.Equal(0f, Mix(m, 10)[0]);
            m.Resume(3);
            m.SetVolume(3, 0f);
            Assert.Equal(0f, Mix(m, 10)[0]);
            Assert.Equal(1, m.LiveVoices); // a muted voice keeps running

            m.SetVolume(3, 1f);
            m.Silenced = true;
            Assert.Equal(0f, Mix(m, 10)[0]);
        }

        [Fact]
        public void StereoClipsKeepTheirChannelsAcrossRates()
        {
            using var host = new HeadlessHost();
            var m = new SoftwareMixer(Rate);
            // 24 kHz: every clip frame covers two output frames.
            m.Play(1, AudioClip.Create("lr", 4, 2, Rate / 2, new float[] { 1f, -1f, 0.5f, -0.5f, 1f, -1f, 1f, -1f }), 0f, false, 1f, 1f);
            float[] o = Mix(m, 3);
            Assert.Equal(1f, o[0], Pcm);
            Assert.Equal(-1f, o[1], Pcm);
            Assert.Equal(0.75f, o[2], Pcm); // halfway between the first two frames
            Assert.Equal(0.5f, o[4], Pcm);
        }

        [Fact]
        public void AClipIsHeldOnceAsSixteenBitAndAWrittenOneLetsGoOfItsFloats()
        {
            using var host = new HeadlessHost();
            int writes = 0;
            AudioClip written = AudioClip.Create("made", 4, 1, Rate, (buf, ch, rate) =>
            {
                writes++;
                buf[0] = 0.5f;
                buf[1] = -2f;
                buf[2] = 1e-6f;
                buf[3] = 1f;
            });
            var m = new SoftwareMixer(Rate);
            m.Play(1, written, 0f, false, 1f, 1f);
            m.Play(2, written, 0f, false, 1f, 1f);
            Assert.Equal(1, writes); // both voices share the one copy
            float[] o = Mix(m, 4);
            Assert.Equal(1f, o[0], Pcm);        // two voices of 0.5
            Assert.Equal(-1f, o[2]);            // beyond full scale is held there
            Assert.Equal(0f, o[4]);             // below half a step is silence
            written.WriteAhead();
            Assert.Equal(1, writes);            // made ahead after the mixer has its copy: nothing to make
            written.GetSamples();
            Assert.Equal(2, writes);            // the clip let go of its floats and writes them again when asked

            var given = new float[] { 0.25f, 0.25f };
            AudioClip kept = AudioClip.Create("given", 2, 1, Rate, given);
            m.Play(3, kept, 0f, false, 1f, 1f);
            Assert.Equal(0.25f, kept.GetSamples()[0]); // nothing to write them from, so they stay
        }

        [Fact]
        public void TooManyVoicesGiveUpTheQuietestAndLoudSumsAreHeldAtFullScale()
        {
            using var host = new HeadlessHost();
            var loud = new float[64];
            Array.Fill(loud, 0.9f);
            AudioClip clip = AudioClip.Create("loud", 64, 1, Rate, loud);
            var m = new SoftwareMixer(Rate);
            for (int i = 0; i < SoftwareMixer.MaxVoices + 10; i++) m.Play(100 + i, clip, 0f, true, 0.5f + i / 200f, 1f);
            Assert.Equal(SoftwareMixer.MaxVoices, m.LiveVoices);
            float[] o = Mix(m, 4);
            Assert.Equal(1f, o[0]);
            m.StopAll();
            Assert.Equal(0, m.LiveVoices);
        }
    }
}
