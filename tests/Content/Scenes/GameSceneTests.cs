/*
 * Plays the game scene headless and checks what a player would meet: the won and lost screens, a
 * bought continue, restarting, the settings switches, text sizes and the stars. Each test makes a
 * GameSceneRun, whose constructor writes the save and preferences the scene starts from, then
 * calls Load and moves time on with Play, Fly or GhostToTheEnd at 60 frames to the second. Results
 * are read from the live objects, mostly through the run's Interface and Game, which look up the
 * current instances on every call.
 */
using System.Collections.Generic;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Scenes
{
    /// <summary>
    /// Tests in one xUnit collection run one after another. These share static state such as
    /// GameManager.Instance, Time.timeScale and Preferences, and would disturb each other in
    /// parallel.
    /// </summary>
    [Collection("engine")]
    public sealed class GameSceneTests
    {
        /// <summary>
        /// The tutorial both ways, then the first and last level of every theme: each theme's look
        /// in the whole scene, and the end of the game. Every level's own run through its parts is
        /// played by the level tests.
        /// </summary>
        public static IEnumerable<object[]> Levels()
        {
            yield return new object[] { 0, false };
            int count = ContentScenes.LevelCount;
            for (int i = 0; i < count; i++)
            {
                // Themes are taken as blocks of ten, and the final level closes its block even
                // when that is short: 25 levels would give 0, 9, 10, 19, 20 and 24.
                bool firstOfTheme = i % 10 == 0, lastOfTheme = i % 10 == 9 || i == count - 1;
                if (firstOfTheme || lastOfTheme) yield return new object[] { i, true };
            }
        }

        [Theory]
        [MemberData(nameof(Levels))]
        public void EveryLevelPlaysWithoutAWarning(int level, bool tutorialDone)
        {
            using var run = new GameSceneRun(level, tutorialDone);
            run.Load();
            // 360 frames with a tap every 33. The taps ignore what lies ahead, so the character
            // may hit something, which is why the last assertion accepts the lost screen as well
            // as the playing theme.
            run.Fly(6f);

            // Comparing the text with an empty string, not testing a flag, puts the logged
            // messages into the failure report.
            Assert.Equal("", run.Problems());
            GameManager game = run.Game;
            Assert.Equal(level, game.levelId);
            Assert.True(game.progress > 0f, "the character flew on");
            bool flying = game.transform.GetChild(GameManagerBuilder.MusicChild).GetComponent<AudioSource>()!.isPlaying;
            Assert.True(flying || run.Interface.lostPanel!.gameObject.activeSelf, "still flying to the theme, or lost on the lost screen");
        }

        [Theory]
        [MemberData(nameof(Levels))]
        public void EveryLevelLeadsToItsFamilyAndTheWonScreen(int level, bool tutorialDone)
        {
            using var run = new GameSceneRun(level, tutorialDone);
            run.Load();
            run.Play(0.1f);

            // The limit is game time, at most 9000 frames; the ghost run returns as soon as the
            // won panel is active.
            Assert.True(run.GhostToTheEnd(150f), "the won screen opened");

            Assert.Equal("", run.Problems());
            // Precision 0 rounds both sides to whole numbers, so a progress of 784.8 would pass as
            // well.
            Assert.Equal(785f, run.Game.progress, 0);
            // The run's constructor set the saved progress to this same level, so the win must
            // have moved it on by one, on the last level too.
            Assert.Equal(level + 1, run.Save.GetProgressLevelID());
            Assert.Same(run.Game.FamilyParent!.transform.GetChild(4), run.Game.finishCharacter!.transform);

            // The row under the won card: replay, shop, next, menu, and the first tutorial win's continue.
            // The first win of the tutorial level shows only its continue between replay and menu; the
            // last level has no next, and the shop takes the middle.
            Transform row = run.Interface.winPanel!.GetChild(0);
            // Level 0 comes twice. With the tutorial done it expects children 0, 3 and 4 of the
            // row; with it not done it expects 0 to 3, like an ordinary level. The last level
            // expects 0, 1 and 3.
            bool firstWin = level == 0 && tutorialDone, last = level == ContentScenes.LevelCount - 1;
            Assert.True(row.GetChild(0).gameObject.activeSelf && row.GetChild(3).gameObject.activeSelf);
            Assert.Equal(!firstWin, row.GetChild(1).gameObject.activeSelf);
            Assert.Equal(!firstWin && !last, row.GetChild(2).gameObject.activeSelf);
            Assert.Equal(firstWin, row.GetChild(4).gameObject.activeSelf);
            if (last) Assert.Equal(0f, row.GetChild(1).localPosition.x);
            if (firstWin) Assert.Equal(0f, row.GetChild(4).localPosition.x);
        }

        [Fact]
        public void AFallOpensTheLostScreenAndGoldBuysAContinue()
        {
            using var run = new GameSceneRun(1, gold: 500);
            run.Load();
            // Four seconds without a tap, so the character simply drops.
            run.Play(4f);
            UIManagerInGame ui = run.Interface;
            Assert.True(ui.lostPanel!.gameObject.activeSelf, "the fall ended on the lost screen");
            Assert.Equal("500", ui.score!.text);

            run.Click(ui.continueCoinButton!.GetComponent<Button>()!);
            Assert.True(ui.tapContinueButton!.activeSelf);
            // Paying does not set the level moving: time stays frozen until the second button is
            // tapped.
            Assert.Equal(0f, Time.timeScale);
            run.Click(ui.tapContinueButton.GetComponent<Button>()!);
            // Fly instead of Play, because without taps the character would fall again before the
            // checks below.
            run.Fly(2f);

            Assert.Equal(1f, Time.timeScale);
            Assert.False(run.Game.mainCharacter!.stopFirefly);
            Assert.Equal(500 - GameTuning.Default.ContinueCoinValue, run.Save.GetGold());
            Assert.Equal("", run.Problems());
        }

        [Fact]
        public void RestartBuildsTheSceneAfresh()
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Play(1f);
            // Taken before the restart, since afterwards Instance names the new scene's manager
            // and the two could not be compared.
            GameManager first = GameManager.Instance!;

            run.Interface.RestartLevel();
            run.Play(1f);

            Assert.NotSame(first, GameManager.Instance);
            Assert.True(first.IsDestroyed);
            Assert.Single(EngineObject.FindObjectsOfType<UIManagerInGame>());
            // The save store is made before the scene and outlives it, so a restart must neither
            // lose it nor add a second one. Assert.Single fails on both.
            Assert.Single(EngineObject.FindObjectsOfType<SaveData>());
            Assert.Single(EngineObject.FindObjectsOfType<LeaderboardManagement>());
            Assert.Equal("", run.Problems());
        }

        [Theory]
        [InlineData("MusicOn")]
        [InlineData("SoundOn")]
        [InlineData("Vibration")]
        public void EachSwitchTurnsOffAndOnAgainFromTheSettings(string key)
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Fly(0.5f);
            UIManagerInGame ui = run.Interface;
            run.Click(GameSceneRun.Control(ui.gamePanel!, "Pause"));
            Assert.True(ui.pausePanel!.gameObject.activeSelf);
            Assert.Equal(0f, Time.timeScale);
            run.Click(GameSceneRun.Control(ui.pausePanel, "Card", "Settings"));
            Assert.True(ui.settingsPanel!.gameObject.activeSelf);

            (Button on, Button off) = key switch
            {
                "MusicOn" => (ui.musicOnButton!, ui.musicOffButton!),
                "SoundOn" => (ui.soundOnButton!, ui.soundOffButton!),
                _ => (ui.vibrationOnButton!, ui.vibrationOffButton!),
            };
            // The button shown while a setting is on is the one that turns it off, so clicking
            // "on" must store 0 and swap the pair.
            run.Click(on);
            Assert.Equal(0, Preferences.GetInt(key));
            Assert.True(off.gameObject.activeSelf && !on.gameObject.activeSelf, "the switch shows off");
            // Music and sound also have an audio source whose mute flag can be read; for vibration
            // the stored value and the buttons are the whole check.
            if (key == "MusicOn") Assert.True(SoundManager.Instance!.themeMusic!.mute);
            if (key == "SoundOn") Assert.True(run.Game.mainCharacter!.GetComponent<AudioSource>()!.mute);

            run.Click(off);
            Assert.Equal(1, Preferences.GetInt(key));
            Assert.True(on.gameObject.activeSelf && !off.gameObject.activeSelf, "the switch shows on");
            Assert.Equal("", run.Problems());
        }

        [Fact]
        public void InterfaceTextIsLargeEnoughToRead()
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Play(0.1f);

            // Texts includes inactive children, so panels that are still hidden are measured too.
            foreach (Text t in GameSceneRun.Texts(run.Interface.gameObject))
            {
                // Best fit may shrink a text down to its minimum size, so that is the size to
                // judge, not the font size.
                int smallest = t.resizeTextForBestFit ? t.resizeTextMinSize : t.fontSize;
                Assert.True(smallest >= 28, $"'{t.text}' on {t.gameObject.name} is {smallest} units high");
            }
        }

        [Theory]
        [InlineData("one", 1)]
        [InlineData("two", 2)]
        [InlineData("three", 3)]
        public void TheStarsLightOneAfterAnother(string parameter, int lit)
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Play(0.1f);
            UIManagerInGame ui = run.Interface;
            // The panel is switched on by hand, so the stars can be tested without winning the
            // level.
            ui.winPanel!.gameObject.SetActive(true);
            run.Play(0.1f);

            // At double speed the two seconds played below cover four seconds of animation.
            ui.starsAnimation!.speed = 2f;
            ui.starsAnimation.SetBool(parameter, true);
            run.Play(2f);

            Transform row = ui.starsAnimation.transform;
            for (int i = 0; i < 3; i++)
            {
                // With "two", the fills of stars 0 and 1 must be active and have grown to full
                // scale, while that of star 2 stays off.
                GameObject fill = row.GetChild(i).GetChild(0).gameObject;
                Assert.Equal(i < lit, fill.activeSelf);
                if (i < lit) Assert.Equal(1f, fill.transform.localScale.x, 3);
            }
        }
    }
}
