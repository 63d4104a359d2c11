using System.Collections.Generic;

namespace Glimmerwing.Content.Levels
{
    /// <summary>The numbers the game scene and the level data must agree on.</summary>
    internal sealed class LevelValues
    {
        public int CoinValue { get; set; } = 2;

        public int GateValue { get; set; } = 10;

        /// <summary>World units per length class: easy, medium, hard, finish.</summary>
        public Dictionary<string, float> PartLengths { get; set; } = new Dictionary<string, float>();
    }
}
