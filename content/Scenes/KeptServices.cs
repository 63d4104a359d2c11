using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The save store is made and loaded by the splash scene, the leaderboard manager by the menu,
    /// and both are kept alive from there on. A game started straight into the game scene (those
    /// scenes are not in the build yet, or a test) gets them here instead, made the same way, so
    /// the level's gold is kept and posted either way.
    /// </summary>
    internal static class KeptServices
    {
        public static void EnsureLeaderboard()
        {
            if (EngineObject.FindObjectOfType<LeaderboardManagement>() is not null) return;
            new GameObject("LeaderboardManagement").AddComponent<LeaderboardManagement>();
        }

        public static SaveData EnsureSave(int levelCount)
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
