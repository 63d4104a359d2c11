/*
 * Connects a finished canvas to the code that reacts to it, in two steps. Bind first adds the
 * interface behaviour to the canvas root and copies the references it works with, then four
 * helpers, one per group of panels, register click listeners by method name. A click goes either
 * to the interface behaviour, for panels, settings and leaving, or to the game flow controller,
 * for gold, video, skipping, the shop and the next level. Last, the controller is given the
 * behaviour, so that each side can reach the other. The panel builders must have run before, and
 * the focus setup must come after, because it replaces the resume binding made here.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// Hands the built canvas to the interface behaviour and binds every control to its operation,
    /// as the editor's inspector and click lists hold them.
    /// </summary>
    internal static class InGameCanvasBinding
    {
        /// <summary>
        /// Call once per canvas: a second call would add another interface behaviour and register
        /// each click again, so one press would act twice. A missing button stops the binding with
        /// a null reference, whereas a missing panel or text in the plain assignments is passed on
        /// as null unnoticed.
        /// </summary>
        public static UIManagerInGame Bind(InGameCanvas ui, GameManager game, IReadOnlyList<int> levelTotalGolds)
        {
            UIManagerInGame m = ui.Root.AddComponent<UIManagerInGame>();
            m.gamePanel = ui.GamePanel;
            m.level = ui.Level;
            m.nextLevel = ui.NextLevel;
            m.coinBoard = ui.CoinBoard;
            m.progressBar = ui.ProgressBar;
            m.lostPanel = ui.LostPanel;
            m.score = ui.Score;
            m.scoreCoinIcon = ui.ScoreCoinIcon;
            m.lostToMainMenuButton = ui.LostHome;
            m.restartButton = ui.LostRestart;
            m.continueCoinButton = ui.ContinueCoin;
            m.continueVideoButton = ui.ContinueVideo;
            m.skipLevelCoinButton = ui.SkipLevel;
            m.popupPanel = ui.Popup;
            m.tapContinueButton = ui.TapContinue;
            // Appended in the given order, so with the list empty beforehand entry i stays at
            // index i; an empty input adds nothing.
            for (int i = 0; i < levelTotalGolds.Count; i++) m.LevelTotalGolds.Add(levelTotalGolds[i]);
            m.winPanel = ui.WinPanel;
            m.winScore = ui.WinScore;
            m.starHint = ui.WinHint;
            m.characterAnimationsList.AddRange(ui.Celebrations);
            m.shopSuggestPopUpCharacters = ui.ShopSuggestCharacters;
            m.shopSuggestPopUpItems = ui.ShopSuggestItems;
            m.starsAnimation = ui.Stars;
            m.pausePanel = ui.PausePanel;
            m.settingsPanel = ui.SettingsPanel;
            m.musicOnButton = ui.MusicOn;
            m.musicOffButton = ui.MusicOff;
            m.soundOnButton = ui.SoundOn;
            m.soundOffButton = ui.SoundOff;
            m.vibrationOnButton = ui.VibrationOn;
            m.vibrationOffButton = ui.VibrationOff;
            m.UiSoundSource = ui.UiSound;
            m.uiCanvasScaler = ui.Scaler;
            m.UICanvasRecttransform = ui.Rect;

            BindPlayAndPause(ui, m);
            BindSettings(ui, m);
            BindLostScreen(ui, m, game);
            BindWonScreen(ui, m, game);
            game.GameSceneUI = m;
            // The controller takes the object that holds the run's gold text, not the Text
            // component, so the field must be filled by now.
            game.lostScreenCoinText = ui.LevelGold.gameObject;
            return m;
        }

        /// <summary>
        /// Listeners are stored as a target and a method name. Passing the name through nameof lets
        /// the compiler catch a renamed or removed method, which a plain string would hide until
        /// the click.
        /// </summary>
        private static void On(Button b, EngineObject target, string method) => b.onClick.AddPersistentListener(target, method);

        private static void BindPlayAndPause(InGameCanvas ui, UIManagerInGame m)
        {
            On(ui.Pause, m, nameof(UIManagerInGame.GamePaused));
            // Only a starting state: InGameFocus later gives this button a new event that hides
            // the pause panel and starts the countdown, whose end calls GameContinue. Binding
            // after that would add a direct resume beside the countdown.
            On(ui.Resume, m, nameof(UIManagerInGame.GameContinue));
            On(ui.PauseRestart, m, nameof(UIManagerInGame.RestartLevelWithAdjust));
            On(ui.PauseHome, m, nameof(UIManagerInGame.MainMenuWithAdjust));
            On(ui.PauseSettings, m, nameof(UIManagerInGame.OpenSettings));
            // The canvas keeps this control as an object, so its Button is looked up; the builder
            // adds it to the same object.
            On(ui.TapContinue.GetComponent<Button>()!, m, nameof(UIManagerInGame.TapAndContinue));
        }

        /// <summary>The control shown while a setting is on turns it off and swaps its group to the off look, and the other way round.</summary>
        private static void BindSettings(InGameCanvas ui, UIManagerInGame m)
        {
            On(ui.SettingsClose, m, nameof(UIManagerInGame.CloseSettings));

            // The argument is the state to change to, not the present one. Pressing the control
            // shown while music is on sends false to MusicOn, then hands that same control to
            // OnButton; the off control sends true and goes to OffButton.
            ui.MusicOn.onClick.AddPersistentListener(m, nameof(UIManagerInGame.MusicOn), false);
            ui.MusicOn.onClick.AddPersistentListener(m, nameof(UIManagerInGame.OnButton), ui.MusicOn);
            ui.MusicOff.onClick.AddPersistentListener(m, nameof(UIManagerInGame.MusicOn), true);
            ui.MusicOff.onClick.AddPersistentListener(m, nameof(UIManagerInGame.OffButton), ui.MusicOff);

            // Sound has no flag to pass: SoundMuteOn and SoundMuteOff are separate methods, named
            // after the mute rather than the sound. The control for sound being on therefore calls
            // SoundMuteOn.
            On(ui.SoundOn, m, nameof(UIManagerInGame.SoundMuteOn));
            ui.SoundOn.onClick.AddPersistentListener(m, nameof(UIManagerInGame.OnButton), ui.SoundOn);
            On(ui.SoundOff, m, nameof(UIManagerInGame.SoundMuteOff));
            ui.SoundOff.onClick.AddPersistentListener(m, nameof(UIManagerInGame.OffButton), ui.SoundOff);

            ui.VibrationOn.onClick.AddPersistentListener(m, nameof(UIManagerInGame.VibrationOnOff), false);
            ui.VibrationOn.onClick.AddPersistentListener(m, nameof(UIManagerInGame.OnButton), ui.VibrationOn);
            ui.VibrationOff.onClick.AddPersistentListener(m, nameof(UIManagerInGame.VibrationOnOff), true);
            ui.VibrationOff.onClick.AddPersistentListener(m, nameof(UIManagerInGame.OffButton), ui.VibrationOff);
        }

        private static void BindLostScreen(InGameCanvas ui, UIManagerInGame m, GameManager game)
        {
            // These three go to the game flow controller instead of the interface behaviour. The
            // offers are stored as objects, so each Button is fetched here, and an offer without
            // one would fail at once.
            On(ui.ContinueCoin.GetComponent<Button>()!, game, nameof(GameManager.ContinueWithGold));
            On(ui.ContinueVideo.GetComponent<Button>()!, game, nameof(GameManager.ContinueWithVideo));
            On(ui.SkipLevel.GetComponent<Button>()!, game, nameof(GameManager.SkipWithCoin));
            // Giving up on the lost screen reports the lost level before leaving.
            On(ui.LostHome, game, nameof(GameManager.FailAnalytic));
            On(ui.LostHome, m, nameof(UIManagerInGame.MainMenuWithAdjust));
            On(ui.LostRestart, game, nameof(GameManager.FailAnalytic));
            On(ui.LostRestart, m, nameof(UIManagerInGame.RestartLevelWithAdjust));
            On(ui.PopupBack, m, nameof(UIManagerInGame.ClosePopUp));
            On(ui.PopupClose, m, nameof(UIManagerInGame.ClosePopUp));
        }

        private static void BindWonScreen(InGameCanvas ui, UIManagerInGame m, GameManager game)
        {
            // Same restart as on the lost screen but without FailAnalytic, since a won level must
            // not be reported as lost.
            On(ui.WinRestart, m, nameof(UIManagerInGame.RestartLevelWithAdjust));
            On(ui.WinShop, game, nameof(GameManager.ShopOpen));
            On(ui.WinNext, game, nameof(GameManager.NextLevel));
            On(ui.WinHome, m, nameof(UIManagerInGame.MainMenuWithAdjust));
            // The first win of the tutorial goes home, where the shop tutorial waits.
            On(ui.WinFirst, m, nameof(UIManagerInGame.MainMenuWithAdjust));
            // Both suggestions open the shop through the same call as the shop button; only their
            // close controls differ, each with a method for its own popup.
            On(ui.ShopSuggestCharactersGo, game, nameof(GameManager.ShopOpen));
            On(ui.ShopSuggestCharactersClose, m, nameof(UIManagerInGame.ShopPopupCharactersClose));
            On(ui.ShopSuggestItemsGo, game, nameof(GameManager.ShopOpen));
            On(ui.ShopSuggestItemsClose, m, nameof(UIManagerInGame.ShopPopupItemsClose));
        }
    }
}
