using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The one owner of the player's progress: the record in memory, the save file and the version
    /// file. Setters change the record only; <see cref="Save"/> is the only way a change reaches disk.
    ///
    /// Files are replaced whole through a file beside them, so a write that dies half-way or fails
    /// leaves the previous save readable, and the save being replaced is kept as the newest of three
    /// backups. A file that exists but holds no save is moved aside under a new name and the save
    /// comes back from the newest good backup, or starts anew. A file that cannot be read now (locked,
    /// no permission) is not damage: it stays where it is and is not written over while it cannot be
    /// read. The run goes on with a new record and tries the file again at each save and twice a
    /// second; once it reads, what the run earned is added to the player's record (see SaveMerge).
    /// Writes go through the engine's disk writer, in order and off the main thread; loading drains it first.
    /// </summary>
    public sealed class SaveData : Behaviour
    {
        public Values tempValues = new Values();
        public int version = 1;
        public int totalLevelNumber;
        public string signature = SaveFormat.DefaultSignature;

        // Tries, and the wait between them, for a save another program holds for a moment.
        private const int ReadTries = 3;
        private const int ReadRetryMilliseconds = 40;

        // The main file's bytes as last read or written: the last good save, kept as a backup before it is replaced.
        private byte[]? onDisk;
        // The main file is there but could not be read: the player's progress is in it, so it is not written over.
        private bool keepMainFile;
        private bool keptMainFileTold;
        // The player's record, read once the held file could be read again after the run had begun:
        // each save from then on writes it with the run's gains on top, while the scenes keep the run's record.
        private Values? heldRecord;
        private float nextHeldTry;
        private const float HeldRetrySeconds = 0.5f;
        // The version file could not be read: neither a first start nor a version change.
        private bool versionBusy;

        /// <summary>Why the last save did not reach the disk; null after one that did.</summary>
        internal string? LastWriteError { get; private set; }

        public override void Awake()
        {
            DontDestroyOnLoad(gameObject);
        }

        public override void Update()
        {
            if (!keepMainFile || Time.realtimeSinceStartup < nextHeldTry) return;
            nextHeldTry = Time.realtimeSinceStartup + HeldRetrySeconds;
            if (TakeBackHeldFile()) Save();
        }

        /// <summary>Start-up: compare the stored save version with this build's, then load or create the save.</summary>
        public void VersionControl()
        {
            RemoveLeftovers();
            SaveVersion? stored = LoadVersion();
            if (versionBusy)
            {
                // Not knowing the stored version is not a first start: change nothing, load what is there.
            }
            else if (stored is not null)
            {
                if (stored.version != version)
                {
                    // Another build's save: keep what was earned, reset what depends on the levels.
                    Values? old = Load();
                    // A save that cannot be read now keeps the old version, so a later start still resets it, with its copy.
                    if (!keepMainFile) SaveVersion();
                    if (old is not null)
                    {
                        KeepBeforeReset(stored.version);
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
            Clamp(tempValues);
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
            if (keepMainFile && !TakeBackHeldFile())
            {
                LastWriteError = $"{Path.GetFileName(path)} cannot be read and is not written over";
                if (!keptMainFileTold)
                    Debug.LogWarning($"Save not written: {LastWriteError}; this run's progress stays in memory and is saved on top of the file once it can be read.");
                keptMainFileTold = true;
                return;
            }
            byte[] bytes = SaveWriter.WriteValues(heldRecord is null ? tempValues : SaveMerge.Merge(heldRecord, tempValues));
            // The disk writer runs this after every write queued before it; onDisk is the worker's from here on.
            string? backupError = null, error = null;
            DiskWriter.Current.Queue(() =>
            {
                if (onDisk is not null && !onDisk.AsSpan().SequenceEqual(bytes) && !SaveBackups.Rotate(path, onDisk, out backupError))
                    backupError ??= "the copy failed";
                if (AtomicFile.TryWrite(path, bytes, out error)) onDisk = bytes;
                else error ??= "the write failed";
            }, () =>
            {
                if (backupError is not null)
                    Debug.LogWarning($"The previous save could not be kept as a backup ({backupError}); saving goes on.");
                LastWriteError = error;
                if (error is not null)
                    Debug.LogWarning($"Save not written to {path} ({error}); the previous save is kept and the game goes on.");
            });
        }

        public Values? Load()
        {
            // A save still being written is read as it will be, and onDisk is the main thread's again.
            DiskWriter.Current.Drain();
            string path = GetPath(SaveFormat.MainFileName);
            SaveFileState state = ReadWithRetries(path, out Values? values, out byte[]? bytes, out string why);
            switch (state)
            {
                case SaveFileState.Read:
                    onDisk = bytes;
                    return values;
                case SaveFileState.Busy:
                    keepMainFile = true;
                    Debug.LogWarning($"{Path.GetFileName(path)} {why}; it is kept as it is and not written over this run, and the game goes on with a new record in memory.");
                    return null;
                case SaveFileState.Unreadable:
                    return Recover(path, why);
                default:
                    return null;
            }
        }

        /// <summary>Moves a damaged save aside and brings back the newest good backup, if there is one.</summary>
        private Values? Recover(string path, string why)
        {
            string aside = AtomicFile.MoveAside(path);
            string kept = aside == path ? "it could not be moved aside" : "kept it as " + Path.GetFileName(aside);
            if (SaveBackups.TryNewestGood(path, out Values? restored, out byte[]? good, out string from)
                && AtomicFile.TryWrite(path, good!, out _))
            {
                onDisk = good;
                Debug.LogWarning($"{Path.GetFileName(path)} is unusable ({why}); {kept} and restored the save from {from}.");
                return restored;
            }
            Debug.LogWarning($"{Path.GetFileName(path)} is unusable ({why}); {kept}, a new save is started.");
            return null;
        }

        /// <summary>
        /// Tries the save that could not be read at start-up once more; true when it no longer stands in
        /// the way of saving. During the start-up scene nothing has read the record yet, so the player's
        /// record simply becomes the live one; later the scenes hold copies of the run's values, so the
        /// run's record stays live and each save lays it over the player's.
        /// </summary>
        private bool TakeBackHeldFile()
        {
            string path = GetPath(SaveFormat.MainFileName);
            SaveFileState state = SaveReader.ReadValuesFile(path, out Values? values, out byte[]? bytes, out string why);
            if (state == SaveFileState.Busy) return false;
            keepMainFile = false;
            Values? player = null;
            if (state == SaveFileState.Read)
            {
                player = values;
                onDisk = bytes;
            }
            else if (state == SaveFileState.Unreadable) player = Recover(path, why);
            string name = Path.GetFileName(path);
            if (player is null)
            {
                Debug.Log($"{name} can be reached again and holds no save; this run's record is saved.");
                return true;
            }
            Clamp(player);
            while (player.levelPickedGolds.Count < totalLevelNumber) player.levelPickedGolds.Add(0);
            if (SceneManager.GetActiveScene().buildIndex == SceneBuildIndex.Splash)
            {
                tempValues = SaveMerge.Merge(player, tempValues);
                Debug.Log($"{name} can be read again; the game goes on with the progress in it.");
            }
            else
            {
                heldRecord = player;
                Debug.Log($"{name} can be read again; this run's gold, levels and items are saved on top of it, and the next start shows them all.");
            }
            return true;
        }

        public void SaveVersion()
        {
            string path = GetPath(SaveFormat.VersionFileName);
            DiskWriter.Current.WriteFile(path, SaveWriter.WriteVersion(version), error =>
            {
                if (error is not null) Debug.LogWarning($"Save version not written to {path} ({error}); the game goes on.");
            });
        }

        public SaveVersion? LoadVersion()
        {
            DiskWriter.Current.Drain();
            string path = GetPath(SaveFormat.VersionFileName);
            versionBusy = false;
            SaveFileState state = SaveReader.ReadVersionFile(path, out int stored, out string why);
            for (int i = 1; i < ReadTries && state == SaveFileState.Busy; i++)
            {
                System.Threading.Thread.Sleep(ReadRetryMilliseconds);
                state = SaveReader.ReadVersionFile(path, out stored, out why);
            }
            if (state == SaveFileState.Unreadable)
            {
                string aside = AtomicFile.MoveAside(path);
                string kept = aside == path ? "it could not be moved aside" : "kept it as " + Path.GetFileName(aside);
                Debug.LogWarning($"{Path.GetFileName(path)} is unusable ({why}); {kept}, treated as a first start.");
            }
            else if (state == SaveFileState.Busy)
            {
                versionBusy = true;
                Debug.LogWarning($"{Path.GetFileName(path)} {why}; it is kept as it is and the save is loaded without a version check.");
            }
            return state == SaveFileState.Read ? new SaveVersion { version = stored } : null;
        }

        private string GetPath(string SaveFileName) => PathIn(Application.persistentDataPath, SaveFileName, signature);

        internal static string PathIn(string folder, string baseName, string signature) => folder + "/" + baseName + "." + signature;

        private static SaveFileState ReadWithRetries(string path, out Values? values, out byte[]? bytes, out string why)
        {
            SaveFileState state = SaveReader.ReadValuesFile(path, out values, out bytes, out why);
            for (int i = 1; i < ReadTries && state == SaveFileState.Busy; i++)
            {
                System.Threading.Thread.Sleep(ReadRetryMilliseconds);
                state = SaveReader.ReadValuesFile(path, out values, out bytes, out why);
            }
            return state;
        }

        private void RemoveLeftovers()
        {
            string main = GetPath(SaveFormat.MainFileName);
            AtomicFile.RemoveLeftover(main);
            AtomicFile.RemoveLeftover(GetPath(SaveFormat.VersionFileName));
            for (int n = 1; n <= SaveBackups.Generations; n++) AtomicFile.RemoveLeftover(SaveBackups.Generation(main, n));
        }

        /// <summary>A version change resets selections and per-level gold; what it resets can be brought back.</summary>
        private void KeepBeforeReset(int storedVersion)
        {
            if (onDisk is null) return;
            string? kept = SaveBackups.KeepBeforeReset(GetPath(SaveFormat.MainFileName), onDisk, storedVersion, out string? error);
            if (kept is null)
                Debug.LogWarning($"Save version {storedVersion} is not this build's {version}; the selections and each level's best gold are reset, and the save before it could not be kept ({error}).");
            else
                Debug.Log($"Save version {storedVersion} is not this build's {version}; the selections and each level's best gold are reset. The save before it is kept as {Path.GetFileName(kept)} (glimmerwing save restore brings it back).");
        }

        /// <summary>Values no game can have reached are set to the nearest that it can, with one log line.</summary>
        private void Clamp(Values v)
        {
            var fixes = new System.Text.StringBuilder();
            v.gold = AtLeastZero(v.gold, "gold", fixes);
            v.allTimeGold = AtLeastZero(v.allTimeGold, "allTimeGold", fixes);
            int lastLevel = totalLevelNumber - 1;
            if (v.levelID < 0 || (totalLevelNumber > 0 && v.levelID > lastLevel))
            {
                int to = v.levelID < 0 ? 0 : lastLevel;
                Note(fixes, "levelID", v.levelID, to);
                v.levelID = to;
            }
            // Winning the last level moves progress one past it, so that one is still right.
            if (v.gameProgressID < 0 || (totalLevelNumber > 0 && v.gameProgressID > totalLevelNumber))
            {
                int to = v.gameProgressID < 0 ? 0 : totalLevelNumber;
                Note(fixes, "gameProgressID", v.gameProgressID, to);
                v.gameProgressID = to;
            }
            List<int> golds = v.levelPickedGolds;
            int negative = 0;
            for (int i = 0; i < golds.Count; i++)
                if (golds[i] < 0) { golds[i] = 0; negative++; }
            if (negative > 0)
            {
                if (fixes.Length > 0) fixes.Append(", ");
                fixes.Append(negative.ToString(CultureInfo.InvariantCulture)).Append(" negative levelPickedGolds entries to 0");
            }
            if (fixes.Length > 0) Debug.LogWarning($"The save held values no game reaches; set {fixes}.");
        }

        private static int AtLeastZero(int value, string name, System.Text.StringBuilder fixes)
        {
            if (value >= 0) return value;
            Note(fixes, name, value, 0);
            return 0;
        }

        private static void Note(System.Text.StringBuilder fixes, string name, int from, int to)
        {
            if (fixes.Length > 0) fixes.Append(", ");
            fixes.Append(name).Append(' ').Append(from.ToString(CultureInfo.InvariantCulture)).Append(" to ").Append(to.ToString(CultureInfo.InvariantCulture));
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
