/*
 * Times the painting of the art in three ways and prints a line for each. Run paints the catalogue
 * cold and then warm, Serial splits the cost picture by picture on one thread, and Window repeats
 * the work at the sizes a given window needs. The cold paint has to come first, because any
 * earlier painting would already have compiled the code it is meant to catch. Window leaves its
 * timing to Paint, once for all textures and once for those painted at launch.
 */
using System;
using System.Diagnostics;
using Glimmerwing.Content.Art;
using Glimmerwing.Engine;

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
            // A run is a whole catalogue, so 3 runs replace the default minimum of 120; the limits
            // in seconds inside WarmUp still apply. The lambda stores its result in the outer
            // variable, which the byte count below reads.
            Measure.WarmUp(() => all = ArtPainter.PaintAll(ArtCatalogue.All), minRuns: 3);
            Figures f = Measure.Batches(() => all = ArtPainter.PaintAll(ArtCatalogue.All), 1, batches: 5);
            long bytes = 0;
            foreach (byte[] px in all) bytes += px.Length;
            // Figures are in microseconds, hence the division by 1000 for milliseconds.
            Console.WriteLine(FormattableString.Invariant(
                $"art pictures={ArtCatalogue.All.Count} cold_ms={coldMs:0} paint_ms_min={f.Min / 1000:0} paint_ms_median={f.Median / 1000:0} cores={Environment.ProcessorCount} rgba_mb={bytes / 1048576.0:0.0} {Measure.Load()}"));
            Serial();
            Window(1600, 740);
            Window(1920, 1080);
        }

        // What a window of this size paints: every picture scaled to what it can show, on all cores as the
        // host paints them; and of those, what the launch paints (all but the worlds' backdrops).
        private static void Window(int width, int height)
        {
            float density = ArtScale.DensityFor(width, height);
            System.Collections.Generic.List<Texture> every = ArtLibrary.AllTextures();
            System.Collections.Generic.List<Texture> launch = every.FindAll(ArtLibrary.PaintedAtStart);
            long everyBytes = 0, launchBytes = 0;
            // Declarators run left to right, so the full set is painted before the launch set.
            Figures all = Paint(every, density, ref everyBytes), start = Paint(launch, density, ref launchBytes);
            Console.WriteLine(FormattableString.Invariant(
                $"art_window size={width}x{height} density={density:0.###} all_ms_min={all.Min / 1000:0} all_ms_median={all.Median / 1000:0} all_mb={everyBytes / 1048576.0:0.0} launch_ms_min={start.Min / 1000:0} launch_ms_median={start.Median / 1000:0} launch_mb={launchBytes / 1048576.0:0.0} cores={Environment.ProcessorCount} {Measure.Load()}"));
        }

        /// <summary>
        /// Times painting the given textures at one density. The byte total is overwritten, not
        /// added to, and comes from the last run's pictures.
        /// </summary>
        private static Figures Paint(System.Collections.Generic.List<Texture> textures, float density, ref long bytes)
        {
            byte[][] painted = new byte[textures.Count][];
            // The first lambda gives a picture's weight, its pixel count, for ordering the work;
            // the second paints it. Each index writes its own array slot, so the painters need no
            // lock.
            Action paint = () => LongestFirst.ForEach(textures.Count, i =>
            {
                (int w, int h) = textures[i].SizeFor(density);
                // Widened before multiplying, so a very large picture can't overflow an int.
                return (long)w * h;
            }, i =>
            {
                (int w, int h) = textures[i].SizeFor(density);
                painted[i] = textures[i].PaintAt(w, h);
            });
            Measure.WarmUp(paint, minRuns: 3);
            Figures f = Measure.Batches(paint, 1, batches: 5);
            bytes = 0;
            foreach (byte[] px in painted) bytes += px.Length;
            return f;
        }

        // One core, picture by picture: where the time goes (Skia's painting, then our straight-alpha pass).
        private static void Serial()
        {
            double skia = 0, straight = 0, worst = 0;
            string worstName = "";
            var top = new System.Collections.Generic.List<(double Ms, string Name)>();
            foreach (ArtEntry e in ArtCatalogue.All)
            {
                byte[] px = new byte[e.Width * e.Height * 4];
                long t0 = Stopwatch.GetTimestamp();
                // The same picture is painted twice into one buffer, and the difference is taken
                // as the cost of the straight-alpha pass: 12 ms and then 15 ms count as 12 for
                // Skia and 3 for the pass.
                ArtPainter.PaintInto(e, px, e.Width, e.Height, premultiplied: true);
                double a = Measure.MsSince(t0);
                t0 = Stopwatch.GetTimestamp();
                ArtPainter.PaintInto(e, px, e.Width, e.Height, premultiplied: false);
                double b = Measure.MsSince(t0);
                skia += a;
                // Timing noise can make the second paint the faster one; the clamp keeps that from
                // lowering the sum.
                straight += Math.Max(0, b - a);
                top.Add((b, e.Name));
                if (b > worst) { worst = b; worstName = e.Name; }
            }
            // Comparing y with x sorts the slowest first, so the loop below prints up to eight of
            // the slowest.
            top.Sort((x, y) => y.Ms.CompareTo(x.Ms));
            var sb = new System.Text.StringBuilder();
            for (int i = 0; i < 8 && i < top.Count; i++) sb.Append(FormattableString.Invariant($" {top[i].Name}={top[i].Ms:0}"));
            Console.WriteLine(FormattableString.Invariant($"art_serial skia_ms={skia:0} straight_alpha_ms={straight:0} slowest:{sb}"));
        }
    }
}
