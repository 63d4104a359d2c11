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
            ArtPainter.PaintAll(ArtCatalogue.All);
            double best = double.MaxValue;
            long bytes = 0;
            for (int i = 0; i < 5; i++)
            {
                Stopwatch sw = Stopwatch.StartNew();
                byte[][] all = ArtPainter.PaintAll(ArtCatalogue.All);
                best = Math.Min(best, sw.Elapsed.TotalMilliseconds);
                bytes = 0;
                foreach (byte[] px in all)
                {
                    bytes += px.Length;
                }
            }
            Console.WriteLine($"art pictures={ArtCatalogue.All.Count} paint_ms={best:0} cores={Environment.ProcessorCount} rgba_mb={bytes / 1048576.0:0.0}");
        }
    }
}
