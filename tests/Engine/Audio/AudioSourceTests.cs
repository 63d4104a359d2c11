/*
 * Checks the playback state of AudioSource and the calls it causes on the audio output. A test
 * builds a HeadlessHost, creates a source through the helpers, then moves time on in steps of a
 * quarter second, so positions can be worked out by counting steps. Some tests read only isPlaying
 * and time; others install a RecordingAudioOutput before Play and compare what reached it.
 */
using System;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Audio
{
    /// <summary>
    /// xUnit does not run tests of one collection in parallel, which matters here because
    /// Time.timeScale is static and shared.
    /// </summary>
    [Collection("engine")]
    public sealed class AudioSourceTests
    {
        private const float Dt = 0.25f;

        /// <summary>
        /// At 100 frames a second the length converts directly, so 0.25 seconds become 25 frames.
        /// The callback writes nothing because these tests look at timing and not at sound.
        /// </summary>
        private static AudioClip Clip(string name, float seconds) =>
            AudioClip.Create(name, (int)(seconds * 100), 1, 100, (s, ch, rate) => { });

        private static AudioSource Source(AudioClip? clip = null, bool loop = false)
        {
            var go = new GameObject("speaker");
            var s = go.AddComponent<AudioSource>();
            // Switched off so that a test decides itself when playback begins, even when it
            // deactivates and reactivates the object.
            s.playOnAwake = false;
            s.clip = clip;
            s.loop = loop;
            return s;
        }

        [Fact]
        public void ANonLoopingClipStopsAtItsEndInRealTimeEvenWithTheGameFrozen()
        {
            using var host = new HeadlessHost();
            var s = Source(Clip("level_fail", 1f));
            // With game time frozen, two steps still move the source to 0.5 and two more to the
            // clip's full second, so playback follows unscaled time. Reaching the end also rewinds
            // time to 0.
            Time.timeScale = 0f;
            s.Play();
            Assert.True(s.isPlaying);
            host.Step(2, Dt);
            Assert.True(s.isPlaying);
            Assert.Equal(0.5f, s.time, 4);
            host.Step(2, Dt);
            Assert.False(s.isPlaying);
            Assert.Equal(0f, s.time);
        }

        [Fact]
        public void ALoopingClipPlaysOnAndWrapsItsTime()
        {
            using var host = new HeadlessHost();
            var s = Source(Clip("theme", 1f), loop: true);
            s.Play();
            // Five steps make 1.25 seconds, which wraps around the one-second clip to 0.25.
            host.Step(5, Dt);
            Assert.True(s.isPlaying);
            Assert.Equal(0.25f, s.time, 4);

            s.loop = false;                              // the current pass is the last
            // From 0.25, three more steps reach exactly 1.0, where the source now ends instead of
            // wrapping.
            host.Step(3, Dt);
            Assert.False(s.isPlaying);
        }

        [Fact]
        public void StopEndsAndRewindsPauseKeepsTheTimeUnPauseGoesOn()
        {
            using var host = new HeadlessHost();
            var s = Source(Clip("theme", 2f));
            s.Play();
            host.Step(2, Dt);
            s.Pause();
            Assert.False(s.isPlaying);
            // The four steps spent paused add nothing: time stays at 0.5, and the two steps after
            // UnPause bring it to 1.
            host.Step(4, Dt);
            Assert.Equal(0.5f, s.time, 4);
            s.UnPause();
            Assert.True(s.isPlaying);
            host.Step(2, Dt);
            Assert.Equal(1f, s.time, 4);

            s.Stop();
            Assert.False(s.isPlaying);
            Assert.Equal(0f, s.time);
            s.Play();
            Assert.True(s.isPlaying);
            Assert.Equal(0f, s.time);
        }

        [Fact]
        public void PlayRestartsAPlayingSourceFromTheBeginning()
        {
            using var host = new HeadlessHost();
            var s = Source(Clip("pick", 2f));
            s.Play();
            // The source stands at 0.75 here, so the 0 read after the second Play can only come
            // from a restart.
            host.Step(3, Dt);
            s.Play();
            Assert.Equal(0f, s.time);
            host.Step(1, Dt);
            Assert.Equal(0.25f, s.time, 4);
        }

        [Fact]
        public void MuteSilencesWithoutStopping()
        {
            using var host = new HeadlessHost();
            var output = new RecordingAudioOutput();
            host.Engine.Audio.SetOutput(output);
            var s = Source(Clip("theme", 1f), loop: true);
            s.volume = 0.8f;
            s.Play();
            // The engine picks the voice number, so it is taken from the one playing voice and
            // used as the key into Volumes.
            int voice = Assert.Single(output.Playing);
            Assert.Equal(0.8f, output.Volumes[voice], 4);

            s.mute = true;
            // The volume is read after a step, so the test does not require the mute to reach the
            // output at the moment it is set. Time goes on to 0.5 meanwhile and the voice stays in
            // Playing.
            host.Step(2, Dt);
            Assert.True(s.isPlaying);
            Assert.Equal(0.5f, s.time, 4);
            Assert.Equal(0f, output.Volumes[voice]);
            Assert.Contains(voice, output.Playing);

            s.mute = false;
            host.Step(1, Dt);
            Assert.Equal(0.8f, output.Volumes[voice], 4);
        }

        [Fact]
        public void AMutedSourceStartedLaterStartsSilent()
        {
            using var host = new HeadlessHost();
            var output = new RecordingAudioOutput();
            host.Engine.Audio.SetOutput(output);
            var s = Source(Clip("jump", 1f));
            s.mute = true;
            s.Play();
            Assert.True(s.isPlaying);
            // Comparing the whole list shows that the start itself carries volume 0, with no
            // audible start followed by a volume change.
            Assert.Equal(new[] { "play 1 jump at 0 vol 0" }, output.Calls);
        }

        [Fact]
        public void TheOutputSeesEachStartAsItsOwnVoiceAndEveryEnd()
        {
            using var host = new HeadlessHost();
            var output = new RecordingAudioOutput();
            host.Engine.Audio.SetOutput(output);
            var clip = Clip("gate", 0.5f);
            var a = Source(clip);
            var b = Source(clip);
            a.Play();
            b.Play();
            // Pausing and resuming must keep voice 1; a fresh start would show up as another play
            // line in the list below.
            a.Pause();
            a.UnPause();
            host.Step(3, Dt);                            // both reach the clip's end
            Assert.Equal(new[]
            {
                "play 1 gate at 0 vol 1", "play 2 gate at 0 vol 1", "pause 1", "resume 1", "stop 1", "stop 2",
            }, output.Calls);
            Assert.False(a.isPlaying);
            Assert.False(b.isPlaying);
        }

        [Fact]
        public void OneShotsPlayBesideTheClipAndStopWithTheSource()
        {
            using var host = new HeadlessHost();
            var output = new RecordingAudioOutput();
            host.Engine.Audio.SetOutput(output);
            var s = Source(Clip("theme", 10f), loop: true);
            s.Play();
            s.PlayOneShot(Clip("click", 0.25f), 0.5f);
            // This one outlasts the half second stepped below, so a one-shot is still sounding
            // when Stop is called and must end along with the clip.
            s.PlayOneShot(Clip("click", 5f));
            Assert.Equal(3, output.Playing.Count);
            host.Step(2, Dt);
            Assert.Equal(2, output.Playing.Count);       // the short one ended by itself
            Assert.True(s.isPlaying);
            s.Stop();
            Assert.Empty(output.Playing);
        }

        [Fact]
        public void OnlyALiveSourcePlaysAndLeavingTheLiveStateStopsIt()
        {
            using var host = new HeadlessHost();
            var s = Source(Clip("die", 5f));
            s.gameObject.SetActive(false);
            // Play on an inactive object is ignored and not remembered: the source needs a new
            // Play after it is activated again.
            s.Play();
            Assert.False(s.isPlaying);

            s.gameObject.SetActive(true);
            s.Play();
            s.enabled = false;
            Assert.False(s.isPlaying);

            // Set before enabling, because enabling the component is what starts the clip when
            // playOnAwake is on.
            s.playOnAwake = true;
            s.enabled = true;
            Assert.True(s.isPlaying);
        }

        [Fact]
        public void ChangingTheClipOfAPlayingSourceStopsIt()
        {
            using var host = new HeadlessHost();
            var s = Source(Clip("theme", 5f));
            s.Play();
            s.clip = Clip("level_fail", 5f);
            host.Step(1, Dt);
            Assert.False(s.isPlaying);
            s.Play();
            Assert.True(s.isPlaying);
        }

        [Fact]
        public void ABrokenOutputGoesSilentWithOneLogLineAndTheStateCarriesOn()
        {
            using var host = new HeadlessHost();
            // The output throws on its first Play. The engine has to catch that, log one error and
            // put a SilentAudioOutput in its place, while the source keeps counting time and still
            // ends after its one second.
            host.Engine.Audio.SetOutput(new RecordingAudioOutput { ThrowOnPlay = true });
            var s = Source(Clip("theme", 1f));
            s.Play();
            Assert.True(s.isPlaying);
            Assert.IsType<SilentAudioOutput>(host.Engine.Audio.Output);
            Assert.Equal(1, host.Log.Count(LogLevel.Error));
            host.Step(5, Dt);
            Assert.False(s.isPlaying);
        }

        [Fact]
        public void ANewOutputPicksUpWhatIsPlayingWhereItStands()
        {
            using var host = new HeadlessHost();
            var s = Source(Clip("theme", 4f), loop: true);
            s.Play();
            // Half a second passes before the recorder is installed, so its first call must start
            // the voice at 0.5 and not at 0, with the loop flag passed on.
            host.Step(2, Dt);
            var output = new RecordingAudioOutput();
            host.Engine.Audio.SetOutput(output);
            Assert.Equal(new[] { "play 1 theme at 0.5 loop vol 1" }, output.Calls);
        }

        [Fact]
        public void ClipsWriteTheirSamplesOnlyWhenAskedAndReportTheirLength()
        {
            int writes = 0;
            // The count is in frames: 22050 at 44100 a second last 0.5 seconds, and two channels
            // make 44100 samples. The counter shows that reading the length does not run the
            // callback and that the second GetSamples reuses the first result.
            var clip = AudioClip.Create("tone", 22050, 2, 44100, (buf, ch, rate) =>
            {
                writes++;
                buf[0] = 0.5f;
            });
            Assert.Equal(0.5f, clip.length, 4);
            Assert.Equal(0, writes);
            Assert.Equal(44100, clip.GetSamples().Length);
            Assert.Equal(0.5f, clip.GetSamples()[0]);
            Assert.Equal(1, writes);

            // Four frames are declared but three values given, so the last sample reads back as 0.
            var data = AudioClip.Create("data", 4, 1, 8, new float[] { 1, 2, 3 });
            var back = new float[4];
            Assert.True(data.GetData(back, 0));
            Assert.Equal(new float[] { 1, 2, 3, 0 }, back);
            Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("bad", 10, 0, 44100));
        }
    }
}
