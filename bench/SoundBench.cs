/*
 * Times the rendering of the sound catalogue in three passes: one first call, repeated
 * whole-catalogue calls after a warm-up, then each recipe alone. The first pass must precede the
 * others, since any earlier rendering in the process would already have compiled the code.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using Glimmerwing.Content.Sound;

namespace Glimmerwing.Bench
{
    /// <summary>Start-up synthesis: every clip of the catalogue, cold (first run, JIT included) and warm.</summary>
    internal static class SoundBench
    {
        public static void Run()
        {
            var sw = Stopwatch.StartNew();
            Dictionary<string, float[]> clips = SoundCatalogue.RenderAll();
            double coldMs = sw.Elapsed.TotalMilliseconds;

            Measure.WarmUp(() => SoundCatalogue.RenderAll(), minRuns: 3);
            // One run a batch, so the minimum and median are taken over five whole renderings.
            Figures warm = Measure.Batches(() => SoundCatalogue.RenderAll(), 1, batches: 5);

            double effectsMs = 0, musicMs = 0;
            long effectSamples = 0, musicSamples = 0;
            // Rendered one after another, to split the time between looping recipes, counted as
            // music, and the rest, counted as effects.
            foreach (SoundRecipe recipe in SoundCatalogue.Recipes)
            {
                sw.Restart();
                float[] samples = SoundCatalogue.Render(recipe);
                double ms = sw.Elapsed.TotalMilliseconds;
                if (recipe.Loop) { musicMs += ms; musicSamples += samples.Length; }
                else { effectsMs += ms; effectSamples += samples.Length; }
            }
            Console.WriteLine(FormattableString.Invariant(
                $"sound clips={clips.Count} cold_ms={coldMs:F0} warm_parallel_ms_min={warm.Min / 1000:F0} warm_parallel_ms_median={warm.Median / 1000:F0} effects_serial_ms={effectsMs:F1} music_serial_ms={musicMs:F0} effect_s={effectSamples / (double)SampleBuffer.SampleRate:F1} music_s={musicSamples / (double)SampleBuffer.SampleRate:F1} {Measure.Load()}"));
        }
    }
}
