/*
 * Stands in for crash reporting by recording its calls and answering the dependency check with a
 * status the test can set. The answer is posted to the engine's main thread, so the callback does
 * not run inside the check itself.
 */
using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    internal sealed class RecordingCrashReporting : ICrashReporting
    {
        public const string ServiceName = "CrashReporting";

        private readonly CallRecorder recorder;
        private readonly GameEngine engine;

        public RecordingCrashReporting(CallRecorder recorder, GameEngine engine)
        {
            this.recorder = recorder;
            this.engine = engine;
        }

        public DependencyStatus Status { get; set; } = DependencyStatus.Available;

        public void CheckAndFixDependenciesAsync(Action<DependencyStatus> completed)
        {
            recorder.Record(ServiceName, nameof(CheckAndFixDependenciesAsync));
            // Copied before posting, so a test that changes Status after the call does not alter
            // this answer.
            DependencyStatus status = Status;
            engine.MainThread.Post(() => completed?.Invoke(status));
        }

        public void SetAnalyticsCollectionEnabled(bool enabled) =>
            recorder.Record(ServiceName, nameof(SetAnalyticsCollectionEnabled), enabled);
    }
}
