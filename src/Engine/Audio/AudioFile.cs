namespace Quarrow.Engine;

/// <summary>Reads a sound file whole, refusing anything too large to be a game sound.</summary>
static class AudioFile
{
    public const long MaxBytes = 256L * 1024 * 1024;

    public static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxBytes)
            throw new InvalidDataException($"{path}: {stream.Length} bytes is over the {MaxBytes}-byte limit for a sound file");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
