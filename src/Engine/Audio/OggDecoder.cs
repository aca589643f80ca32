using NVorbis;

namespace Quarrow.Engine;

/// <summary>Decodes a whole Ogg Vorbis stream through NVorbis; music is short enough to sit in memory.</summary>
static class OggDecoder
{
    // 256 MB of floats: far beyond any track we ship, small enough to refuse a decompression bomb.
    const int MaxSamples = 64 * 1024 * 1024;

    public static AudioClip Decode(byte[] file, string name)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file, writable: false), closeOnDispose: true);
            if (reader.Channels is not (1 or 2))
                throw new InvalidDataException($"OGG '{name}': {reader.Channels} channels (mono or stereo only)");
            return AudioClip.Create(name, ReadAll(reader, name), reader.Channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"OGG '{name}': {e.Message}", e);
        }
    }

    static float[] ReadAll(VorbisReader reader, string name)
    {
        // The header's length is a hint only, so grow as needed and trim at the end.
        long hint = Math.Clamp(reader.TotalSamples * reader.Channels, 4096, MaxSamples);
        var samples = new float[hint];
        int count = 0;
        while (true)
        {
            if (count == samples.Length)
            {
                if (count == MaxSamples)
                    throw new InvalidDataException($"OGG '{name}': decodes to more than {MaxSamples} samples");
                Array.Resize(ref samples, (int)Math.Min((long)count * 2, MaxSamples));
            }
            int want = (samples.Length - count) / reader.Channels * reader.Channels;
            int read = reader.ReadSamples(samples, count, want);
            if (read <= 0)
                break;
            count += read;
        }
        Array.Resize(ref samples, count);
        return samples;
    }
}
