using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.TestSupport;

namespace Glimmerwing.Bench
{
    /// <summary>
    /// Damaged copies of every file of the data folder, read as a start reads them. One line per
    /// reader: `fuzz file=<name> mutants=<n> throws=<n> lost=<n> slow=<n> max_ms=<n> max_alloc_kb=<n> mean_us=<n>`;
    /// slow counts reads over 100 ms twice on the same bytes (a hang repeats, a busy disk does not),
    /// max_ms the slowest second try.
    /// BENCH_MUTANTS sets the count (100,000 each by default). BENCH_REPLAY=NAME:BASE64 reads the
    /// one file printed with a slow mutant 20 times instead and prints
    /// `replay file=<name> reads=20 min_ms=<n> median_ms=<n> max_ms=<n>`: a mutant that is slow every
    /// time is a fault of its reader, one that is slow now and then was the disk.
    /// </summary>
    internal static class FuzzBench
    {
        public static void Run()
        {
            int mutants = KillBench.Count("BENCH_MUTANTS", 100_000);
            using var host = new HeadlessHost();
            string dir = host.DataPath;
            bool warned = false;
            foreach (string file in DataFolderReaders.Files)
                Measure(dir, file, DataFolderReaders.Utf8(DataFolderReaders.Good(file)), mutants, () =>
                {
                    host.Log.Lines.Clear();
                    DataFolderReaders.Read(file, host.Engine);
                    warned = host.Log.Count(LogLevel.Warning) > 0;
                },
                // A file read without a complaint is the service's own to rewrite (one that came due is dropped).
                _ => !warned && file == Glimmerwing.Platform.DesktopNotifications.FileName);
            Measure(dir, PreferenceStore.FileName, DataFolderReaders.Utf8("# glimmerwing preferences v1\nAppTracking=1\nMusicOn=1\nSoundOn=0\nFailCount=3\nTutorialComplete=1\n"),
                mutants, () => { host.Log.Lines.Clear(); new PreferenceStore(dir, host.Engine.Log); }, null);

            byte[] save = SaveWriter.WriteValues(new Values
            {
                boughtItemsIds = new List<int> { 0, 1, 2, 4, 13, 33 }, lastSelectedSkin = 4, gold = 420, allTimeGold = 1310,
                levelPickedGolds = new List<int> { 10, 20, 30, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, gameProgressID = 3, levelID = 2,
            });
            byte[] version = SaveWriter.WriteVersion(1);
            int n = 0;
            void Start(string other, byte[] otherBytes)
            {
                host.Log.Lines.Clear();
                File.WriteAllBytes(Path.Combine(dir, other), otherBytes);
                var s = new GameObject("save").AddComponent<SaveData>();
                s.totalLevelNumber = 12;
                s.VersionControl();
                EngineObject.Destroy(s.gameObject);
                if (++n % 200 == 0) host.Step();
            }
            Measure(dir, "Pelloc.vq", save, mutants, () => Start("Version.vq", version), null);
            Measure(dir, "Version.vq", version, mutants, () => Start("Pelloc.vq", save),
                b => SaveReader.DecodeVersion(b, out _) is int v && v != 1);
        }

        private static readonly string? Replay = Environment.GetEnvironmentVariable("BENCH_REPLAY");

        private static void Measure(string dir, string file, byte[] good, int mutants, Action read, Func<byte[], bool>? mayReplace)
        {
            if (Replay is not null)
            {
                if (Replay.StartsWith(file + ":", StringComparison.Ordinal)) ReplayOne(dir, file, Convert.FromBase64String(Replay.Substring(file.Length + 1)), read);
                return;
            }
            var mutator = new Mutator(file.Length * 31);
            string path = Path.Combine(dir, file);
            int throws = 0, lost = 0, slow = 0;
            double maxMs = 0, totalUs = 0;
            long maxAlloc = 0;
            var sw = new Stopwatch();
            for (int i = 0; i < mutants; i++)
            {
                byte[] bytes = mutator.Mutate(good);
                DataFolderReaders.Clear(dir);
                File.WriteAllBytes(path, bytes);
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                try { read(); }
                catch (Exception ex)
                {
                    if (throws++ == 0) Console.Error.WriteLine($"{file} mutant {i} ({Convert.ToBase64String(bytes)}): {ex}");
                }
                sw.Stop();
                long alloc = GC.GetAllocatedBytesForCurrentThread() - before;
                double ms = sw.Elapsed.TotalMilliseconds;
                totalUs += ms * 1000.0;
                bool kept = DataFolderReaders.Kept(dir, file, bytes) || (mayReplace is not null && mayReplace(bytes));
                if (!kept) lost++;
                if (i == 0) continue;
                maxAlloc = Math.Max(maxAlloc, alloc);
                if (ms > 100)
                {
                    DataFolderReaders.Clear(dir);
                    File.WriteAllBytes(path, bytes);
                    sw.Restart();
                    try { read(); } catch (Exception) { }
                    sw.Stop();
                    ms = sw.Elapsed.TotalMilliseconds;
                    if (ms > 100 && slow++ == 0) Console.Error.WriteLine($"{file} mutant {i} took {ms:F0} ms twice ({Convert.ToBase64String(bytes)})");
                }
                maxMs = Math.Max(maxMs, ms);
            }
            Console.WriteLine(FormattableString.Invariant(
                $"fuzz file={file} mutants={mutants} throws={throws} lost={lost} slow={slow} max_ms={maxMs:F1} max_alloc_kb={maxAlloc / 1024} mean_us={totalUs / mutants:F0}"));
        }

        private static void ReplayOne(string dir, string file, byte[] bytes, Action read)
        {
            const int Reads = 20;
            var ms = new double[Reads];
            var sw = new Stopwatch();
            string path = Path.Combine(dir, file);
            for (int i = 0; i < Reads; i++)
            {
                DataFolderReaders.Clear(dir);
                File.WriteAllBytes(path, bytes);
                sw.Restart();
                read();
                sw.Stop();
                ms[i] = sw.Elapsed.TotalMilliseconds;
            }
            Array.Sort(ms);
            Console.WriteLine(FormattableString.Invariant(
                $"replay file={file} reads={Reads} min_ms={ms[0]:F1} median_ms={ms[Reads / 2]:F1} max_ms={ms[Reads - 1]:F1}"));
        }
    }
}
