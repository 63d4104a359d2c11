using System;
using System.Diagnostics;
using System.Runtime;

namespace Glimmerwing.Bench
{
    /// <summary>
    /// How every case times its work. The runtime first runs a method unoptimised, counts its
    /// calls, and recompiles it optimised in the background a little later (loops move over in the
    /// middle), so a fixed count of warm-up frames can end while the measured code is still slow.
    /// The warm-up here lasts until the JIT has compiled nothing new for a while, with a floor in
    /// frames and seconds and a ceiling in seconds. Then the work runs in batches and each batch's
    /// per-run cost is kept: other work on a loaded machine only ever adds time, so the minimum is
    /// the closest to the code's own cost and the median says how steady it was.
    /// </summary>
    internal static class Measure
    {
        private const double QuietSeconds = 0.4, MinSeconds = 1.0, MaxSeconds = 8.0;

        /// <summary>Runs <paramref name="run"/> until optimised code runs it; returns the runs made.</summary>
        public static int WarmUp(Action run, int minRuns = 120)
        {
            var total = Stopwatch.StartNew();
            var quiet = Stopwatch.StartNew();
            long compiled = JitInfo.GetCompiledMethodCount();
            int runs = 0;
            while (total.Elapsed.TotalSeconds < MaxSeconds)
            {
                run();
                runs++;
                long now = JitInfo.GetCompiledMethodCount();
                if (now != compiled) { compiled = now; quiet.Restart(); }
                if (runs >= minRuns && total.Elapsed.TotalSeconds >= MinSeconds && quiet.Elapsed.TotalSeconds >= QuietSeconds) break;
            }
            return runs;
        }

        /// <summary>
        /// Times <paramref name="batches"/> batches of <paramref name="runsPerBatch"/> runs after a
        /// collection, and the bytes the measured thread allocated over all of them.
        /// </summary>
        public static Figures Batches(Action run, int runsPerBatch, int batches = 7)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var perRun = new double[batches];
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int b = 0; b < batches; b++)
            {
                long t0 = Stopwatch.GetTimestamp();
                for (int i = 0; i < runsPerBatch; i++) run();
                perRun[b] = (Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency / runsPerBatch;
            }
            long alloc = GC.GetAllocatedBytesForCurrentThread() - before;
            return Figures.Of(perRun, alloc / ((long)runsPerBatch * batches));
        }

        /// <summary>One line's worth of "name_us_min=.. name_us_median=..".</summary>
        public static string Us(string name, Figures f) =>
            FormattableString.Invariant($"{name}_us_min={f.Min:F1} {name}_us_median={f.Median:F1}");

        /// <summary>The load of the machine while measuring, for the reader of the figures.</summary>
        /// <summary>Milliseconds since a <see cref="Stopwatch.GetTimestamp"/> reading.</summary>
        public static double MsSince(long t0) => (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;

        public static string Load()
        {
            try
            {
                string text = System.IO.File.ReadAllText("/proc/loadavg");
                return "load=" + text.Split(' ')[0];
            }
            catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
            {
                return "load=unknown";
            }
        }
    }
}
