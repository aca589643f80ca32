/*
 * Holds a colour as four plain floats and converts it to and from bytes and hex text. The
 * operators work per channel, alpha included, and don't clamp, so results may leave [0, 1] until
 * ToRgba32 clamps them. ToHex goes through ToRgba32 and TryParse through FromRgba32, so text
 * carries 8 bits a channel.
 */
using System.Globalization;
using System.Numerics;

namespace Quarrow.Engine;

/// <summary>A linear RGBA colour with float channels, nominally in [0, 1].</summary>
public struct Color : IEquatable<Color>
{
    public float R;
    public float G;
    public float B;
    public float A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 1f, 0f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public readonly Color WithAlpha(float a) => new(R, G, B, a);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamped, so t outside [0, 1] gives an end colour instead of running past it.
        t = Mathq.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled too: dimming by 0.5 also halves the opacity.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static bool operator ==(Color a, Color b) => a.Equals(b);

    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    public readonly Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Channels clamped to [0, 1] and rounded to the nearest byte.</summary>
    public readonly Rgba32 ToRgba32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    public static Color FromRgba32(Rgba32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>Parses "#RRGGBB" (opaque) or "#RRGGBBAA", hex digits in either case.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Set first, so every failed parse returns Clear.
        color = Clear;
        // The length is tested before any index is read, so empty text fails here and the reads
        // below stay in range.
        if ((text.Length != 7 && text.Length != 9) || text[0] != '#')
            return false;
        if (!TryHexByte(text, 1, out byte r) || !TryHexByte(text, 3, out byte g) || !TryHexByte(text, 5, out byte b))
            return false;
        // Stays 255 for the seven-character form; the nine-character form overwrites it.
        byte a = 255;
        if (text.Length == 9 && !TryHexByte(text, 7, out a))
            return false;
        color = FromRgba32(new Rgba32(r, g, b, a));
        return true;
    }

    /// <summary>"#RRGGBBAA" in upper case; parses back to the same bytes.</summary>
    public readonly string ToHex()
    {
        Rgba32 c = ToRgba32();
        return string.Create(CultureInfo.InvariantCulture, $"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}");
    }

    /// <summary>
    /// Exact comparison: colours that differ by rounding are unequal even when ToHex prints the
    /// same text.
    /// </summary>
    public readonly bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override readonly string ToString() => ToHex();

    /// <summary>
    /// The clamp keeps the product within a byte. Halves round to the even number: 0.5 gives 127.5,
    /// then 128.
    /// </summary>
    static byte ToByte(float channel) => (byte)MathF.Round(Mathq.Clamp01(channel) * 255f);

    // byte.TryParse with HexNumber also takes signs and spaces in some forms; hand-check the two digits.
    static bool TryHexByte(ReadOnlySpan<char> text, int at, out byte value)
    {
        int hi = HexDigit(text[at]);
        int lo = HexDigit(text[at + 1]);
        // The digits 7 and f give 7 × 16 + 15 = 127. With a bad digit the value means nothing and
        // only the false result counts.
        value = (byte)((hi << 4) | lo);
        return hi >= 0 && lo >= 0;
    }

    static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
