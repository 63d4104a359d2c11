/*
 * Simulates a pool of particles held in the first count slots of one buffer, in no lasting order.
 * OnLive registers the system with the engine and seeds its random numbers; each Advance then
 * refreshes the cached matrix, ages and moves the particles, emits new ones and measures their
 * extent, in that order. Emission and GetDrawQuad read that cached matrix, so it must be refreshed
 * before either is used. Play, Stop, Pause and Clear only change flags and the count, on this
 * system and, if asked, on those below it in the transform tree.
 */
using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Emits and moves small sprites. A cycle lasts <see cref="duration"/> seconds (after the
    /// start delay): particles come at <see cref="rateOverTime"/> per second plus the bursts at
    /// their times; a looping system starts the next cycle, a one-shot stops emitting and counts
    /// as playing until its last particle dies. Particles live in an array sized once by
    /// <see cref="maxParticles"/>; nothing is allocated per particle or per frame. Game time by
    /// default, real time with <see cref="useUnscaledTime"/> (it runs on at time scale 0).
    /// Leaving the live state (object deactivated, component disabled) stops and clears it; with
    /// <see cref="playOnAwake"/> it plays each time it becomes live again.
    /// </summary>
    public sealed class ParticleSystem : Renderer, IAdvancing
    {
        public const float StandardGravity = -9.81f;
        public const int ParticleLimit = 100000;

        // Main settings.
        public float duration = 5f;
        public bool loop = true;
        public float startDelay;
        /// <summary>
        /// Drawn once per particle; a draw of zero or less emits nothing.
        /// </summary>
        public FloatRange startLifetime = 5f;
        public FloatRange startSpeed = 5f;
        public FloatRange startSize = 1f;
        /// <summary>Degrees.</summary>
        public FloatRange startRotation = 0f;
        /// <summary>Degrees per second.</summary>
        public FloatRange angularVelocity = 0f;
        /// <summary>
        /// Copied into each particle at birth, so a change reaches only later ones, whereas the
        /// over-lifetime curves are read again on each advance and affect live particles too.
        /// </summary>
        public Color startColor = Color.white;
        /// <summary>Multiplies the standard gravity, which pulls along world −y.</summary>
        public float gravityModifier;
        /// <summary>Fraction of the velocity lost per second.</summary>
        public float drag;
        /// <summary>
        /// Stored positions are not converted when this changes; live particles are simply read in
        /// the new space from then on.
        /// </summary>
        public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
        public bool useUnscaledTime;
        /// <summary>
        /// Clamped to 1…ParticleLimit by EnsureBuffer, and a change takes effect at the next
        /// emission or when the system next becomes live.
        /// </summary>
        public int maxParticles = 1000;
        public bool playOnAwake = true;

        // Emission.
        public bool emissionEnabled = true;
        public float rateOverTime = 10f;
        public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

        // Shape.
        public ParticleShape shape = ParticleShape.Cone;
        /// <summary>
        /// For a cone this is half the width of the base: starts run from −radius to +radius along
        /// local x.
        /// </summary>
        public float radius = 1f;
        /// <summary>Half-angle of the cone in degrees.</summary>
        public float coneAngle = 25f;
        /// <summary>Circle: start on the rim instead of anywhere inside.</summary>
        public bool emitFromEdge;

        // Over the lifetime, each multiplying its start value; null leaves it unchanged.
        public Gradient? colorOverLifetime;
        public AnimationCurve? sizeOverLifetime;

        /// <summary>What each particle shows; without one the host draws its soft round dot.</summary>
        public Sprite? sprite;

        [NonSerialized] private Particle[] buffer = Array.Empty<Particle>();
        [NonSerialized] private int count;
        /// <summary>
        /// A one-shot that has finished its cycle is playing but no longer emitting. Paused is only
        /// ever set while playing and StopSelf clears it, so a paused system is also a playing one.
        /// </summary>
        [NonSerialized] private bool playing, emitting, paused;
        /// <summary>
        /// rateCarry is the fraction of a particle still owed by rateOverTime, kept between frames.
        /// </summary>
        [NonSerialized] private float cycleTime, delayLeft, rateCarry;
        /// <summary>
        /// Zero means not seeded yet; xorshift can never leave zero, so OnLive makes sure the seed
        /// is not zero.
        /// </summary>
        [NonSerialized] private uint rng;
        [NonSerialized] private int advanceSlot = -1;
        // Simulation space to world, refreshed each advance.
        [NonSerialized] private float ma = 1f, mb, mc, md = 1f, mtx, mty, mAngle, mScale = 1f;
        // Particle extent in simulation space after the last advance.
        [NonSerialized] private Vector2 extentMin, extentMax;

        int IAdvancing.AdvanceSlot { get => advanceSlot; set => advanceSlot = value; }

        /// <summary>Playing: between Play and Stop, or until a one-shot's last particle died; false while paused.</summary>
        public bool isPlaying => playing && !paused;
        public bool isEmitting => playing && emitting && !paused;
        public bool isPaused => paused;
        /// <summary>
        /// After a Stop that keeps the particles, both this and isPlaying are false until the last
        /// one dies.
        /// </summary>
        public bool isStopped => !playing && count == 0;
        public int particleCount => count;

        /// <summary>Seconds into the current cycle.</summary>
        public float time => cycleTime;

        /// <summary>The live particles in simulation space, for the host to draw; valid until the next advance.</summary>
        public ReadOnlySpan<Particle> particles => new ReadOnlySpan<Particle>(buffer, 0, count);

        internal override bool HasContent => count > 0;

        public override Bounds bounds
        {
            get
            {
                if (count == 0) return new Bounds(transform.position, Vector3.zero);
                // World particles are stored in world space, so their measured extent needs no
                // transform.
                if (simulationSpace == ParticleSimulationSpace.World) return Bounds.FromMinMax(extentMin, extentMax);
                Vector2 c = (extentMin + extentMax) * 0.5f, h = (extentMax - extentMin) * 0.5f;
                // Read afresh rather than from the cached fields, so the box follows an object
                // moved since the last advance.
                transform.GetWorldMatrix(out float a, out float b, out float cc, out float d, out float tx, out float ty);
                var center = new Vector3(a * c.x + cc * c.y + tx, b * c.x + d * c.y + ty, 0f);
                // Absolute values give the upright box around the transformed one. Turned by 90°
                // (a = 0, b = 1, cc = −1, d = 0), half-extents of 2 by 1 become 1 by 2.
                float ex = MathF.Abs(a) * h.x + MathF.Abs(cc) * h.y, ey = MathF.Abs(b) * h.x + MathF.Abs(d) * h.y;
                return new Bounds(center, new Vector3(ex * 2f, ey * 2f, 0f));
            }
        }

        // ---- control ----

        public void Play() => Play(true);

        /// <summary>Starts a cycle from the beginning; resumes a paused system; no change to one already playing.</summary>
        public void Play(bool withChildren)
        {
            PlaySelf();
            if (withChildren) ForChildren(Act.Play);
        }

        public void Stop() => Stop(true, ParticleSystemStopBehavior.StopEmitting);

        public void Stop(bool withChildren, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
        {
            StopSelf(stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear);
            if (withChildren) ForChildren(stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear ? Act.StopAndClear : Act.Stop);
        }

        public void Pause() => Pause(true);

        public void Pause(bool withChildren)
        {
            // A stopped system cannot be paused, so particles left over from a Stop go on moving
            // until they die.
            if (playing) paused = true;
            if (withChildren) ForChildren(Act.Pause);
        }

        public void Clear() => Clear(true);

        public void Clear(bool withChildren)
        {
            // The dropped slots are just overwritten later. The playing state stays as it is, so
            // an emitting system goes on filling up again.
            count = 0;
            if (withChildren) ForChildren(Act.Clear);
        }

        /// <summary>Emits so many particles now, playing or not.</summary>
        public void Emit(int n)
        {
            if (n <= 0) return;
            // The object may have moved since the last advance, and EmitNow places world-space
            // particles by the cached matrix. The extent is measured afterwards so that bounds
            // takes in the new particles at once.
            RefreshMatrix();
            EmitNow(n);
            MeasureExtent();
        }

        private void PlaySelf()
        {
            // Resuming must not reach the resets below, or the cycle would start over. A one-shot
            // that is only waiting for its last particles passes both tests and starts a new
            // cycle, keeping those particles.
            if (paused) { paused = false; return; }
            if (playing && emitting) return;
            playing = true;
            emitting = true;
            cycleTime = 0f;
            delayLeft = startDelay > 0f ? startDelay : 0f;
            rateCarry = 0f;
        }

        private void StopSelf(bool clear)
        {
            // Without clear, the live particles stay and Advance goes on ageing them, since
            // Simulate does not depend on playing.
            playing = false;
            emitting = false;
            paused = false;
            cycleTime = 0f;
            if (clear) count = 0;
        }

        private enum Act { Play, Stop, StopAndClear, Pause, Clear }

        private void ForChildren(Act act)
        {
            // Starts at the children, as the caller has already dealt with this system; ApplyTree
            // then covers each child's whole subtree.
            var kids = transform.children;
            for (int i = 0; i < kids.Count; i++) ApplyTree(kids[i], act);
        }

        private static void ApplyTree(Transform t, Act act)
        {
            var comps = t.owner.components;
            for (int i = 0; i < comps.Count; i++)
            {
                // An object without a particle system is passed over, but its children are still
                // visited below.
                if (comps[i] is not ParticleSystem ps || ps.destroyed) continue;
                switch (act)
                {
                    case Act.Play: ps.PlaySelf(); break;
                    case Act.Stop: ps.StopSelf(false); break;
                    case Act.StopAndClear: ps.StopSelf(true); break;
                    case Act.Pause: if (ps.playing) ps.paused = true; break;
                    case Act.Clear: ps.count = 0; break;
                }
            }
            var kids = t.children;
            for (int i = 0; i < kids.Count; i++) ApplyTree(kids[i], act);
        }

        // ---- life ----

        internal override void OnLive()
        {
            base.OnLive();
            GameEngine e = GameEngine.RequireCurrent();
            e.Particles.Add(this);
            // Seeds once, taking a single number from the game's generator; the low bit keeps the
            // state from being zero. Later returns to the live state carry on the same sequence.
            if (rng == 0) rng = (uint)e.random.Next() | 1u;
            EnsureBuffer();
            if (playOnAwake) PlaySelf();
        }

        internal override void OnNotLive()
        {
            base.OnNotLive();
            GameEngine.Current?.Particles.Remove(this);
            // Clearing also resets the flags, so PlaySelf in the next OnLive starts a fresh cycle
            // instead of resuming a pause.
            StopSelf(true);
        }

        void IAdvancing.Advance(float deltaTime, float unscaledDeltaTime)
        {
            float step = useUnscaledTime ? unscaledDeltaTime : deltaTime;
            // Comes before the pause test because GetDrawQuad uses this matrix for local
            // particles: a paused system still follows its object.
            RefreshMatrix();
            if (paused || step <= 0f) return;
            // Moving before emitting frees the slots of dead particles for new ones, and shows new
            // ones at age 0 where they were born.
            Simulate(step);
            if (playing && emitting) RunEmission(step);
            // Ends a one-shot once its cycle is over and its last particle is gone.
            if (playing && !emitting && count == 0) playing = false;
            MeasureExtent();
        }

        private void RunEmission(float step)
        {
            float t = step;
            if (delayLeft > 0f)
            {
                // A step that outlasts the delay spends only the rest on emission: with 0.01 s
                // left, a step of 0.03 s emits for 0.02 s.
                if (t <= delayLeft) { delayLeft -= t; return; }
                t -= delayLeft;
                delayLeft = 0f;
            }
            // The floor keeps a zero or negative duration from giving cycles that use up no time.
            // The guard below caps the chunks per call, and time left after 64 of them is dropped.
            float cycle = duration > 0.01f ? duration : 0.01f;
            // A long frame can span several cycles; each is walked so no burst is skipped.
            int guard = 64;
            while (t > 0f && emitting && guard-- > 0)
            {
                // Cuts the step at the end of the cycle. With a duration of 5 and cycleTime at
                // 4.9, a step of 0.3 becomes 0.1 here and 0.2 in the next cycle.
                float chunk = MathF.Min(t, cycle - cycleTime);
                float from = cycleTime, to = cycleTime + chunk;
                if (emissionEnabled)
                {
                    if (rateOverTime > 0f)
                    {
                        // At 10 per second and a share of 1, a chunk of 0.125 s adds 1.25: one
                        // particle comes out and 0.25 is carried on. Without the carry, low rates
                        // at short frames would emit nothing.
                        rateCarry += rateOverTime * chunk * Share();
                        int n = (int)rateCarry;
                        rateCarry -= n;
                        EmitNow(n);
                    }
                    FireBursts(from, to);
                }
                // The cycle moves on even with emission disabled, so bursts passed in the meantime
                // are not made up later.
                cycleTime = to;
                t -= chunk;
                // The tolerance absorbs rounding in the sum above, which could otherwise leave a
                // sliver of the cycle to walk.
                if (cycleTime >= cycle - 1e-6f)
                {
                    if (loop) cycleTime = 0f;
                    else { emitting = false; cycleTime = cycle; }
                }
            }
        }

        // Reduced motion makes fewer of them, never none.
        private static float Share() => GameEngine.Current?.Options.ParticleShare ?? 1f;

        /// <summary>
        /// Covers from up to but not including to, so a burst on the border of two chunks fires
        /// only in the later one, and one due at or after the end of the cycle does not fire.
        /// </summary>
        private void FireBursts(float from, float to)
        {
            ParticleBurst[] list = bursts;
            if (list is null) return;
            for (int i = 0; i < list.Length; i++)
            {
                ParticleBurst b = list[i];
                int cycles = b.cycles > 0 ? b.cycles : 1;
                for (int k = 0; k < cycles; k++)
                {
                    // A time of 1 with 3 cycles 0.5 apart fires at 1, 1.5 and 2.
                    float at = b.time + k * b.repeatInterval;
                    // A positive count yields at least one particle after the share: 3 at a share
                    // of 0.1 rounds to 0 and is raised to 1.
                    if (at >= from && at < to) EmitNow(b.count <= 0 ? 0 : Math.Max(1, (int)MathF.Round(b.count * Share())));
                    // Without a positive interval the repeats would not move forward in time, so
                    // the burst fires just once.
                    if (b.repeatInterval <= 0f) break;
                }
            }
        }

        private void Simulate(float step)
        {
            float gx = 0f, gy = 0f;
            if (gravityModifier != 0f)
            {
                float g = StandardGravity * gravityModifier;
                if (simulationSpace == ParticleSimulationSpace.World) gy = g;
                else
                {
                    // World gravity seen in the object's space: the inverse of the linear part.
                    float det = ma * md - mb * mc;
                    // Turned by 90° (ma = 0, mb = 1, mc = −1, md = 0) the determinant is 1 and
                    // gravity becomes gx = g, gy = 0, as local −x then points down in the world. A
                    // matrix flattened to almost no area has no inverse, so gravity is left out.
                    if (MathF.Abs(det) > 1e-12f) { gx = -mc * g / det; gy = ma * g / det; }
                }
            }
            // Drag 2 over 0.1 s keeps 0.8 of the velocity. The floor at 0 stops a long step from
            // turning the velocity round.
            float keep = drag > 0f ? MathF.Max(0f, 1f - drag * step) : 1f;
            Gradient? colors = colorOverLifetime;
            AnimationCurve? sizes = sizeOverLifetime;

            Particle[] p = buffer;
            for (int i = 0; i < count; i++)
            {
                ref Particle q = ref p[i];
                q.age += step;
                if (q.age >= q.lifetime)
                {
                    // The last live particle fills the gap, which is why order is not kept;
                    // stepping i back lets that particle, not yet moved in this pass, have its
                    // turn.
                    p[i] = p[--count];
                    i--;
                    continue;
                }
                q.velocity.x = (q.velocity.x + gx * step) * keep;
                q.velocity.y = (q.velocity.y + gy * step) * keep;
                // Uses the velocity just updated, so gravity and drag act on the position within
                // the same step.
                q.position.x += q.velocity.x * step;
                q.position.y += q.velocity.y * step;
                q.rotation += q.angularVelocity * step;
                // Stays below 1, as older particles were removed above, and EmitNow admits only
                // positive lifetimes, so the division is sound.
                float life = q.age / q.lifetime;
                q.size = sizes is null ? q.startSize : q.startSize * sizes.Evaluate(life);
                q.color = colors is null ? q.startColor : q.startColor * colors.Evaluate(life);
            }
        }

        /// <summary>
        /// Relies on the caller having refreshed the matrix. Once the buffer is full the rest of n
        /// is dropped, not queued.
        /// </summary>
        private void EmitNow(int n)
        {
            EnsureBuffer();
            Gradient? colors = colorOverLifetime;
            AnimationCurve? sizes = sizeOverLifetime;
            bool world = simulationSpace == ParticleSimulationSpace.World;
            for (int k = 0; k < n && count < buffer.Length; k++)
            {
                float lifetime = startLifetime.At(Next());
                // Written as a negation so that NaN is refused too. A refused particle still uses
                // up one of the n.
                if (!(lifetime > 0f)) continue;

                float px = 0f, py = 0f, dx, dy;
                switch (shape)
                {
                    case ParticleShape.Circle:
                    {
                        float angle = Next() * MathF.PI * 2f;
                        dx = MathF.Cos(angle); dy = MathF.Sin(angle);
                        // The square root spreads starts evenly over the area: a draw of 0.25
                        // lands at half the radius, inside which a quarter of the disc lies. A
                        // plain draw would crowd the centre.
                        float r = emitFromEdge ? radius : radius * MathF.Sqrt(Next());
                        px = dx * r; py = dy * r;
                        break;
                    }
                    case ParticleShape.Cone:
                    {
                        // One draw sets both offset and tilt, so the cone fans out: −1 starts at
                        // the left end leaning fully left, 0 starts in the middle heading straight
                        // up.
                        float s = Next() * 2f - 1f;
                        float tilt = s * coneAngle * Mathf.Deg2Rad;
                        px = s * radius;
                        dx = MathF.Sin(tilt); dy = MathF.Cos(tilt);
                        break;
                    }
                    default:
                    {
                        float angle = Next() * MathF.PI * 2f;
                        dx = MathF.Cos(angle); dy = MathF.Sin(angle);
                        break;
                    }
                }

                float speed = startSpeed.At(Next());
                // The slot may hold a dead particle's values, so each field has to be set below.
                ref Particle q = ref buffer[count++];
                if (world)
                {
                    float wx = ma * dx + mc * dy, wy = mb * dx + md * dy;
                    // Normalised so that the object's scale does not change the speed in world
                    // space.
                    float len = MathF.Sqrt(wx * wx + wy * wy);
                    if (len > 1e-6f) { wx /= len; wy /= len; }
                    q.position = new Vector2(ma * px + mc * py + mtx, mb * px + md * py + mty);
                    q.velocity = new Vector2(wx * speed, wy * speed);
                    // World particles take the object's scale at birth; local ones get it in
                    // GetDrawQuad, so they follow later changes.
                    q.startSize = startSize.At(Next()) * mScale;
                }
                else
                {
                    q.position = new Vector2(px, py);
                    q.velocity = new Vector2(dx * speed, dy * speed);
                    q.startSize = startSize.At(Next());
                }
                q.rotation = startRotation.At(Next());
                q.angularVelocity = angularVelocity.At(Next());
                q.startColor = startColor;
                q.age = 0f;
                q.lifetime = lifetime;
                q.size = sizes is null ? q.startSize : q.startSize * sizes.Evaluate(0f);
                q.color = colors is null ? q.startColor : q.startColor * colors.Evaluate(0f);
            }
        }

        private void EnsureBuffer()
        {
            int cap = Math.Clamp(maxParticles, 1, ParticleLimit);
            // Allocates only when the cap changes. Shrinking keeps the first cap particles, and
            // count is cut before the copy so that it fits the new array.
            if (buffer.Length == cap) return;
            var next = new Particle[cap];
            count = Math.Min(count, cap);
            Array.Copy(buffer, next, count);
            buffer = next;
        }

        private void RefreshMatrix()
        {
            transform.GetWorldMatrix(out ma, out mb, out mc, out md, out mtx, out mty);
            // The angle is the direction of the transformed x axis. The scale is the root of the
            // area factor, so a scale of 4 by 1 gives 2.
            mAngle = MathF.Atan2(mb, ma) * Mathf.Rad2Deg;
            mScale = MathF.Sqrt(MathF.Abs(ma * md - mb * mc));
        }

        private void MeasureExtent()
        {
            if (count == 0) { extentMin = extentMax = default; return; }
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            float reach = 0f;
            for (int i = 0; i < count; i++)
            {
                ref Particle q = ref buffer[i];
                if (q.position.x < minX) minX = q.position.x;
                if (q.position.x > maxX) maxX = q.position.x;
                if (q.position.y < minY) minY = q.position.y;
                if (q.position.y > maxY) maxY = q.position.y;
                if (q.size > reach) reach = q.size;
            }
            // A rotated square reaches √2/2 of its side from its centre.
            reach *= 0.7072f * SpriteAspect();
            // The largest particle's reach pads all sides, so the box may be wider than needed.
            extentMin = new Vector2(minX - reach, minY - reach);
            extentMax = new Vector2(maxX + reach, maxY + reach);
        }

        private float SpriteAspect()
        {
            Sprite? s = sprite;
            if (s is null || s.rect.height <= 0f) return 1f;
            float a = s.rect.width / s.rect.height;
            // Size is the height, so only a sprite wider than tall reaches further than a square;
            // a narrower one stays within the square's reach.
            return a > 1f ? a : 1f;
        }

        private float Next()
        {
            // xorshift32: each system draws its own numbers, so effects never shift the game's sequence.
            uint x = rng;
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            rng = x;
            // The top 24 bits divided by 2^24 fit a float exactly, so the result runs from 0 up to
            // but never reaching 1.
            return (x >> 8) * (1f / 16777216f);
        }

        // ---- drawing ----

        /// <summary>
        /// The quad of live particle <paramref name="index"/> in world space: its size is the
        /// height, its width follows the sprite's aspect, turned by its rotation.
        /// </summary>
        public void GetDrawQuad(int index, out DrawQuad quad)
        {
            // The cast turns a negative index into a huge one, so one test covers both ends. Slots
            // from count on can hold dead particles, which the array's own check would let
            // through.
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            ref Particle q = ref buffer[index];
            float x = q.position.x, y = q.position.y, size = q.size, angle = q.rotation;
            if (simulationSpace == ParticleSimulationSpace.Local)
            {
                float wx = ma * x + mc * y + mtx, wy = mb * x + md * y + mty;
                x = wx; y = wy;
                // World particles skip this, as their size already took the scale at birth.
                size *= mScale;
                angle += mAngle;
            }
            Sprite? s = sprite;
            float aspect = s is not null && s.rect.height > 0f ? s.rect.width / s.rect.height : 1f;
            float hh = size * 0.5f, hw = hh * aspect;
            float r = angle * Mathf.Deg2Rad, cos = MathF.Cos(r), sin = MathF.Sin(r);
            // Half-width and half-height vectors after rotation.
            float wxv = cos * hw, wyv = sin * hw, hxv = -sin * hh, hyv = cos * hh;
            // With no rotation and y up, the corners run from bottom left through bottom right and
            // top right to top left.
            quad.p0 = new Vector2(x - wxv - hxv, y - wyv - hyv);
            quad.p1 = new Vector2(x + wxv - hxv, y + wyv - hyv);
            quad.p2 = new Vector2(x + wxv + hxv, y + wyv + hyv);
            quad.p3 = new Vector2(x - wxv + hxv, y - wyv + hyv);
            if (s is not null)
            {
                // The bottom corners take uvMax.y, as v grows downwards in the texture; the branch
                // without a sprite keeps the same order over the full 0…1 range.
                quad.uv0 = new Vector2(s.uvMin.x, s.uvMax.y);
                quad.uv1 = new Vector2(s.uvMax.x, s.uvMax.y);
                quad.uv2 = new Vector2(s.uvMax.x, s.uvMin.y);
                quad.uv3 = new Vector2(s.uvMin.x, s.uvMin.y);
                quad.texture = s.texture;
            }
            else
            {
                quad.uv0 = new Vector2(0f, 1f);
                quad.uv1 = new Vector2(1f, 1f);
                quad.uv2 = new Vector2(1f, 0f);
                quad.uv3 = new Vector2(0f, 0f);
                quad.texture = null;
            }
            quad.color = q.color;
        }
    }
}
