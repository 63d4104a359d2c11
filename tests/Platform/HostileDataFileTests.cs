/*
 * Checks how the loaders of the data folder's files cope with content that is malformed, too
 * large, locked by another handle, or accompanied by a half-written temporary file. Two outcomes
 * are kept apart: unusable content is moved to a .damaged-* name with a warning and replaced by a
 * fresh start, while a file that cannot be opened right now stays in place and must not be written
 * over. The static helpers of DataFolderReaders, such as Read and Good, let one test body serve
 * many file names. The file is put in place before its loader runs.
 */
using System;
using System.IO;
using System.Text;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using Glimmerwing.TestSupport;
using Xunit;
using static Glimmerwing.TestSupport.DataFolderReaders;

namespace Glimmerwing.Tests.Platform
{
    [Collection("engine")]
    public sealed class HostileDataFileTests
    {
        /// <summary>
        /// In the surrogate rows the doubled backslash puts the six characters of the escape into
        /// the file, so the file's bytes are plain ASCII and the bad character appears only when
        /// the JSON string is decoded. The last row has single backslashes, so real control
        /// characters are written. 1e40 is well-formed JSON, but beyond both int and float, whose
        /// largest value is about 3.4e38.
        /// </summary>
        [Theory]
        // A string where a number belongs.
        [InlineData(DesktopNotifications.FileName, "{ \"nextId\": \"3\", \"channels\": [], \"pending\": [] }")]
        [InlineData(DesktopNotifications.FileName, "{ \"nextId\": 3, \"channels\": [ { \"id\": \"c\", \"name\": \"n\", \"description\": \"d\", \"importance\": \"3\" } ], \"pending\": [] }")]
        [InlineData(DesktopNotifications.FileName, "{ \"nextId\": 3, \"pending\": [ { \"id\": \"1\", \"channelId\": \"c\", \"title\": \"t\", \"text\": \"x\", \"fireTime\": \"2031-01-01T10:00:00Z\" } ] }")]
        [InlineData(ScoreBook.FileName, "{ \"leaderboards\": { \"board\": [ { \"playerId\": \"p\", \"playerName\": \"n\", \"score\": \"lots\", \"time\": \"2030-01-01T09:00:00Z\" } ] } }")]
        // Ids that would count past the largest integer.
        [InlineData(DesktopNotifications.FileName, "{ \"nextId\": 2147483647, \"pending\": [] }")]
        // A lone surrogate escape in a string.
        [InlineData(DesktopNotifications.FileName, "{ \"nextId\": 3, \"pending\": [ { \"id\": 1, \"channelId\": \"c\", \"title\": \"\\ud800\", \"text\": \"x\", \"fireTime\": \"2031-01-01T10:00:00Z\" } ] }")]
        [InlineData(DesktopNotifications.FileName, "{ \"nextId\": 3, \"channels\": [ { \"id\": \"\\udc00\", \"name\": \"n\", \"description\": \"d\", \"importance\": 3 } ], \"pending\": [] }")]
        [InlineData(AdSettings.FileName, "{ \"fill\": \"\\ud800\" }")]
        [InlineData(GamesProfile.FileName, "{ \"playerId\": \"\\ud800\" }")]
        [InlineData(GamesProfile.FileName, "{ \"playerId\": \"local-1\", \"playerName\": \"a\\udfffb\" }")]
        [InlineData(GamesProfile.FileName, "{ \"playerId\": \"local-1\", \"signIn\": \"\\ud800\" }")]
        [InlineData(ScoreBook.FileName, "{ \"leaderboards\": { \"board\": [ { \"playerId\": \"\\ud800\", \"playerName\": \"n\", \"score\": 1, \"time\": \"2030-01-01T09:00:00Z\" } ] } }")]
        [InlineData(ScoreBook.FileName, "{ \"lastReported\": \"\\ud800\", \"leaderboards\": {} }")]
        // A value of the wrong kind, or a lone surrogate, in the files the window keeps and the level statistics.
        [InlineData(PlayerOptionsFile.FileName, "{ \"musicVolume\": \"loud\" }")]
        [InlineData(PlayerOptionsFile.FileName, "{ \"windowWidth\": 1e40 }")]
        [InlineData(KeyBindingFile.FileName, "{ \"jump\": [ \"\\ud800\" ] }")]
        [InlineData(KeyBindingFile.FileName, "{ \"jump\": [ 7 ] }")]
        [InlineData(LevelStatsFile.FileName, "[ { \"attempts\": \"many\" } ]")]
        // Plainly not the file.
        [InlineData(AdSettings.FileName, "{ \"loadSeconds\": -1 }")]
        [InlineData(AdSettings.FileName, "\u0000\u0001garbage")]
        public void AFileThatCannotBeUsedIsReadAsAbsentMovedAsideWithOneWarningAndTheGameGoesOn(string file, string content)
        {
            using var host = new HeadlessHost();
            string path = Path.Combine(host.DataPath, file);
            // Bytes are written and compared instead of text, so that decoding cannot hide a
            // change in the copy moved aside.
            byte[] bytes = Utf8(content);
            File.WriteAllBytes(path, bytes);

            string read = Read(file, host.Engine);

            // The count is exact: a loader that warned once for the parse error and again for the
            // move would fail here.
            Assert.Equal(1, host.Log.Count(LogLevel.Warning));
            Assert.True(host.Log.Contains(file + " is damaged"), string.Join("\n", host.Log.Lines));
            string aside = Assert.Single(Directory.GetFiles(host.DataPath, file + ".damaged-*"));
            Assert.Equal(bytes, File.ReadAllBytes(aside));
            Assert.Equal(read, Read(file, host.Engine)); // the next start reads what took its place, quietly
            // The log adds up over both reads, so a count still at 1 means that the second read
            // gave no warning.
            Assert.Equal(1, host.Log.Count(LogLevel.Warning));
        }

        /// <summary>
        /// NAME marks a spot where text from the file could end up in a warning: a property name, a
        /// board name or a value in a list. The rest of each row is broken so that a warning is
        /// certain to be due.
        /// </summary>
        [Theory]
        [InlineData(ScoreBook.FileName, "{ \"leaderboards\": { \"NAME\": 5 } }")]
        [InlineData(ScoreBook.FileName, "{ \"leaderboards\": { \"NAME\": [ { \"score\": 1 } ] } }")]
        [InlineData(DesktopNotifications.FileName, "{ \"nextId\": 1, \"NAME\": [ }")]
        [InlineData(AdSettings.FileName, "{ \"NAME\": ")]
        [InlineData(GamesProfile.FileName, "{ \"NAME\": [ ")]
        [InlineData(PlayerOptionsFile.FileName, "{ \"NAME\": { \"a\": ] } }")]
        [InlineData(KeyBindingFile.FileName, "{ \"jump\": [ \"NAME\" ] }")]
        [InlineData(KeyBindingFile.FileName, "{ \"NAME\": [ }")]
        [InlineData(LevelStatsFile.FileName, "[ { \"NAME\": [ } ]")]
        [InlineData(LevelStatsFile.FileName, "[ { \"deathsByPart\": [ \"NAME\" ] } ]")]
        public void AWarningQuotesOnlyAShortPrefixOfANameFromTheFile(string file, string template)
        {
            using var host = new HeadlessHost();
            // The name becomes 5000 characters long, so a message that quoted it whole could not
            // stay under the limit of 400 checked below.
            File.WriteAllText(Path.Combine(host.DataPath, file), template.Replace("NAME", new string('w', 5000)));
            Read(file, host.Engine);
            // Assert.Single both requires exactly one warning and returns it, so the length check
            // cannot miss a second, longer line.
            var (_, line) = Assert.Single(host.Log.Lines, l => l.level == LogLevel.Warning);
            Assert.True(line.Length < 400, line);
        }

        [Fact]
        public void AReportedScoreStillReachesTheNewBookAfterADamagedOne()
        {
            using var host = new HeadlessHost();
            File.WriteAllText(Path.Combine(host.DataPath, ScoreBook.FileName), "{ \"leaderboards\": { \"board\": [ { \"score\": \"x\" } ] } }");
            ScoreBook book = ScoreBook.Load(host.DataPath, host.Engine.Log);
            bool kept = false;
            // The callback runs inside Report, so kept can be checked without a step; the games
            // service, in contrast, answers a report on a later frame.
            book.Report("board", "local-1", "ada", 40, DateTime.UtcNow, k => kept = k);
            Assert.True(kept);
            // Loading the book again from the folder shows that the score reached the disk and not
            // just the object in memory.
            Assert.Equal(40, Assert.Single(ScoreBook.Load(host.DataPath, host.Engine.Log).Ranked("board")).Score);
        }

        [Theory]
        [InlineData(DesktopNotifications.FileName)]
        [InlineData(AdSettings.FileName)]
        [InlineData(GamesProfile.FileName)]
        [InlineData(ScoreBook.FileName)]
        [InlineData(PlayerOptionsFile.FileName)]
        [InlineData(KeyBindingFile.FileName)]
        [InlineData(LevelStatsFile.FileName)]
        public void AFileLargerThanItCanBeIsRefusedUnreadAndMovedAside(string file)
        {
            using var host = new HeadlessHost();
            string path = Path.Combine(host.DataPath, file);
            // Valid JSON padded with spaces, so only its size is wrong.
            using (var fs = File.Create(path))
            {
                fs.Write(Utf8(Good(file).TrimEnd()));
                // SetLength stretches the file to 8 MiB on disk, so the test need not build a
                // buffer of that size.
                fs.SetLength(8L * 1024 * 1024);
            }
            // The counter adds up what this thread allocates and does not go down when memory is
            // collected. Reading the file whole would cost at least 8 MiB, so the limit of 1 MiB
            // shows that it was refused by its size, while leaving room for the defaults and the
            // log line. It works only because Read does its work on the calling thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Read(file, host.Engine);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(allocated < 1024 * 1024, $"{allocated} bytes allocated to refuse the file");
            Assert.True(host.Log.Contains($"more than the {Cap(file)} it can be"));
            // The length is enough to show that the file was moved as it was, without reading 8
            // MiB back.
            Assert.Equal(8L * 1024 * 1024, new FileInfo(Assert.Single(Directory.GetFiles(host.DataPath, file + ".damaged-*"))).Length);
        }

        [Theory]
        [InlineData(DesktopNotifications.FileName)]
        [InlineData(ScoreBook.FileName)]
        public void AFileThatCannotBeReadNowIsKeptAndNotWrittenOver(string file)
        {
            using var host = new HeadlessHost();
            string path = Path.Combine(host.DataPath, file);
            byte[] good = Utf8(Good(file));
            File.WriteAllBytes(path, good);
            // FileShare.None makes other attempts to open the file fail while this stream is open.
            // The stream needs no name: the using statement holds it until the block ends, and the
            // checks after the block can read the file again.
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                if (file == ScoreBook.FileName)
                {
                    ScoreBook book = ScoreBook.Load(host.DataPath, host.Engine.Log);
                    // Starts as true so that the check fails if the callback does not run; only an
                    // answer of false passes. A score that cannot be stored has to be reported as
                    // not kept.
                    bool kept = true;
                    book.Report("board", "local-2", "bo", 10, DateTime.UtcNow, k => kept = k);
                    Assert.False(kept);
                }
                else
                {
                    // Scheduling normally writes the file. Nothing is returned here that tells
                    // whether it did, so the comparison of bytes after the block is what shows
                    // that the file was left alone.
                    var n = new DesktopNotifications(new PlatformContext(host.Engine, new DesktopOptions()));
                    n.RegisterChannel(new NotificationChannel("other", "Other", "d"));
                    n.ScheduleNotification(new LocalNotification { Title = "t", Text = "x", FireTime = DateTime.Now.AddHours(1) }, "other");
                }
            }
            Assert.True(host.Log.Contains(file + " could not be read"));
            // A locked file may be perfectly good, so it must not be treated as damaged and moved
            // aside.
            Assert.Empty(Directory.GetFiles(host.DataPath, file + ".damaged-*"));
            Assert.Equal(good, File.ReadAllBytes(path));
            Assert.Contains("1", Read(file, host.Engine)); // readable again, and whole
        }

        [Theory]
        [InlineData(PlayerOptionsFile.FileName)]
        [InlineData(KeyBindingFile.FileName)]
        [InlineData(LevelStatsFile.FileName)]
        public void AHostOrStatisticsFileThatCannotBeReadNowIsNotWrittenOver(string file)
        {
            using var host = new HeadlessHost();
            string path = Path.Combine(host.DataPath, file);
            byte[] good = Utf8(Good(file));
            File.WriteAllBytes(path, good);
            // Tells whether the file may be written after a failed read. The three loaders give
            // this in different ways: the options through the result of Save, the key bindings
            // through the result of Load, and the statistics through an out parameter.
            bool mayWrite;
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                switch (file)
                {
                    case PlayerOptionsFile.FileName:
                        // Save is called on the options that came from the failed Load, and its
                        // answer of false is what keeps defaults from replacing the player's file.
                        mayWrite = PlayerOptionsFile.Load(host.DataPath, host.Engine.Log).Save(host.DataPath, host.Engine.Log);
                        break;
                    case KeyBindingFile.FileName:
                        mayWrite = KeyBindingFile.Load(host.DataPath, Bindings(), host.Engine.Log);
                        break;
                    default:
                        // This loader takes no log argument, yet its message is expected in
                        // host.Log just like the others.
                        LevelStatsFile.Load(host.DataPath, out mayWrite);
                        break;
                }
            }
            Assert.False(mayWrite);
            Assert.True(host.Log.Contains(file + " could not be read"), string.Join("\n", host.Log.Lines));
            Assert.Empty(Directory.GetFiles(host.DataPath, file + ".damaged-*"));
            Assert.Equal(good, File.ReadAllBytes(path));
        }

        [Fact]
        public void AWriteKilledHalfWayLeavesNoTempFileAfterTheNextStart()
        {
            using var host = new HeadlessHost();
            foreach (string file in Files)
            {
                File.WriteAllText(Path.Combine(host.DataPath, file), Good(file));
                // A cut-off temporary file beside a good one is what remains when a write stops
                // before the temporary file takes the real name.
                File.WriteAllText(Path.Combine(host.DataPath, file + AtomicFile.TempSuffix), "{ \"half");
                // Reading the real file is what clears the temporary one; no separate clean-up is
                // called.
                Read(file, host.Engine);
            }
            Assert.Empty(Directory.GetFiles(host.DataPath, "*" + AtomicFile.TempSuffix));
            // The leftover is removed quietly, and the good file next to it is not taken for
            // damaged: no warning for any name in the loop.
            Assert.Equal(0, host.Log.Count(LogLevel.Warning));
        }
    }
}
