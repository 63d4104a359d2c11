using System;
using System.Diagnostics;
using System.IO;
using Glimmerwing.Game;
using Glimmerwing.TestSupport;

namespace Glimmerwing.Bench
{
    /// <summary>
    /// Kills a child in the middle of saving, over and over, and reads the save after each kill: it
    /// must always be a whole record the child wrote, never one older than the last it reported.
    /// Prints `kill runs=<n> whole=<n> behind=<n> damaged=<n> leftover_tmp=<n> ms_per_run=<mean>`.
    /// </summary>
    internal static class KillBench
    {
        public static void Run()
        {
            int runs = Count("BENCH_KILLS", 1000);
            string dir = Path.Combine(Path.GetTempPath(), "gw-kill-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            var random = new Random(7);
            int whole = 0, behind = 0, damaged = 0, leftover = 0;
            var sw = Stopwatch.StartNew();
            try
            {
                string self = typeof(KillBench).Assembly.Location;
                for (int i = 0; i < runs; i++)
                {
                    int seen = ChildKiller.RunAndKill(self, $"savechild \"{dir}\"", 1 + random.Next(8), random.Next(3));
                    string main = Path.Combine(dir, "Pelloc.vq");
                    if (File.Exists(main + ".tmp")) leftover++;
                    if (SaveReader.ReadValuesFile(main, out Values? v, out string why) != SaveFileState.Read || !SaveChild.IsWhole(v!))
                    {
                        damaged++;
                        Console.Error.WriteLine($"run {i}: the save is not a whole record ({why})");
                        break;
                    }
                    if (v!.gold < seen) behind++;
                    else whole++;
                }
            }
            finally
            {
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
            double ms = sw.Elapsed.TotalMilliseconds / Math.Max(1, whole + behind + damaged);
            Console.WriteLine(FormattableString.Invariant(
                $"kill runs={whole + behind + damaged} whole={whole} behind={behind} damaged={damaged} leftover_tmp={leftover} ms_per_run={ms:F0}"));
        }

        internal static int Count(string variable, int fallback) =>
            int.TryParse(Environment.GetEnvironmentVariable(variable), out int n) && n > 0 ? n : fallback;
    }
}
