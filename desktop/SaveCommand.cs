/*
 * Checks the whole command line of the save command before any save is touched, then hands the
 * resolved folder to the matching SaveConsole method and returns its exit code. Arguments that do
 * not fit, or a folder path that cannot be resolved, give exit code 2.
 */
using System;
using System.IO;
using Glimmerwing.Game;

namespace Glimmerwing.Desktop
{
    /// <summary>`glimmerwing save show|init|restore [NAME]|set-level N|set-gold N [--data-dir DIR]`.</summary>
    internal static class SaveCommand
    {
        private const string Usage = "usage: glimmerwing save show|init [--data-dir DIR] | save restore [NAME] [--data-dir DIR] | save set-level N|set-gold N [--data-dir DIR]";

        public static int Run(string[] args, TextWriter stdout, TextWriter stderr, int totalLevelNumber)
        {
            // args[0] is "save".
            if (args.Length < 2 || (args[1] != "show" && args[1] != "init" && args[1] != "restore" && args[1] != "set-level" && args[1] != "set-gold"))
                return Fail(stderr);
            string? folder = null;
            string? name = null;
            // Holds N for both set-level and set-gold. NumberStyles.None takes digits only, so
            // "12" passes while "-1", "+5" and " 5" end in the usage text.
            int? level = null;
            for (int i = 2; i < args.Length; i++)
            {
                // A second --data-dir, or one with no value after it, matches no branch and fails.
                // The ++i steps over the value so that it is not read as an argument.
                if (args[i] == "--data-dir" && i + 1 < args.Length && folder is null && args[i + 1].Length > 0)
                    folder = args[++i];
                else if (args[1] == "restore" && name is null && args[i].Length > 0 && !args[i].StartsWith("--", StringComparison.Ordinal))
                    name = args[i];
                else if ((args[1] == "set-level" || args[1] == "set-gold") && level is null
                    && int.TryParse(args[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n))
                    level = n;
                else
                    return Fail(stderr);
            }
            if ((args[1] == "set-level" || args[1] == "set-gold") && level is null) return Fail(stderr);
            // Turns a relative folder into a full path and catches a malformed one here, before
            // SaveConsole gets it.
            try { folder = Path.GetFullPath(folder ?? DataFolder.Default()); }
            catch (Exception ex)
            {
                stderr.WriteLine($"Not a usable data folder: {ex.Message}");
                return 2;
            }

            if (args[1] == "show") return SaveConsole.Show(folder, stdout, stderr);
            if (args[1] == "set-level") return SaveConsole.SetLevel(folder, totalLevelNumber, level!.Value, new WriterLogSink(stderr), stdout, stderr);
            if (args[1] == "set-gold") return SaveConsole.SetGold(folder, totalLevelNumber, level!.Value, new WriterLogSink(stderr), stdout, stderr);
            if (args[1] == "restore") return SaveConsole.Restore(folder, name, stdout, stderr);
            // Only init is left, because the first check let through just the five known words.
            return SaveConsole.Init(folder, totalLevelNumber, new WriterLogSink(stderr), stdout, stderr);
        }

        private static int Fail(TextWriter stderr)
        {
            stderr.WriteLine(Usage);
            return 2;
        }
    }
}
