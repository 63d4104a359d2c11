namespace Glimmerwing.Platform
{
    /// <summary>Opens a web page in the platform's browser.</summary>
    public interface IWebPageOpener
    {
        /// <summary>Opens <paramref name="url"/> if the platform allows it; false if it was refused.</summary>
        bool OpenURL(string url);
    }
}
