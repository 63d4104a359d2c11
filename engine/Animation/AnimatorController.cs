/*
 * Collects the parameters and layers that describe a state machine, and holds no playing state of
 * its own. AddParameter appends to a list and records the position in a dictionary, which
 * IndexOfParameter then uses to turn a name into an index. Nothing here removes or reorders
 * parameters, so an index stays valid once given. AddLayer returns the new layer for the caller to
 * fill with states.
 */
using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The state machine an animator runs: bool and trigger parameters, and layers of states with
    /// transitions. Content builds it once; it is shared by every animator that uses it.
    /// </summary>
    public sealed class AnimatorController : DataAsset
    {
        private readonly List<AnimatorControllerParameter> parameterList = new List<AnimatorControllerParameter>();
        private readonly List<AnimatorControllerLayer> layerList = new List<AnimatorControllerLayer>();
        /// <summary>
        /// Ordinal comparison makes names case-sensitive: "Run" and "run" are two parameters.
        /// </summary>
        private readonly Dictionary<string, int> parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);

        public AnimatorController() { }

        public AnimatorController(string name) { this.name = name; }

        public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;
        public IReadOnlyList<AnimatorControllerLayer> layers => layerList;

        public AnimatorController AddParameter(string parameterName, AnimatorControllerParameterType type = AnimatorControllerParameterType.Bool, bool defaultBool = false)
        {
            if (string.IsNullOrEmpty(parameterName)) throw new ArgumentException("a parameter needs a name", nameof(parameterName));
            if (parameterIndex.ContainsKey(parameterName)) throw new ArgumentException($"controller '{name}' already has a parameter '{parameterName}'", nameof(parameterName));
            // The count is read before the list grows, so it equals the new entry's index: 0 for
            // the first, 1 for the second.
            parameterIndex[parameterName] = parameterList.Count;
            parameterList.Add(new AnimatorControllerParameter(parameterName, type, defaultBool));
            return this;
        }

        public AnimatorControllerLayer AddLayer(string layerName)
        {
            // A null name becomes "", and unlike parameters, layers may share a name.
            var l = new AnimatorControllerLayer(layerName ?? "");
            layerList.Add(l);
            return l;
        }

        /// <summary>Index of the parameter, or −1.</summary>
        public int IndexOfParameter(string parameterName) =>
            parameterName is not null && parameterIndex.TryGetValue(parameterName, out int i) ? i : -1;
    }
}
