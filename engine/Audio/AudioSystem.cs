using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The engine side of sound: the sources keep the playing state, this hands voice ids out and
    /// forwards to the host's output. The output starts silent; the host sets its own when a device
    /// exists. If the output throws, sound goes silent for the rest of the run with one error line,
    /// and the playing state carries on unchanged.
    /// </summary>
    internal sealed class AudioSystem
    {
        private readonly GameEngine engine;
        private readonly List<AudioSource> sources = new List<AudioSource>(32);
        private IAudioOutput output = new SilentAudioOutput();
        private int lastVoice;

        public AudioSystem(GameEngine engine) { this.engine = engine; }

        public IAudioOutput Output => output;

        /// <summary>
        /// Switches to another output (null: silence). What plays now is silenced on the old one
        /// and started on the new one where it stands.
        /// </summary>
        public void SetOutput(IAudioOutput? next)
        {
            next ??= new SilentAudioOutput();
            if (ReferenceEquals(next, output)) return;
            Call(Op.StopAll, 0);
            output = next;
            for (int i = 0; i < sources.Count; i++) sources[i].Replay();
        }

        public int NewVoice() => lastVoice = lastVoice == int.MaxValue ? 1 : lastVoice + 1;

        internal void Register(AudioSource s) => sources.Add(s);
        internal void Unregister(AudioSource s) => sources.Remove(s);

        public void Play(int voice, AudioClip clip, float time, bool loop, float volume, float pitch)
        {
            try { output.Play(voice, clip, time, loop, volume, pitch); }
            catch (Exception ex) { Fail(ex); }
        }

        public void Stop(int voice) => Call(Op.Stop, voice);
        public void Pause(int voice) => Call(Op.Pause, voice);
        public void Resume(int voice) => Call(Op.Resume, voice);
        public void SetVolume(int voice, float volume) => Call(Op.Volume, voice, volume);
        public void SetPitch(int voice, float pitch) => Call(Op.Pitch, voice, pitch);
        public void SetLoop(int voice, bool loop) => Call(Op.Loop, voice, loop ? 1f : 0f);
        public void Seek(int voice, float time) => Call(Op.Seek, voice, time);

        public void Dispose() => Call(Op.StopAll, 0);

        private enum Op { Stop, Pause, Resume, Volume, Pitch, Loop, Seek, StopAll }

        private void Call(Op op, int voice, float value = 0f)
        {
            try
            {
                switch (op)
                {
                    case Op.Stop: output.Stop(voice); break;
                    case Op.Pause: output.Pause(voice); break;
                    case Op.Resume: output.Resume(voice); break;
                    case Op.Volume: output.SetVolume(voice, value); break;
                    case Op.Pitch: output.SetPitch(voice, value); break;
                    case Op.Loop: output.SetLoop(voice, value != 0f); break;
                    case Op.Seek: output.Seek(voice, value); break;
                    case Op.StopAll: output.StopAll(); break;
                }
            }
            catch (Exception ex) { Fail(ex); }
        }

        private void Fail(Exception ex)
        {
            engine.Log.Error($"The audio output failed and sound is off from here on: {ex.GetType().Name}: {ex.Message}");
            output = new SilentAudioOutput();
        }
    }
}
