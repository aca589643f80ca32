namespace Quarrow.Engine;

/// <summary>Decoded sound in memory: float frames, mono or stereo interleaved, at the clip's own rate.</summary>
public sealed class AudioClip
{
    public const int MaxFrequency = 384000;

    public string Name { get; }
    public int Channels { get; }
    public int Frequency { get; }
    /// <summary>Frames per channel.</summary>
    public int Samples { get; }
    public float Length => (float)Samples / Frequency;

    /// <summary>Interleaved samples; voices read them in place, so nothing writes them after creation.</summary>
    internal float[] Data { get; }

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        Name = name;
        Data = data;
        Channels = channels;
        Frequency = frequency;
        Samples = data.Length / channels;
    }

    /// <summary>Wraps <paramref name="data"/> without copying it: the caller hands the array over.</summary>
    public static AudioClip Create(string name, float[] data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"clip '{name}': only mono or stereo clips are supported");
        if (frequency is <= 0 or > MaxFrequency)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"clip '{name}': frequency must be 1..{MaxFrequency} Hz");
        if (data.Length % channels != 0)
            throw new ArgumentException($"clip '{name}': {data.Length} samples do not divide into {channels} channels", nameof(data));
        return new AudioClip(name, data, channels, frequency);
    }

    /// <summary>Decodes a PCM (8/16/24/32-bit) or 32-bit float WAV file.</summary>
    public static AudioClip LoadWav(string path) =>
        WavDecoder.Decode(AudioFile.ReadBounded(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>Decodes a whole Ogg Vorbis file into memory.</summary>
    public static AudioClip LoadOgg(string path) =>
        OggDecoder.Decode(AudioFile.ReadBounded(path), Path.GetFileNameWithoutExtension(path));
}
