/*
 * Checks the reminder notification scheduled when the player leaves and cancelled when they
 * return, from both the menu and the game scene. The test enters the scene, pauses the
 * application, inspects the one pending notification and its channel, then resumes and expects
 * none. It ends by quitting, which must schedule a reminder just as pausing does. Both ways of
 * leaving must also reset the NextLevel preference to 0.
 */
using System;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using Xunit;

namespace Glimmerwing.Tests.Content.Scenes
{
    [Collection("engine")]
    public sealed class ReturnNotificationTests
    {
        [Theory]
        [InlineData(ContentScenes.MenuSceneIndex)]
        [InlineData(ContentScenes.GameSceneIndex)]
        public void LeavingSchedulesTheInvitationHalfAnHourAheadAndComingBackCancelsIt(int scene)
        {
            using var run = new MenuRun();
            run.StartAtMenu();
            if (scene == ContentScenes.GameSceneIndex) run.Menu.HomeToGame();
            run.Play(0.2f);
            Assert.Equal(scene, run.SceneIndex);
            // The scene starting cancelled whatever was pending.
            Assert.True(run.Services.Recorder.Count(RecordingNotifications.ServiceName, nameof(ILocalNotifications.CancelAllScheduled)) >= 1);
            run.Services.Recorder.Clear();
            // A value other than 0, so that reading 0 after the pause proves it was reset.
            Preferences.SetInt(PreferenceKeys.NextLevel, 2);

            // The clock is read on both sides of the pause because the exact moment of scheduling
            // is unknown. If the readings are 12:00:00 and 12:00:01, the fire time must lie from
            // 12:30:00 to 12:30:01.
            DateTime before = DateTime.Now;
            run.Host.Engine.SetApplicationPaused(true);
            DateTime after = DateTime.Now;

            (int id, LocalNotification n, string channel) = Assert.Single(run.Services.Notifications.Pending);
            Assert.Equal("channel_id", channel);
            Assert.Equal("Come back!", n.Title);
            Assert.Equal("Help me fly to my family", n.Text);
            Assert.Equal("icon_0", n.LargeIcon);
            Assert.Null(n.SmallIcon);
            Assert.InRange(n.FireTime, before.AddMinutes(30), after.AddMinutes(30));
            NotificationChannel c = Assert.Single(run.Services.Notifications.Channels);
            Assert.Equal(("channel_id", "Default Channel", "Generic notifications", NotificationImportance.Default), (c.Id, c.Name, c.Description, c.Importance));
            // The component keeps the id under which the reminder was scheduled.
            Assert.Equal(id, EngineObject.FindObjectOfType<Notification>()!.id);
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.NextLevel));

            run.Host.Engine.SetApplicationPaused(false);
            Assert.Empty(run.Services.Notifications.Pending);

            Preferences.SetInt(PreferenceKeys.NextLevel, 1);
            run.Host.Engine.Quit();
            // Nothing was pending after the resume, so this single entry must come from quitting.
            Assert.Single(run.Services.Notifications.Pending);
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.NextLevel));
        }
    }
}
