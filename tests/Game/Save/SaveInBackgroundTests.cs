/*
 * Checks SaveData on a host whose file writes go through a queue instead of happening inside Save.
 * Each test opens such a host on its own temporary folder, starts a SaveData there and saves.
 * Draining the host's disk queue is the step that makes files, backups and LastWriteError fit to
 * check; the load test leaves it out on purpose.
 */
using System;
using System.IO;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Save
{
    /// <summary>Saves written by the background writer keep the order, the backups and the errors of saves written at once.</summary>
    [Collection("engine")]
    public sealed class SaveInBackgroundTests : IDisposable
    {
        private readonly string dir = Path.Combine(Path.GetTempPath(), "gw-bgsave-" + Guid.NewGuid().ToString("N"));

        public SaveInBackgroundTests() { Directory.CreateDirectory(dir); }

        public void Dispose()
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }

        private string Main => Path.Combine(dir, "Pelloc.vq");

        /// <summary>
        /// The level count is set before VersionControl, which does the loading. A second call on
        /// the same host acts as the next load.
        /// </summary>
        private static SaveData Start()
        {
            var save = new GameObject("save").AddComponent<SaveData>();
            save.totalLevelNumber = 5;
            save.VersionControl();
            return save;
        }

        /// <summary>
        /// Reads the file itself, past any record in memory. A file that does not decode fails the
        /// test with a null reference.
        /// </summary>
        private static int GoldIn(string path) => SaveReader.DecodeValues(File.ReadAllBytes(path), out _)!.gold;

        [Fact]
        public void SavesQueuedBehindOneAnotherRotateTheBackupsInTheOrderTheyWereMade()
        {
            using var host = new HeadlessHost(dataPath: dir, writesInBackground: true);
            SaveData save = Start();
            for (int gold = 1; gold <= 5; gold++)
            {
                save.SetGold(gold);
                save.Save();
            }
            host.Front.Disk.Drain();
            // Gold 1 has dropped off the end, as three generations are kept behind the main file.
            Assert.Equal((5, 4, 3, 2), (GoldIn(Main), GoldIn(SaveBackups.Generation(Main, 1)), GoldIn(SaveBackups.Generation(Main, 2)), GoldIn(SaveBackups.Generation(Main, 3))));
        }

        [Fact]
        public void ASaveStillQueuedIsWhatTheNextLoadReads()
        {
            using var host = new HeadlessHost(dataPath: dir, writesInBackground: true);
            SaveData save = Start();
            // Holds the queue for 50 ms, so the save behind it is most likely still waiting when
            // the second Start loads.
            host.Front.Disk.Queue(() => System.Threading.Thread.Sleep(50));
            save.SetGold(77);
            save.Save();
            Assert.Equal(77, Start().GetGold());
        }

        [Fact]
        public void AFailedSaveIsToldOnceItHasBeenTriedAndTheOldSaveStays()
        {
            using var host = new HeadlessHost(dataPath: dir, writesInBackground: true);
            SaveData save = Start();
            save.SetGold(3);
            save.Save();
            host.Front.Disk.Drain();
            // A folder standing where the temporary file should go makes the write fail.
            Directory.CreateDirectory(Main + AtomicFile.TempSuffix); // the next write cannot happen
            save.SetGold(4);
            save.Save();
            host.Front.Disk.Drain();
            Assert.NotNull(save.LastWriteError);
            Assert.Equal(3, GoldIn(Main));
            Assert.Contains(host.Log.Lines, l => l.level == LogLevel.Warning && l.message.StartsWith("Save not written", StringComparison.Ordinal));

            Directory.Delete(Main + AtomicFile.TempSuffix);
            // Gold is still 4, so a failed save must not be remembered as written, or this one
            // could be skipped as unchanged.
            save.Save();
            host.Front.Disk.Drain();
            Assert.Null(save.LastWriteError);
            Assert.Equal(4, GoldIn(Main));
        }
    }
}
