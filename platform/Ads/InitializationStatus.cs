/*
 * Carries the outcome of the primary network's start to the completion callback, with a null
 * description turned into empty text.
 */
namespace Glimmerwing.Platform
{
    /// <summary>How the primary network's start went.</summary>
    public sealed class InitializationStatus
    {
        public InitializationStatus(bool isReady, string description)
        {
            IsReady = isReady;
            Description = description ?? "";
        }

        public bool IsReady { get; }
        public string Description { get; }
    }
}
