using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>The menu's settings panel: three switch pairs, the licence button and the close control.</summary>
    internal sealed class MenuSettingsPanel
    {
        public RectTransform Root = null!;
        public Button MusicOn = null!, MusicOff = null!;
        public Button SoundOn = null!, SoundOff = null!;
        public Button VibrationOn = null!, VibrationOff = null!;
        public Button Licence = null!;
        public Button Close = null!;
    }
}
