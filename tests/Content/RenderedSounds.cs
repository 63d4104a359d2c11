/*
 * Renders the catalogue on the first call to Of and hands out the cached samples by name, while
 * the two name lists split the recipes by their Loop flag without rendering anything.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Content.Sound;

namespace Glimmerwing.Tests.Content
{
    /// <summary>The whole catalogue rendered once for every sound test; rendering is pure, so sharing it is safe.</summary>
    internal static class RenderedSounds
    {
        private static readonly Lazy<Dictionary<string, float[]>> all = new Lazy<Dictionary<string, float[]>>(() => SoundCatalogue.RenderAll());

        /// <summary>
        /// Returns the shared array itself, so a test must not write to it; an unknown name throws
        /// KeyNotFoundException.
        /// </summary>
        public static float[] Of(string name) => all.Value[name];

        public static IEnumerable<object[]> EffectNames()
        {
            foreach (SoundRecipe recipe in SoundCatalogue.Recipes)
            {
                if (!recipe.Loop) yield return new object[] { recipe.Name };
            }
        }

        public static IEnumerable<object[]> MusicNames()
        {
            foreach (SoundRecipe recipe in SoundCatalogue.Recipes)
            {
                if (recipe.Loop) yield return new object[] { recipe.Name };
            }
        }
    }
}
