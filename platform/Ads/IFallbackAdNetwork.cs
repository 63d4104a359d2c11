namespace Glimmerwing.Platform
{
    /// <summary>
    /// The fallback ad network: ads by placement id, a ready check, and outcomes through its
    /// listeners. The default placement is the one the network's own configuration names.
    /// </summary>
    public interface IFallbackAdNetwork
    {
        void AddListener(IFallbackAdListener listener);

        void RemoveListener(IFallbackAdListener listener);

        void Initialize(string gameId, bool testMode);

        bool IsReady();

        bool IsReady(string placementId);

        void Show();

        void Show(string placementId);
    }
}
