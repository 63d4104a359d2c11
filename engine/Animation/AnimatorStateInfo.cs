using System;

namespace Glimmerwing.Engine
{
    /// <summary>What a layer plays now. Normalised time counts passes: 0.5 is half way through the first, 2.25 a quarter into the third.</summary>
    public readonly struct AnimatorStateInfo
    {
        private readonly string? stateName;
        private readonly string? layerName;

        public readonly float normalizedTime;
        /// <summary>Seconds of one pass at speed 1.</summary>
        public readonly float length;
        public readonly float speed;
        public readonly bool loop;

        internal AnimatorStateInfo(string stateName, string layerName, float normalizedTime, float length, float speed, bool loop)
        {
            this.stateName = stateName;
            this.layerName = layerName;
            this.normalizedTime = normalizedTime;
            this.length = length;
            this.speed = speed;
            this.loop = loop;
        }

        /// <summary>The state's name, "" when the layer plays nothing.</summary>
        public string name => stateName ?? "";

        /// <summary>True for the state's own name or its full path "Layer.State".</summary>
        public bool IsName(string name) => stateName is not null && Matches(stateName, layerName ?? "", name);

        internal static bool Matches(string stateName, string layerName, string? query)
        {
            if (query is null) return false;
            if (string.Equals(query, stateName, StringComparison.Ordinal)) return true;
            return query.Length == layerName.Length + 1 + stateName.Length
                && query.AsSpan(0, layerName.Length).SequenceEqual(layerName)
                && query[layerName.Length] == '.'
                && query.AsSpan(layerName.Length + 1).SequenceEqual(stateName);
        }
    }
}
