/*
 * Grades channels; the numbers are saved in notifications.json, so they must stay stable.
 */
namespace Glimmerwing.Platform
{
    public enum NotificationImportance
    {
        None = 0,
        Min = 1,
        Low = 2,
        Default = 3,
        High = 4,
    }
}
