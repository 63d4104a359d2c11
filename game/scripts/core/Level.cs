using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// One level: its theme and its parts from first to last. The last part is the finish: its
    /// child 0 marks the finish point and the family waits on it, so a playable level has at
    /// least two parts.
    /// </summary>
    public sealed class Level : DataAsset
    {
        public Themes levelTheme;
        public List<LevelParts> levelPartList = new List<LevelParts>();
    }
}
