/*
 * Runs the save console commands against throwaway folders and checks three things together: the
 * return code, the text on each writer, and the files left behind. Each test makes its own folder,
 * acts on it, and deletes it in a finally block, so a failed assertion leaves nothing for later
 * runs. Show serves both as the command under test and as the way to read back what Init, SetLevel
 * and SetGold stored. The codes seen here are 0 for success, 1 for a missing save and 2 for a
 * refusal or failure.
 */
using System.IO;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Save
{
    /// <summary>What `glimmerwing save show` and `save init` print and return.</summary>
    [Collection("engine")]
    public sealed class SaveConsoleTests
    {
        /// <summary>
        /// The exact text for a new save of version 1 with three levels; levelPickedGolds holds one
        /// zero per level, so this string goes with the level count 3 passed to Init.
        /// </summary>
        private const string NewSave =
            "{\"version\": 1, \"values\": {\"boughtItemsIds\": [0, 1, 2], \"lastSelectedSkin\": 0, \"lastSelectedClothes\": 1, \"lastSelectedDash\": 2, \"gold\": 0, \"allTimeGold\": 0, \"levelPickedGolds\": [0, 0, 0], \"gameProgressID\": 0, \"levelID\": 0}}";

        /// <summary>
        /// Gives every call fresh writers, so the returned text belongs to that call alone and can
        /// be compared whole.
        /// </summary>
        private static (int code, string stdout, string stderr) Show(string dir)
        {
            var o = new StringWriter();
            var e = new StringWriter();
            int code = SaveConsole.Show(dir, o, e);
            return (code, o.ToString(), e.ToString());
        }

        /// <summary>
        /// The GUID keeps runs apart, and the folder is created at once because tests put files in
        /// it before the command runs.
        /// </summary>
        private static string Folder()
        {
            string dir = Path.Combine(Path.GetTempPath(), "gw-inspect-" + System.Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            return dir;
        }

        [Fact]
        public void InitRunsTheStartUpCheckThenShowsTheSave()
        {
            string dir = Folder();
            try
            {
                var o = new StringWriter();
                var e = new StringWriter();
                var log = new MemoryLogSink();
                Assert.Equal(0, SaveConsole.Init(dir, 3, log, o, e));
                // Line ends are normalised because a StringWriter uses the platform's own, which
                // is "\r\n" on Windows.
                Assert.Equal(NewSave + "\n", o.ToString().Replace("\r\n", "\n"));
                Assert.Equal("", e.ToString());
                Assert.Empty(log.Lines);

                var (code, stdout, _) = Show(dir);
                Assert.Equal(0, code);
                // Showing again must give the very text Init printed, which ties Init's output to
                // what is really in the folder.
                Assert.Equal(o.ToString(), stdout);
            }
            finally { Directory.Delete(dir, true); }
        }

        [Fact]
        public void ShowWithoutASaveSaysSoAndReturnsOne()
        {
            string dir = Folder();
            try
            {
                var (code, stdout, stderr) = Show(dir);
                Assert.Equal(1, code);
                Assert.Equal("", stdout);
                Assert.Contains("Pelloc.vq does not exist", stderr);
                // Show only reads: a missing save must not be created as a side effect, unlike
                // with Init.
                Assert.Empty(Directory.GetFiles(dir));
            }
            finally { Directory.Delete(dir, true); }
        }

        [Fact]
        public void ShowOfAnUnreadableSaveSaysWhyReturnsTwoAndMovesNothing()
        {
            string dir = Folder();
            try
            {
                File.WriteAllText(Path.Combine(dir, "Pelloc.vq"), "{}");
                var (code, stdout, stderr) = Show(dir);
                Assert.Equal(2, code);
                Assert.Equal("", stdout);
                Assert.Contains("unreadable: it does not start with an MS-NRBF header", stderr);
                // The file count proves that looking at a bad save does not rename it, whereas the
                // game's start-up does move an unusable save aside.
                Assert.Single(Directory.GetFiles(dir));
            }
            finally { Directory.Delete(dir, true); }
        }

        [Fact]
        public void AMissingOrUnreadableVersionShowsAsNull()
        {
            string dir = Folder();
            try
            {
                // Only the values file is written, so the version has no source and prints as null
                // while the command still succeeds.
                File.WriteAllBytes(Path.Combine(dir, "Pelloc.vq"), SaveWriter.WriteValues(new Values { gold = 8 }));
                var (code, stdout, stderr) = Show(dir);
                Assert.Equal(0, code);
                Assert.StartsWith("{\"version\": null, \"values\": {\"boughtItemsIds\": [], ", stdout);
                Assert.Contains("\"gold\": 8,", stdout);
                Assert.Equal("", stderr);

                // The text "1" is not a serialized version, so it counts as unreadable. That is
                // reported on the error writer, but the values are still shown and the code stays
                // 0.
                File.WriteAllText(Path.Combine(dir, "Version.vq"), "1");
                (code, stdout, stderr) = Show(dir);
                Assert.Equal(0, code);
                Assert.StartsWith("{\"version\": null,", stdout);
                Assert.Contains("Version.vq is unreadable", stderr);
            }
            finally { Directory.Delete(dir, true); }
        }

        /// <summary>
        /// A path that exists but is a file gets its own message and code 2, so it is not mistaken
        /// for a folder without a save, which returns 1.
        /// </summary>
        [Fact]
        public void ShowOnADataFolderThatIsAFileReturnsTwo()
        {
            string file = Path.Combine(Path.GetTempPath(), "gw-inspect-" + System.Guid.NewGuid().ToString("N"));
            File.WriteAllText(file, "not a folder");
            try
            {
                var (code, stdout, stderr) = Show(file);
                Assert.Equal(2, code);
                Assert.Equal("", stdout);
                Assert.Contains("is a file, not a folder", stderr);
            }
            finally { File.Delete(file); }
        }

        [Fact]
        public void InitThatCannotWriteTheSaveSaysSoAndReturnsTwo()
        {
            string dir = Folder();
            try
            {
                // Something squats where the save is written first, as a read-only folder would refuse it.
                Directory.CreateDirectory(Path.Combine(dir, "Pelloc.vq.tmp"));
                var o = new StringWriter();
                var e = new StringWriter();
                Assert.Equal(2, SaveConsole.Init(dir, 3, new MemoryLogSink(), o, e));
                Assert.Contains("Could not write the save in " + dir, e.ToString());
                // Nothing may reach the output writer, or a caller reading it would take the save
                // as written.
                Assert.Equal("", o.ToString());
            }
            finally { Directory.Delete(dir, true); }
        }

        /// <summary>
        /// Two calls on one folder show the rule: the chosen level is stored as given, while
        /// progress only rises. After 42 and then 7, levelID is 7 and gameProgressID stays 42.
        /// </summary>
        [Fact]
        public void SetLevelPicksTheLevelAndOpensTheMapUpToItWithoutTakingProgressBack()
        {
            string dir = Folder();
            try
            {
                var o = new StringWriter();
                var e = new StringWriter();
                Assert.Equal(0, SaveConsole.SetLevel(dir, 60, 42, new MemoryLogSink(), o, e));
                Assert.Contains("\"gameProgressID\": 42, \"levelID\": 42}", o.ToString());
                Assert.Equal("", e.ToString());

                // A new writer is needed because the first call's text would otherwise still be in
                // it and could satisfy the next check.
                o = new StringWriter();
                Assert.Equal(0, SaveConsole.SetLevel(dir, 60, 7, new MemoryLogSink(), o, e));
                Assert.Contains("\"gameProgressID\": 42, \"levelID\": 7}", o.ToString());
                Assert.Equal(o.ToString(), Show(dir).stdout);
            }
            finally { Directory.Delete(dir, true); }
        }

        [Fact]
        public void SetGoldGivesTheGoldKeepsAllTimeGoldAtLeastAsHighAndRefusesLessThanNothing()
        {
            string dir = Folder();
            try
            {
                var o = new StringWriter();
                var e = new StringWriter();
                Assert.Equal(0, SaveConsole.SetGold(dir, 60, 500, new MemoryLogSink(), o, e));
                Assert.Contains("\"gold\": 500, \"allTimeGold\": 500", o.ToString());
                o = new StringWriter();
                // Gold is set, not added: 500 and then 20 leaves gold at 20, while allTimeGold
                // keeps the higher 500.
                Assert.Equal(0, SaveConsole.SetGold(dir, 60, 20, new MemoryLogSink(), o, e));
                Assert.Contains("\"gold\": 20, \"allTimeGold\": 500", o.ToString());
                Assert.Equal("", e.ToString());
                Assert.Equal(2, SaveConsole.SetGold(dir, 60, -1, new MemoryLogSink(), new StringWriter(), e));
                // Reads the folder again after the refused -1, to show that the stored 20 was not
                // touched.
                Assert.Contains("\"gold\": 20,", Show(dir).stdout);
            }
            finally { Directory.Delete(dir, true); }
        }

        /// <summary>
        /// The two values sit just outside each end of the range: with 60 levels the valid ones are
        /// 0 to 59, so 60 itself is refused.
        /// </summary>
        [Theory]
        [InlineData(-1)]
        [InlineData(60)]
        public void SetLevelOutsideTheLevelsChangesNothingAndReturnsTwo(int level)
        {
            string dir = Folder();
            try
            {
                var e = new StringWriter();
                Assert.Equal(2, SaveConsole.SetLevel(dir, 60, level, new MemoryLogSink(), new StringWriter(), e));
                Assert.Contains("levels are 0 to 59", e.ToString());
                // The folder began empty and must stay so: a refused level may not even leave a
                // newly started save behind.
                Assert.Empty(Directory.GetFiles(dir));
            }
            finally { Directory.Delete(dir, true); }
        }
    }
}
