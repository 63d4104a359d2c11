namespace Glimmerwing.Engine
{
    /// <summary>The output of a machine without sound, and of tests: it hears everything and plays nothing.</summary>
    public sealed class SilentAudioOutput : IAudioOutput
    {
        public void Play(int voice, AudioClip clip, float time, bool loop, float volume, float pitch) { }
        public void Stop(int voice) { }
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void SetVolume(int voice, float volume) { }
        public void SetPitch(int voice, float pitch) { }
        public void SetLoop(int voice, bool loop) { }
        public void Seek(int voice, float time) { }
        public void StopAll() { }
    }
}
