/*
 * Follows practice from the map's level card into the game scene and back, and checks when the
 * card offers it at all. Each test writes a level statistics file into the run's data folder
 * before the menu loads, then reads the card's labels and buttons to see what those numbers allow.
 * The first test also compares the save file byte for byte, since starting a practice must not
 * touch saved progress. The two helpers at the end find the buttons that the first test clicks.
 */
using System.IO;
using System.Text.Json;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Scenes
{
    /// <summary>The map's card of the selected level: choosing a part reached before, practising it, and coming back.</summary>
    [Collection("engine")]
    public sealed class PracticeCardTests
    {
        [Fact]
        public void APartReachedBeforeIsPractisedFromTheCardAndTheMapComesBackOnThatLevel()
        {
            using var run = new MenuRun();
            // Progress is set to level 3 and saved first, so levels 2 and 3 can both be pressed on
            // the map.
            SaveData save = KeptServices.EnsureSave(ContentScenes.LevelCount);
            save.SetProgressLevelID(3);
            save.SetLevelID(3);
            save.Save();
            Preferences.SetInt(PreferenceKeys.TutorialComplete, 1);
            // Level 3 was played as far as its third part; level 2 never.
            var stats = new[] { new LevelStats(), new LevelStats(), new LevelStats(), new LevelStats { attempts = 2, furthestPart = 2, deathsByPart = { 0, 1, 1 } } };
            // The array is indexed by level, so the fourth entry is level 3. The folder must exist
            // before the file is written, and the file before the menu scene loads.
            Directory.CreateDirectory(run.Host.DataPath);
            File.WriteAllBytes(Path.Combine(run.Host.DataPath, LevelStatsFile.FileName), JsonSerializer.SerializeToUtf8Bytes(stats));
            string savePath = Path.Combine(run.Host.DataPath, "Pelloc.vq");
            // A copy of the save taken before practising, compared again once the game scene is
            // running.
            byte[] saved = File.ReadAllBytes(savePath);
            run.Host.LoadScene(ContentScenes.MenuSceneIndex);
            run.Host.Step();

            UIManager menu = run.Menu;
            menu.HomeToMap();
            // Sets the flag by hand instead of playing the scene until the map character sets it.
            menu.mapCharacterMove!.animationClosed = true;
            MapManager map = menu.mapPanel!.GetComponent<MapManager>()!;
            // The true argument includes inactive objects, which is needed because the card starts
            // hidden.
            PracticeLauncher card = menu.mapPanel.GetComponentInChildren<PracticeLauncher>(true)!;
            Assert.False(card.gameObject.activeSelf);

            run.Click(Press(map, 2));
            run.Play(1.5f);
            Assert.True(card.gameObject.activeSelf);
            // Level 2 has empty statistics, so the card opens with its closed line in place of the
            // part chooser.
            Assert.False(card.practiceRow!.activeSelf);
            Assert.True(card.closedLine!.activeSelf);
            Assert.Equal("Not played yet", card.statsLabel!.label!.text);

            run.Click(Press(map, 3));
            run.Play(1.5f);
            Assert.True(card.practiceRow.activeSelf);
            // Parts are stored from zero and shown from one: furthestPart 2 reads as "Part 3 of
            // 3". As that is the furthest part, next is disabled until the player steps back.
            Assert.Equal("Part 3 of 3", card.partText!.text);
            Assert.False(card.nextButton!.interactable);
            run.Click(card.previousButton!);
            Assert.Equal("Part 2 of 3", card.partText.text);
            Assert.True(card.nextButton.interactable);

            run.Click(card.practiceButton!);
            run.Host.Step(2);
            Assert.Equal(ContentScenes.GameSceneIndex, run.SceneIndex);
            GameManager game = GameManager.Instance!;
            Assert.True(game.Practising);
            // The card said "Part 2 of 3", which is part 1 counted from zero.
            Assert.Equal((3, 1), (game.GetLevelId(), EngineObject.FindObjectOfType<PracticeRun>()!.part));
            Assert.Equal(saved, File.ReadAllBytes(savePath));

            // The pause panel's way home comes back to the map, on the practised level, the practice over.
            run.Click(PauseHome());
            run.Host.Step(2);
            Assert.Equal(ContentScenes.MenuSceneIndex, run.SceneIndex);
            // The request must be gone by the time the menu is back, or the next game start could
            // still be taken for a practice.
            Assert.Null(PracticeRequest.Current);
            Assert.True(MenuRun.Shown(run.Menu.mapPanel));
            card = run.Menu.mapPanel!.GetComponentInChildren<PracticeLauncher>(true)!;
            Assert.True(card.gameObject.activeSelf);
            Assert.Equal(3, card.levelID);
            Assert.Equal("", run.Problems());
        }

        [Theory]
        [InlineData(0, "Play this level to practise its parts")]
        [InlineData(1, "Part 2 of 2")]
        public void TheFirstLevelOffersNoPracticeWhileItsTutorialIsUnfinished(int tutorialComplete, string says)
        {
            using var run = new MenuRun();
            Preferences.SetInt(PreferenceKeys.TutorialComplete, tutorialComplete);
            // A single entry is enough, as level 0 is the one shown. With furthestPart 1 a
            // finished tutorial gives "Part 2 of 2"; an unfinished one closes the card despite the
            // same statistics.
            var stats = new[] { new LevelStats { attempts = 3, furthestPart = 1 } };
            Directory.CreateDirectory(run.Host.DataPath);
            File.WriteAllBytes(Path.Combine(run.Host.DataPath, LevelStatsFile.FileName), JsonSerializer.SerializeToUtf8Bytes(stats));
            run.StartAtMenu();
            run.Menu.HomeToMap();
            run.Menu.mapCharacterMove!.animationClosed = true;
            PracticeLauncher card = run.Menu.mapPanel!.GetComponentInChildren<PracticeLauncher>(true)!;
            card.ShowLevel(0);
            // Reads the text the player would see: the part label when the practice row is active,
            // otherwise the closed line.
            Text shown = card.practiceRow!.activeSelf ? card.partText! : card.closedLine!.GetComponent<Text>()!;
            Assert.Equal(says, shown.text);
        }

        /// <summary>
        /// Pauses the game first, then searches the pause panel by object name, inactive buttons
        /// included. It throws when none is called "Menu", so a renamed button fails with a clear
        /// message.
        /// </summary>
        private static Button PauseHome()
        {
            UIManagerInGame ui = EngineObject.FindObjectOfType<UIManagerInGame>()!;
            ui.GamePaused();
            foreach (Button b in ui.pausePanel!.GetComponentsInChildren<Button>(true))
                if (b.gameObject.name == "Menu") return b;
            throw new System.InvalidOperationException("the pause panel has no way home");
        }

        /// <summary>
        /// The level is a zero-based index into the map's buttons, and the level must have an open
        /// button.
        /// </summary>
        private static Button Press(MapManager map, int level) => map.mapButtons[level].buttonOpen!.GetComponent<Button>()!;
    }
}
