namespace Glimmerwing.Platform
{
    /// <summary>The game analytics service: progression, design and ad events. Its keys live in its own settings.</summary>
    public interface IGameAnalytics
    {
        void Initialize();

        /// <summary>A progression event with one to three progression strings; later ones may be null.</summary>
        void NewProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null);

        void NewDesignEvent(string eventId);

        void NewAdEvent(AdAction action, AdType adType, string adSdkName, string adPlacement);
    }
}
