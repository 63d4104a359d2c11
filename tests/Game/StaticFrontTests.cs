using Glimmerwing.Content.Characters;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Tests.Content.Scenes;
using Xunit;

namespace Glimmerwing.Tests.Game
{
    /// <summary>The behaviours' static Instance fronts after their engine is gone.</summary>
    [Collection("engine")]
    public sealed class StaticFrontTests
    {
        [Fact]
        public void AGameSceneLeavesNoFrontBehindForTheNextEngine()
        {
            using (var run = new GameSceneRun(1))
            {
                run.Load();
                run.Play(0.2f);
                Assert.NotNull(GameManager.Instance);
                Assert.NotNull(SoundManager.Instance);
                Assert.NotNull(LeaderboardManagement.Instance);
                new GameObject("shop").AddComponent<ShopManager>();
                run.Play(0.1f);
                Assert.NotNull(ShopManager.Instance);
            }

            // The character's death test, run after a game scene: a controller left over from the
            // engine before would stop this engine's time at the end of the first death.
            using var host = new HeadlessHost();
            Assert.Null(GameManager.Instance);
            Assert.Null(SoundManager.Instance);
            Assert.Null(LeaderboardManagement.Instance);
            Assert.Null(ShopManager.Instance);

            GameObject character = EngineObject.Instantiate(CharacterLibrary.CharacterTemplate(0), new Vector3(3f, 1f, 0f), Quaternion.identity);
            Player player = character.GetComponent<Player>()!;
            host.Step(10);
            player.Die();
            host.Step(120);
            Assert.Equal(1f, Time.timeScale);
            Assert.Equal(0, host.Log.Count(LogLevel.Warning) + host.Log.Count(LogLevel.Error));
        }
    }
}
