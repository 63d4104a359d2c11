using System.Collections.Generic;
using System.IO;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The one owner of the player's progress: the record in memory, the save file and the version
    /// file. Setters change the record only; <see cref="Save"/> is the only way a change reaches disk.
    ///
    /// Files are replaced whole through a file beside them, so a write that dies half-way or fails
    /// leaves the previous save readable. A file that exists but cannot be used is moved aside under
    /// a new name before the game goes on as if it were missing, so nothing the player earned is
    /// overwritten.
    /// </summary>
    public sealed class SaveData : Behaviour
    {
        public Values tempValues = new Values();
        public int version = 1;
        public int totalLevelNumber;
        public string signature = SaveFormat.DefaultSignature;

        public override void Awake()
        {
            DontDestroyOnLoad(gameObject);
        }

        /// <summary>Start-up: compare the stored save version with this build's, then load or create the save.</summary>
        public void VersionControl()
        {
            SaveVersion? stored = LoadVersion();
            if (stored is not null)
            {
                if (stored.version != version)
                {
                    // Another build's save: keep what was earned, reset what depends on the levels.
                    SaveVersion();
                    Values? old = Load();
                    if (old is not null)
                    {
                        tempValues.gold = old.gold;
                        tempValues.allTimeGold = old.allTimeGold;
                        tempValues.gameProgressID = old.gameProgressID;
                        tempValues.boughtItemsIds = old.boughtItemsIds;
                        Save();
                    }
                }
            }
            else
            {
                if (Preferences.GetInt(PreferenceKeys.AppTracking) == 1)
                {
                    AdjustEvents? adjust = FindObjectOfType<AdjustEvents>();
                    if (adjust is not null) adjust.TrackEvent(adjust.firstStartToken);
                }
                SaveVersion();
            }
            Loading();
        }

        public void Loading()
        {
            Values? loaded = Load();
            if (loaded is null)
            {
                var golds = new List<int>(System.Math.Max(totalLevelNumber, 0));
                for (int i = 0; i < totalLevelNumber; i++) golds.Add(0);
                tempValues.levelPickedGolds = golds;
                tempValues.boughtItemsIds = new List<int> { 0, 1, 2 };
                Save();
                return;
            }
            tempValues = loaded;
            if (tempValues.levelPickedGolds.Count < totalLevelNumber) NewLevelsAdd();
        }

        public void NewLevelsAdd()
        {
            tempValues.levelPickedGolds ??= new List<int>();
            while (tempValues.levelPickedGolds.Count < totalLevelNumber) tempValues.levelPickedGolds.Add(0);
            Save();
        }

        public void Save()
        {
            string path = GetPath(SaveFormat.MainFileName);
            if (!AtomicFile.TryWrite(path, SaveWriter.WriteValues(tempValues), out string? error))
                Debug.LogWarning($"Save not written to {path} ({error}); the previous save is kept and the game goes on.");
        }

        public Values? Load()
        {
            string path = GetPath(SaveFormat.MainFileName);
            SaveFileState state = SaveReader.ReadValuesFile(path, out Values? values, out string why);
            if (state == SaveFileState.Unreadable) KeepAside(path, why, "a new save is started");
            return values;
        }

        public void SaveVersion()
        {
            string path = GetPath(SaveFormat.VersionFileName);
            if (!AtomicFile.TryWrite(path, SaveWriter.WriteVersion(version), out string? error))
                Debug.LogWarning($"Save version not written to {path} ({error}); the game goes on.");
        }

        public SaveVersion? LoadVersion()
        {
            string path = GetPath(SaveFormat.VersionFileName);
            SaveFileState state = SaveReader.ReadVersionFile(path, out int stored, out string why);
            if (state == SaveFileState.Unreadable) KeepAside(path, why, "treated as a first start");
            return state == SaveFileState.Read ? new SaveVersion { version = stored } : null;
        }

        private string GetPath(string SaveFileName) => PathIn(Application.persistentDataPath, SaveFileName, signature);

        internal static string PathIn(string folder, string baseName, string signature) => folder + "/" + baseName + "." + signature;

        private static void KeepAside(string path, string why, string outcome)
        {
            string aside = AtomicFile.MoveAside(path);
            string kept = aside == path ? "it could not be moved aside" : "kept it as " + Path.GetFileName(aside);
            Debug.LogWarning($"{Path.GetFileName(path)} is unusable ({why}); {kept}, {outcome}.");
        }

        public void SetLevelID(int _level_id) => tempValues.levelID = _level_id;
        public int GetLevelID() => tempValues.levelID;
        public void SetBoughtShopItems(List<int> _boughtShopItemsList) => tempValues.boughtItemsIds = _boughtShopItemsList;
        public List<int> GetBoughtShopItems() => tempValues.boughtItemsIds;
        public void SetLastSkin(int _lastSelectedSkin) => tempValues.lastSelectedSkin = _lastSelectedSkin;
        public int GetLastSkin() => tempValues.lastSelectedSkin;
        public void SetLastClothes(int _lastSelectedClothes) => tempValues.lastSelectedClothes = _lastSelectedClothes;
        public int GetLastClothes() => tempValues.lastSelectedClothes;
        public void SetLastDashEffect(int _lastSelectedDash) => tempValues.lastSelectedDash = _lastSelectedDash;
        public int GetLastDashEffect() => tempValues.lastSelectedDash;
        public void SetGold(int _gold) => tempValues.gold = _gold;
        public int GetGold() => tempValues.gold;
        public void SetAllTimeGold(int _allTimeGold) => tempValues.allTimeGold = _allTimeGold;
        public int GetAllTimeGold() => tempValues.allTimeGold;
        public void SetPickedLevelsGolds(List<int> _pickedLevelGoldsList) => tempValues.levelPickedGolds = _pickedLevelGoldsList;
        public List<int> GetPickedLevelsGolds() => tempValues.levelPickedGolds;
        public void SetProgressLevelID(int _lastSelectedSkin) => tempValues.gameProgressID = _lastSelectedSkin;
        public int GetProgressLevelID() => tempValues.gameProgressID;
    }
}
