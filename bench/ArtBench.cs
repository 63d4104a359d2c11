using System;
using System.Diagnostics;
using Glimmerwing.Content.Art;

namespace Glimmerwing.Bench
{
    /// <summary>Paints the whole art catalogue on all cores, as the game does at start-up.</summary>
    internal static class ArtBench
    {
        public static void Run()
        {
            // Painting runs once at start-up, so the first (cold) paint is a figure of its own.
            var sw = Stopwatch.StartNew();
            byte[][] all = ArtPainter.PaintAll(ArtCatalogue.All);
            double coldMs = sw.Elapsed.TotalMilliseconds;
            Measure.WarmUp(() => all = ArtPainter.PaintAll(ArtCatalogue.All), minRuns: 3);
            Figures f = Measure.Batches(() => all = ArtPainter.PaintAll(ArtCatalogue.All), 1, batches: 5);
            long bytes = 0;
            foreach (byte[] px in all) bytes += px.Length;
            Console.WriteLine(FormattableString.Invariant(
                $"art pictures={ArtCatalogue.All.Count} cold_ms={coldMs:0} paint_ms_min={f.Min / 1000:0} paint_ms_median={f.Median / 1000:0} cores={Environment.ProcessorCount} rgba_mb={bytes / 1048576.0:0.0} {Measure.Load()}"));
        }
    }
}
