namespace Glimmerwing.Platform
{
    /// <summary>Where one desktop ad stands: a load is needed, under way, done, or its card is up.</summary>
    internal enum HouseAdState
    {
        Idle,
        Loading,
        Loaded,
        Showing,
    }
}
