using System.Collections.Generic;

namespace Glimmerwing.Platform
{
    /// <summary>What a load asks the primary network for; the game sends it empty.</summary>
    public sealed class AdRequest
    {
        public readonly List<string> Keywords = new List<string>();
        public readonly Dictionary<string, string> Extras = new Dictionary<string, string>();

        public bool IsEmpty => Keywords.Count == 0 && Extras.Count == 0;
    }
}
