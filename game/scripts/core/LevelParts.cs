using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>One entry of a level's part list: the template to copy and how much room it takes.</summary>
    [Serializable]
    public sealed class LevelParts
    {
        public GameObject? levelPartObject;
        public LevelPartType PartType;
    }
}
