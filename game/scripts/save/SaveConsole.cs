using System.IO;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The save seen from outside the game: print it, or run the start-up check on a data folder.
    /// Exit codes: 0 printed, 1 no save, 2 the save is unreadable.
    /// </summary>
    public static class SaveConsole
    {
        public const int Shown = 0, NoSave = 1, Unreadable = 2;

        /// <summary>Reads both files and prints them; never changes or moves a file.</summary>
        public static int Show(string folder, TextWriter stdout, TextWriter stderr)
        {
            string signature = SaveFormat.DefaultSignature;
            string mainPath = SaveData.PathIn(folder, SaveFormat.MainFileName, signature);
            switch (SaveReader.ReadValuesFile(mainPath, out Values? values, out string why))
            {
                case SaveFileState.Missing:
                    stderr.WriteLine($"No save in {folder}: {Path.GetFileName(mainPath)} does not exist.");
                    return NoSave;
                case SaveFileState.Unreadable:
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
                    // The game treats such a file as a first start, so it shows as no version.
                    stderr.WriteLine($"The version file {versionPath} is unreadable ({versionWhy}); version shown as null.");
                    break;
            }
            stdout.WriteLine(SaveJson.Format(version, values!));
            return Shown;
        }

        /// <summary>The start-up version check on that folder, as the splash runs it, then <see cref="Show"/>.</summary>
        public static int Init(string folder, int totalLevelNumber, ILogSink log, TextWriter stdout, TextWriter stderr)
        {
            try { Directory.CreateDirectory(folder); }
            catch (System.Exception ex)
            {
                stderr.WriteLine($"The data folder {folder} cannot be used: {ex.Message}");
                return Unreadable;
            }
            using (new EngineFront(folder, null, log))
            {
                var save = new GameObject("SaveData").AddComponent<SaveData>();
                save.totalLevelNumber = totalLevelNumber;
                save.VersionControl();
            }
            return Show(folder, stdout, stderr);
        }
    }
}
