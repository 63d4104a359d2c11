using System;
using System.Diagnostics;
using Glimmerwing.Engine;

namespace Glimmerwing.Bench
{
    /// <summary>
    /// A long level's worth of sprites (most outside the view), a few busy particle systems and a
    /// trail; the render list collected every frame as the host does, with the camera moving.
    /// </summary>
    internal static class RenderBench
    {
        public static void Run()
        {
            const int sprites = 5000, systems = 20, frames = 1000, warmup = 120;
            using var host = new HeadlessHost();
            var cam = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
            var tex = new Texture("t", 64, 64, null);
            var sprite = Sprite.Create(tex);
            var rng = new System.Random(1);
            for (int i = 0; i < sprites; i++)
            {
                var sr = new GameObject("s" + i).AddComponent<SpriteRenderer>();
                sr.sprite = sprite;
                sr.sortingOrder = rng.Next(0, 10);
                sr.transform.position = new Vector3(i * 0.5f, rng.Next(-4, 5), 0);
            }
            for (int i = 0; i < systems; i++)
            {
                var ps = new GameObject("fx" + i).AddComponent<ParticleSystem>();
                ps.rateOverTime = 200f;
                ps.startLifetime = 1f;
                ps.colorOverLifetime = new Gradient(Color.white, Color.clear);
                ps.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
                ps.transform.position = new Vector3(i * 2f, 0, 0);
            }
            var trail = new GameObject("trail").AddComponent<TrailRenderer>();

            long collectTicks = 0;
            int drawn = 0;
            void Frame(int f)
            {
                cam.transform.position = new Vector3(f * 0.05f, 0, -10);
                trail.transform.position = new Vector3(f * 0.05f, MathF.Sin(f * 0.1f), 0);
                host.Step();
                long t0 = Stopwatch.GetTimestamp();
                drawn = host.Engine.CollectRenderList(out _).Count;
                collectTicks += Stopwatch.GetTimestamp() - t0;
            }

            for (int f = 0; f < warmup; f++) Frame(f);
            collectTicks = 0;
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int f = warmup; f < warmup + frames; f++) Frame(f);
            sw.Stop();
            long alloc = GC.GetAllocatedBytesForCurrentThread() - before;
            double frameUs = sw.Elapsed.TotalMilliseconds * 1000.0 / frames;
            double collectUs = collectTicks * 1e6 / Stopwatch.Frequency / frames;
            Console.WriteLine(FormattableString.Invariant(
                $"render sprites={sprites} particle_systems={systems} particles={systems * 200} drawn_last={drawn} frame_us={frameUs:F1} collect_us={collectUs:F1} alloc_bytes_per_frame={alloc / frames}"));
        }
    }
}
