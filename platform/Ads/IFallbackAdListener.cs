namespace Glimmerwing.Platform
{
    /// <summary>What the fallback network tells its listeners, on the main thread.</summary>
    public interface IFallbackAdListener
    {
        void OnAdReady(string placementId);

        void OnAdError(string message);

        void OnAdStart(string placementId);

        void OnAdFinish(string placementId, ShowResult result);
    }
}
