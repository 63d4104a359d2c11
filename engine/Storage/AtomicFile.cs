using System;
using System.IO;

namespace Glimmerwing.Engine
{
    /// <summary>Whole-file writes that either replace the old file completely or leave it untouched.</summary>
    public static class AtomicFile
    {
        public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out string? error)
        {
            string temp = path + ".tmp";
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
                error = null;
                return true;
            }
            catch (Exception ex)
            {
                try { if (File.Exists(temp)) File.Delete(temp); } catch (Exception) { }
                error = ex.Message;
                return false;
            }
        }

        /// <summary>Renames a damaged file to a new name beside it and returns that name.</summary>
        public static string MoveAside(string path)
        {
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            string aside = $"{path}.damaged-{stamp}";
            for (int n = 1; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
            try { File.Move(path, aside); }
            catch (Exception)
            {
                try { File.Copy(path, aside); } catch (Exception) { return path; }
            }
            return aside;
        }
    }
}
