using Glimmerwing.Engine;
using Glimmerwing.Game;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The in-game panels for keys and pads: what the focus starts on, what going back presses
    /// and the restart shortcut. On the play panel the arrows fly, so only going back (pause) and
    /// losing the window's focus (pause as well) act there. The jump keys also set the game going
    /// after a continue, as a tap does. Resuming from the pause panel counts down first.
    /// </summary>
    internal static class InGameFocus
    {
        public static void Add(InGameCanvas ui, InterfaceStyle style, UIManagerInGame m)
        {
            AddCountdown(ui, style, m);
            GameObject options = OptionsPanelBuilder.Build(ui.Rect, style);
            OptionsPanelBuilder.AddEntry((RectTransform)ui.PausePanel.Find("Card")!, style, options);

            FocusScope play = Scope(ui.GamePanel, null, ui.Pause);
            play.navigable = false;
            ui.GamePanel.gameObject.AddComponent<PressOnApplicationPause>().button = ui.Pause;

            Button tap = ui.TapContinue.GetComponent<Button>()!;
            Scope(ui.TapContinue.transform, tap, null).AddShortcut(KeyCode.S, tap);

            Scope(ui.PausePanel, ui.Resume, ui.Resume).AddShortcut(KeyCode.R, ui.PauseRestart);
            Scope(ui.SettingsPanel, null, ui.SettingsClose);
            // Restart first: an Enter pressed by chance must not spend gold on a continue.
            Scope(ui.LostPanel, ui.LostRestart, null).AddShortcut(KeyCode.R, ui.LostRestart);
            Scope(ui.Popup.transform, ui.PopupBack, ui.PopupClose);
            Scope(ui.WinPanel, ui.WinNext, null).AddShortcut(KeyCode.R, ui.WinRestart);
            Scope(ui.ShopSuggestCharacters.transform, ui.ShopSuggestCharactersGo, ui.ShopSuggestCharactersClose);
            Scope(ui.ShopSuggestItems.transform, ui.ShopSuggestItemsGo, ui.ShopSuggestItemsClose);
        }

        /// <summary>
        /// Resume hides the pause panel and counts down over the frozen level; the game resumes as
        /// the button always did once the count ends. Going back, or losing the window, during the
        /// count brings the pause panel back.
        /// </summary>
        private static void AddCountdown(InGameCanvas ui, InterfaceStyle s, UIManagerInGame m)
        {
            RectTransform holder = Fill("ResumeCountdown", ui.Rect);
            Image badge = Picture("Badge", holder, "ui_level_badge", Center, new Vector2(0f, 60f), new Vector2(240f, 240f));
            Text number = Label("Number", badge.rectTransform, "3", s.NumberSize * 2, s.Ink, Center, new Vector2(0f, 4f), new Vector2(200f, 180f));
            Label("Ready", holder, "Get ready!", s.TitleSize, s.Light, Center, new Vector2(0f, -110f), new Vector2(700f, 80f));
            ResumeCountdown countdown = holder.gameObject.AddComponent<ResumeCountdown>();
            countdown.number = number;
            countdown.onFinished.AddPersistentListener(m, nameof(UIManagerInGame.GameContinue));
            countdown.onCancelled.AddPersistentListener(ui.PausePanel.gameObject, nameof(GameObject.SetActive), true);
            FocusScope scope = holder.gameObject.AddComponent<FocusScope>();
            scope.navigable = false;
            scope.onBack.AddPersistentListener(countdown, nameof(ResumeCountdown.Cancel));
            holder.gameObject.SetActive(false);

            // The builder bound resume straight to the game; here it goes through the count.
            ui.Resume.onClick = new GameEvent();
            ui.Resume.onClick.AddPersistentListener(ui.PausePanel.gameObject, nameof(GameObject.SetActive), false);
            ui.Resume.onClick.AddPersistentListener(countdown, nameof(ResumeCountdown.Begin));
        }

        private static FocusScope Scope(Transform panel, Selectable? first, Button? back)
        {
            FocusScope s = panel.gameObject.AddComponent<FocusScope>();
            s.firstSelected = first;
            s.backButton = back;
            return s;
        }
    }
}
