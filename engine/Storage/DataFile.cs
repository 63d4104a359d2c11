using System;
using System.IO;
using System.Text;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Reads a file of the data folder whole, refusing one larger than it can be before reading any
    /// of it, and telling a missing file, a file that cannot be read now and a read file apart.
    /// </summary>
    public static class DataFile
    {
        public static DataFileStatus TryRead(string path, int maxBytes, out byte[]? bytes, out string problem)
        {
            bytes = null;
            problem = "";
            try
            {
                using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                long length = fs.Length;
                if (length > maxBytes)
                {
                    problem = $"it is {length} bytes long, more than the {maxBytes} it can be";
                    return DataFileStatus.TooLarge;
                }
                var data = new byte[(int)length];
                fs.ReadExactly(data);
                bytes = data;
                return DataFileStatus.Read;
            }
            catch (FileNotFoundException) { return DataFileStatus.Missing; }
            catch (DirectoryNotFoundException) { return DataFileStatus.Missing; }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException || ex is NotSupportedException || ex is ArgumentException)
            {
                problem = ex.Message;
                return DataFileStatus.Unreadable;
            }
        }

        /// <summary>As <see cref="TryRead"/>, as text; bytes that are not UTF-8 become replacement characters.</summary>
        public static DataFileStatus TryReadText(string path, int maxBytes, out string text, out string problem)
        {
            DataFileStatus status = TryRead(path, maxBytes, out byte[]? bytes, out problem);
            text = status == DataFileStatus.Read ? Encoding.UTF8.GetString(bytes!) : "";
            return status;
        }

        /// <summary>A name or message from a file, cut short and stripped of control characters, fit for one log line.</summary>
        public static string Quote(string? fromFile, int longest = 40)
        {
            if (string.IsNullOrEmpty(fromFile)) return "";
            var sb = new StringBuilder(Math.Min(fromFile.Length, longest) + 1);
            foreach (char c in fromFile)
            {
                if (sb.Length == longest) { sb.Append('…'); break; }
                sb.Append(char.IsControl(c) || char.IsSurrogate(c) ? '?' : c);
            }
            return sb.ToString();
        }
    }
}
