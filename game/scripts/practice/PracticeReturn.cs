using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// In the menu scene: a practice that was running ends here, and the menu opens on the map with
    /// the practised level chosen again, ready for another go.
    /// </summary>
    public sealed class PracticeReturn : Behaviour
    {
        public UIManager? menu;
        public MapManager? map;
        public PracticeLauncher? launcher;
        private int practisedLevel = -1;

        public override void Awake()
        {
            PracticeRequest? request = PracticeRequest.Current;
            if (request is null) return;
            practisedLevel = request.levelId;
            PracticeRequest.End();
        }

        /// <summary>After the home screen's own start, which builds the map.</summary>
        public override void Start()
        {
            if (practisedLevel < 0 || menu is null || Preferences.GetInt(PreferenceKeys.NextLevel) != 0) return;
            menu.HomeToMap();
            if (map is not null && practisedLevel < map.mapButtons.Count && practisedLevel <= map.gameProgressLevelID)
            {
                map.mapButtons[practisedLevel].SelectLevel();
                if (launcher is not null) launcher.ShowLevel(practisedLevel);
            }
        }
    }
}
