using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Runs an <see cref="AnimatorController"/> on its object: each layer plays one state's clip,
    /// writes the clip's curves into the object and its descendants, fires the clip's events at
    /// the behaviours of its own object, and follows transitions when their bool conditions hold.
    ///
    /// It advances after the coroutines each frame while live (enabled on an active object), by
    /// game time × <see cref="speed"/> × the state's speed, or real time with
    /// <see cref="AnimatorUpdateMode.UnscaledTime"/>. Each time it becomes live it starts every
    /// layer from its default state, unless a <see cref="Play"/> made while it was off is waiting:
    /// then that state starts instead (so "play X, then enable" plays X). Parameter values stay
    /// across disabling. Curves are resolved to their targets when it first becomes live for a
    /// controller; call <see cref="Rebind"/> after renaming or adding the objects they drive.
    /// </summary>
    public sealed class Animator : Behaviour, IAdvancing
    {
        private AnimatorController? controller;

        /// <summary>Multiplies the time of every layer; 0 holds the pose, negative counts as 0.</summary>
        public float speed = 1f;

        public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

        [NonSerialized] private int advanceSlot = -1;
        [NonSerialized] private AnimatorLayerRun[]? runs;
        [NonSerialized] private AnimatorController? boundTo;
        [NonSerialized] private bool[]? values;
        [NonSerialized] private AnimatorController? valuesFor;
        [NonSerialized] private string? pendingState;
        [NonSerialized] private int pendingLayer;
        [NonSerialized] private float pendingTime;

        public AnimatorController? runtimeAnimatorController
        {
            get => controller;
            set
            {
                if (controller == value) return;
                controller = value;
                runs = null;
                boundTo = null;
                if (isLive) StartLayers();
            }
        }

        public int layerCount => controller?.layers.Count ?? 0;

        int IAdvancing.AdvanceSlot { get => advanceSlot; set => advanceSlot = value; }

        internal override void OnLive()
        {
            GameEngine.RequireCurrent().Animators.Add(this);
            StartLayers();
        }

        internal override void OnNotLive() => GameEngine.Current?.Animators.Remove(this);

        // ---- parameters ----

        public void SetBool(string name, bool value)
        {
            int i = ParameterIndex(name);
            if (i >= 0) values![i] = value;
        }

        public bool GetBool(string name)
        {
            int i = ParameterIndex(name);
            return i >= 0 && values![i];
        }

        /// <summary>Sets a trigger; the next transition that tests it clears it.</summary>
        public void SetTrigger(string name) => SetBool(name, true);

        public void ResetTrigger(string name) => SetBool(name, false);

        private int ParameterIndex(string name)
        {
            if (controller is null)
            {
                Debug.LogWarning($"Animator on '{SafeName}' has no controller; parameter '{name}' is ignored.");
                return -1;
            }
            if (values is null || valuesFor != controller)
            {
                var ps = controller.parameters;
                values = new bool[ps.Count];
                for (int p = 0; p < ps.Count; p++) values[p] = ps[p].defaultBool;
                valuesFor = controller;
            }
            int i = controller.IndexOfParameter(name);
            if (i < 0) Debug.LogWarning($"Animator on '{SafeName}': parameter '{name}' does not exist in controller '{controller.name}'.");
            return i < values.Length ? i : -1;
        }

        // ---- playing ----

        /// <summary>
        /// Jumps to the state at a normalised time (0 = its start). Layer −1 takes the first layer
        /// that has the state. The name may be the state's own or "Layer.State". An unknown state
        /// leaves everything as it was, with a warning.
        /// </summary>
        public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
        {
            if (controller is null)
            {
                Debug.LogWarning($"Animator on '{SafeName}' has no controller; cannot play '{stateName}'.");
                return;
            }
            if (float.IsNaN(normalizedTime) || float.IsInfinity(normalizedTime)) normalizedTime = 0f;
            if (!isLive)
            {
                pendingState = stateName;
                pendingLayer = layer;
                pendingTime = normalizedTime;
                return;
            }
            PlayNow(stateName, layer, normalizedTime);
        }

        public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
        {
            if (runs is null || (uint)layerIndex >= (uint)runs.Length) return default;
            AnimatorLayerRun run = runs[layerIndex];
            if (run.current < 0) return default;
            AnimatorBoundState s = run.states[run.current];
            return new AnimatorStateInfo(s.state.name, run.layer.name, (float)(run.time / s.length), s.length, s.state.speed * speed, s.state.loop);
        }

        /// <summary>Resolves the clips' curves again and restarts the layers from their default states.</summary>
        public void Rebind()
        {
            runs = null;
            boundTo = null;
            if (isLive) StartLayers();
        }

        private void StartLayers()
        {
            if (runs is null || boundTo != controller)
            {
                runs = controller is null ? Array.Empty<AnimatorLayerRun>() : AnimatorBinder.Bind(controller, transform);
                boundTo = controller;
            }
            for (int i = 0; i < runs.Length; i++) Enter(runs[i], runs[i].defaultState, 0f);
            if (pendingState is not null)
            {
                string s = pendingState;
                pendingState = null;
                PlayNow(s, pendingLayer, pendingTime);
            }
        }

        private void PlayNow(string stateName, int layer, float normalizedTime)
        {
            AnimatorLayerRun[] rs = runs!;
            if (layer >= rs.Length)
            {
                Debug.LogWarning($"Animator on '{SafeName}' has no layer {layer}; cannot play '{stateName}'.");
                return;
            }
            for (int li = layer < 0 ? 0 : layer; li < rs.Length; li++)
            {
                AnimatorBoundState[] states = rs[li].states;
                for (int si = 0; si < states.Length; si++)
                {
                    if (!AnimatorStateInfo.Matches(states[si].state.name, rs[li].layer.name, stateName)) continue;
                    Enter(rs[li], si, normalizedTime);
                    return;
                }
                if (layer >= 0) break;
            }
            Debug.LogWarning($"Animator on '{SafeName}': state '{stateName}' could not be found.");
        }

        private static void Enter(AnimatorLayerRun run, int state, float normalizedTime)
        {
            run.current = state;
            run.entries++;
            run.fresh = true;
            run.time = state >= 0 ? Math.Max(0.0, (double)normalizedTime * run.states[state].length) : 0.0;
        }

        // ---- advancing ----

        void IAdvancing.Advance(float deltaTime, float unscaledDeltaTime)
        {
            AnimatorLayerRun[]? rs = runs;
            if (rs is null) return;
            float step = (updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime) * speed;
            if (!(step > 0f)) step = 0f;
            for (int i = 0; i < rs.Length; i++)
            {
                // An event may have switched the animator off or given it another controller.
                if (!isLive || runs != rs) return;
                AdvanceLayer(rs[i], step);
            }
        }

        private void AdvanceLayer(AnimatorLayerRun run, float step)
        {
            if (run.current < 0) return;
            AnimatorBoundState s = run.states[run.current];
            float rate = s.state.speed > 0f ? s.state.speed : 0f;
            double prev = run.time;
            double next = prev + (double)step * rate;
            bool inclusive = run.fresh;
            run.fresh = false;
            run.time = next;

            AnimatorBoundClip? clip = s.clip;
            if (clip is not null)
            {
                if (clip.events.Length > 0)
                {
                    int entry = run.entries;
                    FireEvents(run, s, prev, next, inclusive);
                    if (run.entries != entry || !isLive) return;
                }
                clip.Apply(SampleTime(s, next));
            }
            TryTransitions(run, s);
        }

        private static float SampleTime(AnimatorBoundState s, double time)
        {
            double len = s.length;
            if (s.state.loop) return (float)(time - Math.Floor(time / len) * len);
            return (float)Math.Min(time, len);
        }

        /// <summary>
        /// Each event fires once per pass: in (prev, next], or [prev, next] right after the state was
        /// entered so that an event at the starting time is not lost. A non-looping state stops at its
        /// end, so an event there fires once however long the state is held.
        /// </summary>
        private void FireEvents(AnimatorLayerRun run, AnimatorBoundState s, double prev, double next, bool inclusive)
        {
            double len = s.length;
            if (!s.state.loop)
            {
                FireRange(run, s.clip!, Math.Min(prev, len), Math.Min(next, len), inclusive);
                return;
            }
            long p0 = (long)Math.Floor(prev / len), p1 = (long)Math.Floor(next / len);
            if (p1 - p0 > 4)
            {
                // A huge step (a long hitch): the skipped passes' events are not worth replaying.
                p0 = p1 - 4;
                prev = p0 * len;
                inclusive = true;
            }
            int entry = run.entries;
            for (long p = p0; p <= p1; p++)
            {
                double lo = p == p0 ? prev - p * len : 0.0;
                double hi = p == p1 ? next - p * len : len;
                FireRange(run, s.clip!, lo, hi, p == p0 ? inclusive : true);
                if (run.entries != entry || !isLive) return;
            }
        }

        private void FireRange(AnimatorLayerRun run, AnimatorBoundClip clip, double lo, double hi, bool inclusive)
        {
            AnimationEvent[] evs = clip.events;
            int entry = run.entries;
            for (int i = 0; i < evs.Length; i++)
            {
                double t = evs[i].time;
                if (t > hi) break;
                if (inclusive ? t < lo : t <= lo) continue;
                if (!Send(evs[i]) && !clip.eventWarned[i])
                {
                    clip.eventWarned[i] = true;
                    Debug.LogWarning($"Animator on '{SafeName}': clip '{clip.clip.name}' calls '{evs[i].functionName}', which no behaviour on the object has.");
                }
                if (run.entries != entry || !isLive) return;
            }
        }

        private bool Send(AnimationEvent ev)
        {
            bool received = false;
            var comps = owner.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Behaviour b || b == this || b.IsDestroyed) continue;
                try
                {
                    if (ev.Send(b)) received = true;
                }
                catch (Exception ex)
                {
                    received = true;
                    GameEngine.Current?.Log.Exception(ex, b);
                }
            }
            return received;
        }

        private void TryTransitions(AnimatorLayerRun run, AnimatorBoundState s)
        {
            float norm = (float)(run.time / s.length);
            AnimatorBoundTransition[] any = run.anyState;
            for (int i = 0; i < any.Length; i++)
            {
                if (any[i].destination == run.current || !Passes(any[i], norm)) continue;
                Take(run, any[i]);
                return;
            }
            AnimatorBoundTransition[] own = s.transitions;
            for (int i = 0; i < own.Length; i++)
            {
                if (!Passes(own[i], norm)) continue;
                Take(run, own[i]);
                return;
            }
        }

        private bool Passes(AnimatorBoundTransition t, float normalizedTime)
        {
            if (!t.usable) return false;
            if (t.source.hasExitTime && normalizedTime < t.source.exitTime) return false;
            int[] ps = t.parameters;
            if (ps.Length == 0) return true;
            bool[]? v = values;
            for (int i = 0; i < ps.Length; i++)
            {
                bool on = v is not null && valuesFor == controller && v[ps[i]];
                if (on != t.wanted[i]) return false;
            }
            return true;
        }

        private void Take(AnimatorLayerRun run, AnimatorBoundTransition t)
        {
            if (values is not null && valuesFor == controller)
            {
                var defs = controller!.parameters;
                for (int i = 0; i < t.parameters.Length; i++)
                    if (defs[t.parameters[i]].type == AnimatorControllerParameterType.Trigger) values[t.parameters[i]] = false;
            }
            Enter(run, t.destination, t.source.offset);
            // The new state shows its first pose now; its events at the start fire on the next advance.
            AnimatorBoundState d = run.states[t.destination];
            d.clip?.Apply(SampleTime(d, run.time));
        }

        private string SafeName => owner is null ? "?" : owner.name;
    }
}
