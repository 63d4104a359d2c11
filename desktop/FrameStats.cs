using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// Frame figures for a run with a frame count: measured frame time, how many frames the pacer
    /// counted as exactly one sixtieth, the host's own work a frame and the bytes it allocated.
    /// The first frames load, paint and compile, so they are left out.
    /// </summary>
    internal sealed class FrameStats
    {
        public const int WarmUp = 30;
        // The work of this many frames after the warm-up is kept for its 95th percentile.
        private const int Kept = 1 << 14;

        private readonly double[] works = new double[Kept];
        private int frames, measured, exact;
        private double sum, worst, workSum, workWorst;
        // The slowest frames' work and their numbers, slowest first.
        private readonly double[] slowWork = new double[5];
        private readonly int[] slowFrame = new int[5];
        private long allocatedAtWarmUp;

        /// <summary>At the start of a frame: the time since the last one and the delta it became.</summary>
        public void Begin(double seconds, float delta)
        {
            if (frames == WarmUp) allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            if (frames <= WarmUp) return;
            sum += seconds;
            measured++;
            if (seconds > worst) worst = seconds;
            if (delta == 1f / FramePacer.DefaultFramesPerSecond) exact++;
        }

        /// <summary>At the end of a frame's work, before the wait for the next one.</summary>
        public void End(double workSeconds)
        {
            frames++;
            if (frames <= WarmUp + 1) return;
            workSum += workSeconds;
            if (workSeconds > workWorst) workWorst = workSeconds;
            if (workSeconds > slowWork[^1])
            {
                int i = slowWork.Length - 1;
                for (; i > 0 && slowWork[i - 1] < workSeconds; i--)
                {
                    slowWork[i] = slowWork[i - 1];
                    slowFrame[i] = slowFrame[i - 1];
                }
                slowWork[i] = workSeconds;
                slowFrame[i] = frames - 1;
            }
            int n = frames - WarmUp - 2;
            if (n < Kept) works[n] = workSeconds;
        }

        /// <summary>The work a frame that this share of the kept frames stayed within, in seconds.</summary>
        public double Percentile(double share)
        {
            int n = Math.Min(Kept, Math.Max(0, frames - WarmUp - 1));
            if (n == 0) return 0;
            var sorted = new double[n];
            Array.Copy(works, sorted, n);
            Array.Sort(sorted);
            return sorted[Math.Clamp((int)Math.Ceiling(share * n) - 1, 0, n - 1)];
        }

        public void Report(EngineLog log)
        {
            if (measured == 0) return;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp;
            int worked = Math.Max(1, frames - WarmUp - 1);
            string line = $"frames: {frames}; after the first {WarmUp}: mean frame {sum / measured * 1000.0:F3} ms, longest {worst * 1000.0:F3} ms, " +
                $"{exact * 100.0 / measured:F1} % paced as exactly 1/60 s; " +
                $"work {workSum / worked * 1000.0:F3} ms a frame (p95 {Percentile(0.95) * 1000.0:F3} ms, longest {workWorst * 1000.0:F3} ms), {allocated / measured} bytes allocated a frame; slowest frames:";
            for (int i = 0; i < slowWork.Length && slowWork[i] > 0; i++) line += $" {slowFrame[i]} ({slowWork[i] * 1000.0:F1} ms)";
            // What --frames asked for: on standard output whatever the log shows, and in the log file.
            log.Info(line);
            Console.Out.WriteLine(line);
        }
    }
}
