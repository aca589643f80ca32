/*
 * Turns a PixelImage into the bytes of a PNG file held in memory. Encode writes the signature,
 * then the header, pixel and end chunks in the order the format demands. Each goes through
 * WriteChunk, which adds the length and a checksum computed from CrcTable.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Quarrow.Engine;

/// <summary>Minimal PNG writer: 8-bit RGB or RGBA, one IDAT, each row filtered with "Up".</summary>
public static class PngEncoder
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(PixelImage image)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        WriteChunk(file, "IHDR", Header(image));
        WriteChunk(file, "IDAT", Compress(image));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    static byte[] Header(PixelImage image)
    {
        var h = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(h, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(h.AsSpan(4), image.Height);
        h[8] = 8;                                              // bits per channel
        // PNG colour type: 6 is RGB with alpha, 2 is plain RGB. It must agree with the bytes per
        // pixel that Compress writes.
        h[9] = image.Format == PixelFormat.Rgba32 ? (byte)6 : (byte)2;
        return h;                                              // compression, filter, interlace: 0
    }

    static byte[] Compress(PixelImage image)
    {
        using var output = new MemoryStream();
        // The inner block disposes the zlib stream before output is read, because disposal writes
        // the last compressed data and the trailer.
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = image.Stride;
            var row = new byte[stride + 1];
            row[0] = 2;                                        // filter type Up
            for (int y = 0; y < image.Height; y++)
            {
                ReadOnlySpan<byte> cur = image.Data.AsSpan(y * stride, stride);
                ReadOnlySpan<byte> prev = y > 0 ? image.Data.AsSpan((y - 1) * stride, stride) : default;
                // Stores the difference from the byte above, modulo 256: 3 below 250 gives 9, and
                // a reader gets 3 back from 250 + 9. The top row has nothing above it, so it is
                // stored unchanged.
                for (int i = 0; i < stride; i++)
                    row[i + 1] = (byte)(cur[i] - (y > 0 ? prev[i] : 0));
                z.Write(row);
            }
        }
        return output.ToArray();
    }

    static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. Crc returns the raw register, so
        // the second call carries on from the first, and the inversion comes once at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // Runs one byte value through eight steps of the reflected CRC-32 polynomial. For n =
            // 128, seven shifts leave 1, and the eighth step gives 0xEDB88320.
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
