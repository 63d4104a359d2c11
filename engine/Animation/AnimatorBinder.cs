/*
 * Resolves the names and object references in a controller to array indices, transforms and
 * components, so that Animator can play it without searching. Bind builds one run per layer: it
 * binds the states and their clips, picks the default state, then binds the transitions of each
 * state and of the layer. BindClip finds curve targets through Follow and FindComponent. Problems
 * are logged and never thrown: a curve without a target is left out, while a transition that
 * cannot work stays in its array marked unusable. The targets are fixed at binding, so a changed
 * hierarchy needs Animator.Rebind.
 */
using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Turns a controller into the runs of one animator: states, transitions with parameter
    /// indices, and clip curves resolved to the transforms and components they drive. Done once
    /// per animator and controller, so a frame only evaluates curves and writes values. A curve
    /// whose target is missing is dropped with one warning here, not looked for every frame.
    /// </summary>
    internal static class AnimatorBinder
    {
        public static AnimatorLayerRun[] Bind(AnimatorController controller, Transform root)
        {
            // Keyed by reference and shared across layers: a clip used by several states is bound
            // once, so its warnings appear once and those states share one bound clip.
            var clips = new Dictionary<AnimationClip, AnimatorBoundClip>(ReferenceEqualityComparer.Instance);
            var layers = controller.layers;
            var runs = new AnimatorLayerRun[layers.Count];
            for (int li = 0; li < layers.Count; li++)
            {
                AnimatorControllerLayer layer = layers[li];
                var states = new AnimatorBoundState[layer.states.Count];
                int defaultIndex = -1;
                for (int si = 0; si < states.Length; si++)
                {
                    AnimatorState s = layer.states[si];
                    // Stays null for a state without a clip; Animator then skips curves and events
                    // but still tests the state's transitions.
                    AnimatorBoundClip? bc = null;
                    if (s.clip is not null && !clips.TryGetValue(s.clip, out bc))
                    {
                        bc = BindClip(s.clip, root);
                        clips[s.clip] = bc;
                    }
                    // Bound states keep the order of layer.states, which is what lets the default
                    // index and transition destinations be used directly as indices into this
                    // array.
                    states[si] = new AnimatorBoundState(s, bc);
                    if (s == layer.defaultState) defaultIndex = si;
                }
                // Without a matching default state the first one is used. An empty layer keeps -1,
                // which Animator takes as nothing to play.
                if (defaultIndex < 0 && states.Length > 0) defaultIndex = 0;
                var run = new AnimatorLayerRun(layer, states, defaultIndex);
                for (int si = 0; si < states.Length; si++)
                    states[si].transitions = BindTransitions(layer.states[si].transitions, layer, controller, root);
                run.anyState = BindTransitions(layer.anyStateTransitions, layer, controller, root);
                runs[li] = run;
            }
            return runs;
        }

        private static AnimatorBoundTransition[] BindTransitions(IReadOnlyList<AnimatorStateTransition> list, AnimatorControllerLayer layer, AnimatorController controller, Transform root)
        {
            if (list.Count == 0) return Array.Empty<AnimatorBoundTransition>();
            var bound = new AnimatorBoundTransition[list.Count];
            for (int i = 0; i < list.Count; i++)
            {
                AnimatorStateTransition t = list[i];
                // Only states of the same layer are searched, since a destination is an index into
                // that layer's run. -1 means not found.
                int dest = -1;
                for (int s = 0; s < layer.states.Count; s++)
                    if (layer.states[s] == t.destinationState) dest = s;
                bool usable = dest >= 0;
                if (!usable)
                    Debug.LogWarning($"Animator on '{root.name}': a transition of layer '{layer.name}' leads to '{t.destinationState.name}', which is not in that layer; it never fires.");
                var conds = t.conditions;
                var ps = new int[conds.Count];
                var want = new bool[conds.Count];
                for (int c = 0; c < conds.Count; c++)
                {
                    // The index follows the controller's parameter order, the same order in which
                    // Animator fills its values array.
                    ps[c] = controller.IndexOfParameter(conds[c].parameter);
                    // The value the parameter must have: true for If, false for any other mode.
                    want[c] = conds[c].mode == AnimatorConditionMode.If;
                    if (ps[c] < 0)
                    {
                        // Animator checks usable before it reads any parameter, so the -1 stored
                        // here never indexes its values array.
                        usable = false;
                        Debug.LogWarning($"Animator on '{root.name}': a transition to '{t.destinationState.name}' tests parameter '{conds[c].parameter}', which controller '{controller.name}' does not have; it never fires.");
                    }
                }
                // With no conditions and no exit time, Animator's check would pass at once and
                // leave the state on its first advance, so such a transition is disabled.
                if (conds.Count == 0 && !t.hasExitTime)
                {
                    usable = false;
                    Debug.LogWarning($"Animator on '{root.name}': a transition to '{t.destinationState.name}' has neither a condition nor an exit time; it never fires.");
                }
                // Unusable transitions are kept too, so the result matches the source list index
                // for index.
                bound[i] = new AnimatorBoundTransition(t, dest, ps, want, usable);
            }
            return bound;
        }

        private static AnimatorBoundClip BindClip(AnimationClip clip, Transform root)
        {
            var list = new List<AnimatorBoundCurve>(clip.curveBindings.Count);
            var bindings = clip.curveBindings;
            for (int i = 0; i < bindings.Count; i++)
            {
                AnimationCurveBinding b = bindings[i];
                Transform? target = Follow(root, b.path);
                if (target is null)
                {
                    Debug.LogWarning($"Animator on '{root.name}': clip '{clip.name}' animates '{b.path}', which is not under it; that curve is skipped.");
                    continue;
                }
                // The transform is set for every curve; component and setter are added only for
                // custom ones.
                var bc = new AnimatorBoundCurve { property = b.property, curve = b.curve, transform = target };
                if (b.property == AnimatedProperty.Custom)
                {
                    // The type cannot be null here: the SetCurve overload that creates custom
                    // bindings rejects a null type or setter.
                    bc.component = FindComponent(target.gameObject, b.componentType!);
                    bc.setter = b.setter;
                    if (bc.component is null)
                    {
                        // An empty path means the animated object itself, so the warning names
                        // that object instead of printing an empty string.
                        string where = b.path.Length == 0 ? root.name : b.path;
                        Debug.LogWarning($"Animator on '{root.name}': clip '{clip.name}' animates a {b.componentType!.Name} on '{where}', which has none; that curve is skipped.");
                        continue;
                    }
                }
                list.Add(bc);
            }
            // Dropped curves do not invalidate the clip; it is bound with those that remain, even
            // if there are none.
            return new AnimatorBoundClip(clip, list.ToArray());
        }

        /// <summary>
        /// Walks one name at a time: "arm/hand" finds "arm" under the root, then "hand" under that,
        /// and gives null at the first name not found. Empty parts are skipped, so "arm//hand"
        /// leads to the same place and "/" to the root itself.
        /// </summary>
        private static Transform? Follow(Transform root, string path)
        {
            if (path.Length == 0) return root;
            Transform? t = root;
            foreach (string part in path.Split('/'))
            {
                if (part.Length == 0) continue;
                t = t.Find(part);
                if (t is null) return null;
            }
            return t;
        }

        private static Component? FindComponent(GameObject go, Type type)
        {
            var comps = go.components;
            // The first live match in component order wins. Derived types match as well, so the
            // cast inside the typed SetCurve holds for whatever is returned.
            for (int i = 0; i < comps.Count; i++)
                if (!comps[i].IsDestroyed && type.IsInstanceOfType(comps[i])) return comps[i];
            return null;
        }
    }
}
