/*
 * Describes a channel without setters, so a change means registering a new object under the same
 * Id. Null texts become empty, which lets DesktopNotifications compare and save them without null
 * checks.
 */
namespace Glimmerwing.Platform
{
    /// <summary>A channel that notifications are posted on.</summary>
    public sealed class NotificationChannel
    {
        public NotificationChannel(string id, string name, string description, NotificationImportance importance = NotificationImportance.Default)
        {
            Id = id ?? "";
            Name = name ?? "";
            Description = description ?? "";
            Importance = importance;
        }

        public string Id { get; }
        public string Name { get; }
        public string Description { get; }
        public NotificationImportance Importance { get; }
    }
}
