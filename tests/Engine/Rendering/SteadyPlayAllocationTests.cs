/*
 * Measures that a running scene allocates no managed memory once warm. It sets up sprites,
 * particles, a trail and sound, then plays 240 frames to let buffers and caches grow, and compares
 * the thread's allocation counter before and after 240 more. Each frame steps the host, collects
 * the render list and reads its draw data, so the reading side is measured too.
 */
using System;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Rendering
{
    [Collection("engine")]
    public sealed class SteadyPlayAllocationTests
    {
        [Fact]
        public void EffectsSoundAndTheRenderListAllocateNothingOnceWarm()
        {
            using var host = new HeadlessHost();
            var camGo = new GameObject("cam") { tag = "MainCamera" };
            camGo.AddComponent<Camera>();
            var tex = new Texture("t", 8, 8, null);
            for (int i = 0; i < 50; i++)
            {
                var sr = new GameObject("s" + i).AddComponent<SpriteRenderer>();
                sr.sprite = Sprite.Create(tex);
                // Seven orders over fifty sprites give the sort both differing and equal keys.
                sr.sortingOrder = i % 7;
                sr.transform.position = new Vector3(i * 0.3f - 7f, 0, 0);
            }
            var fx = new GameObject("fx").AddComponent<ParticleSystem>();
            fx.rateOverTime = 200f;
            fx.startLifetime = 0.5f;
            fx.bursts = new[] { new ParticleBurst(0f, 20), new ParticleBurst(0.5f, 20) };
            fx.duration = 1f;
            fx.colorOverLifetime = new Gradient(Color.white, Color.clear);
            fx.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            fx.shape = ParticleShape.Circle;
            var trail = new GameObject("trail").AddComponent<TrailRenderer>();
            var speaker = new GameObject("speaker").AddComponent<AudioSource>();
            speaker.clip = AudioClip.Create("theme", 100, 1, 100);
            speaker.loop = true;
            speaker.Play();
            var pick = AudioClip.Create("pick", 10, 1, 100);

            // Called directly and never turned into a delegate, so capturing these locals puts no
            // closure on the heap. Anything added here is measured as well, and must not allocate.
            void Frame(int i)
            {
                trail.transform.position = new Vector3(MathF.Sin(i * 0.1f) * 3f, MathF.Cos(i * 0.07f), 0);
                // Mutes for 20 frames, then sounds for 20, so both states occur in the warm-up and
                // in the measured run.
                speaker.mute = i % 40 < 20;
                if (i % 15 == 0) speaker.PlayOneShot(pick);
                host.Step();
                var list = host.Engine.CollectRenderList(out _);
                for (int k = 0; k < list.Count; k++)
                {
                    if (list[k] is ParticleSystem ps)
                        for (int p = 0; p < ps.particleCount; p++) ps.GetDrawQuad(p, out _);
                    else if (list[k] is SpriteRenderer s) s.GetDrawQuad(out _);
                    else if (list[k] is TrailRenderer t)
                        for (int p = 0; p < t.positionCount; p++) t.GetVertex(p, out _, out _, out _, out _);
                }
            }

            for (int i = 0; i < 240; i++) Frame(i);
            // This counter only grows and covers this thread alone, so a collection in between
            // cannot hide an allocation.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 240; i < 480; i++) Frame(i);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // These two guard against an empty pass: with no live particles or trail, zero bytes
            // would prove little. They come after the second reading, so their own cost is not
            // counted.
            Assert.True(fx.particleCount > 0);
            Assert.True(trail.positionCount > 2);
            Assert.Equal(0L, allocated);
        }
    }
}
