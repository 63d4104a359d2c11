using System;
using System.Collections.Generic;
using System.Formats.Nrbf;
using System.IO;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Reads the save files. The bytes come from outside, so they go through NrbfDecoder, which
    /// decodes records without creating the types they name and checks every length against the
    /// payload; then the object graph is held against exactly what the game writes. Anything else
    /// reads as unusable, with a reason for the log. Nothing here throws.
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

        public static Values? DecodeValues(byte[] bytes, out string why)
        {
            try
            {
                SerializationRecord? root = Decode(bytes, out why);
                if (root is null) return null;
                return ToValues(root, out why);
            }
            catch (Exception ex)
            {
                why = "it is not a valid MS-NRBF stream: " + DataFile.Quote(ex.Message, 120);
                return null;
            }
        }

        public static int? DecodeVersion(byte[] bytes, out string why)
        {
            try
            {
                SerializationRecord? root = Decode(bytes, out why);
                if (root is null) return null;
                // A boxed Int32 ("System.Int32" with its one member "m_value") decodes as a primitive record.
                if (root is PrimitiveTypeRecord<int> boxed) return boxed.Value;
                why = $"it holds {Describe(root)}, not a 32-bit integer";
                return null;
            }
            catch (Exception ex)
            {
                why = "it is not a valid MS-NRBF stream: " + DataFile.Quote(ex.Message, 120);
                return null;
            }
        }

        private static SerializationRecord? Decode(byte[] bytes, out string why)
        {
            if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
            {
                why = bytes.Length == 0 ? "it is empty" : "it does not start with an MS-NRBF header";
                return null;
            }
            // The decoder builds every record it meets; refuse what cannot be a save before it does.
            if (!NrbfShape.Check(bytes, out why)) return null;
            using var stream = new MemoryStream(bytes, false);
            return NrbfDecoder.Decode(stream);
        }

        private static Values? ToValues(SerializationRecord root, out string why)
        {
            if (root is not ClassRecord record || !IsType(record, SaveFormat.ValuesClass, SaveFormat.ValuesLibrary))
            {
                why = $"it holds {Describe(root)}, not a {SaveFormat.ValuesClass} record";
                return null;
            }
            if (!HasExactly(record, SaveFormat.ValuesMembers))
            {
                why = $"its {SaveFormat.ValuesClass} record does not have exactly the members {string.Join(", ", SaveFormat.ValuesMembers)}";
                return null;
            }
            string[] m = SaveFormat.ValuesMembers;
            var v = new Values();
            if (!List(record, m[0], out v.boughtItemsIds, out why)) return null;
            if (!Int(record, m[1], out v.lastSelectedSkin, out why)) return null;
            if (!Int(record, m[2], out v.lastSelectedClothes, out why)) return null;
            if (!Int(record, m[3], out v.lastSelectedDash, out why)) return null;
            if (!Int(record, m[4], out v.gold, out why)) return null;
            if (!Int(record, m[5], out v.allTimeGold, out why)) return null;
            if (!List(record, m[6], out v.levelPickedGolds, out why)) return null;
            if (!Int(record, m[7], out v.gameProgressID, out why)) return null;
            if (!Int(record, m[8], out v.levelID, out why)) return null;
            return v;
        }

        private static readonly string[] ListMembers = { SaveFormat.ListItems, SaveFormat.ListSize, SaveFormat.ListVersion };

        private static bool List(ClassRecord owner, string member, out List<int> list, out string why)
        {
            list = null!;
            if (owner.GetRawValue(member) is not ClassRecord record || !IsType(record, SaveFormat.ListOfInt32, SaveFormat.SystemLibrary))
            {
                why = $"its member {member} is not a list of Int32";
                return false;
            }
            if (!HasExactly(record, ListMembers)
                || record.GetRawValue(SaveFormat.ListItems) is not SZArrayRecord<int> items
                || record.GetRawValue(SaveFormat.ListSize) is not int size
                || record.GetRawValue(SaveFormat.ListVersion) is not int)
            {
                why = $"its list {member} does not have the members _items (Int32[]), _size and _version (Int32)";
                return false;
            }
            if (size < 0 || size > items.Length)
            {
                why = $"its list {member} claims {size} elements in an array of {items.Length}";
                return false;
            }
            // Only the first _size entries are elements; the rest is spare capacity.
            int[] all = items.GetArray();
            list = new List<int>(size);
            for (int i = 0; i < size; i++) list.Add(all[i]);
            why = "";
            return true;
        }

        private static bool Int(ClassRecord owner, string member, out int value, out string why)
        {
            if (owner.GetRawValue(member) is int v)
            {
                value = v;
                why = "";
                return true;
            }
            value = 0;
            why = $"its member {member} is not an Int32";
            return false;
        }

        private static bool IsType(SerializationRecord record, string fullName, string library) =>
            record.TypeName.FullName == fullName && record.TypeName.AssemblyName?.FullName == library;

        private static bool HasExactly(ClassRecord record, string[] names)
        {
            int count = 0;
            foreach (string name in record.MemberNames)
            {
                if (Array.IndexOf(names, name) < 0) return false;
                count++;
            }
            if (count != names.Length) return false;
            for (int i = 0; i < names.Length; i++)
                if (!record.HasMember(names[i])) return false;
            return true;
        }

        private static string Describe(SerializationRecord record)
        {
            try { return $"a {DataFile.Quote(record.TypeName.FullName)} record"; }
            catch (Exception) { return $"a {record.RecordType} record"; }
        }
    }
}
