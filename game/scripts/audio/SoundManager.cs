using System;
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The scene's clips by tag, played on whatever source the caller owns, and the sound and music
    /// switches. Sources that follow the sound switch register in <see cref="sourceList"/>; theme
    /// music follows the music switch instead. One per scene, not kept across loads.
    /// </summary>
    public sealed class SoundManager : Behaviour
    {
        private static readonly EngineStatic<SoundManager> instance = new EngineStatic<SoundManager>();

        /// <summary>The sound manager of the running scene; empty once that scene or its engine is gone.</summary>
        public static SoundManager? Instance => instance.Value;

        public List<Sound> soundlist = new List<Sound>();
        /// <summary>Never pruned: walks skip sources whose object is gone.</summary>
        public List<AudioSource> sourceList = new List<AudioSource>();
        public AudioSource? themeMusic;
        public bool isSoundOn;
        public bool isMusicOn;

        public override void Awake()
        {
            instance.Set(this);
            if (Preferences.GetInt(PreferenceKeys.FirstPlay) == 0)
            {
                // The very first run starts with everything on.
                Preferences.SetInt(PreferenceKeys.FirstPlay, 1);
                Preferences.SetInt(PreferenceKeys.MusicOn, 1);
                Preferences.SetInt(PreferenceKeys.SoundOn, 1);
                Preferences.SetInt(PreferenceKeys.Vibration, 1);
            }
            GetMusicAndSound();
        }

        public void AddSound(AudioClip _clip, string _tag) =>
            soundlist.Add(new Sound { soundClip = _clip, soundTag = _tag });

        /// <summary>Every entry with the tag restarts the source with its clip, so the last one keeps playing. Mute is left alone.</summary>
        public void PlaySound(AudioSource? soundSource, string tag)
        {
            if (!Usable(soundSource)) return;
            for (int i = 0; i < soundlist.Count; i++)
            {
                Sound s = soundlist[i];
                if (s is null || !string.Equals(s.soundTag, tag, StringComparison.Ordinal)) continue;
                soundSource!.Stop();
                soundSource.clip = s.soundClip;
                soundSource.Play();
            }
        }

        /// <summary>The tag only has to be listed; what the source plays is not compared.</summary>
        public void StopSound(AudioSource? soundSource, string tag)
        {
            if (!Usable(soundSource)) return;
            for (int i = 0; i < soundlist.Count; i++)
            {
                Sound s = soundlist[i];
                if (s is null || !string.Equals(s.soundTag, tag, StringComparison.Ordinal)) continue;
                if (soundSource!.isPlaying) soundSource.Stop();
            }
        }

        public void PauseSound(AudioSource? soundSource, string tag)
        {
            if (!Usable(soundSource)) return;
            for (int i = 0; i < soundlist.Count; i++)
            {
                Sound s = soundlist[i];
                if (s is null || !string.Equals(s.soundTag, tag, StringComparison.Ordinal)) continue;
                if (soundSource!.isPlaying) soundSource.Pause();
            }
        }

        public float GetClipLenght(string tag)
        {
            for (int i = 0; i < soundlist.Count; i++)
            {
                Sound s = soundlist[i];
                if (s is not null && string.Equals(s.soundTag, tag, StringComparison.Ordinal))
                    return s.soundClip is null ? 0f : s.soundClip.length;
            }
            return 0f;
        }

        /// <summary>Values other than 0 and 1 leave a flag as it was.</summary>
        public void GetMusicAndSound()
        {
            int sound = Preferences.GetInt(PreferenceKeys.SoundOn);
            if (sound == 1) isSoundOn = true;
            else if (sound == 0) isSoundOn = false;
            int music = Preferences.GetInt(PreferenceKeys.MusicOn);
            if (music == 1) isMusicOn = true;
            else if (music == 0) isMusicOn = false;
        }

        public void SetSoundStatus(bool setSound)
        {
            isSoundOn = setSound;
            Preferences.SetInt(PreferenceKeys.SoundOn, setSound ? 1 : 0);
            MuteOnOff(!setSound);
        }

        public void SetMusicStatus(bool setMusic)
        {
            isMusicOn = setMusic;
            Preferences.SetInt(PreferenceKeys.MusicOn, setMusic ? 1 : 0);
            if (Usable(themeMusic)) themeMusic!.mute = !setMusic;
            GameAnalyticsManager? analytics = FindObjectOfType<GameAnalyticsManager>();
            if (analytics is not null) analytics.SoundStatus(setMusic ? "On" : " Off");
        }

        public void GetSoundStatus(AudioSource? soundSource)
        {
            if (Usable(soundSource)) soundSource!.mute = !isSoundOn;
        }

        public void GetMusicStatus(AudioSource? soundSource)
        {
            if (Usable(soundSource)) soundSource!.mute = !isMusicOn;
        }

        public void MuteOnOff(bool ismute)
        {
            for (int i = 0; i < sourceList.Count; i++)
                if (Usable(sourceList[i])) sourceList[i].mute = ismute;
        }

        /// <summary>Sources on objects tagged with "MainCamera" in their tag keep playing behind the lost screen.</summary>
        public void LostScreenStopSounds()
        {
            for (int i = 0; i < sourceList.Count; i++)
            {
                AudioSource src = sourceList[i];
                if (!Usable(src) || src.gameObject.tag.Contains("MainCamera", StringComparison.Ordinal)) continue;
                src.Stop();
            }
        }

        public void StopAllSounds()
        {
            for (int i = 0; i < sourceList.Count; i++)
                if (Usable(sourceList[i])) sourceList[i].Stop();
        }

        public void PlayAllSounds()
        {
            for (int i = 0; i < sourceList.Count; i++)
                if (Usable(sourceList[i])) sourceList[i].Play();
        }

        private static bool Usable(AudioSource? source) => source is not null && !source.IsDestroyed;
    }
}
