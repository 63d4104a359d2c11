/*
 * Measures the engine's cost of driving many tiny behaviours. Run fills a headless host with
 * Spinners, lets Measure step it until the code is warm, then times batches of steps and prints
 * one line.
 */
using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Bench
{
    /// <summary>10,000 behaviours with Update and FixedUpdate for 1,000 frames.</summary>
    internal static class CoreBench
    {
        private sealed class Spinner : Behaviour
        {
            public float angle;
            public float speed = 1f;
            public override void Update() { angle += speed * Time.deltaTime; }
            /// <summary>
            /// Settles at 1, since 1 × 0.999 + 0.001 = 1, so the value neither grows nor fades
            /// however long the bench runs.
            /// </summary>
            public override void FixedUpdate() { speed = speed * 0.999f + 0.001f; }
        }

        public static void Run()
        {
            const int count = 10000, framesPerBatch = 150;
            using var host = new HeadlessHost();
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("spinner" + i);
                go.AddComponent<Spinner>();
            }
            Action frame = () => host.Step();
            Measure.WarmUp(frame);
            Figures f = Measure.Batches(frame, framesPerBatch);
            Console.WriteLine(FormattableString.Invariant(
                $"core behaviours={count} {Measure.Us("frame", f)} alloc_bytes_per_frame={f.AllocPerRun} {Measure.Load()}"));
        }
    }
}
