using System;
using Glimmerwing.Engine;
using Glimmerwing.Platform;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Keeps one invitation back pending while the player is away: scheduled half an hour ahead
    /// when the game is paused or closed, cancelled when it comes back or a scene starts.
    /// </summary>
    public sealed class Notification : Behaviour
    {
        private const string ChannelId = "channel_id";
        private const double MinutesAway = 30.0;

        public int id;

        public override void Start() => Services.Notifications.CancelAllScheduled();

        public override void OnApplicationPause(bool pause)
        {
            if (pause)
            {
                StartNotification();
                Preferences.SetInt(PreferenceKeys.NextLevel, 0);
            }
            else Services.Notifications.CancelAllScheduled();
        }

        public override void OnApplicationQuit()
        {
            StartNotification();
            Preferences.SetInt(PreferenceKeys.NextLevel, 0);
        }

        public void StartNotification()
        {
            ILocalNotifications notifications = Services.Notifications;
            // Registered every time: a channel the player deleted comes back before it is used.
            notifications.RegisterChannel(new NotificationChannel(ChannelId, "Default Channel", "Generic notifications", NotificationImportance.Default));
            var notification = new LocalNotification
            {
                Title = "Come back!",
                Text = "Help me fly to my family",
                LargeIcon = "icon_0",
                FireTime = DateTime.Now.AddMinutes(MinutesAway),
            };
            id = notifications.ScheduleNotification(notification, ChannelId);
        }
    }
}
