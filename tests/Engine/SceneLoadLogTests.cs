/*
 * Checks that loading a scene logs its build index and name, whether asked for through the host or
 * through SceneManager.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    [Collection("engine")]
    public sealed class SceneLoadLogTests
    {
        [Fact]
        public void EachSceneLoadIsLoggedByIndexAndNameAndAMissingOneOnlyWarns()
        {
            var registry = new SceneRegistry().Register(0, "First", () => new GameObject("a")).Register(3, "Third", () => new GameObject("b"));
            using var host = new HeadlessHost(registry);
            host.LoadScene(0);
            SceneManager.LoadScene(3);
            host.Step();
            // Index 7 is not registered, so this gives the single warning and leaves scene 3
            // active.
            SceneManager.LoadScene(7);
            host.Step();

            Assert.Contains((LogLevel.Info, "Loading scene 0 (First)"), host.Log.Lines);
            Assert.Contains((LogLevel.Info, "Loading scene 3 (Third)"), host.Log.Lines);
            Assert.Equal(3, SceneManager.GetActiveScene().buildIndex);
            Assert.Equal(1, host.Log.Count(LogLevel.Warning));
        }
    }
}
