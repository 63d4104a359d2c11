using System;

namespace Glimmerwing.Platform
{
    /// <summary>A scheduled notification as the desktop keeps it until its time or a cancel.</summary>
    internal sealed class PendingNotification
    {
        public int Id { get; init; }
        public string ChannelId { get; init; } = "";
        public string Title { get; init; } = "";
        public string Text { get; init; } = "";
        public string? SmallIcon { get; init; }
        public string? LargeIcon { get; init; }
        public DateTime FireTimeUtc { get; init; }
    }
}
