/*
 * Checks the background DiskWriter alone, behind the engine's front and under PreferenceStore.
 * Jobs go in through Queue or WriteFile and run on a worker thread; their answers are held until a
 * thread calls Drain or the engine steps a frame. The tests therefore drain or step before they
 * look at answers, and provoke write failures by placing a folder on the temporary file name.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    /// <summary>Writes off the main thread: in order, answered on the main thread, all done before the engine stops.</summary>
    [Collection("engine")]
    public sealed class DiskWriterTests : IDisposable
    {
        private readonly string dir = Path.Combine(Path.GetTempPath(), "gw-disk-" + Guid.NewGuid().ToString("N"));
        private readonly MemoryLogSink lines = new MemoryLogSink();
        private readonly EngineLog log = new EngineLog();

        public DiskWriterTests()
        {
            Directory.CreateDirectory(dir);
            log.AddSink(lines);
        }

        public void Dispose()
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }

        [Fact]
        public void JobsRunInOrderOnTheWorkerAndTheirAnswersOnTheThreadThatDrains()
        {
            using var disk = new DiskWriter(log);
            string path = Path.Combine(dir, "file");
            var ran = new List<int>();
            var answered = new List<int>();
            // The worker id starts equal to the main one, so the NotEqual check below fails unless
            // a job really ran on another thread.
            int main = Environment.CurrentManagedThreadId, worker = main;
            for (int i = 0; i < 200; i++)
            {
                // A for loop shares one variable between its lambdas, so without this copy late
                // jobs would see a later value of i.
                int n = i;
                disk.Queue(() =>
                {
                    // The worker fills this list without a lock. That works because the test reads
                    // it only after Drain has waited for the jobs.
                    ran.Add(n);
                    worker = Environment.CurrentManagedThreadId;
                    File.WriteAllText(path, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }, () =>
                {
                    Assert.Equal(main, Environment.CurrentManagedThreadId);
                    answered.Add(n);
                });
            }
            disk.Drain();
            Assert.NotEqual(main, worker);
            Assert.Equal(ran, answered);
            for (int i = 0; i < ran.Count; i++) Assert.Equal(i, ran[i]);
            // All jobs write the same file, so it ends with 199 only if the last job queued was
            // also the last to write.
            Assert.Equal("199", File.ReadAllText(path));
        }

        [Fact]
        public void AJobThatThrowsIsLoggedAndTheOnesAfterItStillRun()
        {
            using var disk = new DiskWriter(log);
            // A success is answered with null, so the starting text tells a successful answer from
            // one that never came.
            string? error = "not answered";
            disk.Queue(() => throw new InvalidOperationException("boom"));
            disk.WriteFile(Path.Combine(dir, "after"), new byte[] { 1, 2, 3 }, e => error = e);
            disk.Drain();
            Assert.Null(error);
            Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(dir, "after")));
            Assert.Contains(lines.Lines, l => l.level == LogLevel.Error && l.message.Contains("boom"));
        }

        [Fact]
        public void AJobThatDrainsDoesNotWaitForItself()
        {
            // Not disposed on failure: disposing drains, and would hang the run instead of failing it.
            var disk = new DiskWriter(log);
            bool ran = false;
            // The job drains on the worker itself; waiting there for all jobs would include this
            // one and never end.
            disk.Queue(() => { disk.Drain(); ran = true; });
            // A background thread cannot keep the process alive, and the timed Join turns a hang
            // into a failed assertion.
            var drain = new Thread(disk.Drain) { IsBackground = true };
            drain.Start();
            Assert.True(drain.Join(5000), "the drain never ended");
            Assert.True(ran);
            disk.Dispose();
        }

        [Fact]
        public void AFailedWriteIsAnsweredWithItsErrorAndLeavesTheOldFile()
        {
            using var disk = new DiskWriter(log);
            string path = Path.Combine(dir, "kept");
            File.WriteAllText(path, "old");
            Directory.CreateDirectory(path + AtomicFile.TempSuffix); // the write cannot happen
            string? error = null;
            disk.WriteFile(path, new byte[] { 9 }, e => error = e);
            disk.Drain();
            Assert.NotNull(error);
            Assert.Equal("old", File.ReadAllText(path));
        }

        [Fact]
        public void AnswersWaitForTheNextFrameOfTheEngine()
        {
            using var host = new HeadlessHost(writesInBackground: true);
            string? error = "not answered";
            host.Front.Disk.WriteFile(Path.Combine(host.DataPath, "f"), new byte[] { 1 }, e => error = e);
            // Waits until the worker has nothing pending, so the answer missing on the next line
            // is due to the frame not having come and not to a slow write.
            SpinWait.SpinUntil(() => host.Front.Disk.Pending == 0, 5000);
            Assert.Equal("not answered", error);
            host.Step();
            Assert.Null(error);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void QuitAndStopWriteEverythingStillQueued(bool quit)
        {
            string folder = Path.Combine(dir, "data");
            using var host = new HeadlessHost(dataPath: folder, writesInBackground: true);
            // A slow first job keeps the rest queued behind it when the engine is told to stop.
            host.Front.Disk.Queue(() => Thread.Sleep(50));
            for (int i = 0; i < 20; i++) host.Front.Disk.WriteFile(Path.Combine(folder, "n" + i), new byte[] { (byte)i });
            host.Engine.Prefs.SetInt("Music", 3);
            host.Step(); // the preferences are queued at the frame's end
            // Both ways of stopping must finish the queue before they return, since the files are
            // read straight afterwards with no drain or step between.
            if (quit) host.Front.Quit();
            else host.Front.Dispose();
            for (int i = 0; i < 20; i++) Assert.Equal(new byte[] { (byte)i }, File.ReadAllBytes(Path.Combine(folder, "n" + i)));
            Assert.Contains("Music=3", File.ReadAllText(Path.Combine(folder, PreferenceStore.FileName)));
        }

        [Fact]
        public void AFailedPreferenceWriteOnTheWorkerStaysDirtyAndIsTriedAgain()
        {
            using var disk = new DiskWriter(log);
            long now = 0;
            // The store reads its time from this variable, so the test can pass the retry delay
            // without sleeping.
            var store = new PreferenceStore(dir, log, disk) { Clock = () => now };
            string blocker = Path.Combine(dir, PreferenceStore.FileName) + AtomicFile.TempSuffix;
            Directory.CreateDirectory(blocker);
            store.SetInt("SoundOn", 0);
            store.FlushAtFrameEnd();
            disk.Drain();
            // The failure is known only once the drain delivers the answer; the store must then
            // still count as dirty, with a single warning logged.
            Assert.True(store.IsDirty);
            Assert.Equal(1, lines.Count(LogLevel.Warning));

            Directory.Delete(blocker);
            // Moves the clock by exactly the retry delay, which must already be enough for the
            // next flush to try again.
            now += PreferenceStore.RetryMilliseconds;
            store.FlushAtFrameEnd();
            disk.Drain();
            Assert.False(store.IsDirty);
            // A second store reads the value back from disk. The fallback of 5 differs from the
            // saved 0, so a missing entry would show.
            Assert.Equal(0, new PreferenceStore(dir, log).GetInt("SoundOn", 5));
        }
    }
}
