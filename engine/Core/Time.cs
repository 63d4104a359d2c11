/*
 * Gives access to the clocks of the current engine, which is looked up on each read or write, so
 * no time is kept here.
 */
namespace Glimmerwing.Engine
{
    /// <summary>Game time (scaled) and real time of the running engine.</summary>
    public static class Time
    {
        private static GameEngine E => GameEngine.RequireCurrent();

        public static float time => (float)E.time;
        /// <summary>
        /// Inside a fixed step this is the fixed step's length, so movement code reads the same
        /// property in either kind of update.
        /// </summary>
        public static float deltaTime => E.inFixedStep ? E.fixedDeltaTime : E.deltaTime;
        public static float unscaledDeltaTime => E.unscaledDeltaTime;
        public static float unscaledTime => (float)E.realtime;
        public static float realtimeSinceStartup => (float)E.realtime;
        public static float fixedTime => (float)E.fixedTime;
        public static int frameCount => E.frameCount;

        public static float fixedDeltaTime
        {
            get => E.fixedDeltaTime;
            // Zero, negative and NaN values all become 0.0001, which keeps the step positive.
            set => E.fixedDeltaTime = value > 1e-4f ? value : 1e-4f;
        }

        public static float timeScale
        {
            get => E.timeScale;
            set => E.timeScale = value < 0f ? 0f : value;
        }
    }
}
