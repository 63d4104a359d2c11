using System;
using System.Buffers.Binary;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// The vertical metrics of a TrueType face, read from its 'head' and 'hhea' tables. Raylib sizes a
    /// face by ascent-to-descent height; the game sizes text by the em, as font sizes usually mean.
    /// </summary>
    internal readonly struct FaceMetrics
    {
        public readonly float Ascent, Descent, LineGap; // in ems; descent is negative

        public FaceMetrics(float ascent, float descent, float lineGap)
        {
            Ascent = ascent; Descent = descent; LineGap = lineGap;
        }

        /// <summary>Raylib's size for one em.</summary>
        public float BoxPerEm => Ascent - Descent;

        public float LinePerEm => Ascent - Descent + LineGap;

        /// <summary>A plain face for the built-in bitmap font.</summary>
        public static readonly FaceMetrics BuiltIn = new FaceMetrics(0.8f, -0.2f, 0.15f);

        public static bool TryRead(ReadOnlySpan<byte> file, out FaceMetrics metrics)
        {
            metrics = default;
            if (file.Length < 12) return false;
            int tables = BinaryPrimitives.ReadUInt16BigEndian(file.Slice(4));
            int head = -1, hhea = -1;
            for (int i = 0; i < tables; i++)
            {
                int rec = 12 + i * 16;
                if (rec + 16 > file.Length) return false;
                uint tag = BinaryPrimitives.ReadUInt32BigEndian(file.Slice(rec));
                int offset = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(file.Slice(rec + 8)));
                if (tag == 0x68656164) head = offset;      // 'head'
                else if (tag == 0x68686561) hhea = offset; // 'hhea'
            }
            if (head < 0 || hhea < 0 || head + 20 > file.Length || hhea + 10 > file.Length) return false;
            int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file.Slice(head + 18));
            if (unitsPerEm < 16) return false;
            float ascent = BinaryPrimitives.ReadInt16BigEndian(file.Slice(hhea + 4)) / (float)unitsPerEm;
            float descent = BinaryPrimitives.ReadInt16BigEndian(file.Slice(hhea + 6)) / (float)unitsPerEm;
            float gap = BinaryPrimitives.ReadInt16BigEndian(file.Slice(hhea + 8)) / (float)unitsPerEm;
            if (!(ascent > 0f) || ascent > 4f || descent > 0f || descent < -4f) return false;
            metrics = new FaceMetrics(ascent, descent, Math.Clamp(gap, 0f, 2f));
            return true;
        }
    }
}
