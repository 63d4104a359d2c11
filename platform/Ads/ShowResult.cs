namespace Glimmerwing.Platform
{
    /// <summary>How a fallback ad ended.</summary>
    public enum ShowResult
    {
        Failed,
        Skipped,
        Finished,
    }
}
