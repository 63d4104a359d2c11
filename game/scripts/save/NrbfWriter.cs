/*
 * Builds a binary record in memory by appending values to one array, with length marking where the
 * next write lands. Each append reserves room first, then writes at length and moves it forward,
 * so the order of calls is the order of the bytes. Header, String and Reference are built on the
 * smaller appends. The result is taken through Written or ToArray.
 */
using System;
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Glimmerwing.Game
{
    /// <summary>Little-endian MS-NRBF primitives into a growing buffer.</summary>
    internal sealed class NrbfWriter
    {
        private byte[] buffer;
        private int length;

        public NrbfWriter(int capacity) => buffer = new byte[Math.Max(capacity, 64)];

        /// <summary>Writes into exactly <paramref name="size"/> bytes; filled, they are the result itself.</summary>
        public static NrbfWriter Exactly(int size) => new NrbfWriter(new byte[size]);

        private NrbfWriter(byte[] into) => buffer = into;

        public int Length => length;

        public void Byte(byte value)
        {
            Reserve(1);
            buffer[length++] = value;
        }

        public void Int32(int value)
        {
            Reserve(4);
            BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(length), value);
            length += 4;
        }

        public void Bytes(ReadOnlySpan<byte> values)
        {
            Reserve(values.Length);
            values.CopyTo(buffer.AsSpan(length));
            length += values.Length;
        }

        public void Int32s(ReadOnlySpan<int> values)
        {
            Reserve(4 * values.Length);
            Span<byte> to = buffer.AsSpan(length, 4 * values.Length);
            if (BitConverter.IsLittleEndian) MemoryMarshal.AsBytes(values).CopyTo(to);
            else for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(to.Slice(4 * i), values[i]);
            length += 4 * values.Length;
        }

        /// <summary>A LengthPrefixedString: the UTF-8 byte count in 7-bit groups, then the bytes.</summary>
        public void String(string value)
        {
            // The low seven bits go first, and the high bit marks that another byte follows: 300
            // becomes 0xAC, 0x02. The count is of bytes, not characters.
            int count = Encoding.UTF8.GetByteCount(value);
            uint rest = (uint)count;
            while (rest >= 0x80)
            {
                Byte((byte)(rest | 0x80));
                rest >>= 7;
            }
            Byte((byte)rest);
            Reserve(count);
            length += Encoding.UTF8.GetBytes(value, buffer.AsSpan(length));
        }

        /// <summary>
        /// Takes 17 bytes: the record code and four Int32 values.
        /// </summary>
        public void Header(int rootId)
        {
            Byte(NrbfCodes.SerializedStreamHeader);
            Int32(rootId);
            Int32(-1);  // header id
            Int32(1);   // major version
            Int32(0);   // minor version
        }

        public void Reference(int id)
        {
            Byte(NrbfCodes.MemberReference);
            Int32(id);
        }

        /// <summary>
        /// A view of the current array, so take it after the last write: growth moves later writes
        /// to a new array.
        /// </summary>
        public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

        /// <summary>
        /// A full buffer is returned uncopied; a later append that needs room moves to a new array
        /// and leaves it unchanged.
        /// </summary>
        public byte[] ToArray() => length == buffer.Length ? buffer : Written.ToArray();

        /// <summary>
        /// Must run before a span of the buffer is taken, since growing replaces the array. With 64
        /// bytes full, 100 more give max(128, 164) = 164.
        /// </summary>
        private void Reserve(int extra)
        {
            if (length + extra <= buffer.Length) return;
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + extra));
        }
    }
}
