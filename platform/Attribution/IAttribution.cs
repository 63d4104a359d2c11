namespace Glimmerwing.Platform
{
    /// <summary>The attribution service: started once with a configuration, then events by token.</summary>
    public interface IAttribution
    {
        void Start(AttributionConfig config);

        void TrackEvent(AttributionEvent attributionEvent);
    }
}
