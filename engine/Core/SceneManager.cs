namespace Glimmerwing.Engine
{
    /// <summary>Scene loading by build index. A load happens at the end of the current frame.</summary>
    public static class SceneManager
    {
        public static void LoadScene(int buildIndex) => GameEngine.RequireCurrent().RequestSceneLoad(buildIndex);

        /// <summary>Same as LoadScene without blocking the caller; the operation completes with the load.</summary>
        public static AsyncOperation LoadSceneAsync(int buildIndex) => GameEngine.RequireCurrent().RequestSceneLoad(buildIndex);

        public static Scene GetActiveScene() => GameEngine.RequireCurrent().ActiveScene;
    }
}
