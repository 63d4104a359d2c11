using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Plays a clip, keeping its state in real time so logic can ask it exactly whatever the host
    /// hears: <see cref="Play"/> starts from the beginning (or from a <see cref="time"/> set while
    /// stopped), a non-looping clip stops by itself at its end, <see cref="Pause"/> keeps the time,
    /// and <see cref="mute"/> only silences (the clip runs on). Game time and the time scale do not
    /// touch it. Only a live source plays: leaving the live state stops it, and with
    /// <see cref="playOnAwake"/> it starts again each time it becomes live. Changes to the clip,
    /// loop, volume, pitch or mute reach the output by the end of the frame.
    /// </summary>
    public sealed class AudioSource : Behaviour, IAdvancing
    {
        private const int OneShotVoices = 8;

        public AudioClip? clip;
        public bool playOnAwake = true;
        public bool loop;
        public bool mute;
        private float volumeLevel = 1f;
        private float pitchLevel = 1f;

        private struct OneShot
        {
            public int voice;
            public AudioClip? clip;
            public double left;
            public float scale;
            public float sentVolume;
            public int startFrame;
        }

        [NonSerialized] private int voice;
        [NonSerialized] private bool playing, paused;
        [NonSerialized] private double position;
        [NonSerialized] private AudioClip? playingClip;
        [NonSerialized] private int startFrame = -1;
        [NonSerialized] private float sentVolume, sentPitch;
        [NonSerialized] private bool sentLoop;
        [NonSerialized] private readonly OneShot[] oneShots = new OneShot[OneShotVoices];
        [NonSerialized] private int advanceSlot = -1;

        int IAdvancing.AdvanceSlot { get => advanceSlot; set => advanceSlot = value; }

        /// <summary>0…1.</summary>
        public float volume
        {
            get => volumeLevel;
            set => volumeLevel = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
        }

        /// <summary>Playback rate; 1 is normal. Negative values count as 0 (held).</summary>
        public float pitch
        {
            get => pitchLevel;
            set => pitchLevel = float.IsNaN(value) || value < 0f ? 0f : value;
        }

        /// <summary>True while the clip plays, muted or not; false when stopped, paused or ended.</summary>
        public bool isPlaying => playing && !paused;

        /// <summary>Seconds into the clip; 0 when stopped. Setting it seeks, or sets where the next Play starts.</summary>
        public float time
        {
            get => (float)position;
            set
            {
                float len = (playing ? playingClip : clip)?.length ?? 0f;
                position = Mathf.Clamp(float.IsNaN(value) ? 0f : value, 0f, len);
                if (playing) CurrentAudio?.Seek(voice, (float)position);
            }
        }

        private static AudioSystem? CurrentAudio => GameEngine.Current?.Audio;

        private float Effective => mute ? 0f : volumeLevel;

        public void Play()
        {
            if (!isLive) return;
            AudioSystem audio = GameEngine.RequireCurrent().Audio;
            double from = playing || paused ? 0.0 : position;
            EndMainVoice(audio);
            AudioClip? c = clip;
            if (c is null) return;
            if (from >= c.length) from = 0.0;
            playing = true;
            GameEngine.RequireCurrent().AudioSources.Add(this);
            paused = false;
            position = from;
            playingClip = c;
            startFrame = GameEngine.RequireCurrent().frameCount;
            voice = audio.NewVoice();
            sentVolume = Effective;
            sentPitch = pitchLevel;
            sentLoop = loop;
            audio.Play(voice, c, (float)from, sentLoop, sentVolume, sentPitch);
        }

        /// <summary>Stops the clip and every one-shot; the time goes back to 0.</summary>
        public void Stop()
        {
            AudioSystem? audio = CurrentAudio;
            EndMainVoice(audio);
            for (int i = 0; i < oneShots.Length; i++) EndOneShot(audio, i);
            paused = false;
            position = 0.0;
        }

        public void Pause()
        {
            if (!playing || paused) return;
            paused = true;
            AudioSystem? audio = CurrentAudio;
            audio?.Pause(voice);
            for (int i = 0; i < oneShots.Length; i++)
                if (oneShots[i].voice != 0) audio?.Pause(oneShots[i].voice);
        }

        public void UnPause()
        {
            if (!paused) return;
            paused = false;
            AudioSystem? audio = CurrentAudio;
            if (audio is null) return;
            int frame = GameEngine.RequireCurrent().frameCount;
            startFrame = frame;
            audio.Resume(voice);
            for (int i = 0; i < oneShots.Length; i++)
            {
                if (oneShots[i].voice == 0) continue;
                oneShots[i].startFrame = frame;
                audio.Resume(oneShots[i].voice);
            }
        }

        /// <summary>
        /// Plays <paramref name="shot"/> once beside whatever the source plays, at the source's
        /// volume times <paramref name="volumeScale"/>; the oldest one-shot gives way past eight.
        /// </summary>
        public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
        {
            if (!isLive || shot is null) return;
            AudioSystem audio = GameEngine.RequireCurrent().Audio;
            int slot = 0;
            for (int i = 0; i < oneShots.Length; i++)
            {
                if (oneShots[i].voice == 0) { slot = i; break; }
                if (oneShots[i].left < oneShots[slot].left) slot = i;
            }
            EndOneShot(audio, slot);
            ref OneShot o = ref oneShots[slot];
            o.voice = audio.NewVoice();
            GameEngine.RequireCurrent().AudioSources.Add(this);
            o.clip = shot;
            o.left = shot.length;
            o.scale = Mathf.Clamp01(volumeScale);
            o.startFrame = GameEngine.RequireCurrent().frameCount;
            o.sentVolume = Effective * o.scale;
            audio.Play(o.voice, shot, 0f, false, o.sentVolume, pitchLevel);
            if (paused) audio.Pause(o.voice);
        }

        void IAdvancing.Advance(float deltaTime, float unscaledDeltaTime)
        {
            // Most sources of a level are silent most of the time: with nothing to send they leave
            // the walk until Play or PlayOneShot brings them back.
            if (!playing && Silent())
            {
                sentPitch = pitchLevel;
                GameEngine.Current?.AudioSources.Remove(this);
                return;
            }
            AudioSystem audio = GameEngine.RequireCurrent().Audio;
            int frame = GameEngine.RequireCurrent().frameCount;
            float effective = Effective;

            if (playing && !ReferenceEquals(clip, playingClip))
            {
                // A new clip on a playing source stops the old one; Play starts the new.
                EndMainVoice(audio);
                position = 0.0;
                paused = false;
            }
            if (pitchLevel != sentPitch)
            {
                sentPitch = pitchLevel;
                if (playing) audio.SetPitch(voice, sentPitch);
                for (int i = 0; i < oneShots.Length; i++)
                    if (oneShots[i].voice != 0) audio.SetPitch(oneShots[i].voice, sentPitch);
            }
            if (playing)
            {
                if (effective != sentVolume) audio.SetVolume(voice, sentVolume = effective);
                if (loop != sentLoop) audio.SetLoop(voice, sentLoop = loop);
                if (!paused && frame != startFrame)
                {
                    position += unscaledDeltaTime * (double)pitchLevel;
                    double len = playingClip!.length;
                    if (position >= len)
                    {
                        if (loop && len > 0.0) position %= len;
                        else
                        {
                            EndMainVoice(audio);
                            position = 0.0;
                        }
                    }
                }
            }

            for (int i = 0; i < oneShots.Length; i++)
            {
                ref OneShot o = ref oneShots[i];
                if (o.voice == 0) continue;
                float v = effective * o.scale;
                if (v != o.sentVolume) audio.SetVolume(o.voice, o.sentVolume = v);
                if (paused || frame == o.startFrame) continue;
                o.left -= unscaledDeltaTime * (double)pitchLevel;
                if (o.left <= 0.0) EndOneShot(audio, i);
            }
        }

        private bool Silent()
        {
            for (int i = 0; i < oneShots.Length; i++)
                if (oneShots[i].voice != 0) return false;
            return true;
        }

        internal override void OnLive()
        {
            GameEngine e = GameEngine.RequireCurrent();
            e.AudioSources.Add(this);
            e.Audio.Register(this);
            if (playOnAwake && clip is not null) Play();
        }

        internal override void OnNotLive()
        {
            GameEngine? e = GameEngine.Current;
            Stop();
            e?.AudioSources.Remove(this);
            e?.Audio.Unregister(this);
        }

        /// <summary>Starts what plays now again on a freshly set output.</summary>
        internal void Replay()
        {
            AudioSystem audio = GameEngine.RequireCurrent().Audio;
            if (playing && playingClip is not null)
            {
                audio.Play(voice, playingClip, (float)position, sentLoop, sentVolume, sentPitch);
                if (paused) audio.Pause(voice);
            }
            for (int i = 0; i < oneShots.Length; i++)
            {
                ref OneShot o = ref oneShots[i];
                if (o.voice == 0 || o.clip is null) continue;
                audio.Play(o.voice, o.clip, (float)Math.Max(0.0, o.clip.length - o.left), false, o.sentVolume, pitchLevel);
                if (paused) audio.Pause(o.voice);
            }
        }

        private void EndMainVoice(AudioSystem? audio)
        {
            if (playing) audio?.Stop(voice);
            playing = false;
            playingClip = null;
            voice = 0;
        }

        private void EndOneShot(AudioSystem? audio, int slot)
        {
            ref OneShot o = ref oneShots[slot];
            if (o.voice == 0) return;
            audio?.Stop(o.voice);
            o = default;
        }
    }
}
