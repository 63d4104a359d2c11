using System.Collections.Generic;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// One part: its length class and what stands in it. Positions are in world units from the
    /// part's origin (x to the right, y up, the view's middle at y 0); the part's content stays
    /// within its class length, since the next part begins only a few units after it.
    /// </summary>
    internal sealed class PartEntry
    {
        public string Name { get; set; } = "";

        public string Class { get; set; } = "easy";

        /// <summary>The theme whose hazards, enemies, stems and decor the part is made of.</summary>
        public string Theme { get; set; } = "forest";

        public string About { get; set; } = "";

        public List<ItemEntry> Items { get; set; } = new List<ItemEntry>();
    }
}
