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
    /// of play, not something the player earned. Written whole, off the main thread.
    /// </summary>
    public static class LevelStatsFile
    {
        public const string FileName = "stats.json";
        public const int MaxLevels = 10000;
        public const int MaxParts = 256;
        private const long MaxBytes = 4L * 1024 * 1024;

        public static List<LevelStats> Load(string dataPath)
        {
            // The last run's statistics may still be on their way to the disk.
            GameEngine.Current?.Disk.Drain();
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
                        || s.deathsByPart is null || s.deathsByPart.Count > MaxParts || s.deathsByPart.Exists(d => d < 0))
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

        /// <summary>Queues the statistics as they are now for the disk writer.</summary>
        public static void Save(string dataPath, List<LevelStats> all)
        {
            string path = Path.Combine(dataPath, FileName);
            DiskWriter.Current.WriteFile(path, JsonSerializer.SerializeToUtf8Bytes(all), error =>
            {
                if (error is not null) Debug.LogWarning($"The statistics could not be written to {path}: {error}");
            });
        }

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
