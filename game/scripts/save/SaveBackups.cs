using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Copies of the save kept beside it: three rotating generations of the last good save (".bak1"
    /// the newest), one copy before each reset by a version change (".before-v…"), and the files
    /// moved aside as damaged. A save that cannot be read at start-up comes back from the newest
    /// good generation; the others are there for the player to bring back by hand.
    /// </summary>
    internal static class SaveBackups
    {
        public const int Generations = 3;

        public static string Generation(string main, int n) => main + ".bak" + n.ToString(CultureInfo.InvariantCulture);

        /// <summary>Moves the generations one down and keeps <paramref name="lastGood"/> as the newest.</summary>
        public static bool Rotate(string main, byte[] lastGood, out string? error)
        {
            try
            {
                for (int n = Generations - 1; n >= 1; n--)
                {
                    string from = Generation(main, n);
                    if (File.Exists(from)) File.Move(from, Generation(main, n + 1), true);
                }
            }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException)
            {
                error = ex.Message;
                return false;
            }
            return AtomicFile.TryWrite(Generation(main, 1), lastGood, out error);
        }

        /// <summary>Keeps the save as it was before a version change resets part of it; the copy's path, or null.</summary>
        public static string? KeepBeforeReset(string main, byte[] bytes, int storedVersion, out string? error) =>
            Keep(main, "before-v" + storedVersion.ToString(CultureInfo.InvariantCulture), bytes, out error);

        /// <summary>Keeps the save in place before a restore replaces it.</summary>
        public static string? KeepBeforeRestore(string main, byte[] bytes, out string? error) => Keep(main, "before-restore", bytes, out error);

        private static string? Keep(string main, string why, byte[] bytes, out string? error)
        {
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = $"{main}.{why}-{stamp}";
            for (int n = 1; File.Exists(path); n++) path = $"{main}.{why}-{stamp}-{n}";
            return AtomicFile.TryWrite(path, bytes, out error) ? path : null;
        }

        /// <summary>The newest generation that reads as a save.</summary>
        public static bool TryNewestGood(string main, out Values? values, out byte[]? bytes, out string name)
        {
            for (int n = 1; n <= Generations; n++)
            {
                string path = Generation(main, n);
                if (SaveReader.ReadValuesFile(path, out values, out bytes, out _) == SaveFileState.Read)
                {
                    name = Path.GetFileName(path);
                    return true;
                }
            }
            values = null;
            bytes = null;
            name = "";
            return false;
        }

        /// <summary>Every copy kept beside the save, newest first.</summary>
        public static List<SaveBackup> List(string main)
        {
            var list = new List<SaveBackup>();
            string? folder = Path.GetDirectoryName(main);
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return list;
            string prefix = Path.GetFileName(main) + ".";
            string[] files;
            try { files = Directory.GetFiles(folder, prefix + "*"); }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException) { return list; }
            foreach (string path in files)
            {
                if (path.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal)) continue;
                SaveFileState state = SaveReader.ReadValuesFile(path, out Values? values, out _, out string why);
                DateTime modified;
                try { modified = File.GetLastWriteTimeUtc(path); }
                catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException) { modified = DateTime.MinValue; }
                list.Add(new SaveBackup(path, modified, state == SaveFileState.Read ? values : null, why));
            }
            list.Sort((a, b) => b.ModifiedUtc != a.ModifiedUtc ? b.ModifiedUtc.CompareTo(a.ModifiedUtc) : string.CompareOrdinal(a.Name, b.Name));
            return list;
        }
    }
}
