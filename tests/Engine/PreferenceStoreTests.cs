/*
 * Runs PreferenceStore against real files in a temporary directory: a file locked at start, a
 * write that cannot happen, a file of impossible size and the remains of an interrupted write.
 * xUnit builds a new instance for each test, so each has its own directory and log sink, and
 * Dispose removes the directory. The tests change values, flush, then check the result from the
 * file or through a second store opened on the same directory. Warnings counted in the sink show
 * how often a failure was reported.
 */
using System;
using System.IO;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    /// <summary>The preference file under locks, failed writes and sizes it cannot have.</summary>
    public sealed class PreferenceStoreTests : IDisposable
    {
        private readonly string dir = Path.Combine(Path.GetTempPath(), "gw-prefstore-" + Guid.NewGuid().ToString("N"));
        private readonly MemoryLogSink lines = new MemoryLogSink();
        private readonly EngineLog log = new EngineLog();

        public PreferenceStoreTests()
        {
            Directory.CreateDirectory(dir);
            log.AddSink(lines);
        }

        public void Dispose()
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }

        private string File_ => Path.Combine(dir, PreferenceStore.FileName);

        private const string Saved = "# glimmerwing preferences v1\nMusicOn=0\nTutorialComplete=1\nFailCount=2\n";

        [Fact]
        public void AFileThatCannotBeReadAtStartIsNotOverwrittenWithDefaultsAndIsMergedOnceItCanBe()
        {
            File.WriteAllText(File_, Saved);
            PreferenceStore store;
            // FileShare.None makes other opens of the file fail while this stream lives, so the
            // constructor's read and the flush inside the block both fail.
            using (new FileStream(File_, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                store = new PreferenceStore(dir, log);
                // The file holds 1, but it could not be read, so the store answers with the
                // default.
                Assert.Equal(0, store.GetInt("TutorialComplete"));
                store.SetInt("FailCount", 0);
                store.SetInt("AppTracking", 1);
                store.FlushAtFrameEnd();
                Assert.True(store.IsDirty);
            }
            Assert.Equal(Saved, File.ReadAllText(File_));
            Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));

            store.Flush(); // the lock is gone
            Assert.False(store.IsDirty);
            var again = new PreferenceStore(dir, log);
            // MusicOn and TutorialComplete come from the file; FailCount and AppTracking were set
            // during the lock, and the set 0 wins over the saved 2.
            Assert.Equal((0, 1, 0, 1), (again.GetInt("MusicOn"), again.GetInt("TutorialComplete"), again.GetInt("FailCount"), again.GetInt("AppTracking")));
            Assert.Equal(2, lines.Count(LogLevel.Warning)); // could not read; not saved
        }

        [Fact]
        public void AFailedWriteStaysDirtyAndIsTriedAgainAtMostOnceASecond()
        {
            long now = 0;
            var store = new PreferenceStore(dir, log) { Clock = () => now };
            // A directory at the temporary file's path stops a file from being created there.
            Directory.CreateDirectory(File_ + AtomicFile.TempSuffix); // the write cannot happen
            store.SetInt("SoundOn", 0);
            store.FlushAtFrameEnd();
            // The clock has not moved since the failure, so this call must not try again or log a
            // second warning.
            store.FlushAtFrameEnd();
            Assert.True(store.IsDirty);
            Assert.Equal(1, lines.Count(LogLevel.Warning));

            Directory.Delete(File_ + AtomicFile.TempSuffix);
            store.FlushAtFrameEnd();
            Assert.True(store.IsDirty); // not yet: a second has not passed
            // The Clock lambda captures this local, so adding to it moves the store's time.
            now += PreferenceStore.RetryMilliseconds;
            store.FlushAtFrameEnd();
            Assert.False(store.IsDirty);
            // The fallback of 5 would show if the 0 had not reached the file.
            Assert.Equal(0, new PreferenceStore(dir, log).GetInt("SoundOn", 5));
            Assert.Contains(lines.Lines, l => l.message == "Preferences saved again.");
        }

        [Fact]
        public void AFileLargerThanPreferencesCanBeIsRefusedUnreadAndMovedAside()
        {
            using (var fs = File.Create(File_))
            {
                fs.Write(System.Text.Encoding.UTF8.GetBytes("# glimmerwing preferences v1\nMusicOn=1\n"));
                // The text at the start is valid, so only the length of 64 MiB gives a reason to
                // refuse the file.
                fs.SetLength(64L * 1024 * 1024);
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            var store = new PreferenceStore(dir, log);
            // Loading the content on this thread would allocate far more than the 1 MiB allowed
            // here.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024);
            Assert.False(store.HasKey("MusicOn"));
            Assert.Single(Directory.GetFiles(dir, PreferenceStore.FileName + ".damaged-*"));
            Assert.True(lines.Contains("more than the"));
        }

        [Fact]
        public void ALeftoverOfAKilledWriteIsRemovedAndTheFileKept()
        {
            File.WriteAllText(File_, Saved);
            File.WriteAllText(File_ + AtomicFile.TempSuffix, "# glimmerwing pref");
            Assert.Equal(1, new PreferenceStore(dir, log).GetInt("TutorialComplete"));
            Assert.False(File.Exists(File_ + AtomicFile.TempSuffix));
        }
    }
}
