using System;
using System.Collections.Generic;
using System.Threading.Tasks;

namespace Glimmerwing.Content.Sound
{
    /// <summary>
    /// Every clip of the game and the tags each scene plays them by. A clip is made once and may be
    /// bound to several tags ("click" in the menu and "buttonClick" in the game are the same tick).
    /// </summary>
    internal static class SoundCatalogue
    {
        /// <summary>Player actions and interface sounds: loud and clear, just short of full scale.</summary>
        public const float EffectPeakDb = -1f;
        /// <summary>Enemy calls repeat while the enemy is in view, so they sit under the player's own sounds.</summary>
        public const float CreaturePeakDb = -4f;
        /// <summary>Music stays under everything else.</summary>
        public const float MusicPeakDb = -6f;

        public static readonly IReadOnlyList<SoundRecipe> Recipes = new[]
        {
            Effect("jump", 0.24f, EffectSounds.Jump),
            Effect("dash", 0.36f, EffectSounds.Dash),
            Effect("pick", 0.48f, EffectSounds.Pick),
            Effect("gate", 0.9f, EffectSounds.Gate),
            Effect("die", 0.72f, EffectSounds.Die),
            Effect("level_fail", 0.95f, EffectSounds.LevelFail),
            Effect("level_complete", 0.98f, EffectSounds.LevelComplete),
            Effect("family_chirp", 0.42f, EffectSounds.FamilyChirp),
            Effect("click", 0.07f, InterfaceSounds.Click),
            Effect("popup_close", 0.13f, InterfaceSounds.PopupClose),
            Effect("popup_open", 0.13f, InterfaceSounds.PopupOpen),
            Effect("purchase", 0.62f, InterfaceSounds.Purchase),
            Effect("star_pop", 0.36f, InterfaceSounds.StarPop),
            Effect("map_step", 0.09f, InterfaceSounds.MapStep),
            Effect("map_arrive", 0.55f, InterfaceSounds.MapArrive),
            Creature("wasp_buzz", 0.5f, CreatureSounds.WaspBuzz),
            Creature("spider_hiss", 0.5f, CreatureSounds.SpiderHiss),
            Creature("sparrow_chirp", 0.3f, CreatureSounds.SparrowChirp),
            Creature("moth_flutter", 0.45f, CreatureSounds.MothFlutter),
            Creature("scorpion_click", 0.26f, CreatureSounds.ScorpionClick),
            Creature("hornet_buzz", 0.56f, CreatureSounds.HornetBuzz),
            Creature("frog_tongue", 0.45f, CreatureSounds.FrogTongue),
            Creature("mosquito_whine", 0.6f, CreatureSounds.MosquitoWhine),
            Creature("pigeon_coo", 0.8f, CreatureSounds.PigeonCoo),
            Creature("fly_buzz", 0.42f, CreatureSounds.FlyBuzz),
            Creature("owl_hoot", 0.85f, CreatureSounds.OwlHoot),
            Creature("beetle_click", 0.24f, CreatureSounds.BeetleClick),
            Music("menu_theme", MusicThemes.Menu),
            Music("game_theme", MusicThemes.Game),
            Music("village_theme", MusicThemes.Village),
            Music("desert_theme", MusicThemes.Desert),
            Music("swamp_theme", MusicThemes.Swamp),
            Music("city_theme", MusicThemes.City),
            Music("ice_theme", MusicThemes.Ice),
        };

        /// <summary>The tune the game scene plays as its "theme", by the level's theme value; the forest's is the game tune.</summary>
        public static readonly IReadOnlyList<string> ThemeTunes = new[] { "game_theme", "village_theme", "desert_theme", "swamp_theme", "city_theme", "ice_theme" };

        /// <summary>The enemies' event sounds, one tag per kind, named after the clip.</summary>
        public static readonly IReadOnlyList<string> CreatureTags = new[]
        {
            "wasp_buzz", "spider_hiss", "sparrow_chirp", "moth_flutter", "scorpion_click", "hornet_buzz",
            "frog_tongue", "mosquito_whine", "pigeon_coo", "fly_buzz", "owl_hoot", "beetle_click",
        };

        public static readonly IReadOnlyList<SoundBinding> Bindings = BuildBindings();

        public static SoundRecipe? Find(string name)
        {
            foreach (SoundRecipe recipe in Recipes)
            {
                if (string.Equals(recipe.Name, name, StringComparison.Ordinal)) return recipe;
            }
            return null;
        }

        public static List<SoundBinding> BindingsOf(SoundScene scene)
        {
            var list = new List<SoundBinding>();
            foreach (SoundBinding binding in Bindings)
            {
                if (binding.Scene == scene) list.Add(binding);
            }
            return list;
        }

        /// <summary>Synthesises one clip and scales it to its peak level.</summary>
        public static float[] Render(SoundRecipe recipe)
        {
            var samples = new float[recipe.Samples];
            recipe.Fill(samples);
            SampleBuffer.NormalisePeak(samples, recipe.PeakDb);
            return samples;
        }

        /// <summary>A tune only one world plays; a game scene needs one of them at most, so they are made when asked for.</summary>
        public static bool IsWorldTune(string name)
        {
            for (int i = 1; i < ThemeTunes.Count; i++)
            {
                if (string.Equals(ThemeTunes[i], name, StringComparison.Ordinal)) return true;
            }
            return false;
        }

        /// <summary>Every clip by name, synthesised in parallel (the generators share no state).</summary>
        public static Dictionary<string, float[]> RenderAll()
        {
            var results = new float[Recipes.Count][];
            Parallel.For(0, Recipes.Count, i => results[i] = Render(Recipes[i]));
            var byName = new Dictionary<string, float[]>(Recipes.Count, StringComparer.Ordinal);
            for (int i = 0; i < results.Length; i++) byName.Add(Recipes[i].Name, results[i]);
            return byName;
        }

        private static SoundRecipe Effect(string name, float seconds, Action<float[]> fill) =>
            new SoundRecipe(name, false, EffectPeakDb, SampleBuffer.Samples(seconds), fill);

        private static SoundRecipe Creature(string name, float seconds, Action<float[]> fill) =>
            new SoundRecipe(name, false, CreaturePeakDb, SampleBuffer.Samples(seconds), fill);

        // The score is small and says the tune's length, so a clip knows it before a note is played.
        private static SoundRecipe Music(string name, Func<MusicScore> compose)
        {
            MusicScore score = compose();
            return new SoundRecipe(name, true, MusicPeakDb, score.TotalSamples, mix => MusicSequencer.Render(score, mix));
        }

        private static SoundBinding[] BuildBindings()
        {
            var list = new List<SoundBinding>
            {
                new SoundBinding(SoundScene.Menu, "theme", "menu_theme"),
                new SoundBinding(SoundScene.Menu, "click", "click"),
                new SoundBinding(SoundScene.Menu, "popupclose", "popup_close"),
                new SoundBinding(SoundScene.Menu, "popupopen", "popup_open"),
                new SoundBinding(SoundScene.Menu, "purchase", "purchase"),
                new SoundBinding(SoundScene.Menu, "map_step", "map_step"),
                new SoundBinding(SoundScene.Menu, "map_arrive", "map_arrive"),

                new SoundBinding(SoundScene.Game, "theme", "game_theme"),
                new SoundBinding(SoundScene.Game, "buttonClick", "click"),
                new SoundBinding(SoundScene.Game, "popupClose", "popup_close"),
                new SoundBinding(SoundScene.Game, "popupOpen", "popup_open"),
                new SoundBinding(SoundScene.Game, "jump", "jump"),
                new SoundBinding(SoundScene.Game, "dash", "dash"),
                new SoundBinding(SoundScene.Game, "die", "die"),
                new SoundBinding(SoundScene.Game, "pick", "pick"),
                new SoundBinding(SoundScene.Game, "gate", "gate"),
                new SoundBinding(SoundScene.Game, "level_fail", "level_fail"),
                new SoundBinding(SoundScene.Game, "level_complete", "level_complete"),
                new SoundBinding(SoundScene.Game, "family_chirp", "family_chirp"),
                new SoundBinding(SoundScene.Game, "star_pop", "star_pop"),
            };
            foreach (string tag in CreatureTags) list.Add(new SoundBinding(SoundScene.Game, tag, tag));
            return list.ToArray();
        }
    }
}
