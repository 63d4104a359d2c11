namespace Glimmerwing.Game
{
    /// <summary>What reading a save file found.</summary>
    internal enum SaveFileState
    {
        Missing,
        Read,
        /// <summary>The file exists but holds nothing the game can use.</summary>
        Unreadable,
        /// <summary>The file is there but could not be read now (locked, no permission, an I/O error). Not damage.</summary>
        Busy,
    }
}
