/*
 * Exercises UIManagerInGame in a loaded game scene: its labels and canvas scaling, the pause and
 * settings panels, the sound, music and vibration switches, and the ways out of the scene.
 * InterfaceScene supplies the scene, the audio sources and the counts of scene loads. A test sets
 * any preference that matters at start before Load, then presses buttons or calls the manager
 * directly. Scene loads and the resume countdown need steps of the host before their results can
 * be checked.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Ui
{
    /// <summary>The play panel, pausing, leaving the scene and the in-game settings.</summary>
    [Collection("engine")]
    public sealed class InGameHudTests
    {
        /// <summary>
        /// Level ids start at 0, so id 2 shows \"3\" with \"4\" next. Id 4 of 5 levels is the last
        /// and shows \"Fin\", as does the single level 0 of 1.
        /// </summary>
        [Theory]
        [InlineData(2, 5, "3", "4")]
        [InlineData(0, 5, "1", "2")]
        [InlineData(4, 5, "5", "Fin")]
        [InlineData(0, 1, "1", "Fin")]
        public void TheLevelNumbersCountFromOneAndTheLastLevelHasNoNext(int levelId, int levels, string shown, string next)
        {
            using var s = new InterfaceScene(levels: levels);
            UIManagerInGame ui = s.Load(levelId);

            Assert.Equal(levels - 1, ui.lastLevelID);
            Assert.Equal(shown, ui.level!.text);
            Assert.Equal(next, ui.nextLevel!.text);
        }

        /// <summary>
        /// Matched by width, a canvas is height × 1792 / width units high: 1080 × 1792 / 2340 is
        /// about 827.08, just under the 828 limit, while 1920 by 1080 gives 1008. The row with 0.25
        /// shows that a tall enough canvas keeps its authored value instead of being reset to 0.
        /// </summary>
        [Theory]
        // Exactly the reference height is not short.
        [InlineData(1792, 828, 0f, 0f)]
        [InlineData(1920, 1080, 0f, 0f)]
        [InlineData(2048, 1536, 0.25f, 0.25f)]
        // 827.9 and 827.08 units high: scaled by height from now on.
        [InlineData(17920, 8279, 0f, 1f)]
        [InlineData(2340, 1080, 0f, 1f)]
        public void AShortCanvasSwitchesToHeightMatching(int width, int height, float authored, float expected)
        {
            using var s = new InterfaceScene(width, height, canvasMatch: authored);
            UIManagerInGame ui = s.Load();

            Assert.Equal(expected, ui.uiCanvasScaler!.matchWidthOrHeight);
            // Once height decides the scale, the canvas is exactly the reference height again,
            // compared to 3 decimals.
            if (expected == 1f) Assert.Equal(828f, ui.UICanvasRecttransform!.rect.height, 3);
        }

        [Theory]
        [InlineData(0f)]
        [InlineData(392.5f)]
        [InlineData(785f)]
        public void TheProgressIsTheBarsWidth(float progress)
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = s.Load();
            float height = ui.progressBar!.rectTransform.rect.height;
            // A first value of 100 shows that the next call replaces the width instead of adding
            // to it, and that 0 shrinks a bar that was already drawn.
            ui.SetProgressBar(100f);
            ui.SetProgressBar(progress);

            Rect bar = ui.progressBar.rectTransform.rect;
            Assert.Equal(progress, bar.width, 3);
            Assert.Equal(height, bar.height);
        }

        [Fact]
        public void TheCoinBoardShowsWhatTheControllerSends()
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = s.Load();
            s.Game.AddCoin(true, Vector3.zero);
            s.Game.AddCoin(true, Vector3.zero);
            // The expected text is worked out from coinValue, so it holds when a coin's worth
            // changes.
            Assert.Equal((2 * s.Game.coinValue).ToString(), ui.coinBoard!.text);
        }

        [Fact]
        public void PauseSilencesAndFreezesAndResumePlaysTheRegisteredSourcesAgain()
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = s.Load();
            // Something must be playing before the pause, or the silence checked after it would
            // prove nothing.
            s.Sounds.PlaySound(s.Registered, "jump");

            Press(ui.gamePanel!, "Pause");
            Assert.False(s.Registered.isPlaying);
            // The click of the pause button itself has to survive the silencing of the other
            // source.
            Assert.True(s.Plays(s.Interface, "buttonClick"));
            Assert.False(InterfaceScene.Shown(ui.gamePanel));
            Assert.True(InterfaceScene.Shown(ui.pausePanel));
            Assert.Equal(0f, Time.timeScale);
            Assert.True(s.Game.isPaused);

            // Resume counts down in real time first.
            Press(ui.pausePanel!, "Resume");
            Assert.Equal(0f, Time.timeScale);
            // Scaled time stands still at a time scale of 0, so a countdown that used it would
            // never end. These 120 steps must be enough for the real-time one.
            s.Step(120);
            Assert.True(s.Plays(s.Registered, "jump"));
            Assert.True(InterfaceScene.Shown(ui.gamePanel));
            Assert.False(InterfaceScene.Shown(ui.pausePanel));
            Assert.Equal(1f, Time.timeScale);
            Assert.False(s.Game.isPaused);
        }

        [Theory]
        [InlineData(0, false)]   // sound off: what the pause interrupted stays silent
        [InlineData(1, true)]
        [InlineData(7, true)]    // neither: left as it was
        public void ResumeFollowsTheSoundSwitch(int soundOn, bool registeredPlays)
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = s.Load();
            ui.GamePaused();
            // Started by hand after the pause, so that \"left as it was\" means playing. Had the
            // pause silenced it, the row with 7 could not be told from the row with 0.
            s.Registered.clip = s.Clip("jump");
            s.Registered.Play();
            Preferences.SetInt(PreferenceKeys.SoundOn, soundOn);

            // Called directly, this resumes at once: the time scale is back at 1 without a step,
            // unlike the Resume button with its countdown.
            ui.GameContinue();
            Assert.Equal(registeredPlays, s.Registered.isPlaying);
            Assert.True(s.Plays(s.Interface, "buttonClick"));
            Assert.Equal(1f, Time.timeScale);
        }

        [Fact]
        public void ADoubleTapOnRestartLoadsTheSceneOnceWithOneClick()
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = s.Load();
            AudioSource click = s.Interface;
            // Load itself counts as one load of the game scene, so the restart below brings the
            // total to 2.
            Assert.Equal(1, s.GameLoads);

            ui.restartButton!.onClick.Invoke();
            Assert.True(s.Plays(click, "buttonClick"));
            // Stopped by hand so that a click sound from the second press would show.
            click.Stop();
            ui.restartButton.onClick.Invoke();
            Assert.False(click.isPlaying);
            Assert.True(ui.restartButtonPressed);

            // The load takes effect in a later step. Until then the button can still be pressed,
            // and restartButtonPressed is what marks the first press as taken.
            s.Step(2);
            Assert.Equal(2, s.GameLoads);
            Assert.Equal(0, s.MenuLoads);
        }

        [Fact]
        public void TheMainMenuButtonWorksOnce()
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = s.Load();
            ui.OpenMainMenu();
            // The two routes to the menu share one guard: after the first, the second must neither
            // load the menu again nor report its event.
            ui.MainMenuWithAdjust();
            s.Step(2);
            Assert.Equal(1, s.MenuLoads);
            Assert.Empty(s.Rec.Attribution.Tracked);
        }

        [Theory]
        [InlineData(true, 1, true)]
        [InlineData(true, 0, false)]
        [InlineData(false, 1, true)]
        [InlineData(false, 0, false)]
        public void TheAttributionVariantsReportTheirEventOnlyWhenTrackingIsAllowed(bool restart, int tracking, bool reported)
        {
            using var s = new InterfaceScene();
            // Set before the scene loads, so that the choice is in place when the attribution
            // behaviour starts.
            Preferences.SetInt(PreferenceKeys.AppTracking, tracking);
            UIManagerInGame ui = s.Load();
            AdjustEvents adjust = EngineObject.FindObjectOfType<AdjustEvents>()!;

            if (restart) ui.RestartLevelWithAdjust();
            else ui.MainMenuWithAdjust();
            s.Step(2);

            Assert.Equal(reported ? 1 : 0, s.Rec.Attribution.Tracked.Count);
            // Restart and main menu have tokens of their own, so a mix-up between the two variants
            // fails here even though the count is right.
            if (reported) Assert.Equal(restart ? adjust.restartToken : adjust.mainMenuToken, s.Rec.Attribution.Tracked[0].EventToken);
            // The scene change happens whether or not the event was reported. A restart adds to
            // the one load made by Load, while the menu route leaves that at 1.
            Assert.Equal(restart ? 2 : 1, s.GameLoads);
            Assert.Equal(restart ? 0 : 1, s.MenuLoads);
        }

        [Fact]
        public void TheShopRouteMovesTheSavedLevelOnAndLeavesWithoutAGuard()
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = s.Load(levelId: 2);
            // The flag is set as if the menu button had been pressed already. LoadMainMenu must
            // leave all the same, and it moves the saved level from 2 to 3.
            ui.mainmenuButtonPressed = true;
            ui.LoadMainMenu();
            s.Step(2);
            Assert.Equal(3, s.Save.GetLevelID());
            Assert.Equal(1, s.MenuLoads);
        }

        [Fact]
        public void OpeningTheSettingsShowsEachSwitchAndLeavesOddValuesAsAuthored()
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = s.Load();
            Preferences.SetInt(PreferenceKeys.MusicOn, 1);
            Preferences.SetInt(PreferenceKeys.SoundOn, 0);
            // Neither 0 nor 1, so opening the settings has no state to show for it and must leave
            // the group's display alone.
            Preferences.SetInt(PreferenceKeys.Vibration, 7);
            // Both of the vibration group's states showing, so that any change of it shows.
            ui.vibrationOnButton!.transform.parent!.GetChild(2).gameObject.SetActive(true);
            ui.GamePaused();

            Press(ui.pausePanel!, "Settings");
            Assert.True(InterfaceScene.Shown(ui.settingsPanel));
            Assert.False(InterfaceScene.Shown(ui.pausePanel));
            Assert.True(s.Plays(s.Interface, "buttonClick"));
            // Display gives a pair: whether the on state shows, then whether the off state does.
            // The vibration pair stays (true, true), which a display written for either state
            // would have broken.
            Assert.Equal((true, false), InterfaceScene.Display(ui.musicOnButton!));
            Assert.Equal((false, true), InterfaceScene.Display(ui.soundOnButton!));
            Assert.Equal((true, true), InterfaceScene.Display(ui.vibrationOnButton!));
            // Opening changes no switch.
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.SoundOn));
            Assert.Equal(7, Preferences.GetInt(PreferenceKeys.Vibration));

            // Closing the settings goes back to the pause panel, not to the running game.
            Press(ui.settingsPanel!, "Close");
            Assert.True(s.Plays(s.Interface, "popupClose"));
            Assert.False(InterfaceScene.Shown(ui.settingsPanel));
            Assert.True(InterfaceScene.Shown(ui.pausePanel));
        }

        [Fact]
        public void TheMusicToggleMutesOnlyTheThemeAndSwapsItsDisplay()
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = s.Load();
            ui.OpenSettings();

            // Each button belongs to the state it shows: pressing the on button turns the music
            // off and stores 0, and pressing the off button stores 1.
            ui.musicOnButton!.onClick.Invoke();
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.MusicOn));
            Assert.True(s.Theme.mute);
            Assert.False(s.Registered.mute);
            Assert.Equal((false, true), InterfaceScene.Display(ui.musicOnButton));

            ui.musicOffButton!.onClick.Invoke();
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.MusicOn));
            Assert.False(s.Theme.mute);
            Assert.Equal((true, false), InterfaceScene.Display(ui.musicOnButton));
        }

        [Fact]
        public void TheSoundToggleMutesEveryRegisteredSourceButTheTheme()
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = s.Load();
            ui.OpenSettings();

            ui.soundOnButton!.onClick.Invoke();
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.SoundOn));
            Assert.True(s.Registered.mute);
            // The interface source is registered as well, so it falls silent with the game's
            // sounds. The theme answers only to the music switch.
            Assert.True(s.Interface.mute);
            Assert.False(s.Theme.mute);
            Assert.Equal((false, true), InterfaceScene.Display(ui.soundOnButton));

            ui.soundOffButton!.onClick.Invoke();
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.SoundOn));
            Assert.False(s.Registered.mute);
            Assert.False(s.Interface.mute);
        }

        [Fact]
        public void TheInterfaceSourceStartsMutedWhenSoundIsOff()
        {
            using var s = new InterfaceScene();
            // The preference has to be there before Load, because this checks the mute state the
            // source starts with and not a later toggle.
            Preferences.SetInt(PreferenceKeys.SoundOn, 0);
            UIManagerInGame ui = s.Load();
            Assert.True(s.Interface.mute);
            // Being in sourceList is what makes it one of the registered sources that the sound
            // switch covers.
            Assert.Contains(s.Interface, s.Sounds.sourceList);
        }

        [Fact]
        public void VibrationOffTakesEffectOnTheNextHitOfTheSameRun()
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = s.Load();
            s.Game.Hit();
            Assert.Equal(1, s.Rec.Haptics.ImpactsFelt);

            ui.OpenSettings();
            ui.vibrationOnButton!.onClick.Invoke();
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.Vibration));
            Assert.False(s.Rec.Haptics.Enabled);
            Assert.Equal((false, true), InterfaceScene.Display(ui.vibrationOnButton));

            s.Game.Hit();
            // Still 1 after two hits: with vibration off the second hit makes no HeavyImpact call
            // at all, so it is not merely a call the disabled service ignores.
            Assert.Equal(1, s.Rec.Recorder.Count("Haptics", "HeavyImpact"));
            Assert.Equal(1, s.Rec.Haptics.ImpactsFelt);

            ui.vibrationOffButton!.onClick.Invoke();
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.Vibration));
            Assert.True(s.Rec.Haptics.Enabled);
        }

        /// <summary>
        /// Invokes the control's click handlers directly, so no pointer input and no step of the
        /// host is needed before the effect can be checked.
        /// </summary>
        private static void Press(Transform panel, string control) => InterfaceScene.Control(panel, control).onClick.Invoke();
    }
}
