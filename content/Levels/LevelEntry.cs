using System.Collections.Generic;

namespace Glimmerwing.Content.Levels
{
    /// <summary>One level of levels.json: its theme and its parts by name, first to last.</summary>
    internal sealed class LevelEntry
    {
        public string Name { get; set; } = "";

        public string Theme { get; set; } = "forest";

        /// <summary>What the level is for; read by people, not by the game.</summary>
        public string About { get; set; } = "";

        public List<string> Parts { get; set; } = new List<string>();
    }
}
