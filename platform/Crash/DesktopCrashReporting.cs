/*
 * Checks that the data folder can be written and records the collection switch, logging both. The
 * check runs on a pool thread, its continuation turns the outcome into a status, and a posted
 * action logs that status and calls the caller back on the main thread. A request therefore gives
 * two log lines: one at the call, one at the answer.
 */
using System;
using System.IO;
using System.Text.Json;
using System.Threading.Tasks;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// The crash and analytics service on the desktop. Its one dependency is a writable data
    /// folder for the event log, checked off the main thread; the answer comes back through the
    /// engine's queue.
    /// </summary>
    internal sealed class DesktopCrashReporting : ICrashReporting
    {
        public const string ServiceName = "CrashReporting";

        private readonly PlatformContext context;

        public DesktopCrashReporting(PlatformContext context) { this.context = context; }

        internal bool CollectionEnabled { get; private set; }

        public void CheckAndFixDependenciesAsync(Action<DependencyStatus> completed)
        {
            context.Events.Begin(ServiceName, nameof(CheckAndFixDependenciesAsync));
            context.Events.End();
            // Read here so that the pool thread gets a plain string and does not touch the
            // context.
            string folder = context.DataPath;
            Task.Run(() => Check(folder)).ContinueWith(t =>
            {
                // Result would rethrow if the task had failed, so an exception Check does not
                // catch becomes UnavailableOther and the caller still gets an answer.
                DependencyStatus status = t.IsCompletedSuccessfully ? t.Result : DependencyStatus.UnavailableOther;
                // The log's single buffer and writer are shared, so this line is built on the main
                // thread too.
                context.Post(() =>
                {
                    Utf8JsonWriter w = context.Events.Begin(ServiceName, "DependencyCheckCompleted");
                    w.WriteString("status", status.ToString());
                    context.Events.End();
                    completed?.Invoke(status);
                });
            }, TaskScheduler.Default);
        }

        public void SetAnalyticsCollectionEnabled(bool enabled)
        {
            Utf8JsonWriter w = context.Events.Begin(ServiceName, nameof(SetAnalyticsCollectionEnabled));
            w.WriteBoolean("enabled", enabled);
            context.Events.End();
            CollectionEnabled = enabled;
        }

        private static DependencyStatus Check(string folder)
        {
            // A fresh name for each check keeps overlapping checks apart and avoids touching an
            // existing file.
            string probe = Path.Combine(folder, ".write-check-" + Guid.NewGuid().ToString("N"));
            try
            {
                Directory.CreateDirectory(folder);
                File.WriteAllBytes(probe, Array.Empty<byte>());
                // A failed delete also counts as unavailable.
                File.Delete(probe);
                return DependencyStatus.Available;
            }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException)
            {
                return DependencyStatus.UnavailableOther;
            }
        }
    }
}
