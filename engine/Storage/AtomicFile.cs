using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Glimmerwing.Engine
{
    /// <summary>Whole-file writes that either replace the old file completely or leave it untouched.</summary>
    public static class AtomicFile
    {
        public const string TempSuffix = ".tmp";

        /// <summary>
        /// Writes beside the file, flushes it to the disk, renames it over the old one and then flushes
        /// the folder, so after a power loss the folder holds the old file or the new one, never an empty one.
        /// </summary>
        public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out string? error)
        {
            string temp = path + TempSuffix;
            try
            {
                string? dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    fs.Write(bytes);
                    fs.Flush(true);
                }
                File.Move(temp, path, true);
                FlushFolder(dir);
                error = null;
                return true;
            }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException || ex is NotSupportedException || ex is ArgumentException)
            {
                try { if (File.Exists(temp)) File.Delete(temp); } catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { }
                error = ex.Message;
                return false;
            }
        }

        /// <summary>Removes what a write killed half-way left beside <paramref name="path"/>; the file itself is untouched.</summary>
        public static void RemoveLeftover(string path)
        {
            string temp = path + TempSuffix;
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException) { }
        }

        /// <summary>Renames a damaged file to a new name beside it and returns that name.</summary>
        public static string MoveAside(string path)
        {
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            string aside = $"{path}.damaged-{stamp}";
            for (int n = 1; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
            try { File.Move(path, aside); }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException)
            {
                try { File.Copy(path, aside); } catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { return path; }
            }
            return aside;
        }

        /// <summary>
        /// A rename is only durable once its folder is on the disk too. .NET cannot open a folder, so
        /// this asks the C library where there is one; elsewhere the rename is left to the system.
        /// </summary>
        internal static void FlushFolder(string? dir)
        {
            if (string.IsNullOrEmpty(dir) || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return;
            try
            {
                int fd = open(dir, 0 /* O_RDONLY */);
                if (fd < 0) return;
                fsync(fd);
                close(fd);
            }
            catch (Exception ex) when (ex is DllNotFoundException || ex is EntryPointNotFoundException) { }
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        private static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        private static extern int close(int fd);
    }
}
