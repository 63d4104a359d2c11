using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Bench
{
    /// <summary>
    /// A long level: N resting trigger colliders along a 4,000-unit strip and 20 dynamic bodies
    /// flying through them, one fixed step a frame. The colliders are made in order along the strip,
    /// as a level is assembled part by part. The step should barely grow with N, but the bodies meet
    /// N-proportionally many colliders, so the contacts and their callbacks do grow.
    /// </summary>
    internal static class PhysicsBench
    {
        private const float StripLength = 4000f;
        private const int Bodies = 20, FramesPerBatch = 1000;

        private sealed class Flyer : Behaviour
        {
            public static long meetings;
            public override void FixedUpdate()
            {
                Vector3 p = transform.position;
                if (p.x > StripLength) transform.position = new Vector3(0f, p.y, p.z);
            }
            public override void OnTriggerEnter2D(Collider2D other) => meetings++;
        }

        public static void Run()
        {
            // A world that is thrown away, so that every measured size runs the same optimised code.
            RunOne(1000, measure: false);
            foreach (int n in new[] { 1000, 4000, 16000 }) RunOne(n, measure: true);
        }

        private static void RunOne(int colliders, bool measure)
        {
            using var host = new HeadlessHost();
            var rng = new System.Random(12345);
            var xs = new float[colliders];
            for (int i = 0; i < colliders; i++) xs[i] = (float)rng.NextDouble() * StripLength;
            Array.Sort(xs);
            for (int i = 0; i < colliders; i++)
            {
                var go = new GameObject("rest" + i);
                go.transform.position = new Vector3(xs[i], (float)rng.NextDouble() * 20f - 10f, 0f);
                if (i % 2 == 0)
                {
                    var box = go.AddComponent<BoxCollider2D>();
                    box.size = new Vector2(0.5f + (float)rng.NextDouble(), 0.5f + (float)rng.NextDouble());
                    box.isTrigger = true;
                }
                else
                {
                    var circle = go.AddComponent<CircleCollider2D>();
                    circle.radius = 0.3f + (float)rng.NextDouble() * 0.4f;
                    circle.isTrigger = true;
                }
            }
            for (int i = 0; i < Bodies; i++)
            {
                var go = new GameObject("flyer" + i);
                go.transform.position = new Vector3((float)rng.NextDouble() * StripLength, -9.5f + i, 0f);
                go.AddComponent<CircleCollider2D>().radius = 0.5f;
                var rb = go.AddComponent<Rigidbody2D>();
                rb.gravityScale = 0f;
                rb.constraints = RigidbodyConstraints2D.FreezeRotation;
                rb.velocity = new Vector2(30f + i, 0f);
                go.AddComponent<Flyer>();
            }

            Action frame = () => host.Step();
            Measure.WarmUp(frame);
            if (!measure) return;
            Flyer.meetings = 0;
            Figures f = Measure.Batches(frame, FramesPerBatch);
            if (Flyer.meetings == 0) Console.Error.WriteLine("physics: the bodies met nothing; the case measures nothing");
            Console.WriteLine(FormattableString.Invariant($"physics colliders={colliders} bodies={Bodies} {Measure.Us("step", f)} {Measure.Load()}"));
        }
    }
}
