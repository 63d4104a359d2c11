using System;

namespace Glimmerwing.Game
{
    /// <summary>The save version read back from the version file.</summary>
    [Serializable]
    public sealed class SaveVersion
    {
        public int version;
    }
}
