/*
 * Decides from the raw bytes alone whether a stream is built like a save, without creating objects
 * for its records. Check makes one Walk per stream; Stream passes the header and hands each
 * top-level record to Record, which sends class records on to Values, and Values calls Record
 * again one level deeper for members that are records. The walk shares a read position that only
 * moves forward, two counters, and the layouts of the classes seen so far. A reader returns false
 * once something is wrong, and callers must pass that straight up, since the position then means
 * nothing.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using Glimmerwing.Game;

namespace Glimmerwing.Tests.Game.Save.General
{
    /// <summary>
    /// A quick walk over the records of a stream, before the general decoder sees it, that refuses
    /// anything a save cannot hold: record kinds other than the few a save is made of, members that
    /// are not Int32 values, lists of Int32 or references, more records or deeper nesting than a save
    /// has. It also holds the names byte for byte where the decoder cannot show them: the library and
    /// system class names, which it parses as assembly-qualified names (so "culture" reads as
    /// "Culture"), and the declared member types, which it does not compare with the objects. A hostile stream of sixty thousand nested records is refused after a few dozen,
    /// before the decoder builds any of them.
    /// </summary>
    internal static class NrbfShape
    {
        // A save: header, library, the record, two lists, two arrays, four references, the end.
        private const int MaxRecords = 48;
        /// <summary>
        /// Top-level records are at depth 0, so a list written inline in the root is at 1 and its
        /// inline array at 2; depth 5 is refused.
        /// </summary>
        private const int MaxDepth = 4;
        /// <summary>
        /// Checked before the member array is allocated, so a huge claimed count costs nothing; the
        /// Values record needs nine.
        /// </summary>
        private const int MaxMembers = 16;
        private const int MaxNameBytes = 512;

        public static bool Check(byte[] bytes, out string why)
        {
            var walk = new Walk(bytes);
            bool ok = walk.Stream();
            why = ok ? "" : walk.Why;
            return ok;
        }

        private readonly struct Member
        {
            /// <summary>
            /// Values goes by this alone: Primitive means four bytes in place, any other kind means
            /// a whole record follows.
            /// </summary>
            public readonly byte BinaryType;
            public readonly byte Primitive;
            public Member(byte binaryType, byte primitive) { BinaryType = binaryType; Primitive = primitive; }
        }

        private sealed class Walk
        {
            private readonly byte[] b;
            private int at;
            /// <summary>
            /// Counts nested records, references and nulls as well as top-level records, but not
            /// the header or the end record.
            /// </summary>
            private int records;
            private int libraries;
            /// <summary>
            /// Member layouts by object id, kept because a ClassWithId record names an earlier
            /// class instead of repeating its members.
            /// </summary>
            private readonly Dictionary<int, Member[]> classes = new Dictionary<int, Member[]>();
            public string Why = "";

            public Walk(byte[] bytes) { b = bytes; }

            public bool Stream()
            {
                if (!Byte(out byte first) || first != NrbfCodes.SerializedStreamHeader) return Fail("it does not start with an MS-NRBF header");
                if (!Skip(16)) return false;
                while (true)
                {
                    if (!Byte(out byte kind)) return Fail("it ends before its end record");
                    // Bytes after the end record are not looked at here; GeneralSaveDecoder.Decode
                    // finds them by the stream's position.
                    if (kind == NrbfCodes.MessageEnd) return true;
                    if (!Record(kind, 0)) return false;
                }
            }

            private bool Record(byte kind, int depth)
            {
                if (++records > MaxRecords) return Fail($"it has more than {MaxRecords} records, more than a save has");
                if (depth > MaxDepth) return Fail("its objects nest deeper than a save's");
                switch (kind)
                {
                    case NrbfCodes.BinaryLibrary:
                        if (!Int(out _) || !Name(out string library)) return false;
                        // The decoder keeps a library nothing uses; a writer names each one once, when first needed.
                        if (++libraries > 1) return Fail("it names a second library");
                        return library == SaveFormat.ValuesLibrary || Fail("it names a library other than the save's");
                    case NrbfCodes.ClassWithMembersAndTypes:
                    case NrbfCodes.SystemClassWithMembersAndTypes:
                    {
                        if (!Int(out int id) || !Name(out string type) || !Int(out int count)) return false;
                        // Only system class names are compared here. The name of a library class
                        // passes unchecked, and GeneralSaveDecoder.ToValues compares the root's
                        // type after decoding.
                        if (kind == NrbfCodes.SystemClassWithMembersAndTypes && type != SaveFormat.ListOfInt32 && type != SaveFormat.Int32Class)
                            return Fail("it holds a system class other than List<Int32> and Int32");
                        if (count < 0 || count > MaxMembers) return Fail($"a class claims {count} members");
                        for (int i = 0; i < count; i++) if (!Name()) return false;
                        var members = new Member[count];
                        for (int i = 0; i < count; i++)
                        {
                            if (!Byte(out byte t)) return false;
                            members[i] = new Member(t, 0);
                        }
                        // The stream lists the kinds of all members first and their extra type
                        // information after, so a second pass is needed to pair them.
                        for (int i = 0; i < count; i++)
                        {
                            switch (members[i].BinaryType)
                            {
                                case NrbfCodes.Primitive:
                                case NrbfCodes.PrimitiveArray:
                                    if (!Byte(out byte p)) return false;
                                    if (p != NrbfCodes.Int32) return Fail("a member holds a primitive other than Int32");
                                    members[i] = new Member(members[i].BinaryType, p);
                                    break;
                                case NrbfCodes.SystemClass:
                                    if (!Name(out string memberType)) return false;
                                    if (memberType != SaveFormat.ListOfInt32) return Fail("a member is of a system class other than List<Int32>");
                                    break;
                                default:
                                    return Fail($"a member is of kind {members[i].BinaryType}, which a save does not use");
                            }
                        }
                        if (kind == NrbfCodes.ClassWithMembersAndTypes && !Int(out _)) return false;
                        // Registered before the values are read, so records nested in them can
                        // already name this class as their metadata, and an id reused inside it is
                        // caught there.
                        if (!classes.TryAdd(id, members)) return Fail($"object id {id} is used twice");
                        return Values(members, depth);
                    }
                    case NrbfCodes.ClassWithId:
                    {
                        if (!Int(out int id) || !Int(out int metadata)) return false;
                        // For example, a second list with id 4 and metadata 3 takes the layout
                        // stored under 3, then gives an _items record and two plain integers. The
                        // same layout is then stored under 4 too.
                        if (!classes.TryGetValue(metadata, out Member[]? members)) return Fail($"a class refers to metadata {metadata} that comes before it nowhere");
                        if (!classes.TryAdd(id, members)) return Fail($"object id {id} is used twice");
                        return Values(members, depth);
                    }
                    case NrbfCodes.ArraySinglePrimitive:
                    {
                        if (!Int(out _) || !Int(out int length) || !Byte(out byte p)) return false;
                        if (p != NrbfCodes.Int32) return Fail("an array holds a primitive other than Int32");
                        // Dividing the bytes left avoids multiplying a claimed length:
                        // 1,073,741,824 times 4 wraps to 0, and Skip(0) would succeed. Past this
                        // check 4 * length cannot overflow.
                        if (length < 0 || length > (b.Length - at) / 4) return Fail($"an array claims {length} elements, more than the file holds");
                        return Skip(4 * length);
                    }
                    // A reference or a null stands only for a member's value, never as an object of its own.
                    case NrbfCodes.MemberReference:
                        return depth > 0 ? Int(out _) : Fail("it holds a reference outside any object");
                    case NrbfCodes.ObjectNull:
                        return depth > 0 || Fail("it holds a null outside any object");
                    default:
                        return Fail($"it holds a record of kind {kind}, which a save does not use");
                }
            }

            private bool Values(Member[] members, int depth)
            {
                foreach (Member m in members)
                {
                    if (m.BinaryType == NrbfCodes.Primitive)
                    {
                        // Record let no primitive but Int32 through, so a plain value is always
                        // four bytes.
                        if (!Skip(4)) return false;
                        continue;
                    }
                    // Record expects its kind byte to be consumed already, here as in Stream.
                    if (!Byte(out byte kind)) return false;
                    if (!Record(kind, depth + 1)) return false;
                }
                return true;
            }

            private bool Name() => Name(out _, false);

            private bool Name(out string name) => Name(out name, true);

            /// <summary>A length-prefixed UTF-8 name, skipped or decoded.</summary>
            private bool Name(out string name, bool decode)
            {
                name = "";
                int length = 0;
                // Seven bits per byte, lowest first, with the top bit saying that more follow:
                // 0x84 0x01 gives 4 + 128 = 132. Shift 28 belongs to the fifth and last byte
                // allowed.
                for (int shift = 0; ; shift += 7)
                {
                    if (shift > 28) return Fail("a name's length is malformed");
                    if (!Byte(out byte part)) return false;
                    length |= (part & 0x7F) << shift;
                    if ((part & 0x80) == 0) break;
                }
                // The fifth byte can reach the sign bit, hence the test for a negative length.
                if (length < 0 || length > MaxNameBytes) return Fail($"a name is {length} bytes long, longer than any a save uses");
                // The bytes left are measured before decoding because GetString would throw past
                // the end; Skip then reports the short stream.
                if (decode && b.Length - at >= length) name = System.Text.Encoding.UTF8.GetString(b, at, length);
                return Skip(length);
            }

            private bool Byte(out byte value)
            {
                if (at >= b.Length) { value = 0; return Fail("it is cut short"); }
                value = b[at++];
                return true;
            }

            private bool Int(out int value)
            {
                if (b.Length - at < 4) { value = 0; return Fail("it is cut short"); }
                value = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
                at += 4;
                return true;
            }

            private bool Skip(int count)
            {
                if (count < 0 || b.Length - at < count) return Fail("it is cut short");
                at += count;
                return true;
            }

            private bool Fail(string why)
            {
                // The first reason stays, so a caller's more general message does not replace the
                // one from the helper that met the problem.
                if (Why.Length == 0) Why = why;
                return false;
            }
        }
    }
}
