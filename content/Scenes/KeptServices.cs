using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The save store is made by the splash scene, which loads it, and the leaderboard manager by the
    /// menu; both are kept alive from there on. A run started straight into a later scene
    /// (`--scene 1` or `--scene 2`, or a test) gets them from the scene it starts in instead, made the
    /// same way, so the player's gold is kept and posted either way.
    /// </summary>
    internal static class KeptServices
    {
        public static void EnsureLeaderboard()
        {
            if (EngineObject.FindObjectOfType<LeaderboardManagement>() is not null) return;
            new GameObject("LeaderboardManagement").AddComponent<LeaderboardManagement>();
        }

        /// <summary>The live save store, or a new one loaded now when the run did not start at the splash.</summary>
        public static SaveData EnsureSave(int levelCount)
        {
            SaveData? kept = EngineObject.FindObjectOfType<SaveData>();
            if (kept is not null) return kept;
            SaveData save = NewSave(levelCount);
            save.VersionControl();
            return save;
        }

        /// <summary>A save store that outlives scene loads, not loaded yet.</summary>
        public static SaveData NewSave(int levelCount)
        {
            var go = new GameObject("SaveData");
            SaveData save = go.AddComponent<SaveData>();
            save.totalLevelNumber = levelCount;
            EngineObject.DontDestroyOnLoad(go);
            return save;
        }
    }
}
