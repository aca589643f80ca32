/*
 * Collects a payload in a growing array that `SaveFile` seals once the caller's callback returns.
 * Every write gets its bytes from `Reserve`, which enforces the capacity and advances `length`. No
 * types or names are stored, so the order of calls is the format.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quarrow.Engine;

/// <summary>Builds a save payload: little-endian fixed-size values and length-prefixed UTF-8 strings.</summary>
public sealed class SaveWriter
{
    readonly int capacity;
    byte[] buffer = new byte[256];
    int length;

    internal SaveWriter(int capacity) => this.capacity = capacity;

    internal ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    public void WriteInt(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    public void WriteBool(bool value) => Reserve(1)[0] = value ? (byte)1 : (byte)0;

    /// <summary>The number of items that follow; the reader bounds it by the bytes left.</summary>
    public void WriteCount(int count)
    {
        if (count < 0)
            throw new SaveFormatException($"negative count {count}");
        WriteInt(count);
    }

    public void WriteString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // Lone surrogates are encoded as the replacement character here, so the parser's strict
        // decoder still accepts the result.
        int bytes = Encoding.UTF8.GetByteCount(value);
        if (bytes > SaveLimits.MaxStringBytes)
            throw new SaveFormatException($"string of {bytes} bytes is over {SaveLimits.MaxStringBytes}");
        WriteInt(bytes);
        Encoding.UTF8.GetBytes(value, Reserve(bytes));
    }

    Span<byte> Reserve(int count)
    {
        if (count > capacity - length)
            throw new SaveFormatException($"payload is over {capacity} bytes");
        // Doubles, or grows to the exact need if larger: with 254 of 256 bytes used, reserving 300
        // gives 554, not 512. The check above ensures the capacity cap still leaves enough room.
        if (length + count > buffer.Length)
            Array.Resize(ref buffer, Math.Min(capacity, Math.Max(buffer.Length * 2, length + count)));
        Span<byte> span = buffer.AsSpan(length, count);
        length += count;
        // Fill the span before the next `Reserve`, as a resize would leave it on the old array.
        return span;
    }
}
