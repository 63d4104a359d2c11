/*
 * Turns analytics calls into lines of the shared event log. Each method opens a line with Begin,
 * writes its fields on the returned writer and closes it with End, which queues the line for the
 * file. The initialized flag never blocks a call; it only decides which note the line carries.
 */
using System.Text.Json;

namespace Glimmerwing.Platform
{
    /// <summary>The game analytics service on the desktop: every call becomes a line of the event log.</summary>
    internal sealed class DesktopGameAnalytics : IGameAnalytics
    {
        public const string ServiceName = "GameAnalytics";

        private readonly PlatformContext context;
        private bool initialized;

        public DesktopGameAnalytics(PlatformContext context) { this.context = context; }

        public void Initialize()
        {
            // The flag is set after the line closes, so a first call logs no note and a second
            // logs "already initialized".
            context.Events.Begin(ServiceName, nameof(Initialize));
            context.Events.End(initialized ? "already initialized" : null);
            initialized = true;
        }

        public void NewProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null)
        {
            // The writer already stands inside the line's "fields" object. It is shared by the
            // whole log, so the line must be closed before another Begin, which would discard it.
            Utf8JsonWriter w = context.Events.Begin(ServiceName, nameof(NewProgressionEvent));
            w.WriteString("status", status.ToString());
            w.WriteString("progression01", progression01);
            // A null level is left out rather than written as null, and each is tested separately.
            if (progression02 is not null) w.WriteString("progression02", progression02);
            if (progression03 is not null) w.WriteString("progression03", progression03);
            End();
        }

        public void NewDesignEvent(string eventId)
        {
            Utf8JsonWriter w = context.Events.Begin(ServiceName, nameof(NewDesignEvent));
            w.WriteString("eventId", eventId);
            End();
        }

        public void NewAdEvent(AdAction action, AdType adType, string adSdkName, string adPlacement)
        {
            Utf8JsonWriter w = context.Events.Begin(ServiceName, nameof(NewAdEvent));
            w.WriteString("action", action.ToString());
            w.WriteString("adType", adType.ToString());
            w.WriteString("adSdkName", adSdkName);
            w.WriteString("adPlacement", adPlacement);
            End();
        }

        // A real service drops events sent before it starts; the line says so.
        private void End() => context.Events.End(initialized ? null : "not initialized: the service would drop this event");
    }
}
