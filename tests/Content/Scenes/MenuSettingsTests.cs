/*
 * Drives the menu through MenuRun with simulated clicks and checks what the settings switches, the
 * licence link and the leaderboard button leave behind. Results are read from three places: the
 * stored Preferences keys, the sound sources and buttons on UIManager, and the lines kept by the
 * recording services. Where a test depends on a preference, it sets it after creating the run and
 * before StartAtMenu. Survival across a restart is checked by opening a second MenuRun on the same
 * data folder once the first is disposed.
 */
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using Xunit;

namespace Glimmerwing.Tests.Content.Scenes
{
    [Collection("engine")]
    public sealed class MenuSettingsTests
    {
        [Fact]
        public void MusicOffMutesTheMenuAtOnceReportsItAndHoldsAfterARestart()
        {
            // The Guid gives the test a folder of its own, so preferences kept by another run
            // cannot decide the result.
            string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "glimmerwing-test-" + System.Guid.NewGuid().ToString("N"));
            try
            {
            using (var run = new MenuRun(dataPath: folder))
            {
                // Consent is 1 here, and the sound status line is expected below; the test with 0
                // expects no analytics lines.
                Preferences.SetInt(PreferenceKeys.AppTracking, 1);
                run.StartAtMenu();
                UIManager m = run.Menu;
                m.HomeToSettings();
                Assert.True(MenuRun.Shown(m.prefabSettingsPanel));
                Assert.False(MenuRun.Shown(m.prefabHomePanel));

                run.Click(m.musicButtonOn!);
                Assert.True(m.themeSoundSource!.mute);
                // The music switch mutes the theme source alone, so the effects source must still
                // be audible until the sounds switch is clicked.
                Assert.False(m.soundSource!.mute);
                Assert.Equal(0, Preferences.GetInt(PreferenceKeys.MusicOn));
                Assert.False(m.musicButtonOn!.gameObject.activeSelf);
                Assert.True(m.musicButtonOff!.gameObject.activeSelf);
                Assert.Contains("GameAnalytics.NewDesignEvent(\"Sound Status:  Off\")", run.Services.Recorder.Lines(RecordingGameAnalytics.ServiceName));
                // The sound manager's own switch waits for the next scene to read the key.
                Assert.True(SoundManager.Instance!.isMusicOn);

                run.Click(m.soundsButtonOn!);
                Assert.True(m.soundSource.mute);
                Assert.Equal(0, Preferences.GetInt(PreferenceKeys.SoundOn));
                run.Click(m.vibrationButtonOn!);
                Assert.Equal(0, Preferences.GetInt(PreferenceKeys.Vibration));
                // Three switches have been clicked by now, yet one line mentions the sound status:
                // the sounds and vibration clicks add none with that text.
                Assert.Single(run.Services.Recorder.Lines(RecordingGameAnalytics.ServiceName), l => l.Contains("Sound Status"));

                run.Click(m.closeButtonSettings!);
                Assert.True(MenuRun.Shown(m.prefabHomePanel));
                Assert.False(MenuRun.Shown(m.prefabSettingsPanel));
            }

            // The first run has been disposed, so the muted sources and swapped buttons below must
            // come from what was kept in the folder.
            using (var again = new MenuRun(dataPath: folder))
            {
                again.StartAtMenu();
                UIManager m = again.Menu;
                Assert.True(m.themeSoundSource!.mute);
                Assert.True(m.soundSource!.mute);
                Assert.True(m.musicButtonOff!.gameObject.activeSelf);
                Assert.False(m.musicButtonOn!.gameObject.activeSelf);
                Assert.True(m.soundsButtonOff!.gameObject.activeSelf);
                Assert.True(m.vibrationButtonOff!.gameObject.activeSelf);
                Assert.False(m.vibrationButtonOn!.gameObject.activeSelf);

                m.HomeToSettings();
                again.Click(m.musicButtonOff);
                Assert.False(m.themeSoundSource.mute);
                Assert.Equal(1, Preferences.GetInt(PreferenceKeys.MusicOn));
            }
            }
            finally
            {
                // Runs even when an assertion throws. An IOException from the delete is swallowed
                // so that a busy folder does not hide the test's own outcome.
                try { System.IO.Directory.Delete(folder, true); } catch (System.IO.IOException) { }
            }
        }

        [Fact]
        public void WithoutConsentTheSwitchesReportNothing()
        {
            using var run = new MenuRun();
            Preferences.SetInt(PreferenceKeys.AppTracking, 0);
            run.StartAtMenu();
            UIManager m = run.Menu;
            m.HomeToSettings();
            run.Click(m.musicButtonOn!);
            // Switching off and on again covers both directions and leaves the theme audible, as
            // the last assertion checks.
            run.Click(m.musicButtonOff!);
            Assert.Empty(run.Services.Recorder.Lines(RecordingGameAnalytics.ServiceName));
            Assert.False(m.themeSoundSource!.mute);
        }

        [Fact]
        public void TheLicenceOpensTheConfiguredHostsAgreementPage()
        {
            using var run = new MenuRun();
            run.StartAtMenu();
            run.Menu.OpenAgreement();
            // Comparing the whole list also proves that the page was opened exactly once.
            Assert.Equal(new[] { "WebPages.OpenURL(\"https://" + GameConfig.Shipped.LicenceHost + "/eula.html\")" },
                run.Services.Recorder.Lines(RecordingWebPageOpener.ServiceName));
        }

        [Fact]
        public void TheLeaderboardShowsTheGamesServicesOwnScreenOverTheHomeScreen()
        {
            using var run = new MenuRun();
            run.StartAtMenu();
            run.Play(0.2f);
            UIManager m = run.Menu;
            run.Click(m.leaderBoardButton!);
            run.Play(0.2f);
            // Exactly one request reaches the games service, while the home panel stays shown
            // underneath.
            Assert.Equal(1, run.Services.Recorder.Count(RecordingGamesService.ServiceName, nameof(IGamesService.ShowLeaderboardUI)));
            Assert.True(MenuRun.Shown(m.prefabHomePanel));
            Assert.Single(EngineObject.FindObjectsOfType<LeaderboardManagement>());
        }
    }
}
