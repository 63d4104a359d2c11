using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Reads the save files. The bytes come from outside, so they go through SaveDecoder, which
    /// knows only the records of a save and refuses anything else; anything else reads as
    /// unusable, with a reason for the log. Nothing here throws.
    /// </summary>
    internal static class SaveReader
    {
        public static SaveFileState ReadValuesFile(string path, out Values? values, out string why) =>
            ReadValuesFile(path, out values, out _, out why);

        /// <summary>As above, with the bytes read when they hold a save.</summary>
        public static SaveFileState ReadValuesFile(string path, out Values? values, out byte[]? bytes, out string why)
        {
            values = null;
            SaveFileState state = ReadFile(path, out bytes, out why);
            if (state != SaveFileState.Read) return state;
            values = DecodeValues(bytes!, out why);
            if (values is null) bytes = null;
            return values is null ? SaveFileState.Unreadable : SaveFileState.Read;
        }

        public static SaveFileState ReadVersionFile(string path, out int version, out string why)
        {
            version = 0;
            SaveFileState state = ReadFile(path, out byte[]? bytes, out why);
            if (state != SaveFileState.Read) return state;
            int? v = DecodeVersion(bytes!, out why);
            if (v is null) return SaveFileState.Unreadable;
            version = v.Value;
            return SaveFileState.Read;
        }

        /// <summary>The whole file, refusing anything larger than a save can be.</summary>
        internal static SaveFileState ReadFile(string path, out byte[]? bytes, out string why)
        {
            switch (DataFile.TryRead(path, SaveFormat.MaxFileBytes, out bytes, out why))
            {
                case DataFileStatus.Missing: return SaveFileState.Missing;
                case DataFileStatus.Read: return SaveFileState.Read;
                case DataFileStatus.TooLarge:
                    why = "it is longer than a save can be";
                    return SaveFileState.Unreadable;
                default:
                    why = "it could not be read now: " + why;
                    return SaveFileState.Busy;
            }
        }

        public static Values? DecodeValues(byte[] bytes, out string why) => DecodeValues(bytes.AsSpan(), out why);

        public static Values? DecodeValues(ReadOnlySpan<byte> bytes, out string why)
        {
            try { return SaveDecoder.ReadValues(bytes, out why); }
            catch (Exception ex) when (ex is IndexOutOfRangeException or ArgumentException)
            {
                // A fault of ours, not of the file; the fuzz tests exist so that this never runs.
                why = "the reader failed on it: " + DataFile.Quote(ex.Message, 120);
                return null;
            }
        }

        public static int? DecodeVersion(byte[] bytes, out string why)
        {
            try { return SaveDecoder.ReadVersion(bytes, out why); }
            catch (Exception ex) when (ex is IndexOutOfRangeException or ArgumentException)
            {
                why = "the reader failed on it: " + DataFile.Quote(ex.Message, 120);
                return null;
            }
        }
    }
}
