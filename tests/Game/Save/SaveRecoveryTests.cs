/*
 * Plays whole game starts against a save folder that is locked, damaged, of another version or out
 * of range, and checks what a player still has afterwards. Most tests follow one path: Earn leaves
 * a known save, the test harms or locks a file, and Start on a new host loads the folder again.
 * Results are read from the SaveData, from the files through OnDisk, and from the host's log. The
 * restore tests go through SaveConsole on the same folder, with no game running at the time. State
 * passes between the steps through the temporary folder, so a host is closed before the next one
 * opens.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Save
{
    /// <summary>Progress survives locks, damage, version changes and values no game can reach.</summary>
    [Collection("engine")]
    public sealed class SaveRecoveryTests : IDisposable
    {
        private readonly string dir = Path.Combine(Path.GetTempPath(), "gw-recover-" + Guid.NewGuid().ToString("N"));

        public SaveRecoveryTests() { Directory.CreateDirectory(dir); }

        /// <summary>
        /// A file still in use may stop the folder from being deleted. That is left alone so it
        /// does not hide the test's own result.
        /// </summary>
        public void Dispose()
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }

        private string Main => Path.Combine(dir, "Pelloc.vq");
        private string VersionFile => Path.Combine(dir, "Version.vq");

        /// <summary>
        /// The level count and the version must be set before VersionControl, which loads the save
        /// and compares the version. Passing version 2 over a folder written with 1 acts as a game
        /// update.
        /// </summary>
        private static SaveData Start(int levels = 5, int version = 1)
        {
            var save = new GameObject("save").AddComponent<SaveData>();
            save.totalLevelNumber = levels;
            save.version = version;
            save.VersionControl();
            return save;
        }

        /// <summary>A start that earned something: gold, progress, a level's best, a bought skin selected.</summary>
        private void Earn(int gold)
        {
            // The host is closed on return, so the caller can open its own or lock the files. Gold
            // is set and not added: Earn(250) and then Earn(260) leave 260 in the save and 250 in
            // the first backup.
            using var host = new HeadlessHost(dataPath: dir);
            SaveData save = Start();
            save.SetGold(gold);
            save.SetAllTimeGold(gold * 2);
            save.SetProgressLevelID(3);
            save.GetPickedLevelsGolds()[2] = 45;
            save.GetBoughtShopItems().Add(4);
            save.SetLastSkin(4);
            save.Save();
        }

        /// <summary>
        /// Shows what was really written, which can differ from the record the running SaveData
        /// holds.
        /// </summary>
        private Values OnDisk() => SaveReader.DecodeValues(File.ReadAllBytes(Main), out _)!;

        [Fact]
        public void ASaveHeldOpenByAnotherProgramIsNotDamageAndIsThereOnceTheLockIsGone()
        {
            Earn(250);
            byte[] before = File.ReadAllBytes(Main);
            using (var host = new HeadlessHost(dataPath: dir))
            {
                // FileShare.None makes other opens of the save fail for as long as this stream
                // lives, as when another program holds it.
                using (new FileStream(Main, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                {
                    SaveData save = Start();
                    Assert.Equal(0, save.GetGold()); // the game goes on with a record in memory
                    save.SetGold(5);
                    save.Save();
                    // Saving twice shows that the refusal is reported once and not for each save,
                    // which the count of two warnings below relies on.
                    save.Save();
                    Assert.True(host.Log.Contains("not written over"));
                    Assert.Equal(2, host.Log.Count(LogLevel.Warning)); // one at start-up, one for the saves
                }
                Assert.Empty(Directory.GetFiles(dir, "Pelloc.vq.damaged-*"));
                // The file must be the same byte for byte: a lock is no reason to move it aside,
                // restore a backup over it or write the empty record.
                Assert.Equal(before, File.ReadAllBytes(Main));
            }
            using (var host = new HeadlessHost(dataPath: dir))
            {
                SaveData save = Start();
                // The 5 gold from the locked run is not here, because that run did not save or
                // step again after the lock was released.
                Assert.Equal((250, 3, 4), (save.GetGold(), save.GetProgressLevelID(), save.GetLastSkin()));
                Assert.Equal(0, host.Log.Count(LogLevel.Warning));
            }
        }

        [Fact]
        public void WhatARunEarnedWhileTheSaveWasHeldIsSavedOnTopOfItOnceItCanBeRead()
        {
            Earn(250);
            byte[] before = File.ReadAllBytes(Main);
            using (var host = new HeadlessHost(dataPath: dir))
            {
                SaveData save;
                using (new FileStream(Main, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                {
                    save = Start();
                    save.SetGold(40);
                    save.SetAllTimeGold(60);
                    // This is lower than the 45 already on disk for the same level, while the
                    // level at index 4 is new. Together they show that the better result is kept
                    // for each level.
                    save.GetPickedLevelsGolds()[2] = 30;
                    save.GetPickedLevelsGolds()[4] = 12;
                    save.GetBoughtShopItems().Add(5);
                    save.SetLastClothes(13);
                    save.Save();
                    host.Step(90); // tried twice a second while held: still held, still not written
                }
                Assert.Equal(before, File.ReadAllBytes(Main));
                save.SetGold(45);
                // The first save after the release reads the old file, adds the run's gains and
                // writes the sum. The old file itself must first become backup 1.
                save.Save();
                Assert.True(host.Log.Contains("can be read again"));
                Assert.Equal(45, save.GetGold()); // the scenes keep the run's record until the next start
                Assert.Equal(before, File.ReadAllBytes(SaveBackups.Generation(Main, 1)));
            }
            using (var host = new HeadlessHost(dataPath: dir))
            {
                SaveData save = Start();
                // Gold and all-time gold are added: 250 + 45 = 295 and 500 + 60 = 560. The run
                // reached no further level and chose no skin, so 3 and 4 stay from the old save,
                // while clothes 13 comes from the run.
                Assert.Equal((295, 560, 3, 4, 13), (save.GetGold(), save.GetAllTimeGold(), save.GetProgressLevelID(), save.GetLastSkin(), save.GetLastClothes()));
                Assert.Equal(new[] { 0, 0, 45, 0, 12 }, save.GetPickedLevelsGolds());
                // The bought items are joined without repeats: 4 comes from the old save, 5 from
                // the run, and 0, 1 and 2 are in both.
                Assert.Equal(new[] { 0, 1, 2, 4, 5 }, save.GetBoughtShopItems());
            }
        }

        [Fact]
        public void AHeldSaveIsTriedAgainWithoutWaitingForTheNextSave()
        {
            Earn(250);
            using var host = new HeadlessHost(dataPath: dir);
            SaveData save;
            using (new FileStream(Main, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                save = Start();
                save.SetGold(7);
            }
            // Save is not called here, so stepping the host alone has to bring the retry and write
            // 250 + 7 = 257.
            host.Step(40);
            Assert.Equal(257, OnDisk().gold);
        }

        [Fact]
        public void AHeldSaveThatTurnsOutDamagedComesBackFromTheBackupWithTheRunsGainsOnTop()
        {
            // Two saves are needed so that a backup exists: 260 is the save and 250 is backup 1.
            Earn(250);
            Earn(260);
            using var host = new HeadlessHost(dataPath: dir);
            SaveData save;
            using (var held = new FileStream(Main, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                save = Start();
                // The cut is made through the stream that holds the lock, so the start sees a
                // locked file and the damage comes to light at the later read.
                held.SetLength(3);
            }
            save.SetGold(5);
            save.Save();
            Assert.Single(Directory.GetFiles(dir, "Pelloc.vq.damaged-*"));
            Assert.True(host.Log.Contains("restored the save from Pelloc.vq.bak1"));
            // The gains go on top of the backup, 250 + 5 = 255. The 260 was lost with the damaged
            // file, so 265 would be wrong.
            Assert.Equal(255, OnDisk().gold);
        }

        [Fact]
        public void ASaveHeldThroughAVersionChangeIsResetWithItsCopyAtTheNextStartInstead()
        {
            Earn(250);
            using (var host = new HeadlessHost(dataPath: dir))
            {
                SaveData save;
                using (new FileStream(Main, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                    save = Start(version: 2);
                save.SetGold(5);
                save.Save();
                // The version file must still say 1. Had the locked start written 2, the next
                // start would see no change and skip the reset with its copy.
                Assert.Equal(1, SaveReader.DecodeVersion(File.ReadAllBytes(VersionFile), out _));
            }
            using (var host = new HeadlessHost(dataPath: dir))
            {
                SaveData save = Start(version: 2);
                // A reset keeps gold and progress but clears the selected skin and the level
                // results. Gold is 255 because the locked run's 5 was merged in before it.
                Assert.Equal((255, 3, 0, 0), (save.GetGold(), save.GetProgressLevelID(), save.GetLastSkin(), save.GetPickedLevelsGolds()[2]));
                Assert.Single(Directory.GetFiles(dir, "Pelloc.vq.before-v1-*"));
                Assert.Equal(2, SaveReader.DecodeVersion(File.ReadAllBytes(VersionFile), out _));
            }
        }

        [Fact]
        public void AVersionFileHeldOpenIsNeitherAFirstStartNorAVersionChange()
        {
            Earn(90);
            byte[] version = File.ReadAllBytes(VersionFile);
            using var host = new HeadlessHost(dataPath: dir);
            using (new FileStream(VersionFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                // The game's version differs from the one on disk, but that cannot be known while
                // the file is locked. The level result and the skin survive, so no reset was made
                // on a guess.
                SaveData save = Start(version: 2);
                Assert.Equal((90, 45, 4), (save.GetGold(), save.GetPickedLevelsGolds()[2], save.GetLastSkin()));
            }
            Assert.Equal(version, File.ReadAllBytes(VersionFile));
            Assert.Empty(Directory.GetFiles(dir, "Version.vq.damaged-*"));
        }

        [Fact]
        public void EachSaveKeepsTheOneItReplacesInThreeGenerations()
        {
            using var host = new HeadlessHost(dataPath: dir);
            SaveData save = Start();
            for (int gold = 1; gold <= 5; gold++)
            {
                save.SetGold(gold);
                save.Save();
            }
            // If an unchanged save did rotate the backups, the check below would find 5, 4 and 3
            // in them and the 2 would be gone.
            save.Save(); // nothing changed: no generation is used up
            int Gold(int n) => SaveReader.DecodeValues(File.ReadAllBytes(SaveBackups.Generation(Main, n)), out _)!.gold;
            Assert.Equal((5, 4, 3, 2), (OnDisk().gold, Gold(1), Gold(2), Gold(3)));
            Assert.False(File.Exists(SaveBackups.Generation(Main, 4)));
        }

        /// <summary>
        /// Each entry turns good bytes into bad ones: half the length, the same length in zeros, or
        /// nothing at all. The casts are needed because a bare lambda cannot be stored as an
        /// object.
        /// </summary>
        public static IEnumerable<object[]> Damage()
        {
            yield return new object[] { "cut short", (Func<byte[], byte[]>)(b => b[..(b.Length / 2)]) };
            yield return new object[] { "zeroed", (Func<byte[], byte[]>)(b => new byte[b.Length]) };
            yield return new object[] { "emptied", (Func<byte[], byte[]>)(b => new byte[0]) };
        }

        [Theory]
        [MemberData(nameof(Damage))]
        public void ADamagedSaveComesBackFromTheNewestGoodBackupWithOneLogLine(string name, Func<byte[], byte[]> damage)
        {
            Earn(250);
            Earn(260);
            Earn(270); // the save; 260 the newest backup, 250 the one before
            byte[] damaged = damage(File.ReadAllBytes(Main));
            File.WriteAllBytes(Main, damaged);
            File.WriteAllBytes(SaveBackups.Generation(Main, 1), new byte[] { 1, 2, 3 }); // the newest backup is no good either

            using var host = new HeadlessHost(dataPath: dir);
            SaveData save = Start();
            // Two bad files were met on the way, the save and backup 1, yet the player gets a
            // single line that names the backup used.
            Assert.Single(host.Log.Lines);
            Assert.True(host.Log.Contains("restored the save from Pelloc.vq.bak2"), name);
            // The damaged bytes are kept unaltered beside the restored save, so nothing is lost if
            // the restore was not wanted.
            Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir, "Pelloc.vq.damaged-*"))));
            Assert.Equal(250, save.GetGold());
            Assert.Equal((3, 45, 4), (save.GetProgressLevelID(), save.GetPickedLevelsGolds()[2], save.GetLastSkin()));
            // The restore must reach the disk during the same start, or a game closed without
            // saving would meet the damage again.
            Assert.Equal(save.GetGold(), OnDisk().gold);
        }

        [Fact]
        public void AVersionDamagedIntoAnotherKeepsACopyBeforeTheResetAndRestoreBringsItBack()
        {
            Earn(250);
            // One bit: version 1 reads as 3.
            byte[] v = File.ReadAllBytes(VersionFile);
            byte[] one = SaveWriter.WriteVersion(1), three = SaveWriter.WriteVersion(3);
            // The two versions differ in one bit, binary 01 against 11. Equal lengths confirm that
            // the file holds a plain version stream, so the swap acts as that single flip.
            Assert.Equal(one.Length, v.Length);
            File.WriteAllBytes(VersionFile, three);

            using (var host = new HeadlessHost(dataPath: dir))
            {
                SaveData save = Start();
                // To the game this is a real version change, so the reset goes ahead: gold stays,
                // the level result and the skin go.
                Assert.Equal((250, 0, 0), (save.GetGold(), save.GetPickedLevelsGolds()[2], save.GetLastSkin()));
                Assert.True(host.Log.Contains("glimmerwing save restore brings it back"));
            }

            var list = new StringWriter();
            // A null name asks for the list of copies and restores nothing.
            Assert.Equal(SaveConsole.Shown, SaveConsole.Restore(dir, null, list, new StringWriter()));
            string copy = Assert.Single(Array.FindAll(list.ToString().Split('\n'), l => l.StartsWith("Pelloc.vq.before-v3-", StringComparison.Ordinal)));
            Assert.Contains("gold 250, all-time gold 500, progress level 3", copy);
            // Each line of the list opens with the file name and a space, so the first word is
            // what Restore takes back as its argument.
            string copyName = copy.Split(' ')[0];

            var said = new StringWriter();
            Assert.Equal(SaveConsole.Shown, SaveConsole.Restore(dir, copyName, said, new StringWriter()));
            Assert.StartsWith("Restored " + copyName, said.ToString());
            Assert.Single(Directory.GetFiles(dir, "Pelloc.vq.before-restore-*")); // the reset save, in case

            using (var host = new HeadlessHost(dataPath: dir))
            {
                SaveData save = Start();
                // The results are back and stay: this start does not take the folder for another
                // version and reset it a second time.
                Assert.Equal((250, 45, 4), (save.GetGold(), save.GetPickedLevelsGolds()[2], save.GetLastSkin()));
            }
        }

        [Theory]
        [InlineData("../Pelloc.vq.bak1")]
        [InlineData("/etc/passwd")]
        [InlineData("Pelloc.vq.bak9")]
        public void RestoreTakesOnlyANameFromItsList(string name)
        {
            // Earning twice makes a real backup 1, so the list is not empty and the refusal has to
            // come from the name given. Two names carry a path and the third has the right form
            // but no file.
            Earn(10);
            Earn(20);
            var err = new StringWriter();
            Assert.Equal(SaveConsole.NoSave, SaveConsole.Restore(dir, name, new StringWriter(), err));
            Assert.Contains("No copy named", err.ToString());
            Assert.Equal(20, OnDisk().gold);
        }

        [Fact]
        public void RestoreOverASaveHeldOpenChangesNothingAndOverADamagedOneKeepsItAside()
        {
            Earn(10);
            Earn(20);
            byte[] held = File.ReadAllBytes(Main);
            // Restore must read the current save before replacing it, so a locked one stops it
            // with its own result code and the file stays as it was.
            using (new FileStream(Main, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                Assert.Equal(SaveConsole.Unreadable, SaveConsole.Restore(dir, "Pelloc.vq.bak1", new StringWriter(), new StringWriter()));
            Assert.Equal(held, File.ReadAllBytes(Main));

            File.WriteAllBytes(Main, new byte[] { 0, 1, 2 });
            Assert.Equal(SaveConsole.Shown, SaveConsole.Restore(dir, "Pelloc.vq.bak1", new StringWriter(), new StringWriter()));
            Assert.Equal(10, OnDisk().gold);
            // The three unreadable bytes are set aside under a damaged name, though the player
            // asked for the save to be replaced.
            Assert.Equal(new byte[] { 0, 1, 2 }, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir, "Pelloc.vq.damaged-*"))));
        }

        [Fact]
        public void RestoreWithNoCopiesSaysSoAndReturnsOne()
        {
            // The folder is empty here. The message goes to the error writer, apart from the
            // normal output.
            var err = new StringWriter();
            Assert.Equal(SaveConsole.NoSave, SaveConsole.Restore(dir, null, new StringWriter(), err));
            Assert.Contains("No copies", err.ToString());
        }

        /// <summary>
        /// With five levels, levelID may run from 0 to 4 and gameProgressID from 0 to 5, while both
        /// golds have just a floor of 0. Each row breaks one field, and the other three must come
        /// through unchanged.
        /// </summary>
        [Theory]
        [InlineData(-5, 10, 2, 1, "gold -5 to 0", 0, 10, 2, 1)]
        [InlineData(10, -1, 2, 1, "allTimeGold -1 to 0", 10, 0, 2, 1)]
        [InlineData(10, 20, 99, 1, "levelID 99 to 4", 10, 20, 4, 1)]
        [InlineData(10, 20, -3, 1, "levelID -3 to 0", 10, 20, 0, 1)]
        [InlineData(10, 20, 2, 77, "gameProgressID 77 to 5", 10, 20, 2, 5)]
        [InlineData(10, 20, 2, -1, "gameProgressID -1 to 0", 10, 20, 2, 0)]
        public void ValuesNoGameReachesAreClampedOnLoadWithALogLine(int gold, int allTime, int level, int progress, string said,
            int goldAfter, int allTimeAfter, int levelAfter, int progressAfter)
        {
            // A version file that matches keeps the start from being a first start or a version
            // change, either of which would alter the values or add log lines.
            File.WriteAllBytes(VersionFile, SaveWriter.WriteVersion(1));
            File.WriteAllBytes(Main, SaveWriter.WriteValues(new Values
            {
                gold = gold, allTimeGold = allTime, levelID = level, gameProgressID = progress,
                boughtItemsIds = new List<int> { 0, 1, 2 }, levelPickedGolds = new List<int> { 0, 0, 0, 0, 0 },
            }));
            using var host = new HeadlessHost(dataPath: dir);
            SaveData save = Start(levels: 5);
            Assert.Equal((goldAfter, allTimeAfter, levelAfter, progressAfter),
                (save.GetGold(), save.GetAllTimeGold(), save.GetLevelID(), save.GetProgressLevelID()));
            // One line for the one value out of range, so fields that were already right must not
            // be reported.
            Assert.Single(host.Log.Lines);
            Assert.True(host.Log.Contains(said), string.Join("\n", host.Log.Lines));
        }

        [Fact]
        public void ProgressOnePastTheLastLevelIsWhatWinningItGivesAndStays()
        {
            // Progress 5 of five levels is the upper limit and means that the last one is won. It
            // must load without a clamp and without a log line, or a finished game would lose its
            // last step.
            File.WriteAllBytes(VersionFile, SaveWriter.WriteVersion(1));
            File.WriteAllBytes(Main, SaveWriter.WriteValues(new Values
            {
                gameProgressID = 5, levelID = 4, boughtItemsIds = new List<int> { 0, 1, 2 }, levelPickedGolds = new List<int> { 1, 1, 1, 1, 1 },
            }));
            using var host = new HeadlessHost(dataPath: dir);
            SaveData save = Start(levels: 5);
            Assert.Equal((5, 4), (save.GetProgressLevelID(), save.GetLevelID()));
            Assert.Empty(host.Log.Lines);
        }

        [Fact]
        public void LeftoversOfAKilledWriteAreRemovedAtTheNextStart()
        {
            Earn(30);
            // Puts an unfinished temporary file beside the save, the version file and a backup,
            // since a write to any of them can be cut off.
            foreach (string f in new[] { Main, VersionFile, SaveBackups.Generation(Main, 1) })
                File.WriteAllBytes(f + AtomicFile.TempSuffix, new byte[] { 0, 1 });
            using var host = new HeadlessHost(dataPath: dir);
            Assert.Equal(30, Start().GetGold());
            Assert.Empty(Directory.GetFiles(dir, "*" + AtomicFile.TempSuffix));
        }

        [Fact]
        public void TheWarningQuotesOnlyAShortPrefixOfATypeNameFromTheFile()
        {
            // One record of a class whose name is 500 letters long, with an Int32 member m holding
            // 7. The stream is well formed, so the refusal is about the class and its message is
            // tempted to quote the name.
            byte[] bytes = new NrbfBytes().B(0).I(1).I(-1).I(1).I(0)
                .B(4).I(1).S(new string('V', 500)).I(1).S("m").B(0).B(8).I(7).B(11).ToArray();
            File.WriteAllBytes(VersionFile, SaveWriter.WriteVersion(1));
            File.WriteAllBytes(Main, bytes);
            using var host = new HeadlessHost(dataPath: dir);
            Start();
            // With no backup to turn to, the start must still end in one line. Staying under 300
            // characters shows that the 500-letter name was cut.
            var (_, line) = Assert.Single(host.Log.Lines);
            Assert.Contains("Pelloc.vq is unusable", line);
            Assert.True(line.Length < 300, line);
        }

        /// <summary>Records nested in one another as deep as fit in a save's size: refused before any is built.</summary>
        [Theory]
        [InlineData(6000)]
        [InlineData(60)]
        public void DeeplyNestedStreamsAreRefusedEarlyAndCheaply(int depth)
        {
            var b = new NrbfBytes().B(0).I(1).I(-1).I(1).I(0);
            // A class whose one member is an object of itself, written inline, over and over.
            b.B(4).I(1).S("Node").I(1).S("next").B(3).S("Node");
            // Each pass adds nine bytes: a record type, a new object id and a reference back to
            // the class layout of object 1. A depth of 6000 gives 54000 bytes, which stays inside
            // the 64 KB checked below.
            for (int i = 0; i < depth; i++) b.B(1).I(i + 2).I(1);
            // A null reference ends the innermost object, and the end mark closes the stream, so
            // nothing but the class and the depth is unusual.
            b.B(10).B(11);
            byte[] bytes = b.ToArray();
            Assert.True(bytes.Length <= 64 * 1024);

            SaveReader.DecodeValues(bytes, out _); // warm
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            Values? v = SaveReader.DecodeValues(bytes, out string why);
            sw.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Null(v);
            // The reason must name the class, which shows that the stream was refused for what it
            // holds and not for running out of stack or data.
            Assert.Contains("class other than", why);
            // At depth 6000 this leaves under 11 bytes for each nested record, too little for an
            // object apiece, so the refusal has to come before they are built.
            Assert.True(allocated < 64 * 1024, $"{allocated} bytes");
        }
    }
}
