namespace Glimmerwing.Platform
{
    /// <summary>How much the attribution service itself prints.</summary>
    public enum AttributionLogLevel
    {
        Verbose,
        Debug,
        Info,
        Warn,
        Error,
        Assert,
        Suppress,
    }
}
