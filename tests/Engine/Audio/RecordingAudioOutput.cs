/*
 * Serves as the audio output in tests and keeps three views of what it was told. Calls holds
 * ordered text that tests compare word for word, so changing a format here breaks their expected
 * lists. Volumes keeps the last volume of a voice even after it stops, while Playing holds voices
 * started and not yet stopped, paused ones included.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Tests.Engine.Audio
{
    /// <summary>Writes down what the engine tells the host's output, one line per call.</summary>
    internal sealed class RecordingAudioOutput : IAudioOutput
    {
        public readonly List<string> Calls = new List<string>();
        public readonly Dictionary<int, float> Volumes = new Dictionary<int, float>();
        public readonly HashSet<int> Playing = new HashSet<int>();
        public bool ThrowOnPlay;

        public void Play(int voice, AudioClip clip, float time, bool loop, float volume, float pitch)
        {
            // Thrown before anything is recorded, so a failed start leaves no call, volume or
            // playing voice behind.
            if (ThrowOnPlay) throw new System.IO.IOException("device gone");
            Calls.Add($"play {voice} {clip.name} at {time:0.##}{(loop ? " loop" : "")} vol {volume:0.##}");
            Volumes[voice] = volume;
            Playing.Add(voice);
        }

        public void Stop(int voice) { Calls.Add($"stop {voice}"); Playing.Remove(voice); }
        public void Pause(int voice) => Calls.Add($"pause {voice}");
        public void Resume(int voice) => Calls.Add($"resume {voice}");
        public void SetVolume(int voice, float volume) { Calls.Add($"volume {voice} {volume:0.##}"); Volumes[voice] = volume; }
        public void SetPitch(int voice, float pitch) => Calls.Add($"pitch {voice} {pitch:0.##}");
        public void SetLoop(int voice, bool loop) => Calls.Add($"loop {voice} {loop}");
        public void Seek(int voice, float time) => Calls.Add($"seek {voice} {time:0.##}");
        public void StopAll() { Calls.Add("stop all"); Playing.Clear(); }
    }
}
