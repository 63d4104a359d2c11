using System;
using System.Globalization;
using System.IO;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Where replays live in the data folder (`replays/`: the last and the best run of each
    /// level) and how they are read and written. Writing goes through a temporary file, so a
    /// crash mid-write never leaves half a replay under the real name.
    /// </summary>
    public static class ReplayFiles
    {
        public const string FolderName = "replays";
        public const string Extension = ".gwreplay";

        public static string Folder(string dataPath) => Path.Combine(dataPath, FolderName);

        public static string LastName(int levelId) => string.Format(CultureInfo.InvariantCulture, "level-{0}-last{1}", levelId, Extension);
        public static string BestName(int levelId) => string.Format(CultureInfo.InvariantCulture, "level-{0}-best{1}", levelId, Extension);
        public static string PerfectName(int levelId) => string.Format(CultureInfo.InvariantCulture, "level-{0}-perfect{1}", levelId, Extension);

        public static bool TryWrite(string path, RunReplay replay, out string problem)
        {
            problem = "";
            if (AtomicFile.TryWrite(path, ReplayCodec.Write(replay), out string? error)) return true;
            problem = $"the replay {path} could not be written: {error}";
            return false;
        }

        /// <summary>The replay at <paramref name="path"/>, or null with one line saying why not (missing, unreadable, damaged, another version).</summary>
        public static RunReplay? TryRead(string path, string? version, out string problem)
        {
            byte[] bytes;
            try
            {
                var info = new FileInfo(path);
                if (!info.Exists)
                {
                    problem = $"there is no replay file {path}";
                    return null;
                }
                // A real replay is a few kilobytes; anything this large is not one.
                if (info.Length > 64L * 1024 * 1024)
                {
                    problem = $"{path} is not a replay file (too large)";
                    return null;
                }
                bytes = File.ReadAllBytes(path);
            }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException || ex is ArgumentException || ex is NotSupportedException)
            {
                problem = $"the replay {path} cannot be read: {ex.Message}";
                return null;
            }
            RunReplay? replay = ReplayCodec.Read(bytes, version, out string why);
            problem = replay is null ? $"{path}: {why}" : "";
            return replay;
        }
    }
}
