/*
 * Keeps notifications in memory in place of a real scheduler. Each call goes to the recorder, and
 * Pending and Channels hold the objects themselves for tests to inspect. Nothing fires here: an
 * entry stays in Pending, even past its fire time, until CancelAllScheduled or the test removes
 * it.
 */
using System.Collections.Generic;

namespace Glimmerwing.Platform
{
    /// <summary>Records channels, schedules (with every field as passed) and cancels; ids count from 1.</summary>
    internal sealed class RecordingNotifications : ILocalNotifications
    {
        public const string ServiceName = "Notifications";

        private readonly CallRecorder recorder;
        private int nextId = 1;

        public RecordingNotifications(CallRecorder recorder) { this.recorder = recorder; }

        /// <summary>What is scheduled and not cancelled, with the channel each went to.</summary>
        public readonly List<(int id, LocalNotification notification, string channelId)> Pending = new List<(int, LocalNotification, string)>();

        /// <summary>
        /// Grows with each registration; the same channel registered twice appears twice.
        /// </summary>
        public readonly List<NotificationChannel> Channels = new List<NotificationChannel>();

        public void RegisterChannel(NotificationChannel channel)
        {
            recorder.Record(ServiceName, nameof(RegisterChannel), channel.Id, channel.Name, channel.Description, channel.Importance);
            Channels.Add(channel);
        }

        public int ScheduleNotification(LocalNotification notification, string channelId)
        {
            recorder.Record(ServiceName, nameof(ScheduleNotification), notification.Title, notification.Text,
                notification.SmallIcon, notification.LargeIcon, notification.FireTime, channelId);
            int id = nextId++;
            Pending.Add((id, notification, channelId));
            return id;
        }

        public void CancelAllScheduled()
        {
            recorder.Record(ServiceName, nameof(CancelAllScheduled));
            // The id counter is not reset, so ids are not reused: after two schedules and a
            // cancel, the next notification gets 3.
            Pending.Clear();
        }
    }
}
