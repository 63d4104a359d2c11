using System;
using System.IO;

namespace Glimmerwing.Desktop
{
    /// <summary>Where the game keeps its files when no --data-dir is given.</summary>
    internal static class DataFolder
    {
        public static string Default()
        {
            // Only an absolute XDG_DATA_HOME counts; a relative one is to be ignored.
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, "glimmerwing");
        }
    }
}
