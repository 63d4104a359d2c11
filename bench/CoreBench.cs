using System;
using System.Diagnostics;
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
            public override void FixedUpdate() { speed = speed * 0.999f + 0.001f; }
        }

        public static void Run()
        {
            const int count = 10000, frames = 1000, warmup = 120;
            using var host = new HeadlessHost();
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("spinner" + i);
                go.AddComponent<Spinner>();
            }
            host.Step(warmup);
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            host.Step(frames);
            sw.Stop();
            long alloc = GC.GetAllocatedBytesForCurrentThread() - before;
            double frameUs = sw.Elapsed.TotalMilliseconds * 1000.0 / frames;
            Console.WriteLine(FormattableString.Invariant($"core behaviours={count} frame_us={frameUs:F1} alloc_bytes_per_frame={alloc / frames}"));
        }
    }
}
