using System.Collections.Generic;

namespace Glimmerwing.Content.Levels
{
    /// <summary>levels.json: the gold values, the part lengths and the level list in play order.</summary>
    internal sealed class LevelsFile
    {
        public LevelValues Values { get; set; } = new LevelValues();

        public List<LevelEntry> Levels { get; set; } = new List<LevelEntry>();
    }
}
