/*
 * Decodes a payload in sequence, with `position` as the only cursor and `Take` the only place that
 * moves it. The payload carries no type tags, so a reader must call these methods in the order and
 * with the types that `SaveWriter` used. Bad input throws `SaveFormatException`, on which
 * `SaveFile` sets the file aside.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quarrow.Engine;

/// <summary>Reads a save payload back; any overrun or out-of-bounds length fails the whole load.</summary>
public sealed class SaveParser
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly byte[] data;
    int position;

    internal SaveParser(byte[] data) => this.data = data;

    public int Remaining => data.Length - position;

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public bool ReadBool() => Take(1)[0] switch
    {
        0 => false,
        1 => true,
        byte b => throw new SaveFormatException($"bad bool byte {b}"),
    };

    /// <summary>A count of items each at least minBytesPerItem long, so it can never exceed what is left.</summary>
    public int ReadCount(int minBytesPerItem = 1)
    {
        int count = ReadInt();
        // The product is taken as long because 536,870,912 items of 8 bytes would wrap to 0 in int
        // and pass. Raising the minimum to 1 stops a zero size from admitting any count.
        if (count < 0 || (long)count * Math.Max(1, minBytesPerItem) > Remaining)
            throw new SaveFormatException($"count {count} does not fit in {Remaining} bytes");
        return count;
    }

    public string ReadString()
    {
        int bytes = ReadInt();
        // Negative lengths must stop here, since `Take` only tests for too many bytes.
        if (bytes < 0 || bytes > SaveLimits.MaxStringBytes)
            throw new SaveFormatException($"string length {bytes} is out of bounds");
        try
        {
            return StrictUtf8.GetString(Take(bytes));
        }
        catch (DecoderFallbackException)
        {
            throw new SaveFormatException("string is not valid UTF-8");
        }
    }

    ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining)
            throw new SaveFormatException($"read of {count} bytes past the end ({Remaining} left)");
        var span = new ReadOnlySpan<byte>(data, position, count);
        position += count;
        return span;
    }
}
