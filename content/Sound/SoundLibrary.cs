using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Sound
{
    /// <summary>
    /// The engine's audio clips for every synthesised sound, and each scene's tag bindings. A clip
    /// knows its length from the start and synthesises its samples the first time an output asks for
    /// them: a machine without sound never makes them. A host that plays sound calls
    /// <see cref="RenderAhead"/> so they are ready before they are first played.
    /// </summary>
    public static class SoundLibrary
    {
        public const int SampleRate = 44100;
        private static readonly Dictionary<string, AudioClip> clips = MakeClips();
        private static volatile bool ahead;

        public static AudioClip Clip(string name) =>
            clips.TryGetValue(name, out AudioClip? c) ? c : throw new ArgumentException($"No sound named '{name}'.", nameof(name));

        /// <summary>The tune of a level theme (0 forest … 5 ice); any other value gets the forest's.</summary>
        public static AudioClip ThemeTune(int theme)
        {
            IReadOnlyList<string> tunes = SoundCatalogue.ThemeTunes;
            AudioClip tune = Clip(tunes[(uint)theme < (uint)tunes.Count ? theme : 0]);
            // A world's tune is wanted only once a level of that world loads.
            if (ahead) Task.Run(tune.WriteAhead);
            return tune;
        }

        /// <summary>The (tag, clip) pairs a scene's sound manager holds.</summary>
        public static List<(string tag, AudioClip clip)> SceneSounds(bool menuScene)
        {
            var list = new List<(string, AudioClip)>();
            foreach (SoundBinding b in SoundCatalogue.BindingsOf(menuScene ? SoundScene.Menu : SoundScene.Game))
                list.Add((b.Tag, clips[b.Clip]));
            return list;
        }

        /// <summary>
        /// Synthesises every clip but the worlds' tunes off the calling thread, and
        /// from then on a world's tune as soon as a level asks for it. A clip played before it is done
        /// waits for its own samples.
        /// </summary>
        public static Task RenderAhead()
        {
            ahead = true;
            var wanted = new List<AudioClip>(clips.Count);
            foreach (SoundRecipe r in SoundCatalogue.Recipes)
                if (!SoundCatalogue.IsWorldTune(r.Name)) wanted.Add(clips[r.Name]);
            // One thread: the start-up's painting has the other cores, and the first tune is wanted only with the menu.
            return Task.Run(() => { foreach (AudioClip c in wanted) c.WriteAhead(); });
        }

        private static Dictionary<string, AudioClip> MakeClips()
        {
            var made = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
            foreach (SoundRecipe recipe in SoundCatalogue.Recipes)
            {
                made[recipe.Name] = AudioClip.Create(recipe.Name, recipe.Samples, 1, SampleRate,
                    (interleaved, _, _) => SoundCatalogue.Render(recipe).AsSpan().CopyTo(interleaved));
            }
            return made;
        }
    }
}
