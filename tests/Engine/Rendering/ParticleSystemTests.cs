/*
 * Steps particle systems through a headless engine in fixed quarter-second frames and checks
 * counts, play state, positions and looks after a known number of frames. Make builds a live
 * system that emits nothing unless given a rate; a test then adds bursts or other settings before
 * the first step. A particle emitted during a step ends that step at age 0, so after n frames one
 * born in the first is (n - 1) × 0.25 s old. One added by Emit before a step ages in that step
 * already.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Rendering
{
    /// <summary>
    /// Time.timeScale is static, so tests that step the engine must not overlap; xUnit runs the
    /// tests of one collection one after another.
    /// </summary>
    [Collection("engine")]
    public sealed class ParticleSystemTests
    {
        // Quarter-second frames keep the emission arithmetic exact.
        private const float Dt = 0.25f;

        /// <summary>
        /// The system is already playing when AddComponent returns, so the settings must be in
        /// place before the first step. A start speed of 0 keeps particles where they were born
        /// unless something else moves them.
        /// </summary>
        private static ParticleSystem Make(float rate = 0f, float lifetime = 10f, float duration = 5f, bool loop = true)
        {
            var go = new GameObject("fx");
            var ps = go.AddComponent<ParticleSystem>();
            ps.rateOverTime = rate;
            ps.startLifetime = lifetime;
            ps.duration = duration;
            ps.loop = loop;
            ps.startSpeed = 0f;
            return ps;
        }

        /// <summary>
        /// A rate of 4 gives one particle per frame. With the burst at 0.5 s, two frames give 2,
        /// and the third starts at 0.5 s and gives 3 + 5 = 8. A one-second loop bursts in frames 1,
        /// 5 and 9, so 3 × 3 = 9. The one-shot emits only in its first four frames, however long it
        /// runs.
        /// </summary>
        [Theory]
        // rate, burst time, burst count, lifetime, duration, loop, max, frames, expected count
        [InlineData(4f, -1f, 0, 10f, 5f, true, 1000, 4, 4)]       // rate only
        [InlineData(0f, 0f, 12, 1f, 5f, true, 1000, 4, 12)]       // a burst at the start, alive at 1 s of age − 0.25
        [InlineData(0f, 0f, 12, 1f, 5f, true, 1000, 5, 0)]        // ... and gone when its lifetime is reached
        [InlineData(4f, 0.5f, 5, 10f, 5f, true, 1000, 2, 2)]      // the burst at 0.5 s has not come yet
        [InlineData(4f, 0.5f, 5, 10f, 5f, true, 1000, 3, 8)]      // ... and now it has
        [InlineData(0f, 0f, 3, 10f, 1f, true, 1000, 9, 9)]        // a looping cycle bursts again each second
        [InlineData(4f, -1f, 0, 10f, 1f, false, 1000, 12, 4)]     // a one-shot emits for one cycle only
        [InlineData(0f, 0f, 10, 10f, 5f, true, 3, 1, 3)]          // the array never grows past maxParticles
        public void ParticleCountOverTime(float rate, float burstTime, int burstCount, float lifetime, float duration,
            bool loop, int max, int frames, int expected)
        {
            using var host = new HeadlessHost();
            var ps = Make(rate, lifetime, duration, loop);
            ps.maxParticles = max;
            // A negative burst time in a row means no burst at all.
            if (burstTime >= 0f) ps.bursts = new[] { new ParticleBurst(burstTime, burstCount) };
            host.Step(frames, Dt);
            Assert.Equal(expected, ps.particleCount);
        }

        [Fact]
        public void ARealTimeSystemRunsAtTimeScaleZeroAGameTimeOneWaits()
        {
            using var host = new HeadlessHost();
            var real = Make(lifetime: 0.5f);
            real.useUnscaledTime = true;
            real.bursts = new[] { new ParticleBurst(0f, 5) };
            var game = Make(lifetime: 0.5f);
            game.bursts = new[] { new ParticleBurst(0f, 5) };
            Time.timeScale = 0f;

            host.Step(1, Dt);
            Assert.Equal(5, real.particleCount);
            Assert.Equal(0, game.particleCount);

            // In the third frame the particles reach age 0.5, their lifetime, and die even though
            // game time stands still.
            host.Step(2, Dt);
            Assert.Equal(0, real.particleCount);
            Assert.True(game.isPlaying);
            // Its clock has not left 0, so the burst at 0 is still to come and fires in the first
            // frame with time running.
            Assert.Equal(0f, game.time);

            Time.timeScale = 1f;
            host.Step(1, Dt);
            Assert.Equal(5, game.particleCount);
        }

        [Fact]
        public void StopLetsParticlesLiveOutStopAndClearAndClearEmptyAtOnce()
        {
            using var host = new HeadlessHost();
            var ps = Make(rate: 4f, lifetime: 1f);
            // One particle per frame leaves ages of 0.75, 0.5, 0.25 and 0.
            host.Step(4, Dt);
            Assert.Equal(4, ps.particleCount);

            ps.Stop();
            Assert.False(ps.isPlaying);
            Assert.False(ps.isEmitting);
            // No new particle comes, and the oldest reaches 1 s and dies, leaving 3; each further
            // frame takes one more.
            host.Step(1, Dt);
            Assert.Equal(3, ps.particleCount);
            host.Step(3, Dt);
            Assert.Equal(0, ps.particleCount);
            Assert.True(ps.isStopped);

            ps.Play();
            host.Step(4, Dt);
            // Clear removes the particles but leaves the system playing, unlike the stop with
            // clearing below.
            ps.Clear();
            Assert.Equal(0, ps.particleCount);
            Assert.True(ps.isPlaying);
            ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            host.Step(1, Dt);
            Assert.Equal(0, ps.particleCount);
        }

        [Fact]
        public void AOneShotCountsAsPlayingUntilItsLastParticleDies()
        {
            using var host = new HeadlessHost();
            var ps = Make(lifetime: 1f, duration: 0.5f, loop: false);
            ps.bursts = new[] { new ParticleBurst(0f, 4) };
            // After two frames the 0.5 s cycle is over, so nothing more is emitted, but the four
            // particles are only 0.25 s old.
            host.Step(2, Dt);
            Assert.True(ps.isPlaying);
            Assert.False(ps.isEmitting);
            // Five frames in all bring the burst to age 1, its lifetime, and with the last
            // particle gone the system no longer plays.
            host.Step(3, Dt);
            Assert.Equal(0, ps.particleCount);
            Assert.False(ps.isPlaying);
        }

        [Fact]
        public void APooledEffectPlaysAfreshEachTimeItIsActivated()
        {
            using var host = new HeadlessHost();
            var ps = Make(lifetime: 10f, duration: 1f, loop: false);
            ps.bursts = new[] { new ParticleBurst(0f, 6) };
            host.Step(1, Dt);
            ps.Play();                                   // already playing: no restart, no second burst
            host.Step(1, Dt);
            Assert.Equal(6, ps.particleCount);

            // Deactivating both empties and stops the system, though its particles had most of
            // their 10 s left.
            ps.gameObject.SetActive(false);
            Assert.Equal(0, ps.particleCount);
            Assert.False(ps.isPlaying);

            ps.gameObject.SetActive(true);
            // Activation and this call together must give one burst: 6 particles, not 12.
            ps.Play();
            host.Step(1, Dt);
            Assert.Equal(6, ps.particleCount);
        }

        [Fact]
        public void PlayAndStopReachChildSystems()
        {
            using var host = new HeadlessHost();
            var parent = Make(rate: 4f);
            var childGo = new GameObject("sparks", parent.transform);
            var child = childGo.AddComponent<ParticleSystem>();
            Assert.True(child.isPlaying);                // it was live at once and plays on awake
            parent.Stop();
            Assert.False(child.isPlaying);
            parent.Play();
            Assert.True(child.isPlaying);
            parent.Stop();
            Assert.False(child.isPlaying);
            // Passing false starts the parent alone; the calls without an argument reach the child
            // too.
            parent.Play(false);
            Assert.False(child.isPlaying);
        }

        [Fact]
        public void LocalParticlesFollowTheirObjectWorldParticlesStayAndGravityPullsDown()
        {
            using var host = new HeadlessHost();
            var local = Make();
            local.shape = ParticleShape.Point;
            // Emitted before the objects move, so the move to x = 5 tells the two spaces apart.
            // With a rate of 0, this stays the only particle, at index 0.
            local.Emit(1);
            var world = Make();
            world.shape = ParticleShape.Point;
            world.simulationSpace = ParticleSimulationSpace.World;
            world.gravityModifier = 1f;
            world.Emit(1);

            local.transform.position = new Vector3(5, 0, 0);
            world.transform.position = new Vector3(5, 0, 0);
            host.Step(1, Dt);

            local.GetDrawQuad(0, out DrawQuad lq);
            world.GetDrawQuad(0, out DrawQuad wq);
            // The midpoint of two opposite corners is the quad's centre: 5 for the particle that
            // follows its object, 0 for the one that stays where it was born.
            Assert.Equal(5f, (lq.p0.x + lq.p2.x) * 0.5f, 4);
            Assert.Equal(0f, (wq.p0.x + wq.p2.x) * 0.5f, 4);
            Assert.True(world.particles[0].velocity.y < 0f);
            Assert.True(world.particles[0].position.y < 0f);
            Assert.Equal(0f, local.particles[0].position.y, 4);
        }

        [Fact]
        public void ColourAndSizeChangeOverTheLifetime()
        {
            using var host = new HeadlessHost();
            var ps = Make(lifetime: 1f);
            ps.startSize = 2f;
            ps.startColor = new Color(1f, 0.5f, 0f, 1f);
            ps.colorOverLifetime = new Gradient(Color.white, Color.white.WithAlpha(0f));
            ps.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            ps.Emit(1);
            host.Step(2, Dt);                             // age 0.5
            // Start values are multiplied by the curves at half the lifetime: size 2 × 0.5 = 1,
            // alpha 1 × 0.5 = 0.5, and green 0.5 × 1 = 0.5 because the gradient stays white.
            Particle p = ps.particles[0];
            Assert.Equal(1f, p.size, 4);
            Assert.Equal(0.5f, p.color.a, 4);
            Assert.Equal(0.5f, p.color.g, 4);
        }

        [Fact]
        public void ACopyHasItsOwnParticlesAndBursts()
        {
            using var host = new HeadlessHost();
            var template = GameObject.CreateTemplate("coinFx");
            var ps = template.AddComponent<ParticleSystem>();
            ps.bursts = new[] { new ParticleBurst(0f, 7) };
            ps.rateOverTime = 0f;
            var a = EngineObject.Instantiate(ps);
            var b = EngineObject.Instantiate(ps);
            // With a shared array, editing one copy's bursts would change the template and the
            // other copies.
            Assert.NotSame(ps.bursts, a.bursts);
            host.Step(1, Dt);
            // Must leave the other copy's 7 particles alone, which fails if the copies share
            // particle storage.
            a.Clear();
            Assert.Equal(0, a.particleCount);
            Assert.Equal(7, b.particleCount);
            // The template itself is not simulated, so its burst never fires.
            Assert.Equal(0, ps.particleCount);
        }
    }
}
