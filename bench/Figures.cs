using System;

namespace Glimmerwing.Bench
{
    /// <summary>Per-run cost over several batches (microseconds) and the bytes allocated per run.</summary>
    internal readonly record struct Figures(double Min, double Median, long AllocPerRun)
    {
        public static Figures Of(double[] perRun, long allocPerRun)
        {
            var sorted = (double[])perRun.Clone();
            Array.Sort(sorted);
            int n = sorted.Length;
            double median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
            return new Figures(sorted[0], median, allocPerRun);
        }
    }
}
