/*
 * Builds one scene in a headless host, then times it in two ways. Frame moves the camera and
 * trail, steps the host and collects the render list; Collect repeats only the collection. The two
 * share the frame counter and the last draw count, so the full frame must be measured first: it
 * leaves the world in the state that the second measurement reads.
 */
using System;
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
            const int sprites = 5000, systems = 20, framesPerBatch = 150;
            using var host = new HeadlessHost();
            var cam = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
            var tex = new Texture("t", 64, 64, null);
            var sprite = Sprite.Create(tex);
            var rng = new System.Random(1);
            for (int i = 0; i < sprites; i++)
            {
                // Sprites stand half a unit apart, so 5000 span 2500 units. Next excludes its
                // upper bound: orders run 0 to 9, heights -4 to 4.
                var sr = new GameObject("s" + i).AddComponent<SpriteRenderer>();
                sr.sprite = sprite;
                sr.sortingOrder = rng.Next(0, 10);
                sr.transform.position = new Vector3(i * 0.5f, rng.Next(-4, 5), 0);
            }
            for (int i = 0; i < systems; i++)
            {
                var ps = new GameObject("fx" + i).AddComponent<ParticleSystem>();
                // 200 particles a second living one second settle at about 200 a system. The
                // printed particle figure is this product, 20 * 200 = 4000, not a count.
                ps.rateOverTime = 200f;
                ps.startLifetime = 1f;
                ps.colorOverLifetime = new Gradient(Color.white, Color.clear);
                ps.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
                ps.transform.position = new Vector3(i * 2f, 0, 0);
            }
            var trail = new GameObject("trail").AddComponent<TrailRenderer>();

            int drawn = 0, f = 0;
            void Step()
            {
                // Camera and trail share x, moving one unit every 20 frames.
                cam.transform.position = new Vector3(f * 0.05f, 0, -10);
                trail.transform.position = new Vector3(f * 0.05f, MathF.Sin(f * 0.1f), 0);
                f++;
                host.Step();
            }
            void Collect() => drawn = host.Engine.CollectRenderList(out _).Count;
            void Frame() { Step(); Collect(); }

            Measure.WarmUp(Frame);
            Figures frame = Measure.Batches(Frame, framesPerBatch);
            // The collection alone, the world standing still at the last frame's state.
            Figures collect = Measure.Batches(Collect, framesPerBatch);
            Console.WriteLine(FormattableString.Invariant(
                $"render sprites={sprites} particle_systems={systems} particles={systems * 200} drawn_last={drawn} {Measure.Us("frame", frame)} {Measure.Us("collect", collect)} alloc_bytes_per_frame={frame.AllocPerRun} {Measure.Load()}"));
        }
    }
}
