/*
 * Turns a byte array into a damaged copy for tests that need broken input. Mutate copies the input
 * into a list and runs Step one to four times on that same list, so later damage can land on top
 * of earlier damage. The choices come from one Random, so a result depends on the seed and also on
 * the earlier Mutate calls made on the same instance. Replaying a failure therefore needs the same
 * inputs in the same order.
 */
using System;
using System.Collections.Generic;
using System.Text;

namespace Glimmerwing.TestSupport
{
    /// <summary>
    /// Damaged copies of a real file, seeded so a failure can be replayed: bit flips, bytes set to
    /// edge values, cuts, repeats, and tokens a hostile or half-written file tends to hold.
    /// </summary>
    internal sealed class Mutator
    {
        private static readonly byte[][] Tokens =
        {
            Bytes("\"\\ud800\""), Bytes("\"\\udfff x\""), Bytes("\"x\""), Bytes("-1"), Bytes("2147483648"), Bytes("1e999"),
            Bytes("-0"), Bytes("null"), Bytes("true"), Bytes("["), Bytes("{"), Bytes("]"), Bytes("}"), Bytes(","), Bytes(":"),
            Bytes("\""), Bytes("\\"), Bytes("\n"), Bytes("\0"), Bytes("99999999999999999999999"), Bytes("0.5"), Bytes("%"),
            Bytes("="), Bytes("\xff\xfe"), new byte[] { 0xC0, 0x80 }, new byte[] { 0xED, 0xA0, 0x80 },
            new byte[] { 0xFF, 0xFF, 0xFF, 0x7F }, new byte[] { 0x00, 0x00, 0x00, 0x80 }, new byte[] { 0x01 }, new byte[] { 0x0B },
        };

        private readonly Random random;

        public Mutator(int seed) { random = new Random(seed); }

        public byte[] Mutate(byte[] seed)
        {
            var data = new List<byte>(seed);
            int rounds = 1 + random.Next(4);
            for (int r = 0; r < rounds; r++) Step(data);
            return data.ToArray();
        }

        private void Step(List<byte> d)
        {
            // An empty list gets offset 0, which the range calls accept with a length of 0; the
            // cases that index a byte check the count first.
            int at = d.Count == 0 ? 0 : random.Next(d.Count);
            // Values 5 and 6 share one case, so a token is written twice as often as any other
            // kind of damage.
            switch (random.Next(8))
            {
                case 0:
                    if (d.Count > 0) d[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    if (d.Count > 0) d[at] = (byte)(random.Next(4) switch { 0 => 0x00, 1 => 0xFF, 2 => 0x7F, _ => random.Next(256) });
                    break;
                case 2:
                    // The length is clamped to what is left: with 10 bytes and an offset of 7, at
                    // most 3 are removed.
                    d.RemoveRange(at, Math.Min(d.Count - at, 1 + random.Next(16)));
                    break;
                case 3:
                    if (d.Count > 0) d.RemoveRange(at, d.Count - at); // a cut-off write
                    break;
                case 4:
                {
                    int len = Math.Min(d.Count - at, 1 + random.Next(32));
                    // GetRange returns a separate list, so the repeated run is fixed before the
                    // insert shifts the bytes.
                    d.InsertRange(at, d.GetRange(at, len));
                    break;
                }
                case 5:
                case 6:
                {
                    byte[] token = Tokens[random.Next(Tokens.Length)];
                    // Up to five bytes give way to the token; a length of 0 makes it a pure
                    // insertion.
                    int len = Math.Min(d.Count - at, random.Next(6));
                    d.RemoveRange(at, len);
                    d.InsertRange(at, token);
                    break;
                }
                default:
                    // A little-endian integer overwritten by an edge value, as in a length or an id of a binary file.
                    if (d.Count >= 4)
                    {
                        // Moves the offset back so four bytes fit: with 10 bytes, an offset of 9
                        // becomes 6.
                        at = Math.Min(at, d.Count - 4);
                        int v = random.Next(5) switch { 0 => -1, 1 => int.MaxValue, 2 => int.MinValue, 3 => 60000, _ => random.Next(64) };
                        byte[] le = BitConverter.GetBytes(v);
                        for (int i = 0; i < 4; i++) d[at + i] = le[i];
                    }
                    break;
            }
        }

        /// <summary>
        /// Latin-1 maps each character up to U+00FF to one byte, so the \xff\xfe token becomes
        /// exactly FF FE.
        /// </summary>
        private static byte[] Bytes(string s) => Encoding.Latin1.GetBytes(s);
    }
}
