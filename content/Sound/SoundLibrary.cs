using System;
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Sound
{
    /// <summary>
    /// The engine's audio clips for every synthesised sound, made once per process (the whole set
    /// takes a fraction of a second), and each scene's tag bindings.
    /// </summary>
    public static class SoundLibrary
    {
        public const int SampleRate = 44100;
        private static readonly object gate = new object();
        private static Dictionary<string, AudioClip>? clips;
        private static readonly Dictionary<string, AudioClip> worldTunes = new Dictionary<string, AudioClip>(StringComparer.Ordinal);

        public static AudioClip Clip(string name)
        {
            EnsureMade();
            if (clips!.TryGetValue(name, out AudioClip? c)) return c;
            if (SoundCatalogue.IsWorldTune(name)) return WorldTune(name);
            throw new ArgumentException($"No sound named '{name}'.", nameof(name));
        }

        /// <summary>The tune of a level theme (0 forest … 5 ice); any other value gets the forest's.</summary>
        public static AudioClip ThemeTune(int theme)
        {
            IReadOnlyList<string> tunes = SoundCatalogue.ThemeTunes;
            return Clip(tunes[(uint)theme < (uint)tunes.Count ? theme : 0]);
        }

        private static AudioClip WorldTune(string name)
        {
            // Made the first time a level of that world is played, then kept: start-up makes none of them.
            lock (gate)
            {
                if (!worldTunes.TryGetValue(name, out AudioClip? tune))
                {
                    float[] samples = SoundCatalogue.Render(SoundCatalogue.Find(name)!);
                    worldTunes[name] = tune = AudioClip.Create(name, samples.Length, 1, SampleRate, samples);
                }
                return tune;
            }
        }

        /// <summary>The (tag, clip) pairs a scene's sound manager holds.</summary>
        public static List<(string tag, AudioClip clip)> SceneSounds(bool menuScene)
        {
            EnsureMade();
            var list = new List<(string, AudioClip)>();
            foreach (SoundBinding b in SoundCatalogue.BindingsOf(menuScene ? SoundScene.Menu : SoundScene.Game))
                list.Add((b.Tag, clips![b.Clip]));
            return list;
        }

        private static void EnsureMade()
        {
            if (clips is not null) return;
            lock (gate)
            {
                if (clips is not null) return;
                var made = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
                foreach (var kv in SoundCatalogue.RenderAll(worldTunes: false))
                    made[kv.Key] = AudioClip.Create(kv.Key, kv.Value.Length, 1, SampleRate, kv.Value);
                clips = made;
            }
        }
    }
}
