using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The save store is made and loaded by the splash scene and kept alive from there on. A game
    /// started straight into the game scene (the splash is not in the build yet, or a test) gets it
    /// here instead, loaded the same way, so the level's gold is kept either way.
    /// </summary>
    internal static class SaveStoreBootstrap
    {
        public static SaveData Ensure(int levelCount)
        {
            SaveData? kept = EngineObject.FindObjectOfType<SaveData>();
            if (kept is not null) return kept;
            var go = new GameObject("SaveData");
            SaveData save = go.AddComponent<SaveData>();
            save.totalLevelNumber = levelCount;
            EngineObject.DontDestroyOnLoad(go);
            save.VersionControl();
            return save;
        }
    }
}
