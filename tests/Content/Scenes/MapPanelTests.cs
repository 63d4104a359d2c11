/*
 * Builds the map panel on a bare canvas, without loading a scene, and compares it with
 * LevelLibrary: buttons, positions, gold totals, regions and starting visibility. Expected counts
 * come from the level data, so the test follows when levels are added.
 */
using System.Collections.Generic;
using Glimmerwing.Content.Levels;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Content.Scenes
{
    /// <summary>The map panel as content builds it from the level data.</summary>
    [Collection("engine")]
    public sealed class MapPanelTests
    {
        [Fact]
        public void TheMapHasAButtonPerLevelAndARegionPerRunOfOneWorld()
        {
            using var host = new HeadlessHost();
            GameObject canvas = GameObject.Create<RectTransform>("canvas");
            canvas.AddComponent<Canvas>();
            MapPanel map = MapPanelBuilder.Build(canvas.transform, new InterfaceStyle());

            int levels = LevelLibrary.LevelCount;
            Assert.Equal(levels, map.Manager.mapButtons.Count);
            // The manager's buttons and the character's positions are separate lists, and both
            // need one entry per level.
            Assert.Equal(levels, map.Character.mapButtonsRectPos.Count);
            Assert.Equal(LevelLibrary.LevelTotalGolds(), map.Manager.LevelTotalGolds);

            var regions = new List<string>();
            for (int i = 0; i < map.ScrollContent.childCount; i++)
            {
                string name = map.ScrollContent.GetChild(i).gameObject.name;
                if (name.StartsWith("Region_", System.StringComparison.Ordinal)) regions.Add(name);
            }
            // A theme that comes back later starts a new run: themes A, A, B, A make three
            // regions, not two.
            int runs = 0;
            for (int i = 0; i < levels; i++)
                if (i == 0 || LevelLibrary.LevelTheme(i) != LevelLibrary.LevelTheme(i - 1)) runs++;
            Assert.Equal(runs, regions.Count);

            // Buttons stand left to right in level order, each with its number.
            for (int i = 1; i < levels; i++)
                Assert.True(map.Character.mapButtonsRectPos[i].position.x > map.Character.mapButtonsRectPos[i - 1].position.x);
            // Level indices start at 0 but labels at 1. The search includes inactive children
            // because the panel is built hidden, as checked next.
            Assert.Equal("1", map.Manager.mapButtons[0].levelNumber!.GetComponentInChildren<Text>(true)!.text);
            Assert.False(map.Root.gameObject.activeSelf);
            Assert.False(map.Character.gameObject.activeSelf);
        }
    }
}
