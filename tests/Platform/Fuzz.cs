using System;
using System.Diagnostics;
using System.IO;
using Glimmerwing.TestSupport;
using Xunit;

namespace Glimmerwing.Tests.Platform
{
    /// <summary>
    /// Feeds damaged copies of a real file to a reader: none may throw, take more than 100 ms or
    /// allocate more than a bounded amount, and the damaged bytes must stay in the folder.
    /// </summary>
    internal static class Fuzz
    {
        public const long MaxAllocatedBytes = 4L * 1024 * 1024;
        public static readonly TimeSpan MaxTime = TimeSpan.FromMilliseconds(100);

        /// <param name="read">Reads the file at its place in <paramref name="folder"/>, as a start does.</param>
        /// <param name="mayReplace">A mutant the reader may rightly write over, being a valid file.</param>
        public static void Run(string folder, string file, byte[] good, int mutants, int seed, Action read, Func<byte[], bool>? mayReplace = null)
        {
            var mutator = new Mutator(seed);
            string path = Path.Combine(folder, file);
            var sw = new Stopwatch();
            for (int i = 0; i < mutants; i++)
            {
                byte[] bytes = mutator.Mutate(good);
                DataFolderReaders.Clear(folder);
                File.WriteAllBytes(path, bytes);
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                try { read(); }
                catch (Exception ex)
                {
                    Assert.Fail($"{file}, seed {seed}, mutant {i} ({Convert.ToBase64String(bytes)}): {ex}");
                }
                sw.Stop();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                // The first read also pays for loading code; judge the time from the second on.
                if (i > 0 && sw.Elapsed > MaxTime) Assert.Fail($"{file}, seed {seed}, mutant {i}: {sw.Elapsed.TotalMilliseconds:F1} ms ({Convert.ToBase64String(bytes)})");
                if (i > 0 && allocated > MaxAllocatedBytes) Assert.Fail($"{file}, seed {seed}, mutant {i}: {allocated} bytes allocated");
                if (!DataFolderReaders.Kept(folder, file, bytes) && (mayReplace is null || !mayReplace(bytes))) Assert.Fail($"{file}, seed {seed}, mutant {i}: the file is gone ({Convert.ToBase64String(bytes)})");
            }
        }
    }
}
