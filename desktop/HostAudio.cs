using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glimmerwing.Engine;
using Raylib_cs;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// The sound device and the one stream the mixer feeds. Without a device the engine keeps its
    /// silent output: one log line, and the game runs as before.
    /// </summary>
    internal static unsafe class HostAudio
    {
        // The rate the game's sounds are made at, so they play without resampling.
        public const int Rate = 44100;

        // The sound thread's callback has no user pointer, so the mixer it fills lives here.
        private static SoftwareMixer? mixer;
        private static AudioStream stream;
        private static bool open;

        public static SoftwareMixer? Open(EngineLog log)
        {
            bool ready;
            // The device probe prints its own errors; we say it in one line below.
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            using (QuietStderr.Begin())
            {
                Raylib.InitAudioDevice();
                ready = Raylib.IsAudioDeviceReady();
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!ready)
            {
                log.Info("sound: no audio device could be opened; the game runs silently and makes none of its sounds");
                return null;
            }
            mixer = new SoftwareMixer(Rate);
            Raylib.SetAudioStreamBufferSizeDefault(1024);
            stream = Raylib.LoadAudioStream(Rate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                mixer = null;
                log.Info("sound: the audio device gave no stream; the game runs silently and makes none of its sounds");
                return null;
            }
            Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib.PlayAudioStream(stream);
            open = true;
            log.Info("sound: playing through the default audio device");
            return mixer;
        }

        [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
        private static void Fill(void* buffer, uint frames)
        {
            var output = new Span<float>(buffer, (int)frames * 2);
            SoftwareMixer? m = mixer;
            if (m is null) { output.Clear(); return; }
            try { m.Mix(output); }
            catch (Exception) { output.Clear(); }
        }

        public static void Close()
        {
            if (!open) return;
            open = false;
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            mixer = null;
            Raylib.CloseAudioDevice();
        }
    }
}
