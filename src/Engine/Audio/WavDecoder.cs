/*
 * Decodes a WAV file held in memory into a float clip. Decode walks the chunks, keeping the parsed
 * format and the position of the sample data, and converts samples only after the walk, so the two
 * chunks may come in either order. ReadFormat rejects what ReadSamples and ReadSample cannot
 * handle, which lets those two work without checks of their own. Malformed input ends in an
 * InvalidDataException built by Bad.
 */
using System.Buffers.Binary;

namespace Quarrow.Engine;

/// <summary>RIFF/WAVE reader for integer PCM and 32-bit float, mono or stereo. Every offset is checked against the file.</summary>
static class WavDecoder
{
    const ushort FormatPcm = 1;
    const ushort FormatFloat = 3;
    const ushort FormatExtensible = 0xFFFE;

    readonly record struct Format(ushort Tag, int Channels, int Frequency, int BlockAlign, int Bits);

    public static AudioClip Decode(ReadOnlySpan<byte> file, string name)
    {
        // The length test comes first so that the slices after it cannot run past a short file.
        // The RIFF size in bytes 4 to 7 is not read.
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw Bad(name, "not a RIFF/WAVE file");

        Format? format = null;
        // An offset of -1 means no data chunk was seen, which keeps that case apart from a chunk
        // of zero length.
        int dataOffset = -1, dataLength = 0;
        int pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            int body = pos + 8;
            // Compared as unsigned, so a size above int.MaxValue is refused here and the int casts
            // below cannot overflow. The loop condition keeps the remainder from being negative.
            if (size > (uint)(file.Length - body))
                throw Bad(name, $"chunk '{ChunkName(id)}' declares {size} bytes but only {file.Length - body} remain");
            if (id.SequenceEqual("fmt "u8))
                format = ReadFormat(file.Slice(body, (int)size), name);
            else if (id.SequenceEqual("data"u8))
                (dataOffset, dataLength) = (body, (int)size);
            // Chunks are word-aligned; a missing pad byte at the very end just ends the walk.
            pos = body + (int)size + (int)(size & 1);
        }

        if (format is not { } f)
            throw Bad(name, "no 'fmt ' chunk");
        if (dataOffset < 0)
            throw Bad(name, "no 'data' chunk");
        return AudioClip.Create(name, ReadSamples(file.Slice(dataOffset, dataLength), f), f.Channels, f.Frequency);
    }

    static Format ReadFormat(ReadOnlySpan<byte> fmt, string name)
    {
        if (fmt.Length < 16)
            throw Bad(name, $"'fmt ' chunk is {fmt.Length} bytes, needs 16");
        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        uint frequency = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        // The real code replaces the extensible one before the checks below, so a returned Format
        // holds only PCM or float as its tag.
        if (tag == FormatExtensible)
        {
            if (fmt.Length < 40)
                throw Bad(name, $"extensible 'fmt ' chunk is {fmt.Length} bytes, needs 40");
            // The sub-format GUID starts with the plain format code.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }

        if (tag is not (FormatPcm or FormatFloat))
            throw Bad(name, $"format code {tag} is neither PCM nor float");
        if (tag == FormatPcm && bits is not (8 or 16 or 24 or 32))
            throw Bad(name, $"{bits}-bit PCM is not supported (8, 16, 24 or 32)");
        if (tag == FormatFloat && bits != 32)
            throw Bad(name, $"{bits}-bit float is not supported (32)");
        if (channels is not (1 or 2))
            throw Bad(name, $"{channels} channels (mono or stereo only)");
        if (frequency is 0 or > AudioClip.MaxFrequency)
            throw Bad(name, $"sample rate {frequency} Hz is out of range");
        // 16-bit stereo needs 2 × 16 / 8 = 4. ReadSamples relies on this match: it divides by the
        // block align but steps by the sample size.
        if (blockAlign != channels * bits / 8)
            throw Bad(name, $"block align {blockAlign} does not match {channels} × {bits} bits");
        return new Format(tag, channels, (int)frequency, blockAlign, bits);
    }

    static float[] ReadSamples(ReadOnlySpan<byte> data, Format f)
    {
        int bytes = f.Bits / 8;
        // A trailing partial frame is dropped rather than read past.
        var samples = new float[data.Length / f.BlockAlign * f.Channels];
        // Channels stay interleaved. Ten bytes of 16-bit stereo hold 10 / 4 = 2 whole frames, so 4
        // samples are read.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = ReadSample(data.Slice(i * bytes, bytes), f.Tag);
        return samples;
    }

    static float ReadSample(ReadOnlySpan<byte> b, ushort tag)
    {
        if (tag == FormatFloat)
        {
            float v = BinaryPrimitives.ReadSingleLittleEndian(b);
            // One NaN would poison the mix and every filter it passes through.
            return float.IsFinite(v) ? v : 0f;
        }
        // Eight-bit PCM is unsigned with silence at 128, so 0 gives -1; the wider sizes are
        // signed. The three bytes of a 24-bit sample go into the top of an int, and the shift back
        // down extends the sign: FF FF FF becomes -1, not 16777215.
        return b.Length switch
        {
            1 => (b[0] - 128) / 128f,
            2 => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
            3 => ((b[0] << 8 | b[1] << 16 | b[2] << 24) >> 8) / 8388608f,
            _ => BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
        };
    }

    /// <summary>
    /// Bytes outside printable ASCII become '?', so a damaged id cannot garble the error message.
    /// </summary>
    static string ChunkName(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[4];
        for (int i = 0; i < 4; i++)
            chars[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(chars);
    }

    static InvalidDataException Bad(string name, string why) => new($"WAV '{name}': {why}");
}
