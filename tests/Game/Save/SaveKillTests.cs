/*
 * Runs a child program that saves over and over, kills it part-way and checks the save file left
 * behind. The rounds share one folder, so each child starts on what the last kill left. After the
 * last round a normal start on that folder must load without a warning and leave no temporary
 * files.
 */
using System;
using System.IO;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.TestSupport;
using Xunit;

namespace Glimmerwing.Tests.Game.Save
{
    /// <summary>A process killed in the middle of saving leaves the old record or the new one, never less.</summary>
    [Collection("engine")]
    public sealed class SaveKillTests
    {
        public const int Kills = 24;

        [Fact]
        public void KillingTheGameMidSaveAlwaysLeavesAWholeRecordAndTheNextStartTidiesUp()
        {
            string bench = ChildKiller.BenchDll();
            Assert.True(File.Exists(bench), "the bench program is not built at " + bench);
            string dir = Path.Combine(Path.GetTempPath(), "gw-kill-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            var random = new System.Random(3);
            try
            {
                for (int i = 0; i < Kills; i++)
                {
                    // The two numbers fall in 1 to 6 and 0 to 2, from a fixed seed, so the kills
                    // are spread the same way on each run.
                    int seen = ChildKiller.RunAndKill(bench, $"savechild \"{dir}\"", 1 + random.Next(6), random.Next(3));
                    Assert.True(seen > 0, $"kill {i}: the child reported no save");
                    string main = Path.Combine(dir, "Pelloc.vq");
                    Assert.Equal(SaveFileState.Read, SaveReader.ReadValuesFile(main, out Values? v, out string why));
                    // The file may be ahead of the last record the child reported, as a save can
                    // finish before its report is seen, but it may not be behind.
                    Assert.True(v!.gold >= seen, $"kill {i}: the save went back from record {seen} to {v.gold}");
                    // The fields of one record depend on each other: gold 43 needs all-time gold
                    // 86 and 43 in slot 3. A mix of two records would break this.
                    Assert.True(v.allTimeGold == 2 * v.gold && v.levelPickedGolds[v.gold % 20] == v.gold, $"kill {i}: record {v.gold} is not whole ({why})");
                }
                using var host = new HeadlessHost(dataPath: dir);
                var save = new GameObject("save").AddComponent<SaveData>();
                save.totalLevelNumber = 20;
                save.VersionControl();
                Assert.Equal(0, host.Log.Count(LogLevel.Warning));
                Assert.Empty(Directory.GetFiles(dir, "*" + AtomicFile.TempSuffix));
            }
            finally
            {
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }
    }
}
