/*
 * Forwards static calls to the current engine's PreferenceStore and keeps no state itself; changes
 * stay in memory until a flush.
 */
namespace Glimmerwing.Engine
{
    /// <summary>The integer preference store of the running engine.</summary>
    public static class Preferences
    {
        /// <summary>
        /// Looked up on each call, so no store outlives its engine here.
        /// </summary>
        private static PreferenceStore S => GameEngine.RequireCurrent().Prefs;

        public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
        public static void SetInt(string key, int value) => S.SetInt(key, value);
        public static bool HasKey(string key) => S.HasKey(key);
        public static void DeleteKey(string key) => S.DeleteKey(key);
        public static void DeleteAll() => S.DeleteAll();
        /// <summary>
        /// Skips the one-second retry wait that the frame-end flush keeps after a failure; with a
        /// background disk writer it only queues the write.
        /// </summary>
        public static void Save() => S.Flush();
    }
}
