using System;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Bench
{
    /// <summary>Save() and Load() of a record with 100 levels and all 34 shop items owned, through the real files.</summary>
    internal static class SaveBench
    {
        public static void Run()
        {
            const int levels = 100, roundsPerBatch = 200;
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

            int gold = 0, check = 0, reads = 0;
            void Write() { save.SetGold(++gold); save.Save(); }
            void Read() { check += save.Load()!.boughtItemsIds.Count; reads++; }
            Measure.WarmUp(() => { Write(); Read(); }, minRuns: 200);
            Figures write = Measure.Batches(Write, roundsPerBatch, batches: 5);
            Figures read = Measure.Batches(Read, roundsPerBatch, batches: 5);

            if (check != reads * 34) throw new InvalidOperationException("the save did not read back");
            Console.WriteLine(FormattableString.Invariant($"save {Measure.Us("write", write)} {Measure.Us("read", read)} {Measure.Load()}"));
        }
    }
}
