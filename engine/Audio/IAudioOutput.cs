namespace Glimmerwing.Engine
{
    /// <summary>
    /// What the host implements to make sound. The engine keeps the playing state and tells the
    /// output what to mirror, one voice at a time: each start of a source or a one-shot opens a new
    /// voice id, and the voice lives until <see cref="Stop"/> (the engine also stops a voice when it
    /// decides the clip ended). Several voices may play one clip at once. Volumes arrive effective,
    /// 0…1: a muted source is a voice at volume 0 that keeps running. Calls come on the main
    /// thread; an output that throws is replaced by silence with one log line.
    /// </summary>
    public interface IAudioOutput
    {
        /// <summary>Starts <paramref name="clip"/> on a new voice from <paramref name="time"/> seconds.</summary>
        void Play(int voice, AudioClip clip, float time, bool loop, float volume, float pitch);
        void Stop(int voice);
        void Pause(int voice);
        void Resume(int voice);
        void SetVolume(int voice, float volume);
        void SetPitch(int voice, float pitch);
        void SetLoop(int voice, bool loop);
        void Seek(int voice, float time);
        /// <summary>Silences every voice (the engine is going away or the output is being replaced).</summary>
        void StopAll();
    }
}
