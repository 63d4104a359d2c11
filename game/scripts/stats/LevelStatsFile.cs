using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// `stats.json` in the data folder: each level's statistics, index = level id. A file that is
    /// damaged is moved aside with one log line and the statistics start again: they are a record
    /// of play, not something the player earned. Writing goes through a temporary file.
    /// </summary>
    public static class LevelStatsFile
    {
        public const string FileName = "stats.json";
        public const int MaxLevels = 10000;
        public const int MaxParts = 256;
        private const long MaxBytes = 4L * 1024 * 1024;

        public static List<LevelStats> Load(string dataPath)
        {
            string path = Path.Combine(dataPath, FileName);
            try
            {
                var info = new FileInfo(path);
                if (!info.Exists) return new List<LevelStats>();
                if (info.Length > MaxBytes) return Damaged(path, "it is too large");
                List<LevelStats>? list = JsonSerializer.Deserialize<List<LevelStats>>(File.ReadAllBytes(path));
                if (list is null || list.Count > MaxLevels) return Damaged(path, "it holds no level list");
                foreach (LevelStats? s in list)
                {
                    if (s is null || s.attempts < 0 || s.wins < 0 || s.wins > s.attempts || s.bestProgress < 0 || s.bestProgress > 100
                        || !PartCounts(s.deathsByPart) || s.furthestPart < 0 || s.furthestPart >= MaxParts
                        || s.practiceRuns < 0 || s.practiceClears < 0 || s.practiceClears > s.practiceRuns || !PartCounts(s.practiceDeathsByPart))
                        return Damaged(path, "a value is out of range");
                }
                return list;
            }
            catch (JsonException ex) { return Damaged(path, ex.Message); }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException)
            {
                Debug.LogWarning($"The statistics in {path} cannot be read ({ex.Message}); they are not kept this time.");
                return new List<LevelStats>();
            }
        }

        /// <summary>The level's entry, made (and the list grown to it) when missing.</summary>
        public static LevelStats For(List<LevelStats> all, int levelId)
        {
            while (all.Count <= levelId) all.Add(new LevelStats());
            return all[levelId];
        }

        public static void Save(string dataPath, List<LevelStats> all)
        {
            string path = Path.Combine(dataPath, FileName);
            string temp = path + ".tmp";
            try
            {
                File.WriteAllBytes(temp, JsonSerializer.SerializeToUtf8Bytes(all));
                File.Move(temp, path, overwrite: true);
            }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException)
            {
                Debug.LogWarning($"The statistics could not be written to {path}: {ex.Message}");
            }
        }

        private static bool PartCounts(List<int>? byPart) => byPart is not null && byPart.Count <= MaxParts && !byPart.Exists(d => d < 0);

        private static List<LevelStats> Damaged(string path, string why)
        {
            string aside = path + ".damaged";
            try { File.Move(path, aside, overwrite: true); }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException) { aside = "(left in place)"; }
            Debug.LogWarning($"The statistics in {path} are damaged ({why}); they start again, the old file is {aside}.");
            return new List<LevelStats>();
        }
    }
}
