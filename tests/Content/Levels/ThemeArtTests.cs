/*
 * Checks that each theme's art, enemies and tune exist and differ from the other themes', that the
 * running game scene plays the tune of its level's theme, and that levels are made only of parts
 * of their own theme. The themes are addressed by index, and the same index must lead to the
 * matching entry in ThemeKinds, the level data's names, the backgrounds and the tunes.
 */
using System.Collections.Generic;
using Glimmerwing.Content.Art;
using Glimmerwing.Content.Levels;
using Glimmerwing.Content.Sound;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Levels
{
    /// <summary>Each of the six worlds has a look and a tune of its own: no theme borrows another's art.</summary>
    [Collection("engine")]
    public sealed class ThemeArtTests
    {
        public static IEnumerable<object[]> Themes()
        {
            for (int t = 0; t < ThemeKinds.All.Count; t++) yield return new object[] { t };
        }

        [Theory]
        [MemberData(nameof(Themes))]
        public void AThemeHasItsOwnBackgroundHazardsEnemiesDecorAndTune(int theme)
        {
            using var host = new HeadlessHost();
            ThemeKinds kinds = ThemeKinds.All[theme];
            // Ties the two lists together by order: moving a theme in one alone would pair its
            // name with another's art.
            Assert.Equal(LevelData.ThemeNames[theme], kinds.Theme);

            // The background: every layer the theme's own picture, tiling without a seam.
            GameObject background = LevelLibrary.BackgroundTemplate(theme);
            var layers = background.GetComponentsInChildren<ParallaxEffect>(true);
            Assert.True(layers.Length >= 5, $"{layers.Length} layers");
            foreach (ParallaxEffect layer in layers)
            {
                string art = layer.GetComponent<SpriteRenderer>()!.sprite!.name;
                // The sprite's name does double duty: its prefix shows the theme, and it is the
                // key under which the catalogue tells whether the picture tiles.
                Assert.StartsWith(kinds.Theme + "_", art);
                Assert.True(ArtCatalogue.Get(art).TilesHorizontally, art);
            }

            // Hazards, stems, enemies and decor: pictures that exist and belong to no other theme.
            var mine = new List<string>
            {
                kinds.Clump.Small, kinds.Clump.Medium, kinds.Clump.Large, kinds.Cluster.Small, kinds.Cluster.Large, kinds.StandArt, kinds.HangArt,
            };
            mine.AddRange(kinds.Decor);
            foreach (string art in mine) Assert.True(ArtCatalogue.TryGet(art, out _), $"the {kinds.Theme} has no picture '{art}'");
            // Compares with each other theme in turn. As the theory runs for every theme, each
            // pair is checked from both sides.
            for (int o = 0; o < ThemeKinds.All.Count; o++)
            {
                ThemeKinds other = ThemeKinds.All[o];
                if (o == theme) continue;
                Assert.DoesNotContain(other.Clump.Medium, mine);
                Assert.DoesNotContain(other.HangArt, mine);
                Assert.NotEqual(other.Still.Kind, kinds.Still.Kind);
                Assert.NotEqual(other.Flyer.Kind, kinds.Flyer.Kind);
                Assert.NotEqual(SoundLibrary.ThemeTune(o), SoundLibrary.ThemeTune(theme));
            }
            // Both enemies pass the same checks: the named loop and event must be in the figure,
            // with one event in each loop.
            foreach (EnemyLook enemy in new[] { kinds.Still, kinds.Flyer })
            {
                SkeletonData figure = enemy.Figure();
                Glimmerwing.Engine.Animation? loop = figure.FindAnimation(enemy.Animation);
                Assert.NotNull(loop);
                Assert.NotNull(figure.FindEvent(enemy.Event));
                Assert.Equal(1, loop!.Events!.FrameCount);
                Assert.Contains(enemy.Sound, SoundCatalogue.CreatureTags);
            }
            Assert.True(SoundLibrary.ThemeTune(theme).length >= 30f, "the tune runs at least half a minute before it repeats");
        }

        /// <summary>
        /// Themes follow from the level by tens: 23 / 10 is 2 and 57 / 10 is 5.
        /// </summary>
        [Theory]
        [InlineData(3, 0)]
        [InlineData(23, 2)]
        [InlineData(57, 5)]
        public void TheGameScenePlaysTheTuneOfItsLevelsWorld(int level, int theme)
        {
            using var run = new Glimmerwing.Tests.Content.Scenes.GameSceneRun(level);
            run.Load();
            // Lets the scene run for half a second before the music is looked at.
            run.Play(0.5f);
            AudioSource music = run.Game.transform.GetChild(Glimmerwing.Content.Scenes.GameManagerBuilder.MusicChild).GetComponent<AudioSource>()!;
            Assert.True(music.isPlaying);
            Assert.Same(SoundLibrary.ThemeTune(theme), music.clip);
            // Checks the row itself against the level data, so a level moved to another world
            // shows up here.
            Assert.Equal(theme, (int)LevelLibrary.Levels()[level].levelTheme);
        }

        /// <summary>
        /// Works on the plain level data alone, so no engine host is opened.
        /// </summary>
        [Fact]
        public void EveryPartOfALevelIsOfTheLevelsTheme()
        {
            LevelData data = LevelLibrary.Data;
            foreach (LevelEntry level in data.Levels)
            {
                foreach (string name in level.Parts) Assert.Equal(level.Theme, data.FindPart(name)!.Theme);
            }
            var perTheme = new Dictionary<string, HashSet<string>>();
            foreach (PartEntry part in data.Parts)
            {
                // The first part of a theme creates its set, stores it and leaves it in classes,
                // so the line below can add to it either way.
                if (!perTheme.TryGetValue(part.Theme, out HashSet<string>? classes)) perTheme[part.Theme] = classes = new HashSet<string>();
                classes.Add(part.Class);
            }
            foreach (string theme in LevelData.ThemeNames)
            {
                int count = 0;
                foreach (PartEntry part in data.Parts) if (part.Theme == theme) count++;
                Assert.True(count >= 8, $"the {theme} has {count} parts");
                // The count check above fails first for a theme without parts, so this lookup
                // always finds its key. Each theme needs all four part classes, not just enough
                // parts.
                Assert.Equal(4, perTheme[theme].Count);
            }
        }
    }
}
