using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The save seen from outside the game: print it, run the start-up check on a data folder, or
    /// list and bring back the copies kept beside it.
    /// Exit codes: 0 done, 1 no save (or no copy to restore), 2 the save or the folder cannot be used.
    /// </summary>
    public static class SaveConsole
    {
        public const int Shown = 0, NoSave = 1, Unreadable = 2;

        /// <summary>Reads both files and prints them; never changes or moves a file.</summary>
        public static int Show(string folder, TextWriter stdout, TextWriter stderr)
        {
            if (File.Exists(folder))
            {
                stderr.WriteLine($"The data folder {folder} is a file, not a folder.");
                return Unreadable;
            }
            string signature = SaveFormat.DefaultSignature;
            string mainPath = SaveData.PathIn(folder, SaveFormat.MainFileName, signature);
            switch (SaveReader.ReadValuesFile(mainPath, out Values? values, out string why))
            {
                case SaveFileState.Missing:
                    stderr.WriteLine($"No save in {folder}: {Path.GetFileName(mainPath)} does not exist.");
                    return NoSave;
                case SaveFileState.Unreadable:
                case SaveFileState.Busy:
                    stderr.WriteLine($"The save {mainPath} is unreadable: {why}.");
                    return Unreadable;
            }

            string versionPath = SaveData.PathIn(folder, SaveFormat.VersionFileName, signature);
            int? version = null;
            switch (SaveReader.ReadVersionFile(versionPath, out int stored, out string versionWhy))
            {
                case SaveFileState.Read:
                    version = stored;
                    break;
                case SaveFileState.Unreadable:
                case SaveFileState.Busy:
                    // The game treats such a file as a first start, so it shows as no version.
                    stderr.WriteLine($"The version file {versionPath} is unreadable ({versionWhy}); version shown as null.");
                    break;
            }
            stdout.WriteLine(SaveJson.Format(version, values!));
            return Shown;
        }

        /// <summary>The start-up version check on that folder, as the splash runs it, then <see cref="Show"/>.</summary>
        public static int Init(string folder, int totalLevelNumber, ILogSink log, TextWriter stdout, TextWriter stderr) =>
            Change(folder, totalLevelNumber, log, stdout, stderr, null);

        /// <summary>
        /// The start-up check, then picks <paramref name="level"/> as the level to play and opens the map
        /// up to it (progress never goes back), so the game scene starts there.
        /// </summary>
        public static int SetLevel(string folder, int totalLevelNumber, int level, ILogSink log, TextWriter stdout, TextWriter stderr)
        {
            if (level < 0 || level >= totalLevelNumber)
            {
                stderr.WriteLine($"No level {level}: levels are 0 to {totalLevelNumber - 1}.");
                return Unreadable;
            }
            return Change(folder, totalLevelNumber, log, stdout, stderr, save =>
            {
                save.SetLevelID(level);
                save.SetProgressLevelID(System.Math.Max(save.GetProgressLevelID(), level));
            });
        }

        /// <summary>
        /// The start-up check, then sets the gold the player owns, for trying the shop; all-time gold
        /// never falls below it.
        /// </summary>
        public static int SetGold(string folder, int totalLevelNumber, int gold, ILogSink log, TextWriter stdout, TextWriter stderr)
        {
            if (gold < 0)
            {
                stderr.WriteLine($"No gold {gold}: gold is 0 or more.");
                return Unreadable;
            }
            return Change(folder, totalLevelNumber, log, stdout, stderr, save =>
            {
                save.SetGold(gold);
                if (save.GetAllTimeGold() < gold) save.SetAllTimeGold(gold);
            });
        }

        private static int Change(string folder, int totalLevelNumber, ILogSink log, TextWriter stdout, TextWriter stderr, System.Action<SaveData>? change)
        {
            try { Directory.CreateDirectory(folder); }
            catch (System.Exception ex) when (ex is IOException || ex is System.UnauthorizedAccessException || ex is System.ArgumentException || ex is System.NotSupportedException)
            {
                stderr.WriteLine($"The data folder {folder} cannot be used: {ex.Message}");
                return Unreadable;
            }
            string? notWritten;
            using (new EngineFront(folder, null, log))
            {
                var save = new GameObject("SaveData").AddComponent<SaveData>();
                save.totalLevelNumber = totalLevelNumber;
                save.VersionControl();
                if (change is not null)
                {
                    change(save);
                    save.Save();
                }
                DiskWriter.Current.Drain();
                notWritten = save.LastWriteError;
            }
            if (notWritten is not null)
            {
                stderr.WriteLine($"Could not write the save in {folder}: {notWritten}.");
                return Unreadable;
            }
            return Show(folder, stdout, stderr);
        }

        /// <summary>
        /// Without a name, lists the copies kept beside the save, newest first. With one, puts that
        /// copy back as the save; the save it replaces is kept as a copy in turn, so a restore can be undone.
        /// Only names from the list are accepted, never a path.
        /// </summary>
        public static int Restore(string folder, string? name, TextWriter stdout, TextWriter stderr)
        {
            if (File.Exists(folder))
            {
                stderr.WriteLine($"The data folder {folder} is a file, not a folder.");
                return Unreadable;
            }
            string mainPath = SaveData.PathIn(folder, SaveFormat.MainFileName, SaveFormat.DefaultSignature);
            List<SaveBackup> copies = SaveBackups.List(mainPath);
            if (name is null)
            {
                if (copies.Count == 0)
                {
                    stderr.WriteLine($"No copies of the save in {folder}.");
                    return NoSave;
                }
                foreach (SaveBackup c in copies) stdout.WriteLine(Describe(c));
                return Shown;
            }

            SaveBackup? chosen = copies.Find(c => c.Name == name);
            if (chosen is null)
            {
                stderr.WriteLine($"No copy named {DataFile.Quote(name, 80)} in {folder}; `glimmerwing save restore` lists them.");
                return NoSave;
            }
            if (chosen.Values is null || SaveReader.ReadValuesFile(chosen.Path, out _, out byte[]? bytes, out string why) != SaveFileState.Read)
            {
                stderr.WriteLine($"{chosen.Name} cannot be restored: {chosen.Why}.");
                return Unreadable;
            }
            // The save in place is kept too, whatever it holds, so a restore never loses anything.
            switch (SaveReader.ReadValuesFile(mainPath, out _, out byte[]? current, out string currentWhy))
            {
                case SaveFileState.Read:
                    if (SaveBackups.KeepBeforeRestore(mainPath, current!, out string? keepError) is null)
                    {
                        stderr.WriteLine($"The save now in place could not be kept ({keepError}); nothing was restored.");
                        return Unreadable;
                    }
                    break;
                case SaveFileState.Busy:
                    stderr.WriteLine($"The save now in place {currentWhy}; nothing was restored.");
                    return Unreadable;
                case SaveFileState.Unreadable:
                    if (AtomicFile.MoveAside(mainPath) == mainPath)
                    {
                        stderr.WriteLine("The damaged save now in place could not be moved aside; nothing was restored.");
                        return Unreadable;
                    }
                    break;
            }
            if (!AtomicFile.TryWrite(mainPath, bytes, out string? error))
            {
                stderr.WriteLine($"Could not write the save in {folder}: {error}.");
                return Unreadable;
            }
            stdout.WriteLine($"Restored {chosen.Name}: {Summary(chosen.Values)}.");
            return Shown;
        }

        private static string Describe(SaveBackup c)
        {
            string when = c.ModifiedUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            return c.Values is null ? $"{c.Name}  {when}  unreadable: {c.Why}" : $"{c.Name}  {when}  {Summary(c.Values)}";
        }

        private static string Summary(Values v) => string.Format(CultureInfo.InvariantCulture,
            "gold {0}, all-time gold {1}, progress level {2}, {3} levels, {4} items owned",
            v.gold, v.allTimeGold, v.gameProgressID, v.levelPickedGolds.Count, v.boughtItemsIds.Count);
    }
}
