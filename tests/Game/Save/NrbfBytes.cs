/*
 * Builds MS-NRBF streams by hand for the save tests: each append method adds to one growing list
 * and returns the same instance, so a stream reads as a single chain ending in ToArray. No record
 * structure is checked, so callers supply ids, counts and the end byte themselves and can write
 * damaged streams too.
 */
using System.Buffers.Binary;
using System.Collections.Generic;
using System.Text;

namespace Glimmerwing.Tests.Game.Save
{
    /// <summary>Raw MS-NRBF fields: bytes, little-endian Int32s and length-prefixed UTF-8 strings.</summary>
    internal sealed class NrbfBytes
    {
        private readonly List<byte> bytes = new List<byte>();

        public NrbfBytes B(params byte[] values)
        {
            bytes.AddRange(values);
            return this;
        }

        public NrbfBytes I(int value)
        {
            var four = new byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(four, value);
            bytes.AddRange(four);
            return this;
        }

        public NrbfBytes L(long value)
        {
            var eight = new byte[8];
            BinaryPrimitives.WriteInt64LittleEndian(eight, value);
            bytes.AddRange(eight);
            return this;
        }

        /// <summary>LengthPrefixedString: the byte count in 7-bit groups, low group first, then UTF-8.</summary>
        public NrbfBytes S(string value)
        {
            byte[] utf8 = Encoding.UTF8.GetBytes(value);
            uint n = (uint)utf8.Length;
            // The cast keeps the low eight bits, and the high bit says another group follows: 300
            // bytes give 0xAC, then 0x02.
            while (n >= 0x80)
            {
                bytes.Add((byte)(n | 0x80));
                n >>= 7;
            }
            bytes.Add((byte)n);
            bytes.AddRange(utf8);
            return this;
        }

        public int Count => bytes.Count;

        public byte[] ToArray() => bytes.ToArray();
    }
}
