using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The in-game panels for keys and pads: what the focus starts on, what going back presses
    /// and the restart shortcut. On the play panel the arrows fly, so only going back (pause) and
    /// losing the window's focus (pause as well) act there. The jump keys also set the game going
    /// after a continue, as a tap does.
    /// </summary>
    internal static class InGameFocus
    {
        public static void Add(InGameCanvas ui)
        {
            FocusScope play = Scope(ui.GamePanel, null, ui.Pause);
            play.navigable = false;
            ui.GamePanel.gameObject.AddComponent<PressOnApplicationPause>().button = ui.Pause;

            Button tap = ui.TapContinue.GetComponent<Button>()!;
            Scope(ui.TapContinue.transform, tap, null).AddShortcut(KeyCode.S, tap);

            Scope(ui.PausePanel, ui.Resume, ui.Resume).AddShortcut(KeyCode.R, ui.PauseRestart);
            Scope(ui.SettingsPanel, null, ui.SettingsClose);
            Scope(ui.LostPanel, null, null).AddShortcut(KeyCode.R, ui.LostRestart);
            Scope(ui.Popup.transform, ui.PopupBack, ui.PopupClose);
            Scope(ui.WinPanel, ui.WinNext, null).AddShortcut(KeyCode.R, ui.WinRestart);
            Scope(ui.ShopSuggestCharacters.transform, ui.ShopSuggestCharactersGo, ui.ShopSuggestCharactersClose);
            Scope(ui.ShopSuggestItems.transform, ui.ShopSuggestItemsGo, ui.ShopSuggestItemsClose);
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
