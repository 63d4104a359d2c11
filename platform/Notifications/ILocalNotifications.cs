namespace Glimmerwing.Platform
{
    /// <summary>Local notifications: channels, notifications scheduled for a time, cancelling them all.</summary>
    public interface ILocalNotifications
    {
        void RegisterChannel(NotificationChannel channel);

        /// <summary>Schedules <paramref name="notification"/> on a channel and returns its id.</summary>
        int ScheduleNotification(LocalNotification notification, string channelId);

        /// <summary>Cancels every notification the game scheduled that has not been shown.</summary>
        void CancelAllScheduled();
    }
}
