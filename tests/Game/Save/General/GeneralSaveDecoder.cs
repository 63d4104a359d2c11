/*
 * Turns the bytes of a save, or of a lone boxed Int32, into a value, or into null with a reason in
 * why. Both entry points go through Decode, which runs NrbfShape.Check before NrbfDecoder builds
 * anything and then demands that the stream stop exactly at its end record. DecodeValues goes on
 * to ToValues, which checks types and member names, copies the fields out and collects the ids it
 * passed through. Those ids are then held against the decoder's record map to find leftovers. No
 * state is kept between calls.
 */
using System;
using System.Collections.Generic;
using System.Formats.Nrbf;
using System.IO;
using Glimmerwing.Game;

namespace Glimmerwing.Tests.Game.Save.General
{
    /// <summary>
    /// The second opinion on a save stream: NrbfDecoder, a general MS-NRBF decoder that is not ours,
    /// decodes the records, and the object graph it builds is held against the save's. The game's
    /// own reader must come to the same answer on every stream. The few rules the decoded graph
    /// cannot show are checked here on the side: the declared member types (by the prefilter), the
    /// header id, bytes after the end record, and objects that nothing refers to.
    /// </summary>
    internal static class GeneralSaveDecoder
    {
        /// <summary>
        /// On success why comes back empty, set by the last member read. Exceptions from
        /// NrbfDecoder or from reading the graph also end as a null result, so a test can compare
        /// verdicts without a try of its own.
        /// </summary>
        public static Values? DecodeValues(byte[] bytes, out string why)
        {
            try
            {
                SerializationRecord? root = Decode(bytes, out var records, out why);
                if (root is null) return null;
                Values? v = ToValues(root, out why, out List<SerializationRecordId> reached);
                if (v is null) return null;
                // The map holds every object of the stream; a writer writes only what the record holds.
                foreach (SerializationRecordId id in records.Keys)
                {
                    // ToValues adds only the root, the lists and their arrays to reached, so a
                    // library record has to be exempted here. The search is linear, but NrbfShape
                    // stops a stream at 48 records.
                    if (!reached.Contains(id) && records[id].RecordType != SerializationRecordType.BinaryLibrary)
                    {
                        why = "it holds an object that nothing refers to";
                        return null;
                    }
                }
                return v;
            }
            catch (Exception ex)
            {
                why = "it is not a valid MS-NRBF stream: " + ex.Message;
                return null;
            }
        }

        public static int? DecodeVersion(byte[] bytes, out string why)
        {
            try
            {
                SerializationRecord? root = Decode(bytes, out var records, out why);
                if (root is null) return null;
                // Counting the map does here what the reached ids do in DecodeValues: a lone
                // integer has no members to follow, so anything beside the root is extra.
                if (records.Count != 1)
                {
                    why = "it holds more than its integer";
                    return null;
                }
                // A boxed Int32 ("System.Int32" with its one member "m_value") decodes as a primitive record.
                if (root is PrimitiveTypeRecord<int> boxed) return boxed.Value;
                why = "it holds no 32-bit integer";
                return null;
            }
            catch (Exception ex)
            {
                why = "it is not a valid MS-NRBF stream: " + ex.Message;
                return null;
            }
        }

        private static SerializationRecord? Decode(byte[] bytes, out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records, out string why)
        {
            records = new Dictionary<SerializationRecordId, SerializationRecord>();
            if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
            {
                why = "it does not start with an MS-NRBF header";
                return null;
            }
            // The decoder builds every record it meets; refuse what cannot be a save before it does.
            if (!NrbfShape.Check(bytes, out why)) return null;
            // The header id follows the kind byte and the four-byte root id, hence offset 5. Check
            // has already walked the whole 17-byte header, so four bytes are there to read.
            if (BitConverter.ToInt32(bytes, 5) != -1)
            {
                why = "its header id is not -1";
                return null;
            }
            using var stream = new MemoryStream(bytes, false);
            // leaveOpen keeps the stream usable after decoding, because its Position is compared
            // below; a closed MemoryStream would throw there.
            SerializationRecord root = NrbfDecoder.Decode(stream, out records, leaveOpen: true);
            if (stream.Position != bytes.Length)
            {
                why = "it goes on after its end record";
                return null;
            }
            return root;
        }

        private static Values? ToValues(SerializationRecord root, out string why, out List<SerializationRecordId> reached)
        {
            reached = new List<SerializationRecordId> { root.Id };
            if (root is not ClassRecord record || !IsType(record, SaveFormat.ValuesClass, SaveFormat.ValuesLibrary))
            {
                why = "it holds no Values record";
                return null;
            }
            if (!HasExactly(record, SaveFormat.ValuesMembers))
            {
                why = "its Values record does not have exactly the nine members";
                return null;
            }
            // Positions in ValuesMembers are tied to fields by hand: entry 4 fills gold and entry
            // 5 allTimeGold. Swapping those two names in SaveFormat would swap the values without
            // an error, as both are Int32.
            string[] m = SaveFormat.ValuesMembers;
            var v = new Values();
            if (!List(record, m[0], out v.boughtItemsIds, reached, out why)) return null;
            if (!Int(record, m[1], out v.lastSelectedSkin, out why)) return null;
            if (!Int(record, m[2], out v.lastSelectedClothes, out why)) return null;
            if (!Int(record, m[3], out v.lastSelectedDash, out why)) return null;
            if (!Int(record, m[4], out v.gold, out why)) return null;
            if (!Int(record, m[5], out v.allTimeGold, out why)) return null;
            if (!List(record, m[6], out v.levelPickedGolds, reached, out why)) return null;
            if (!Int(record, m[7], out v.gameProgressID, out why)) return null;
            if (!Int(record, m[8], out v.levelID, out why)) return null;
            return v;
        }

        private static readonly string[] ListMembers = { SaveFormat.ListItems, SaveFormat.ListSize, SaveFormat.ListVersion };

        private static bool List(ClassRecord owner, string member, out List<int> list, List<SerializationRecordId> reached, out string why)
        {
            list = null!;
            if (owner.GetRawValue(member) is not ClassRecord record || !IsType(record, SaveFormat.ListOfInt32, SaveFormat.SystemLibrary))
            {
                why = $"its member {member} is not a list of Int32";
                return false;
            }
            // _version must be present and an Int32, but its value is dropped.
            if (!HasExactly(record, ListMembers)
                || record.GetRawValue(SaveFormat.ListItems) is not SZArrayRecord<int> items
                || record.GetRawValue(SaveFormat.ListSize) is not int size
                || record.GetRawValue(SaveFormat.ListVersion) is not int)
            {
                why = $"its list {member} does not have the members _items (Int32[]), _size and _version (Int32)";
                return false;
            }
            // The array may be longer than the list, as List<T> keeps spare capacity. With 4 items
            // and 2 spare slots, the length is 6 and size 4, so the first four are copied; a size
            // of 7 is refused.
            if (size < 0 || size > items.Length)
            {
                why = $"its list {member} claims {size} elements in an array of {items.Length}";
                return false;
            }
            // Two members may refer to one list; its ids are then added twice, which changes
            // nothing, and each member gets a List of its own.
            reached.Add(record.Id);
            reached.Add(items.Id);
            int[] all = items.GetArray();
            list = new List<int>(size);
            for (int i = 0; i < size; i++) list.Add(all[i]);
            why = "";
            return true;
        }

        private static bool Int(ClassRecord owner, string member, out int value, out string why)
        {
            // The pattern matches a boxed Int32 only, so a null or an Int64 of 250 is refused
            // rather than converted.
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

        /// <summary>
        /// Order is free. The count and the name lookup alone would let through A, A, B against A,
        /// B, C: three known names with C missing. The last loop catches that.
        /// </summary>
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
    }
}
