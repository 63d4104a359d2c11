using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Builds the level map once when the home screen starts: levels up to the progress level open
    /// with their stars (from the best gold against the gold placed in the level), later ones
    /// locked; the map character gets its level and starting place.
    /// </summary>
    public sealed class MapManager : Behaviour
    {
        public List<int> LevelTotalGolds = new List<int>();
        public List<int> LevelPickedGolds = new List<int>();
        public List<MapItemManager> mapButtons = new List<MapItemManager>();
        public int gameProgressLevelID;
        public CharactersMapMove? mapCharacter;
        public AdjustEvents? adjustManager;
        public GameObject? phoneScreenScroll;

        public void StartMap()
        {
            SaveData? save = FindObjectOfType<SaveData>();
            if (save is null)
            {
                Debug.LogWarning("MapManager: no save store in the scene; the map stays as it is.");
                return;
            }
            LevelPickedGolds = save.GetPickedLevelsGolds();
            gameProgressLevelID = save.GetProgressLevelID();
            if (mapCharacter is not null)
            {
                mapCharacter.SelectCharacter(save.GetLastSkin());
                mapCharacter.SetIds(save.GetLevelID(), save.GetProgressLevelID());
            }
            adjustManager = FindObjectOfType<AdjustEvents>();
            if (mapCharacter is not null) mapCharacter.SetMapButtons();
            if (phoneScreenScroll is not null) phoneScreenScroll.SetActive(true);

            // A shorter button list or best-gold list than the level count would be a scene fault;
            // the levels past either end are left as the scene shows them.
            int levels = System.Math.Min(LevelTotalGolds.Count, mapButtons.Count);
            for (int i = 0; i < levels; i++)
            {
                MapItemManager b = mapButtons[i];
                b.SetLevelID(i);
                b.SetAdjustManager(adjustManager);
                b.SetSaveManager(save);
                b.SetMapCharacterMove(mapCharacter);
                if (i <= gameProgressLevelID)
                {
                    b.LevelOpen();
                    int picked = i < LevelPickedGolds.Count ? LevelPickedGolds[i] : 0;
                    b.SetLevelStarts(UIManagerInGame.StarCount(picked, LevelTotalGolds[i]));
                }
                else b.LevelClose();
            }
            for (int i = 0; i < mapButtons.Count; i++) mapButtons[i].GetButtonList(mapButtons);
        }
    }
}
