/*
 * Checks the sound catalogue as data: each scene's tags lead to existing clips, no tag is bound
 * twice in a scene, and only the theme loops. Bindings join a scene and a tag to a clip name, and
 * Find turns that name into a recipe. The last test renders the recipes both together and one by
 * one and expects identical samples.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Content.Sound;
using Xunit;

namespace Glimmerwing.Tests.Content
{
    public sealed class SoundCatalogueTests
    {
        [Theory]
        [InlineData("Menu", "theme")]
        [InlineData("Menu", "click")]
        [InlineData("Menu", "popupclose")]
        [InlineData("Game", "theme")]
        [InlineData("Game", "buttonClick")]
        [InlineData("Game", "popupClose")]
        [InlineData("Game", "jump")]
        [InlineData("Game", "dash")]
        [InlineData("Game", "die")]
        [InlineData("Game", "pick")]
        [InlineData("Game", "gate")]
        [InlineData("Game", "level_fail")]
        [InlineData("Game", "level_complete")]
        public void EveryTagTheScenesPlayIsBoundExactlyOnce(string sceneName, string tag)
        {
            // Parse is case-sensitive and throws on an unknown name, so a misspelt row fails
            // instead of checking nothing.
            SoundScene scene = Enum.Parse<SoundScene>(sceneName);
            // A count rather than a flag, because a tag bound twice is as wrong as a missing one.
            int found = 0;
            foreach (SoundBinding binding in SoundCatalogue.BindingsOf(scene))
            {
                // Ordinal: "popupclose" in the menu and "popupClose" in the game are different tags.
                if (string.Equals(binding.Tag, tag, StringComparison.Ordinal)) found++;
            }
            Assert.Equal(1, found);
        }

        [Fact]
        public void EnemyTagsAreBoundInTheGameScene()
        {
            // Ordinal, so a creature tag that differs only in case counts as unbound.
            var game = new HashSet<string>(StringComparer.Ordinal);
            foreach (SoundBinding binding in SoundCatalogue.BindingsOf(SoundScene.Game)) game.Add(binding.Tag);
            foreach (string tag in SoundCatalogue.CreatureTags) Assert.Contains(tag, game);
        }

        [Fact]
        public void BindingsNameExistingClipsAndNoTagRepeatsInAScene()
        {
            // The key is the pair of scene and tag: both scenes may bind "theme", but neither may
            // do so twice. Add returns false for a pair already seen.
            var seen = new HashSet<(SoundScene, string)>();
            foreach (SoundBinding binding in SoundCatalogue.Bindings)
            {
                Assert.True(SoundCatalogue.Find(binding.Clip) != null, $"{binding.Tag} names a missing clip '{binding.Clip}'");
                Assert.True(seen.Add((binding.Scene, binding.Tag)), $"{binding.Scene} binds '{binding.Tag}' twice");
            }
            // Clips are looked up by name, and RenderAll keys its result the same way, so two
            // recipes must not share one.
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (SoundRecipe recipe in SoundCatalogue.Recipes) Assert.True(names.Add(recipe.Name), $"two clips are named '{recipe.Name}'");
        }

        [Theory]
        [InlineData("Menu")]
        [InlineData("Game")]
        public void OnlyTheThemeLoops(string sceneName)
        {
            SoundScene scene = Enum.Parse<SoundScene>(sceneName);
            foreach (SoundBinding binding in SoundCatalogue.BindingsOf(scene))
            {
                // The null-forgiving mark relies on bindings naming existing clips, which the test
                // above checks.
                bool loops = SoundCatalogue.Find(binding.Clip)!.Loop;
                // Comparing the two booleans covers both directions: a theme that does not loop
                // fails, and so does any other sound that does.
                Assert.True(loops == (binding.Tag == "theme"), $"{scene} '{binding.Tag}' loop={loops}");
            }
        }

        [Fact]
        public void TheTwoScenesHaveTheirOwnTune()
        {
            string? menu = null, game = null;
            // Stays null when the scene has no theme, which the NotNull checks report before the
            // two are compared.
            foreach (SoundBinding b in SoundCatalogue.BindingsOf(SoundScene.Menu)) if (b.Tag == "theme") menu = b.Clip;
            foreach (SoundBinding b in SoundCatalogue.BindingsOf(SoundScene.Game)) if (b.Tag == "theme") game = b.Clip;
            Assert.NotNull(menu);
            Assert.NotNull(game);
            Assert.NotEqual(menu, game);
        }

        [Fact]
        public void ParallelRenderingGivesTheSameSamplesAsOneAtATime()
        {
            Dictionary<string, float[]> parallel = SoundCatalogue.RenderAll();
            foreach (SoundRecipe recipe in SoundCatalogue.Recipes)
            {
                float[] alone = SoundCatalogue.Render(recipe);
                // Exact comparison of length and samples, with no tolerance. State shared between
                // renders, such as one noise source, could change the result with the timing and
                // would fail here.
                Assert.True(alone.AsSpan().SequenceEqual(parallel[recipe.Name]), $"{recipe.Name} differs when rendered alongside the others");
            }
        }
    }
}
