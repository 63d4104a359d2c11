/*
 * Records each requested URL and returns a preset answer, true unless a test changes it.
 */
namespace Glimmerwing.Platform
{
    internal sealed class RecordingWebPageOpener : IWebPageOpener
    {
        public const string ServiceName = "WebPages";

        private readonly CallRecorder recorder;

        public RecordingWebPageOpener(CallRecorder recorder) { this.recorder = recorder; }

        /// <summary>What <see cref="OpenURL"/> answers.</summary>
        public bool Opens { get; set; } = true;

        public bool OpenURL(string url)
        {
            // Recorded before answering, so attempts that return false also appear in the record.
            recorder.Record(ServiceName, nameof(OpenURL), url);
            return Opens;
        }
    }
}
