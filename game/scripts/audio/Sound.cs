using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>One clip of a scene's sound list and the tag callers play it by.</summary>
    [Serializable]
    public sealed class Sound
    {
        public AudioClip? soundClip;
        /// <summary>Compared exactly (ordinal, case-sensitive).</summary>
        public string soundTag = "";
    }
}
