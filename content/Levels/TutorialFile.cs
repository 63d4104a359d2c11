using System.Collections.Generic;

namespace Glimmerwing.Content.Levels
{
    /// <summary>tutorial.json: the hand-built section played in front of level 0 until it is completed.</summary>
    internal sealed class TutorialFile
    {
        public string About { get; set; } = "";

        /// <summary>Seconds a zone's icon stays in the middle of the view.</summary>
        public float ShowTextTime { get; set; } = 2.5f;

        public List<ItemEntry> Items { get; set; } = new List<ItemEntry>();
    }
}
