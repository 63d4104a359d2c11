namespace Glimmerwing.Platform
{
    /// <summary>What happened to an ad, for the game analytics service.</summary>
    public enum AdAction
    {
        Show,
    }
}
