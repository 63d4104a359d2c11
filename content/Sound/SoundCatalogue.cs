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
            Effect("jump", EffectSounds.Jump),
            Effect("dash", EffectSounds.Dash),
            Effect("pick", EffectSounds.Pick),
            Effect("gate", EffectSounds.Gate),
            Effect("die", EffectSounds.Die),
            Effect("level_fail", EffectSounds.LevelFail),
            Effect("level_complete", EffectSounds.LevelComplete),
            Effect("family_chirp", EffectSounds.FamilyChirp),
            Effect("click", InterfaceSounds.Click),
            Effect("popup_close", InterfaceSounds.PopupClose),
            Effect("popup_open", InterfaceSounds.PopupOpen),
            Effect("purchase", InterfaceSounds.Purchase),
            Effect("star_pop", InterfaceSounds.StarPop),
            Effect("map_step", InterfaceSounds.MapStep),
            Effect("map_arrive", InterfaceSounds.MapArrive),
            Creature("wasp_buzz", CreatureSounds.WaspBuzz),
            Creature("spider_hiss", CreatureSounds.SpiderHiss),
            Creature("sparrow_chirp", CreatureSounds.SparrowChirp),
            Creature("moth_flutter", CreatureSounds.MothFlutter),
            Creature("scorpion_click", CreatureSounds.ScorpionClick),
            Creature("hornet_buzz", CreatureSounds.HornetBuzz),
            Creature("frog_tongue", CreatureSounds.FrogTongue),
            Creature("mosquito_whine", CreatureSounds.MosquitoWhine),
            Creature("pigeon_coo", CreatureSounds.PigeonCoo),
            Creature("fly_buzz", CreatureSounds.FlyBuzz),
            Creature("owl_hoot", CreatureSounds.OwlHoot),
            Creature("beetle_click", CreatureSounds.BeetleClick),
            new SoundRecipe("menu_theme", true, MusicPeakDb, MusicThemes.MenuTheme),
            new SoundRecipe("game_theme", true, MusicPeakDb, MusicThemes.GameTheme),
            new SoundRecipe("village_theme", true, MusicPeakDb, () => MusicSequencer.Render(MusicThemes.Village())),
            new SoundRecipe("desert_theme", true, MusicPeakDb, () => MusicSequencer.Render(MusicThemes.Desert())),
            new SoundRecipe("swamp_theme", true, MusicPeakDb, () => MusicSequencer.Render(MusicThemes.Swamp())),
            new SoundRecipe("city_theme", true, MusicPeakDb, () => MusicSequencer.Render(MusicThemes.City())),
            new SoundRecipe("ice_theme", true, MusicPeakDb, () => MusicSequencer.Render(MusicThemes.Ice())),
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
            float[] samples = recipe.Generate();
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

        /// <summary>Every clip by name (or all but the worlds' tunes), synthesised in parallel (the generators share no state).</summary>
        public static Dictionary<string, float[]> RenderAll(bool worldTunes = true)
        {
            var chosen = new List<SoundRecipe>(Recipes.Count);
            foreach (SoundRecipe r in Recipes)
            {
                if (worldTunes || !IsWorldTune(r.Name)) chosen.Add(r);
            }
            var results = new float[chosen.Count][];
            Parallel.For(0, chosen.Count, i => results[i] = Render(chosen[i]));
            var byName = new Dictionary<string, float[]>(chosen.Count, StringComparer.Ordinal);
            for (int i = 0; i < results.Length; i++) byName.Add(chosen[i].Name, results[i]);
            return byName;
        }

        private static SoundRecipe Effect(string name, Func<float[]> generate) => new SoundRecipe(name, false, EffectPeakDb, generate);

        private static SoundRecipe Creature(string name, Func<float[]> generate) => new SoundRecipe(name, false, CreaturePeakDb, generate);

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
