/*
 * Finds the head and hhea tables through the font's table directory and reads the metrics at their
 * fixed offsets. Values are big-endian and in font units, so divide by UnitsPerEm to scale them.
 */
using System.Buffers.Binary;

namespace Quarrow.AtlasBake;

/// <summary>The vertical metrics raylib does not hand out: read straight from the font's tables.</summary>
sealed record TtfMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    public static TtfMetrics Read(byte[] font)
    {
        int head = FindTable(font, "head");
        int hhea = FindTable(font, "hhea");
        return new TtfMetrics(
            BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(head + 18)),
            BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4)),
            BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6)),
            BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 8)));
    }

    /// <summary>
    /// Returns the table's offset from the start of the file, or throws if it is absent.
    /// </summary>
    static int FindTable(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            // The directory has a 12-byte header, then 16-byte records with the tag first and the
            // offset at byte 8.
            int record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
                return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        throw new InvalidDataException($"font has no '{tag}' table");
    }
}
