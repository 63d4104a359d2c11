/*
 * Builds the in-game pause and settings panels, both hidden, and stores their roots and buttons in
 * the InGameCanvas it is given, leaving listeners to others. Switch makes one on/off row and is
 * shared with the menu's settings card, so a change to its layout shows in both places.
 */
using Glimmerwing.Engine;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>The pause panel (resume, restart, menu, settings) and the settings panel with its three switches.</summary>
    internal static class PausePanelBuilder
    {
        public static void BuildPause(Transform canvas, InterfaceStyle s, InGameCanvas ui)
        {
            RectTransform panel = Fill("PausePanel", canvas);
            ui.PausePanel = panel;
            Shade(panel, s);
            RectTransform card = Card("Card", panel, "Paused", new Vector2(0f, -16f), new Vector2(820f, 540f), s);

            ui.Resume = Pill("Resume", card, "green", "Resume", s, Center, new Vector2(0f, 92f), new Vector2(440f, 128f), "play");

            // The three round buttons share one line, with centres at -230, 0 and 230 so that the
            // middle one sits under Resume.
            float d = s.IconButton, y = -104f, gap = 230f;
            ui.PauseRestart = Round("Restart", card, "restart", d, Center, new Vector2(-gap, y), s, "Restart");
            ui.PauseHome = Round("Menu", card, "home", d, Center, new Vector2(0f, y), s, "Menu");
            ui.PauseSettings = Round("Settings", card, "settings", d, Center, new Vector2(gap, y), s, "Settings");
            panel.gameObject.SetActive(false);
        }

        /// <summary>
        /// The rows sit at 114, -16 and -146, a step of 130 for rows 112 high, which leaves 18
        /// between them.
        /// </summary>
        public static void BuildSettings(Transform canvas, InterfaceStyle s, InGameCanvas ui)
        {
            RectTransform panel = Fill("SettingsPanel", canvas);
            ui.SettingsPanel = panel;
            Shade(panel, s);
            RectTransform card = Card("Card", panel, "Settings", new Vector2(0f, -16f), new Vector2(780f, 540f), s);

            (ui.MusicOn, ui.MusicOff) = Switch("MusicToggle", card, "music_on", "Music", 114f, s);
            (ui.SoundOn, ui.SoundOff) = Switch("SoundToggle", card, "sound_on", "Sound", -16f, s);
            (ui.VibrationOn, ui.VibrationOff) = Switch("VibrationToggle", card, "vibration_on", "Vibration", -146f, s);

            float d = s.SmallIconButton;
            ui.SettingsClose = Round("Close", card, "close", d, TopRight, new Vector2(-d * 0.42f, -d * 0.42f), s);
            panel.gameObject.SetActive(false);
        }

        /// <summary>
        /// One switch row. The interface shows child 1 while the setting is on and child 2 while it
        /// is off; child 0 names the setting.
        /// </summary>
        internal static (Button on, Button off) Switch(string name, Transform card, string icon, string caption, float y, InterfaceStyle s)
        {
            RectTransform row = Node(name, card, Center, new Vector2(0f, y), new Vector2(600f, 112f));

            RectTransform label = Node("Label", row, Left, Left, Vector2.zero, new Vector2(380f, 112f));
            float iconSize = 92f;
            Picture("Icon", label, "ui_icon_" + icon, Left, new Vector2(iconSize * 0.5f, 0f), new Vector2(iconSize, iconSize));
            // The box is centred at 92 + 24 + 130 = 246 and is 260 wide, so the name starts at
            // 116, a gap of 24 after the icon, and ends at 376 inside the label's 380.
            Label("Name", label, caption, s.BodySize + 8, s.Ink, Left, new Vector2(iconSize + 24f + 130f, 0f), new Vector2(260f, 60f), TextAnchor.MiddleLeft);

            // Half the toggle's width inward from the right anchor, which lines its edge up with
            // the row's. Both buttons use the same spot because only one is shown at a time.
            Vector2 at = new Vector2(-s.ToggleSize.x * 0.5f, 0f);
            // Creation order sets the child indexes, so a node added to the row before this one
            // would shift both buttons.
            RectTransform onRect = Node("On", row, Right, at, s.ToggleSize);
            Button on = Control(onRect, "ui_toggle_on", false);
            RectTransform offRect = Node("Off", row, Right, at, s.ToggleSize);
            Button off = Control(offRect, "ui_toggle_off", false);
            // The row starts out showing on, until the stored setting is applied.
            offRect.gameObject.SetActive(false);
            return (on, off);
        }
    }
}
