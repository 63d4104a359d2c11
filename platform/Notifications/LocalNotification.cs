using System;

namespace Glimmerwing.Platform
{
    /// <summary>A notification to show at <see cref="FireTime"/>; unset icons mean the service's default.</summary>
    public sealed class LocalNotification
    {
        public string Title { get; set; } = "";
        public string Text { get; set; } = "";
        public string? SmallIcon { get; set; }
        public string? LargeIcon { get; set; }
        public DateTime FireTime { get; set; }
    }
}
