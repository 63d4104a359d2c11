/*
 * Checks that scheduled notifications outlive a restart, are logged at start when their time
 * passed while the game was closed, and can still be scheduled after the saved file was damaged.
 * At builds the services with a clock fixed by DesktopOptions.UtcNow, so time moves on only when a
 * later host is built with a later moment. The tests chain hosts on one folder, each disposed
 * before the next starts, and ScheduleReturn supplies the same channel and notification
 * throughout.
 */
using System;
using System.IO;
using Glimmerwing.Engine;
using Glimmerwing.Platform;
using Xunit;
using static Glimmerwing.Tests.Platform.PlatformFixture;

namespace Glimmerwing.Tests.Platform
{
    [Collection("engine")]
    public sealed class NotificationTests
    {
        private static readonly DateTime Start = new DateTime(2030, 1, 1, 9, 0, 0, DateTimeKind.Utc);

        /// <summary>
        /// The clock gives the same moment for the whole run, so nothing falls due while a test is
        /// working.
        /// </summary>
        private static DesktopServices At(HeadlessHost host, DateTime utc) => Desktop(host, new DesktopOptions { UtcNow = () => utc });

        /// <summary>
        /// Registers the channel before the notification that names it, and returns the new id. The
        /// fire time goes in as local time while the tests compare FireTimeUtc, so the conversion
        /// both ways is covered too.
        /// </summary>
        private static int ScheduleReturn(ILocalNotifications n, DateTime fireUtc)
        {
            n.RegisterChannel(new NotificationChannel("channel_id", "Default Channel", "Generic notifications"));
            return n.ScheduleNotification(new LocalNotification
            {
                Title = "Come back!",
                Text = "Help me fly to my family",
                LargeIcon = "icon_0",
                FireTime = fireUtc.ToLocalTime(),
            }, "channel_id");
        }

        [Fact]
        public void PendingNotificationsSurviveARestartWithEveryFieldAndIdsKeepCounting()
        {
            using var folder = new TempFolder();
            int first;
            using (var host = new HeadlessHost(dataPath: folder.Path))
                first = ScheduleReturn(At(host, Start).Set.Notifications, Start.AddMinutes(30));
            using (var host = new HeadlessHost(dataPath: folder.Path))
            {
                DesktopServices desktop = At(host, Start.AddMinutes(10));
                PendingNotification kept = Assert.Single(desktop.Notifications.Pending);
                // SmallIcon was not set, so it has to come back from the file as null and not as
                // an empty string.
                Assert.Equal((first, "channel_id", "Come back!", "Help me fly to my family", (string?)null, "icon_0", Start.AddMinutes(30)),
                    (kept.Id, kept.ChannelId, kept.Title, kept.Text, kept.SmallIcon, kept.LargeIcon, kept.FireTimeUtc));
                NotificationChannel channel = Assert.Single(desktop.Notifications.Channels);
                Assert.Equal(NotificationImportance.Default, channel.Importance);
                // The file stores the importance as a number, so changing the enum's values would
                // change the meaning of files already saved.
                Assert.Equal(3, (int)channel.Importance);
                // The id counter is saved as well: a fresh run that started again from its first
                // id would return the same one here.
                Assert.NotEqual(first, ScheduleReturn(desktop.Set.Notifications, Start.AddMinutes(40)));

                desktop.Set.Notifications.CancelAllScheduled();
                Assert.Empty(desktop.Notifications.Pending);
                // This run stands at 10 minutes and the notifications are due at 30 and 40, so
                // cancelling them must not log them as shown.
                Assert.False(host.Log.Contains("would have been shown"));
            }
            using (var host = new HeadlessHost(dataPath: folder.Path))
                Assert.Empty(At(host, Start.AddMinutes(50)).Notifications.Pending);
            Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
        }

        [Fact]
        public void ANotificationWhoseTimePassedWhileTheGameWasClosedIsLoggedAtStartAndDropped()
        {
            using var folder = new TempFolder();
            using (var host = new HeadlessHost(dataPath: folder.Path))
            {
                ScheduleReturn(At(host, Start).Set.Notifications, Start.AddMinutes(30));
                // Goes through the global Services instead of the returned set; the next run finds
                // this one pending, so both lead to the same store.
                ScheduleReturn(Services.Notifications, Start.AddHours(5));
            }
            using (var host = new HeadlessHost(dataPath: folder.Path))
            {
                // One hour in, the notification for 30 minutes is overdue and the one for five
                // hours is not, so one is logged and dropped and the other stays.
                DesktopServices desktop = At(host, Start.AddHours(1));
                Assert.True(host.Log.Contains("would have been shown: \"Come back!\" — \"Help me fly to my family\""));
                Assert.Equal(Start.AddHours(5), Assert.Single(desktop.Notifications.Pending).FireTimeUtc);
            }
            using (var host = new HeadlessHost(dataPath: folder.Path))
            {
                // The result is not needed: building the services is what reads the file and logs
                // overdue entries.
                At(host, Start.AddHours(2));
                Assert.False(host.Log.Contains("would have been shown")); // told once
            }
        }

        /// <summary>
        /// The rows are an empty file, an entry with fields missing, a fire time that is not a
        /// date, and a file without its id counter.
        /// </summary>
        [Theory]
        [InlineData("")]
        [InlineData("{ \"nextId\": 3, \"pending\": [ { \"id\": 1 } ] }")]
        [InlineData("{ \"nextId\": 3, \"pending\": [ { \"id\": 1, \"channelId\": \"c\", \"title\": \"t\", \"text\": \"x\", \"fireTime\": \"yesterday\" } ] }")]
        [InlineData("{ \"pending\": [] }")]
        public void ADamagedFileIsMovedAsideWithALogLineAndSchedulingStillWorks(string content)
        {
            using var host = new HeadlessHost();
            string file = Path.Combine(host.DataPath, DesktopNotifications.FileName);
            File.WriteAllText(file, content);
            DesktopServices desktop = At(host, Start);
            Assert.Empty(desktop.Notifications.Pending);
            Assert.True(host.Log.Contains("notifications.json is damaged"));
            Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(host.DataPath, DesktopNotifications.FileName + ".damaged-*"))));

            // Numbering starts again at 1, even in the rows where the damaged file gave 3 as the
            // next id: no part of that file is used.
            Assert.Equal(1, ScheduleReturn(desktop.Set.Notifications, Start.AddMinutes(30)));
            // The new file stands under the usual name as soon as scheduling returns, with no step
            // or shutdown needed.
            Assert.Contains("Come back!", File.ReadAllText(file));
        }
    }
}
