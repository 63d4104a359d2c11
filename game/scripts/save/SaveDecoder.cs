/*
 * Decodes two kinds of MS-NRBF stream from a span of bytes: a nine-member Values record with its
 * Int32 lists, and a lone boxed Int32. ReadValues and ReadVersion each drive a fresh SaveDecoder,
 * whose record methods call small field readers that move one shared cursor. A failure returns
 * false up the chain, while the first reason and its offset stay behind for Reason. For a Values
 * stream the order is fixed: ValuesStream collects ids, numbers and array offsets, Resolve matches
 * ids to records, and Build copies the elements out, relying on the checks made before it.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Reads the two save streams and nothing else. It knows the records a save is made of (the
    /// header, the library, the Values record, two List&lt;int&gt; records, their Int32 arrays, the end)
    /// and walks the bytes once, refusing at the first byte that cannot belong to a save: another
    /// record kind, class, library, member, type, a third list, an id used twice. Which object holds
    /// which, and whether everything is referred to, is settled at the end record, since references
    /// may point forward. Any valid layout of that graph is read: any object ids, records in any
    /// order, a list in full or by its metadata id, written inline or referenced, members in any
    /// order, arrays with spare capacity, both lists on one list or one array.
    /// Nothing is allocated until the stream is known good; then only the record itself.
    /// </summary>
    internal ref struct SaveDecoder
    {
        // The names as they stand in the file, encoded once.
        private static readonly byte[] ValuesName = Utf8(SaveFormat.ValuesClass);
        private static readonly byte[] LibraryName = Utf8(SaveFormat.ValuesLibrary);
        private static readonly byte[] ListName = Utf8(SaveFormat.ListOfInt32);
        private static readonly byte[] Int32Name = Utf8(SaveFormat.Int32Class);
        private static readonly byte[] Int32Value = Utf8(SaveFormat.Int32Value);
        /// <summary>
        /// A name's position here is the member index used by order, ints and Build, so reordering
        /// the array changes which field each number lands in.
        /// </summary>
        private static readonly byte[][] ValuesMembers = Utf8All(SaveFormat.ValuesMembers);
        /// <summary>
        /// The positions must agree with Items and Size below; index 2, _version, has no constant
        /// because its value is read and dropped.
        /// </summary>
        private static readonly byte[][] ListMembers = Utf8All(new[] { SaveFormat.ListItems, SaveFormat.ListSize, SaveFormat.ListVersion });
        private const int Items = 0, Size = 1;

        private readonly ReadOnlySpan<byte> b;
        /// <summary>
        /// Offset of the next unread byte. It stays between 0 and b.Length, so b.Length - at cannot
        /// go negative.
        /// </summary>
        private int at;
        /// <summary>
        /// Null until the first failure; later failures on the way out do not replace it.
        /// </summary>
        private string? why;
        private int whyAt;

        private int rootId;
        private bool haveLibrary, haveValues;
        /// <summary>
        /// Each id counts only once its have flag is set. The id is stored before NewId runs, so
        /// setting the flag earlier would make it clash with itself.
        /// </summary>
        private int libraryId, valuesId;
        private Nine ints;           // the Values record's Int32 members, by member index
        /// <summary>
        /// Object ids of the two lists, kept unresolved because a list may come later in the stream
        /// than the Values record.
        /// </summary>
        private int boughtRef, goldsRef;
        private ListRecord list0, list1;
        /// <summary>
        /// How many of list0 and list1 are filled, in stream order. An unfilled slot has Id 0, so
        /// lookups test this count before comparing ids.
        /// </summary>
        private int lists;
        private ArrayRecord array0, array1;
        private int arrays;

        private SaveDecoder(ReadOnlySpan<byte> bytes)
        {
            b = bytes;
        }

        /// <summary>The record in <paramref name="bytes"/>, or null with the reason and where it was found.</summary>
        public static Values? ReadValues(ReadOnlySpan<byte> bytes, out string why)
        {
            var d = new SaveDecoder(bytes);
            // Resolve needs the complete set of records, so it runs only after ValuesStream has
            // accepted everything up to the end record.
            if (d.ValuesStream() && d.Resolve())
            {
                why = "";
                return d.Build();
            }
            why = d.Reason();
            return null;
        }

        /// <summary>The boxed Int32 of the version file, or null with the reason.</summary>
        public static int? ReadVersion(ReadOnlySpan<byte> bytes, out string why)
        {
            var d = new SaveDecoder(bytes);
            if (d.VersionStream(out int version))
            {
                why = "";
                return version;
            }
            why = d.Reason();
            return null;
        }

        /// <summary>
        /// The offset counts from zero, so an empty stream gives "it is empty (byte 0)".
        /// </summary>
        private string Reason() => why is null ? "it is not a save" : FormattableString.Invariant($"{why} (byte {whyAt})");

        // ---- streams ----

        private bool Header()
        {
            // Tested first because b[0] below would throw on an empty span.
            if (b.Length == 0) return Fail("it is empty");
            if (b[0] != NrbfCodes.SerializedStreamHeader) return Fail("it does not start with an MS-NRBF header");
            at = 1;
            if (!Int(out rootId)) return false;
            // Remoting headers are no part of a file; a plain stream says -1.
            if (!Expect(-1, "its header id is not -1")) return false;
            // Major version 1, then minor version 0. The header takes one kind byte and four Int32
            // fields, so success leaves the cursor at byte 17.
            return Expect(1, "its format version is not 1.0") && Expect(0, "its format version is not 1.0");
        }

        /// <summary>
        /// Unlike ValuesStream this has no loop: the fields have one permitted order, with the
        /// integer's value last before the end record.
        /// </summary>
        private bool VersionStream(out int version)
        {
            version = 0;
            if (!Header()) return false;
            if (!Byte(out byte kind)) return false;
            if (kind != NrbfCodes.SystemClassWithMembersAndTypes) return Back(1, "it holds something other than a 32-bit integer");
            if (!Int(out int id)) return false;
            if (id != rootId) return Back(4, "its integer is not the stream's root");
            if (!Name(Int32Name, "it holds something other than a 32-bit integer")) return false;
            if (!Expect(1, "its integer does not have exactly one member")) return false;
            if (!Name(Int32Value, "its integer's member is not m_value")) return false;
            // If Byte itself fails, "it is cut short" is already recorded, and Back then neither
            // moves the cursor nor changes the reason.
            if (!Byte(out byte type) || type != NrbfCodes.Primitive) return Back(1, "its integer's member is not an Int32");
            if (!Byte(out byte primitive) || primitive != NrbfCodes.Int32) return Back(1, "its integer's member is not an Int32");
            if (!Int(out version)) return false;
            return End();
        }

        /// <summary>
        /// Each pass reads a kind byte and hands the rest of the record to its method. A pass
        /// consumes at least that byte or leaves the loop, so the loop ends on any input.
        /// </summary>
        private bool ValuesStream()
        {
            if (!Header()) return false;
            while (true)
            {
                if (!Byte(out byte kind)) return false;
                switch (kind)
                {
                    case NrbfCodes.MessageEnd:
                        // Steps back onto the kind byte because End reads it again for itself.
                        at--;
                        return End();
                    case NrbfCodes.BinaryLibrary:
                        if (!Library()) return false;
                        break;
                    case NrbfCodes.ClassWithMembersAndTypes:
                        if (!ValuesRecord()) return false;
                        break;
                    case NrbfCodes.SystemClassWithMembersAndTypes:
                    case NrbfCodes.ClassWithId:
                        // The id can be dropped here, since List has already stored it in its slot
                        // for Resolve to find.
                        if (!List(kind, out _)) return false;
                        break;
                    case NrbfCodes.ArraySinglePrimitive:
                        if (!Array(out _)) return false;
                        break;
                    default:
                        return Back(1, "it holds a record of a kind that a save does not have");
                }
            }
        }

        private bool End()
        {
            if (!Byte(out byte kind) || kind != NrbfCodes.MessageEnd) return Back(1, "it does not close with an end record");
            // The cursor is now just past the end record, so the reported offset is that of the
            // first surplus byte.
            if (at != b.Length) return Fail("it goes on after its end record");
            return true;
        }

        // ---- records ----

        private bool Library()
        {
            if (haveLibrary) return Back(1, "it names a second library");
            if (!Int(out libraryId) || !NewId(libraryId)) return false;
            if (!Name(LibraryName, "its library is not " + SaveFormat.ValuesLibrary)) return false;
            haveLibrary = true;
            return true;
        }

        private bool ValuesRecord()
        {
            if (haveValues) return Back(1, "it holds a second Values record");
            if (!Int(out valuesId) || !NewId(valuesId)) return false;
            if (!Name(ValuesName, "its class is not Values")) return false;
            // The count nine is repeated in the stackalloc below and in Nine, and Build uses
            // literal indexes. Adding or removing a member means changing them together.
            if (!Expect(ValuesMembers.Length, "its Values record does not have nine members")) return false;

            // Maps a member's position in the stream to its index in ValuesMembers. If the first
            // name read is ValuesMembers[4], order[0] is 4, the first value goes to ints[4], and
            // Build copies it to gold.
            Span<byte> order = stackalloc byte[9];
            int seen = 0;
            for (int i = 0; i < order.Length; i++)
            {
                if (!OneOf(ValuesMembers, ref seen, out order[i], "its Values record has a member that a save does not have")) return false;
            }
            // The metadata comes in columns: all names, then all type bytes, then the extra type
            // information, then the library id, and only then the values. Each loop therefore
            // walks order again.
            for (int i = 0; i < order.Length; i++)
            {
                if (!Byte(out byte type)) return false;
                byte wanted = IsList(order[i]) ? NrbfCodes.SystemClass : NrbfCodes.Primitive;
                if (type != wanted) return Back(1, "a member of its Values record is not of its type");
            }
            for (int i = 0; i < order.Length; i++)
            {
                // The extra information depends on the type: a class name for a list member, one
                // primitive code for an integer.
                if (IsList(order[i]))
                {
                    if (!Name(ListName, "a list member of its Values record is not a list of Int32")) return false;
                }
                else if (!Byte(out byte primitive) || primitive != NrbfCodes.Int32)
                {
                    return Back(1, "a member of its Values record is not an Int32");
                }
            }
            if (!Int(out int library)) return false;
            // The library record has to come first, as its id is compared here and not kept for
            // Resolve.
            if (!haveLibrary || library != libraryId) return Back(4, "its Values record is not of the library named before it");
            // Set before the values are read, so that a list or array written inline below cannot
            // take this record's id.
            haveValues = true;

            for (int i = 0; i < order.Length; i++)
            {
                int member = order[i];
                if (!IsList(member))
                {
                    if (!Int(out ints[member])) return false;
                    continue;
                }
                if (!Byte(out byte kind)) return false;
                int target;
                switch (kind)
                {
                    case NrbfCodes.MemberReference:
                        // Only the id is kept. Whether it names a list is decided in UseList,
                        // which lets the reference point forward.
                        if (!Int(out target)) return false;
                        break;
                    case NrbfCodes.SystemClassWithMembersAndTypes:
                    case NrbfCodes.ClassWithId:
                        // An inline list is stored like a top-level one and hands back its id, so
                        // both forms look the same to Resolve.
                        if (!List(kind, out target)) return false;
                        break;
                    case NrbfCodes.ObjectNull:
                        return Back(1, "a list of its Values record is null");
                    default:
                        return Back(1, "a list member of its Values record holds something other than a list");
                }
                if (member == SaveFormat.BoughtItemsIndex) boughtRef = target;
                else goldsRef = target;
            }
            return true;
        }

        /// <summary>A List&lt;int&gt; in full (its kind byte read) or by the metadata of one before it.</summary>
        private bool List(byte kind, out int id)
        {
            if (!Int(out id)) return false;
            // Checked before a slot is chosen; a third list would otherwise overwrite list1.
            if (lists == 2) return Back(4, "it holds a third list");
            if (!NewId(id)) return false;
            // Taken before its members are read: an array inside it may not reuse its id.
            ref ListRecord list = ref lists == 0 ? ref list0 : ref list1;
            // The local is a ref to the slot, so this and the writes below change the decoder's
            // own field and not a copy.
            list = new ListRecord { Id = id };
            lists++;
            if (kind == NrbfCodes.ClassWithId)
            {
                if (!Int(out int metadata)) return false;
                // The count already includes this list, so 2 means list0 came before it. A first
                // list written by metadata id is refused, even if it names itself. A record of
                // this kind carries no member names, hence the copied order.
                if (lists == 2 && list0.Id == metadata) list.Order = list0.Order;
                else return Back(4, "a list's metadata id names no list before it");
            }
            else if (!ListMetadata(ref list.Order)) return false;

            // Values follow the order of the names: with Order 1, 0, 2 the stream holds _size,
            // then _items, then _version.
            for (int i = 0; i < 3; i++)
            {
                int member = list.Order[i];
                if (member != Items)
                {
                    if (!Int(out int value)) return false;
                    // Not range-checked yet, because the array that limits it may not have been
                    // read; UseList does that.
                    if (member == Size) list.Size = value;
                    continue;
                }
                if (!Byte(out byte itemsKind)) return false;
                switch (itemsKind)
                {
                    case NrbfCodes.MemberReference:
                        if (!Int(out list.ItemsRef)) return false;
                        break;
                    case NrbfCodes.ArraySinglePrimitive:
                        if (!Array(out list.ItemsRef)) return false;
                        break;
                    case NrbfCodes.ObjectNull:
                        return Back(1, "a list's array is null");
                    default:
                        return Back(1, "a list's _items holds something other than an Int32 array");
                }
            }
            return true;
        }

        /// <summary>
        /// Reads what follows the object id in a full list record and fills order with the member
        /// index at each position. A later list with a metadata id reuses that result.
        /// </summary>
        private bool ListMetadata(ref Three order)
        {
            if (!Name(ListName, "it holds a class other than Values and List<Int32>")) return false;
            if (!Expect(3, "a list does not have the three members _items, _size and _version")) return false;
            int seen = 0;
            for (int i = 0; i < 3; i++)
            {
                if (!OneOf(ListMembers, ref seen, out byte m, "a list has a member other than _items, _size and _version")) return false;
                order[i] = m;
            }
            for (int i = 0; i < 3; i++)
            {
                if (!Byte(out byte type)) return false;
                if (type != (order[i] == Items ? NrbfCodes.PrimitiveArray : NrbfCodes.Primitive)) return Back(1, "a list member is not of its type");
            }
            for (int i = 0; i < 3; i++)
            {
                // An Int32 array and a plain Int32 both carry one primitive code, so this loop
                // need not look at order.
                if (!Byte(out byte primitive) || primitive != NrbfCodes.Int32) return Back(1, "a list member is not of Int32");
            }
            return true;
        }

        private bool Array(out int id)
        {
            if (!Int(out id)) return false;
            if (arrays == 2) return Back(4, "it holds a third array");
            if (!NewId(id)) return false;
            if (!Int(out int length)) return false;
            // The 1 is the primitive code still to be read. With 21 bytes left, (21 - 1) / 4
            // allows five elements. With none left, -1 / 4 rounds to 0, so an empty array passes
            // here and fails at the next Byte. The bound also keeps 4 * length from overflowing.
            if (length < 0 || length > (b.Length - at - 1) / 4) return Back(4, "an array claims more elements than the file holds");
            if (!Byte(out byte primitive) || primitive != NrbfCodes.Int32) return Back(1, "an array holds something other than Int32");
            // Only the position of the elements is noted; they stay in b until Fill copies them.
            var array = new ArrayRecord { Id = id, Offset = at, Length = length };
            at += 4 * length;
            if (arrays == 0) array0 = array;
            else array1 = array;
            arrays++;
            return true;
        }

        // ---- the graph ----

        private bool Resolve()
        {
            // From here on the whole stream has been consumed, so a failure in Resolve or UseList
            // reports the stream's length as its offset.
            if (!haveValues || valuesId != rootId) return Fail("its root is not its Values record");
            // Both members may name the same list; the second call then repeats the same checks
            // and marks.
            if (!UseList(boughtRef) || !UseList(goldsRef)) return false;
            // A writer writes only what the record holds.
            if (lists == 2 && !(list0.Used && list1.Used)) return Fail("it holds a list that nothing refers to");
            // Only a count of two needs this test: with a single list or array, the UseList calls
            // could not have succeeded without marking it.
            if (arrays == 2 && !(array0.Used && array1.Used)) return Fail("it holds an array that nothing refers to");
            return true;
        }

        /// <summary>
        /// Follows one reference from Values to a list and on to its array, marking both as used
        /// and checking the list's size against the array's length.
        /// </summary>
        private bool UseList(int id)
        {
            ref ListRecord list = ref list0;
            // The count guards against id 0: a reference to 0 would otherwise match an unfilled
            // slot, whose Id is 0 by default.
            if (lists > 0 && list0.Id == id) list = ref list0;
            else if (lists > 1 && list1.Id == id) list = ref list1;
            else return Fail("a list member of its Values record refers to no list");
            list.Used = true;
            ref ArrayRecord array = ref array0;
            if (arrays > 0 && array0.Id == list.ItemsRef) array = ref array0;
            else if (arrays > 1 && array1.Id == list.ItemsRef) array = ref array1;
            else return Fail("a list's _items refers to no Int32 array");
            array.Used = true;
            if (list.Size < 0 || list.Size > array.Length) return Fail("a list claims more elements than its array holds");
            // Copies the array's offset and length into the list, which spares Fill a second
            // lookup by id.
            list.Items = array;
            return true;
        }

        /// <summary>
        /// Call only after Resolve has succeeded; nothing is checked again here. The literal
        /// indexes are positions in ValuesMembers; 0 and 6 are absent because those members are
        /// filled from the lists.
        /// </summary>
        private readonly Values Build()
        {
            var v = new Values();
            Fill(v.boughtItemsIds, Of(boughtRef));
            v.lastSelectedSkin = ints[1];
            v.lastSelectedClothes = ints[2];
            v.lastSelectedDash = ints[3];
            v.gold = ints[4];
            v.allTimeGold = ints[5];
            Fill(v.levelPickedGolds, Of(goldsRef));
            v.gameProgressID = ints[7];
            v.levelID = ints[8];
            return v;
        }

        /// <summary>
        /// There is no "not found" case, because UseList has already accepted both ids that Build
        /// passes.
        /// </summary>
        private readonly ListRecord Of(int id) => list0.Id == id ? list0 : list1;

        /// <summary>The list's first _size entries; the rest of the array is spare capacity.</summary>
        private readonly void Fill(List<int> into, in ListRecord list)
        {
            // The setter throws if the value is below the list's current count, so the target must
            // not hold more than list.Size entries beforehand.
            into.Capacity = list.Size;
            // SetCount does not clear the new elements, so the copy below has to overwrite them
            // all. The span is taken afterwards, since a change of capacity replaces the array
            // behind it.
            CollectionsMarshal.SetCount(into, list.Size);
            Span<int> to = CollectionsMarshal.AsSpan(into);
            ReadOnlySpan<byte> from = b.Slice(list.Items.Offset, 4 * list.Size);
            // The stream stores integers little-endian, so on such a machine the bytes can be
            // copied as they are; otherwise each one is converted.
            if (BitConverter.IsLittleEndian) MemoryMarshal.Cast<byte, int>(from).CopyTo(to);
            else for (int i = 0; i < to.Length; i++) to[i] = BinaryPrimitives.ReadInt32LittleEndian(from.Slice(4 * i));
        }

        // ---- fields ----

        private static bool IsList(int member) => member == SaveFormat.BoughtItemsIndex || member == SaveFormat.LevelGoldsIndex;

        /// <summary>
        /// Expects the id to be the field just read, since Back steps over four bytes. It only
        /// checks: the caller records the id by filling its slot or setting its flag.
        /// </summary>
        private bool NewId(int id)
        {
            // Ids of objects and libraries share one space; 0 is no id.
            if (id == 0) return Back(4, "it uses object id 0");
            bool taken = (haveLibrary && libraryId == id) || (haveValues && valuesId == id)
                || (lists > 0 && list0.Id == id) || (lists > 1 && list1.Id == id)
                || (arrays > 0 && array0.Id == id) || (arrays > 1 && array1.Id == id);
            return !taken || Back(4, "it uses an object id twice");
        }

        /// <summary>A length-prefixed name that must be exactly <paramref name="wanted"/>.</summary>
        private bool Name(byte[] wanted, string otherwise)
        {
            int start = at;
            if (!Length(out int length)) return false;
            // Truncation is reported only when the length is the wanted one; any other length is
            // already a wrong name, however few bytes remain.
            if (length == wanted.Length && b.Length - at < length) return Fail("it is cut short");
            if (length != wanted.Length || !b.Slice(at, length).SequenceEqual(wanted))
            {
                // Returns to the length prefix, so the reported offset is where the name's field
                // begins.
                at = start;
                return Fail(otherwise);
            }
            at += length;
            return true;
        }

        /// <summary>A name out of <paramref name="names"/> not seen before; its index in <paramref name="found"/>.</summary>
        private bool OneOf(byte[][] names, ref int seen, out byte found, string otherwise)
        {
            found = 0;
            int start = at;
            if (!Length(out int length)) return false;
            // Compared by subtraction because at + length could overflow: a length may be as large
            // as Int32 allows.
            if (b.Length - at < length) return Fail("it is cut short");
            ReadOnlySpan<byte> name = b.Slice(at, length);
            for (int i = 0; i < names.Length; i++)
            {
                // Bit i of seen marks names[i] as taken. With seen at binary 101, a second
                // names[0] or names[2] is refused just like an unknown name. As callers check the
                // count first, that many successes mean every member occurred once.
                if ((seen & (1 << i)) != 0 || !name.SequenceEqual(names[i])) continue;
                seen |= 1 << i;
                found = (byte)i;
                at += length;
                return true;
            }
            at = start;
            return Fail(otherwise);
        }

        /// <summary>The 7-bit-group length of a string: at most five groups, no more than Int32 holds.</summary>
        private bool Length(out int length)
        {
            length = 0;
            for (int shift = 0; shift < 35; shift += 7)
            {
                if (!Byte(out byte part)) return false;
                // The fifth group supplies bits 28 to 30, so 7 is its largest value, giving at
                // most 0x7FFFFFFF. The test also refuses a continuation bit here, which keeps the
                // result from going negative.
                if (shift == 28 && part > 0x07) return Fail("a name's length is malformed");
                // Low groups come first: bytes 0x96 0x01 give 22 + (1 << 7) = 150.
                length |= (part & 0x7F) << shift;
                if ((part & 0x80) == 0) return true;
            }
            return Fail("a name's length is malformed");
        }

        /// <summary>
        /// On a wrong value the cursor returns to the start of the field, so the offset points at
        /// it. If the field is truncated, the reason from Int stands.
        /// </summary>
        private bool Expect(int wanted, string otherwise)
        {
            int start = at;
            if (!Int(out int value)) return false;
            if (value == wanted) return true;
            at = start;
            return Fail(otherwise);
        }

        private bool Byte(out byte value)
        {
            if (at >= b.Length)
            {
                value = 0;
                return Fail("it is cut short");
            }
            value = b[at++];
            return true;
        }

        private bool Int(out int value)
        {
            if (b.Length - at < 4)
            {
                value = 0;
                // Moves to the end first, so truncation inside an integer is reported at the
                // stream's length, as Byte reports it.
                at = b.Length;
                return Fail("it is cut short");
            }
            value = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(at));
            at += 4;
            return true;
        }

        /// <summary>Refuses the field of <paramref name="size"/> bytes just read, reporting where it starts.</summary>
        private bool Back(int size, string reason)
        {
            // After an earlier failure the field may not have been read at all, so stepping back
            // would put the cursor in the wrong place.
            if (why is null) at -= size;
            return Fail(reason);
        }

        /// <summary>
        /// Returns false in every case, so callers can record a reason and leave in one statement.
        /// </summary>
        private bool Fail(string reason)
        {
            if (why is null)
            {
                why = reason;
                whyAt = at;
            }
            return false;
        }

        private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

        private static byte[][] Utf8All(string[] names)
        {
            var all = new byte[names.Length][];
            for (int i = 0; i < names.Length; i++) all[i] = Utf8(names[i]);
            return all;
        }

        private struct ListRecord
        {
            /// <summary>
            /// ItemsRef is the array's object id as read. Items below stays at its default until
            /// UseList fills it in.
            /// </summary>
            public int Id, ItemsRef, Size;
            public Three Order;      // member index (_items 0, _size 1, _version 2) at each position
            public bool Used;
            public ArrayRecord Items;
        }

        private struct ArrayRecord
        {
            /// <summary>
            /// Offset is the byte position in b of the first element, whereas Length counts
            /// elements, not bytes.
            /// </summary>
            public int Id, Offset, Length;
            public bool Used;
        }

        /// <summary>
        /// An inline array keeps its elements inside the struct and is indexed like an array, so
        /// collecting the numbers needs no heap allocation.
        /// </summary>
        [InlineArray(9)]
        private struct Nine { private int first; }

        [InlineArray(3)]
        private struct Three { private byte first; }
    }
}
