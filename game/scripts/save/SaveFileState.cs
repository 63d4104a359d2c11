namespace Glimmerwing.Game
{
    /// <summary>What reading a save file found.</summary>
    internal enum SaveFileState
    {
        Missing,
        Read,
        /// <summary>The file exists but holds nothing the game can use.</summary>
        Unreadable,
    }
}
