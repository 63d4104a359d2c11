/*
 * Exercises SoundManager: looking clips up by tag, the saved sound and music switches, and the
 * calls that stop, play or mute the registered sources together. Manager writes the preferences
 * and then creates the component, because the switches are read at creation. Sources come in two
 * kinds: plain ones from Source, which the manager reaches only when passed in or set as its
 * theme, and ones from Registered, which sit in sourceList and follow the sound switch.
 * Preferences and SoundManager.Instance are static, so each test starts its own HeadlessHost
 * first.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using Xunit;

namespace Glimmerwing.Tests.Game.Audio
{
    /// <summary>Tags, the two switches and the silencing walks over the registered sources.</summary>
    [Collection("engine")]
    public sealed class SoundManagerTests
    {
        /// <summary>
        /// The length is given in samples: 2.5 seconds at 8000 a second is 20000 samples on one
        /// channel. The cast drops any fraction of a sample.
        /// </summary>
        private static AudioClip Clip(string name, float seconds = 1f) => AudioClip.Create(name, (int)(seconds * 8000), 1, 8000);

        private static AudioSource Source(string name, string tag = "Untagged")
        {
            var go = new GameObject(name) { tag = tag };
            AudioSource source = go.AddComponent<AudioSource>();
            // Keeps the source silent until a test plays it, so isPlaying reflects the manager's
            // calls.
            source.playOnAwake = false;
            return source;
        }

        /// <summary>A sound manager past its first run, with the switches as given.</summary>
        private static SoundManager Manager(int soundOn = 1, int musicOn = 1)
        {
            // A stored 1 marks the first run as done. With 0 the manager would switch everything
            // on and ignore the two values below.
            Preferences.SetInt(PreferenceKeys.FirstPlay, 1);
            Preferences.SetInt(PreferenceKeys.SoundOn, soundOn);
            Preferences.SetInt(PreferenceKeys.MusicOn, musicOn);
            return new GameObject("sounds").AddComponent<SoundManager>();
        }

        /// <summary>Registers a source the way its owner does when it first becomes active.</summary>
        private static AudioSource Registered(SoundManager sounds, string name, string tag = "Untagged")
        {
            AudioSource source = Source(name, tag);
            // Applies the current sound switch to this source at once; the list entry added next
            // is what lets later switches reach it.
            sounds.GetSoundStatus(source);
            sounds.sourceList.Add(source);
            return source;
        }

        [Fact]
        public void ATagListedTwiceEndsPlayingTheSecondClip()
        {
            using var host = new HeadlessHost();
            SoundManager sounds = Manager();
            AudioClip first = Clip("a"), second = Clip("b"), other = Clip("c");
            sounds.AddSound(first, "jump");
            // An unrelated tag sits between the two "jump" entries, so the search must go on past
            // the first match and past a mismatch to end on the second clip.
            sounds.AddSound(other, "dash");
            sounds.AddSound(second, "jump");
            AudioSource source = Source("player");

            sounds.PlaySound(source, "jump");

            Assert.Same(second, source.clip);
            Assert.True(source.isPlaying);
        }

        [Fact]
        public void PlayingATagRestartsTheSourceAndLeavesItsMuteAlone()
        {
            using var host = new HeadlessHost();
            SoundManager sounds = Manager();
            sounds.AddSound(Clip("theme", 4f), "theme");
            AudioSource source = Source("music");
            source.mute = true;
            sounds.PlaySound(source, "theme");
            // Moves playback well into the 4 second clip, so the zero read after the second call
            // can only come from a restart.
            host.Step(30);
            Assert.True(source.time > 0.4f);

            sounds.PlaySound(source, "theme");
            Assert.Equal(0f, source.time);
            Assert.True(source.isPlaying);
            Assert.True(source.mute);
        }

        [Theory]
        [InlineData("theme", false)]   // listed: the source stops, whatever clip it plays
        [InlineData("Theme", true)]    // tags are case-sensitive
        [InlineData("missing", true)]
        public void StopAndPauseNeedOnlyTheTagToBeListed(string tag, bool stillPlaying)
        {
            using var host = new HeadlessHost();
            SoundManager sounds = Manager();
            sounds.AddSound(Clip("theme"), "theme");
            sounds.AddSound(Clip("pick"), "pick");
            AudioSource stopped = Source("a"), paused = Source("b");
            // Both sources play "pick", so stopping them with "theme" shows that the tag is looked
            // up in the list and not compared with the clip being played.
            sounds.PlaySound(stopped, "pick");
            sounds.PlaySound(paused, "pick");

            sounds.StopSound(stopped, tag);
            sounds.PauseSound(paused, tag);

            Assert.Equal(stillPlaying, stopped.isPlaying);
            Assert.Equal(stillPlaying, paused.isPlaying);
            // Entry 1 is "pick", added second: pausing leaves the source's clip as it was.
            Assert.Equal(sounds.soundlist[1].soundClip, paused.clip);
        }

        [Fact]
        public void ClipLengthIsTheFirstClipsAndZeroForAMissingTag()
        {
            using var host = new HeadlessHost();
            SoundManager sounds = Manager();
            sounds.AddSound(Clip("long", 2.5f), "die");
            sounds.AddSound(Clip("short", 0.5f), "die");
            // With a repeated tag the first entry counts here, 2.5 and not 0.5, while PlaySound
            // ends on the last one.
            Assert.Equal(2.5f, sounds.GetClipLenght("die"), 4);
            Assert.Equal(0f, sounds.GetClipLenght("gate"));
        }

        [Fact]
        public void SoundOffMutesRegisteredSourcesAndMusicOffOnlyTheTheme()
        {
            using var host = new HeadlessHost();
            SoundManager sounds = Manager();
            AudioSource theme = Source("theme");
            // The theme is handed over separately and not registered, so the sound switch passes
            // it by and only the music switch mutes it.
            sounds.themeMusic = theme;
            AudioSource player = Registered(sounds, "player");
            AudioSource ui = Registered(sounds, "ui");
            AudioSource unregistered = Source("loose");

            sounds.SetSoundStatus(false);
            Assert.True(player.mute && ui.mute);
            Assert.False(theme.mute);
            Assert.False(unregistered.mute);
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.SoundOn));

            // Registered after sound went off: muted at once.
            AudioSource late = Registered(sounds, "enemy");
            Assert.True(late.mute);

            // Sound goes back on before music goes off, so the mutes checked next show the
            // switches acting apart. The late source is unmuted too, since it was added to the
            // list.
            sounds.SetSoundStatus(true);
            sounds.SetMusicStatus(false);
            Assert.True(theme.mute);
            Assert.False(player.mute || ui.mute || late.mute);
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.MusicOn));
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.SoundOn));
        }

        [Fact]
        public void TheLostScreenSilencesAllButSourcesOnCameraTaggedObjects()
        {
            using var host = new HeadlessHost();
            SoundManager sounds = Manager();
            sounds.AddSound(Clip("x", 5f), "x");
            AudioSource camera = Registered(sounds, "camera", "MainCamera");
            AudioSource player = Registered(sounds, "player", "Player");
            AudioSource gone = Registered(sounds, "gone");
            foreach (AudioSource s in sounds.sourceList) sounds.PlaySound(s, "x");
            // The step lets the destruction take effect, and the test leaves the entry in
            // sourceList, so the calls below have to get past a destroyed source.
            EngineObject.Destroy(gone.gameObject);
            host.Step();

            sounds.LostScreenStopSounds();
            Assert.True(camera.isPlaying);
            Assert.False(player.isPlaying);

            // Unlike the lost screen call, this one spares no tag: the camera source stops as
            // well, and playing or muting all includes it again.
            sounds.StopAllSounds();
            Assert.False(camera.isPlaying);
            sounds.PlayAllSounds();
            Assert.True(camera.isPlaying && player.isPlaying);
            sounds.MuteOnOff(true);
            Assert.True(camera.mute && player.mute);
        }

        [Theory]
        // first play, sound key, music key → sound flag, music flag
        [InlineData(0, 0, 0, true, true)]      // the first run switches everything on
        [InlineData(1, 0, 1, false, true)]
        [InlineData(1, 7, 1, false, true)]     // an unknown value leaves the flag at its default
        [InlineData(1, 1, 9, true, false)]
        public void TheSwitchesAreReadAtCreation(int firstPlay, int soundOn, int musicOn, bool soundFlag, bool musicFlag)
        {
            using var host = new HeadlessHost();
            Preferences.SetInt(PreferenceKeys.FirstPlay, firstPlay);
            Preferences.SetInt(PreferenceKeys.SoundOn, soundOn);
            Preferences.SetInt(PreferenceKeys.MusicOn, musicOn);
            // Starting from 0 shows whether the first run wrote this key: it becomes 1 when
            // firstPlay is 0 and stays 0 otherwise.
            Preferences.SetInt(PreferenceKeys.Vibration, 0);
            SoundManager sounds = new GameObject("sounds").AddComponent<SoundManager>();

            // No frame has been stepped, so the instance and both flags must be set while the
            // component is being added.
            Assert.Same(sounds, SoundManager.Instance);
            Assert.Equal(soundFlag, sounds.isSoundOn);
            Assert.Equal(musicFlag, sounds.isMusicOn);
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.FirstPlay));
            Assert.Equal(firstPlay == 0 ? 1 : 0, Preferences.GetInt(PreferenceKeys.Vibration));
        }

        /// <summary>
        /// The recorded text is compared exactly, including the two spaces before Off. With app
        /// tracking at 0 nothing is reported.
        /// </summary>
        [Theory]
        [InlineData(1, true, "GameAnalytics.NewDesignEvent(\"Sound Status: On\")")]
        [InlineData(1, false, "GameAnalytics.NewDesignEvent(\"Sound Status:  Off\")")]
        [InlineData(0, false, null)]
        public void SwitchingMusicIsReportedWhenTheSceneHasAnalytics(int appTracking, bool on, string? line)
        {
            using var host = new HeadlessHost();
            RecordingServices rec = RecordingServices.Install();
            Preferences.SetInt(PreferenceKeys.AppTracking, appTracking);
            new GameObject("analytics").AddComponent<GameAnalyticsManager>();
            SoundManager sounds = Manager();

            // No theme source has been assigned, so the switch must also work without one.
            sounds.SetMusicStatus(on);

            var expected = new List<string>();
            if (line is not null) expected.Add(line);
            // The filter drops other analytics lines, such as any written during setup; a null
            // line means an empty list is expected.
            Assert.Equal(expected, rec.Recorder.Lines("GameAnalytics").FindAll(l => l.Contains("Sound Status")));
        }

        [Theory]
        [InlineData(1, false)]
        [InlineData(0, true)]
        public void ThemeMusicStartsOnItsOwnSourceMutedWhileMusicIsOff(int musicOn, bool muted)
        {
            using var host = new HeadlessHost();
            SoundManager sounds = Manager(musicOn: musicOn);
            AudioClip theme = Clip("theme");
            // The clip must be listed before the step below, in which the control finds it by its
            // tag and starts it.
            sounds.AddSound(theme, "theme");
            AudioSource source = Source("music");
            source.gameObject.AddComponent<ThemeMusicControl>();
            host.Step();

            Assert.Same(theme, source.clip);
            // With music off the theme still plays, only muted, so it can be heard again by
            // clearing the mute.
            Assert.True(source.isPlaying);
            Assert.Equal(muted, source.mute);
            // Staying out of the list keeps the theme clear of the sound switch.
            Assert.DoesNotContain(source, sounds.sourceList);
        }
    }
}
