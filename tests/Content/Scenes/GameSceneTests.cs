using System.Collections.Generic;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Scenes
{
    [Collection("engine")]
    public sealed class GameSceneTests
    {
        public static IEnumerable<object[]> Levels()
        {
            yield return new object[] { 0, false };
            for (int i = 0; i < ContentScenes.LevelCount; i++) yield return new object[] { i, true };
        }

        [Theory]
        [MemberData(nameof(Levels))]
        public void EveryLevelPlaysWithoutAWarning(int level, bool tutorialDone)
        {
            using var run = new GameSceneRun(level, tutorialDone);
            run.Load();
            run.Fly(4f);

            Assert.Equal("", run.Problems());
            GameManager game = GameManager.Instance!;
            Assert.Equal(level, game.levelId);
            Assert.True(game.transform.GetChild(GameManagerBuilder.MusicChild).GetComponent<AudioSource>()!.isPlaying, "the theme plays");
        }

        [Fact]
        public void RestartBuildsTheSceneAfresh()
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Play(1f);
            GameManager first = GameManager.Instance!;

            run.Interface.RestartLevel();
            run.Play(1f);

            Assert.NotSame(first, GameManager.Instance);
            Assert.True(first.IsDestroyed);
            Assert.Single(EngineObject.FindObjectsOfType<UIManagerInGame>());
            Assert.Single(EngineObject.FindObjectsOfType<SaveData>());
            Assert.Single(EngineObject.FindObjectsOfType<LeaderboardManagement>());
            Assert.Equal("", run.Problems());
        }

        [Fact]
        public void TheMenuIsNotInTheBuildYetSoTheGameStays()
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Play(0.5f);

            run.Interface.OpenMainMenu();
            run.Play(0.5f);

            Assert.Equal(ContentScenes.GameSceneIndex, SceneManager.GetActiveScene().buildIndex);
            Assert.Equal(1, run.Host.Log.Count(LogLevel.Warning));
            Assert.Equal(0, run.Host.Log.Count(LogLevel.Error));
        }

        [Fact]
        public void InterfaceTextIsLargeEnoughToRead()
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Play(0.1f);

            foreach (Text t in GameSceneRun.Texts(run.Interface.gameObject))
            {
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
            ui.winPanel!.gameObject.SetActive(true);
            run.Play(0.1f);

            ui.starsAnimation!.speed = 2f;
            ui.starsAnimation.SetBool(parameter, true);
            run.Play(2f);

            Transform row = ui.starsAnimation.transform;
            for (int i = 0; i < 3; i++)
            {
                GameObject fill = row.GetChild(i).GetChild(0).gameObject;
                Assert.Equal(i < lit, fill.activeSelf);
                if (i < lit) Assert.Equal(1f, fill.transform.localScale.x, 3);
            }
        }
    }
}
