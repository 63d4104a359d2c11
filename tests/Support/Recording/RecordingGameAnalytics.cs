/*
 * Records analytics calls with their arguments and does nothing else, so tests read the events
 * back from the shared CallRecorder.
 */
namespace Glimmerwing.Platform
{
    internal sealed class RecordingGameAnalytics : IGameAnalytics
    {
        public const string ServiceName = "GameAnalytics";

        private readonly CallRecorder recorder;

        public RecordingGameAnalytics(CallRecorder recorder) { this.recorder = recorder; }

        public void Initialize() => recorder.Record(ServiceName, nameof(Initialize));

        /// <summary>
        /// Omitted parts are recorded as null, so the entry has four arguments whatever the caller
        /// passed: a status and "w1" alone are recorded as status, "w1", null, null.
        /// </summary>
        public void NewProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null) =>
            recorder.Record(ServiceName, nameof(NewProgressionEvent), status, progression01, progression02, progression03);

        public void NewDesignEvent(string eventId) => recorder.Record(ServiceName, nameof(NewDesignEvent), eventId);

        public void NewAdEvent(AdAction action, AdType adType, string adSdkName, string adPlacement) =>
            recorder.Record(ServiceName, nameof(NewAdEvent), action, adType, adSdkName, adPlacement);
    }
}
