using System;
using System.Diagnostics;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Bench
{
    /// <summary>Save() and Load() of a record with 100 levels and all 34 shop items owned, through the real files.</summary>
    internal static class SaveBench
    {
        public static void Run()
        {
            const int levels = 100, rounds = 2000, warmup = 200;
            using var host = new HeadlessHost();
            var save = new GameObject("save").AddComponent<SaveData>();
            save.totalLevelNumber = levels;
            save.VersionControl();
            var owned = save.GetBoughtShopItems();
            owned.Clear();
            for (int id = 0; id <= 6; id++) owned.Add(id);      // skins 0 and 3-6, the plain hat 1, the default trail 2
            for (int id = 11; id <= 27; id++) owned.Add(id);    // hats
            for (int id = 31; id <= 40; id++) owned.Add(id);    // dash trails
            for (int i = 0; i < levels; i++) save.GetPickedLevelsGolds()[i] = 37 * i % 200;

            for (int i = 0; i < warmup; i++) { save.Save(); save.Load(); }

            var sw = Stopwatch.StartNew();
            for (int i = 0; i < rounds; i++)
            {
                save.SetGold(i);
                save.Save();
            }
            double writeUs = sw.Elapsed.TotalMilliseconds * 1000.0 / rounds;

            int check = 0;
            sw.Restart();
            for (int i = 0; i < rounds; i++) check += save.Load()!.boughtItemsIds.Count;
            double readUs = sw.Elapsed.TotalMilliseconds * 1000.0 / rounds;

            if (check != rounds * 34) throw new InvalidOperationException("the save did not read back");
            Console.WriteLine(FormattableString.Invariant($"save write_us={writeUs:F1} read_us={readUs:F1}"));
        }
    }
}
