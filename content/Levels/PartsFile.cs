using System.Collections.Generic;

namespace Glimmerwing.Content.Levels
{
    /// <summary>parts.json: every part template the levels are made of.</summary>
    internal sealed class PartsFile
    {
        public List<PartEntry> Parts { get; set; } = new List<PartEntry>();
    }
}
