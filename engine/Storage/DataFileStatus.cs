namespace Glimmerwing.Engine
{
    /// <summary>What reading one file of the data folder found.</summary>
    public enum DataFileStatus
    {
        Missing,
        Read,
        /// <summary>Larger than the file can be; refused unread, so it counts as damaged.</summary>
        TooLarge,
        /// <summary>The file is there but could not be read now (locked, no permission, an I/O error). Not damage: keep it.</summary>
        Unreadable,
    }
}
