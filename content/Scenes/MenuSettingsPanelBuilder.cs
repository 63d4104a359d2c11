using Glimmerwing.Engine;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>The menu's settings card over the night forest: music, sound and vibration switches like the game's, and the licence agreement.</summary>
    internal static class MenuSettingsPanelBuilder
    {
        public static MenuSettingsPanel Build(Transform canvas, InterfaceStyle s, MenuStyle m)
        {
            var p = new MenuSettingsPanel();
            p.Root = Fill("SettingsPanel", canvas);
            Shade(p.Root, s);
            RectTransform card = Card("Card", p.Root, "Settings", new Vector2(0f, -16f), m.SettingsSize, s);

            (p.MusicOn, p.MusicOff) = PausePanelBuilder.Switch("MusicToggle", card, "music_on", "Music", 170f, s);
            (p.SoundOn, p.SoundOff) = PausePanelBuilder.Switch("SoundToggle", card, "sound_on", "Sound", 40f, s);
            (p.VibrationOn, p.VibrationOff) = PausePanelBuilder.Switch("VibrationToggle", card, "vibration_on", "Vibration", -90f, s);

            // Blue as the menu's other secondary buttons: white on the grey pill read as switched off.
            p.Licence = Pill("Licence", card, "blue", "Licence agreement", s, Bottom, new Vector2(0f, 96f), new Vector2(560f, 112f));

            float d = s.SmallIconButton;
            p.Close = Round("Close", card, "close", d, TopRight, new Vector2(-d * 0.42f, -d * 0.42f), s);
            p.Root.gameObject.SetActive(false);
            return p;
        }
    }
}
