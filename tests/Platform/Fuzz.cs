using System;
using System.Diagnostics;
using System.IO;
using Glimmerwing.TestSupport;
using Xunit;

namespace Glimmerwing.Tests.Platform
{
    /// <summary>
    /// Feeds damaged copies of a real file to a reader: none may throw, hang or allocate more than a
    /// bounded amount, and the damaged bytes must stay in the folder.
    /// </summary>
    internal static class Fuzz
    {
        private static readonly Stopwatch Watch = new Stopwatch();

        private static (TimeSpan elapsed, long allocated) Once(Action read, string file, int seed, int i, byte[] bytes)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Watch.Restart();
            try { read(); }
            catch (Exception ex)
            {
                Assert.Fail($"{file}, seed {seed}, mutant {i} ({Convert.ToBase64String(bytes)}): {ex}");
            }
            Watch.Stop();
            return (Watch.Elapsed, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        public const long MaxAllocatedBytes = 4L * 1024 * 1024;
        // A hang bound, not a speed target: a loaded machine must not fail it. How fast a mutant
        // really reads is measured by `bench -- fuzz` (slow= counts reads over 100 ms).
        public static readonly TimeSpan MaxTime = TimeSpan.FromSeconds(2);

        /// <param name="read">Reads the file at its place in <paramref name="folder"/>, as a start does.</param>
        /// <param name="mayReplace">A mutant the reader may rightly write over, being a valid file.</param>
        public static void Run(string folder, string file, byte[] good, int mutants, int seed, Action read, Func<byte[], bool>? mayReplace = null)
        {
            var mutator = new Mutator(seed);
            string path = Path.Combine(folder, file);
            for (int i = 0; i < mutants; i++)
            {
                byte[] bytes = mutator.Mutate(good);
                DataFolderReaders.Clear(folder);
                File.WriteAllBytes(path, bytes);
                var (elapsed, allocated) = Once(read, file, seed, i, bytes);
                // The first read also pays for loading code; judge from the second on. A slow read is
                // tried again on the same bytes: a hang repeats, a disk busy with other work does not.
                if (i > 0 && elapsed > MaxTime)
                {
                    DataFolderReaders.Clear(folder);
                    File.WriteAllBytes(path, bytes);
                    (elapsed, _) = Once(read, file, seed, i, bytes);
                    if (elapsed > MaxTime) Assert.Fail($"{file}, seed {seed}, mutant {i}: {elapsed.TotalMilliseconds:F1} ms twice ({Convert.ToBase64String(bytes)})");
                }
                if (i > 0 && allocated > MaxAllocatedBytes) Assert.Fail($"{file}, seed {seed}, mutant {i}: {allocated} bytes allocated");
                if (!DataFolderReaders.Kept(folder, file, bytes) && (mayReplace is null || !mayReplace(bytes))) Assert.Fail($"{file}, seed {seed}, mutant {i}: the file is gone ({Convert.ToBase64String(bytes)})");
            }
        }
    }
}
