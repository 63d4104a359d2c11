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
    /// of play, not something the player earned. One that cannot be read now is kept and not
    /// written over. Written whole, off the main thread.
    /// </summary>
    public static class LevelStatsFile
    {
        public const string FileName = "stats.json";
        public const int MaxLevels = 10000;
        public const int MaxParts = 256;
        // A few hundred bytes a level; room for a thousand levels and more.
        public const int MaxBytes = 256 * 1024;

        public static List<LevelStats> Load(string dataPath) => Load(dataPath, out _);

        /// <summary>
        /// The statistics, or none. <paramref name="mayWrite"/> is false when the file is there but
        /// cannot be read now: it is kept as it is, and this run's statistics are not written over it.
        /// </summary>
        public static List<LevelStats> Load(string dataPath, out bool mayWrite)
        {
            // The last run's statistics may still be on their way to the disk.
            GameEngine.Current?.Disk.Drain();
            string path = Path.Combine(dataPath, FileName);
            AtomicFile.RemoveLeftover(path);
            mayWrite = true;
            switch (DataFile.TryRead(path, MaxBytes, out byte[]? bytes, out string problem))
            {
                case DataFileStatus.Missing:
                    return new List<LevelStats>();
                case DataFileStatus.Unreadable:
                    mayWrite = false;
                    Debug.LogWarning($"{FileName} could not be read ({problem}); it is kept as it is, and this run's level statistics are not kept.");
                    return new List<LevelStats>();
                case DataFileStatus.TooLarge:
                    return Damaged(path, problem, ref mayWrite);
            }
            try
            {
                List<LevelStats>? list = JsonSerializer.Deserialize<List<LevelStats>>(bytes);
                if (list is null || list.Count > MaxLevels) return Damaged(path, "it holds no level list", ref mayWrite);
                foreach (LevelStats? s in list)
                {
                    if (s is null || s.attempts < 0 || s.wins < 0 || s.wins > s.attempts || s.bestProgress < 0 || s.bestProgress > 100
                        || !PartCounts(s.deathsByPart) || s.furthestPart < 0 || s.furthestPart >= MaxParts
                        || s.practiceRuns < 0 || s.practiceClears < 0 || s.practiceClears > s.practiceRuns || !PartCounts(s.practiceDeathsByPart))
                        return Damaged(path, "a value is out of range", ref mayWrite);
                }
                return list;
            }
            catch (Exception ex) when (ex is JsonException || ex is InvalidOperationException || ex is NotSupportedException)
            {
                return Damaged(path, ex.Message, ref mayWrite);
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

        private static bool PartCounts(List<int>? byPart) => byPart is not null && byPart.Count <= MaxParts && !byPart.Exists(d => d < 0);

        private static List<LevelStats> Damaged(string path, string why, ref bool mayWrite)
        {
            string aside = AtomicFile.MoveAside(path);
            mayWrite = aside != path;
            string kept = mayWrite ? "the old file is " + Path.GetFileName(aside) : "the old file could not be moved aside and is kept";
            Debug.LogWarning($"{FileName} is damaged ({DataFile.Quote(why, 120)}); the level statistics start again, {kept}.");
            return new List<LevelStats>();
        }
    }
}
