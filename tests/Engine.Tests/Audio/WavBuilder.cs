/*
 * Builds RIFF/WAVE byte arrays in memory, well formed unless a caller sets fields that break them.
 * Encode turns float samples into little-endian sample bytes, which the caller puts in Data; Build
 * then lays out the chunks after the WAVE id and puts the RIFF header in front. Nothing ties the
 * two together, so Bits, Tag and Channels have to be set to match what Encode was given.
 */
using System.Buffers.Binary;

namespace Quarrow.Engine.Tests.Audio;

// The tests' own Math folder would shadow System.Math here.
using Math = System.Math;

/// <summary>Writes WAV bytes with every header field open to tampering.</summary>
sealed class WavBuilder
{
    public ushort Tag = 1;
    public bool Extensible;
    public int Channels = 1;
    public uint Frequency = 44100;
    public int Bits = 16;
    /// <summary>
    /// Null derives the value from Channels and Bits: stereo at 16 bits gives 2 * 16 / 8 = 4.
    /// </summary>
    public int? BlockAlign;
    /// <summary>
    /// Null keeps the full 16 or 40 bytes. A smaller value cuts the chunk short, and a larger one
    /// makes the range in Fmt throw.
    /// </summary>
    public int? FmtSize;
    public bool WithFmt = true, WithData = true;
    /// <summary>An odd-sized chunk before the data, to check word padding.</summary>
    public bool OddChunk;
    /// <summary>
    /// Replaces only the size written in the data chunk's header; the payload and the RIFF size
    /// still follow the real length of Data.
    /// </summary>
    public uint? DataSizeOverride;
    public byte[] Data = Array.Empty<byte>();

    public static byte[] Encode(float[] samples, int bits, bool isFloat)
    {
        int bytes = bits / 8;
        var data = new byte[samples.Length * bytes];
        for (int i = 0; i < samples.Length; i++)
        {
            var at = data.AsSpan(i * bytes, bytes);
            float s = samples[i];
            // A float takes four bytes, so isFloat needs bits to be 32. Eight-bit samples are
            // unsigned around 128: 0 gives 128, and 1 gives 256, clamped to 255.
            if (isFloat) BinaryPrimitives.WriteSingleLittleEndian(at, s);
            else if (bits == 8) at[0] = (byte)Math.Clamp(Math.Round(s * 128 + 128), 0, 255);
            else if (bits == 16) BinaryPrimitives.WriteInt16LittleEndian(at, (short)Math.Clamp(Math.Round(s * 32768), short.MinValue, short.MaxValue));
            else if (bits == 24)
            {
                // Full scale is 2^23, so 1 is clamped to 8388607 while -1 fits exactly.
                int v = (int)Math.Clamp(Math.Round(s * 8388608), -8388608, 8388607);
                at[0] = (byte)v; at[1] = (byte)(v >> 8); at[2] = (byte)(v >> 16);
            }
            else BinaryPrimitives.WriteInt32LittleEndian(at, (int)Math.Clamp(Math.Round(s * 2147483648.0), int.MinValue, int.MaxValue));
        }
        return data;
    }

    public byte[] Build()
    {
        var body = new List<byte>();
        body.AddRange("WAVE"u8.ToArray());
        if (WithFmt)
            Chunk(body, "fmt ", Fmt());
        if (OddChunk)
            Chunk(body, "LIST", new byte[] { 1, 2, 3 });
        if (WithData)
            Chunk(body, "data", Data, DataSizeOverride);
        var file = new List<byte>();
        file.AddRange("RIFF"u8.ToArray());
        // Counts the WAVE id, chunk headers and pad bytes, but not the eight bytes of the RIFF id
        // and this size.
        file.AddRange(U32((uint)body.Count));
        file.AddRange(body);
        return file.ToArray();
    }

    byte[] Fmt()
    {
        var fmt = new byte[Extensible ? 40 : 16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, Extensible ? (ushort)0xFFFE : Tag);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), Frequency);
        int align = BlockAlign ?? Channels * Bits / 8;
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), (uint)(align * Frequency));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)align);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)Bits);
        if (Extensible)
        {
            // 22 bytes follow this field, which makes 18 + 22 = 40.
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(18), (ushort)Bits);
            // The real format tag moves here because 0xFFFE took its place at the front.
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), Tag);
        }
        return FmtSize is { } size ? fmt[..size] : fmt;
    }

    static void Chunk(List<byte> into, string id, byte[] payload, uint? declared = null)
    {
        into.AddRange(System.Text.Encoding.ASCII.GetBytes(id));
        // The pad byte is left out of the size: three bytes declare 3 yet occupy 4.
        into.AddRange(U32(declared ?? (uint)payload.Length));
        into.AddRange(payload);
        if (payload.Length % 2 == 1)
            into.Add(0);
    }

    static byte[] U32(uint v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(b, v);
        return b;
    }
}
