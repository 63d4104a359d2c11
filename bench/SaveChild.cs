using System;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Bench
{
    /// <summary>
    /// The child the kill runs kill: saves record after record into a data folder through the
    /// window's background writer, a few queued at a time, and prints the number of the newest
    /// record once the writer has drained it to the disk. Record n has gold n, all-time gold 2n and
    /// level n % levels holding n, so any record read back can be checked whole.
    /// </summary>
    internal static class SaveChild
    {
        public const int Levels = 20;
        // Saves queued behind one another before the child waits for them, so a kill can land mid-queue.
        private const int QueuedAtOnce = 3;

        public static int Run(string folder)
        {
            using var host = new HeadlessHost(dataPath: folder, writesInBackground: true);
            var save = new GameObject("save").AddComponent<SaveData>();
            save.totalLevelNumber = Levels;
            save.VersionControl();
            for (int n = save.GetGold() + 1; ; n++)
            {
                save.SetGold(n);
                save.SetAllTimeGold(2 * n);
                save.GetPickedLevelsGolds()[n % Levels] = n;
                save.Save();
                if (n % QueuedAtOnce != 0) continue;
                DiskWriter.Current.Drain();
                Console.Out.WriteLine(n);
                Console.Out.Flush();
            }
        }

        /// <summary>Whether a record is one the child wrote whole (or the first, empty one).</summary>
        public static bool IsWhole(Values v)
        {
            if (v.gold == 0) return v.allTimeGold == 0;
            return v.allTimeGold == 2 * v.gold && v.levelPickedGolds.Count == Levels && v.levelPickedGolds[v.gold % Levels] == v.gold;
        }
    }
}
