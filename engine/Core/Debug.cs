/*
 * Passes static log calls to the current engine's log, or to a private one when no engine is
 * current.
 */
using System;

namespace Glimmerwing.Engine
{
    /// <summary>The game's debug log front.</summary>
    public static class Debug
    {
        /// <summary>
        /// Read on each call, so messages follow a change of engine. The fallback has no sinks and
        /// so writes to standard error.
        /// </summary>
        private static EngineLog Target => GameEngine.Current?.Log ?? fallback;
        private static readonly EngineLog fallback = new EngineLog();

        public static void Log(object? message) => Target.Info(message?.ToString() ?? "Null");
        public static void LogWarning(object? message) => Target.Warning(message?.ToString() ?? "Null");
        public static void LogError(object? message) => Target.Error(message?.ToString() ?? "Null");
        public static void LogException(Exception ex) => Target.Exception(ex, null);
    }
}
