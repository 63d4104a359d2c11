using System.Collections.Generic;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>Everything the game scene builder is tuned by.</summary>
    public sealed record GameSceneSettings
    {
        public static readonly GameSceneSettings Default = new GameSceneSettings();

        public GameTuning Tuning { get; init; } = GameTuning.Default;
        public InterfaceStyle Interface { get; init; } = new InterfaceStyle();

        /// <summary>
        /// Levels the level builder holds instead of the shipped ones, index = level id (a level
        /// made for a test, say of empty parts); null for the shipped levels.
        /// </summary>
        public IReadOnlyList<Level>? Levels { get; init; }
    }
}
