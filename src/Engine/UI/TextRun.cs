namespace Quarrow.Engine;

/// <summary>
/// A stretch of tag-free text with one style. Colour and size are either set by a tag or
/// "base" (the component's own), so a component can change its base without a re-parse.
/// </summary>
public readonly struct TextRun
{
    public TextRun(int start, int length, bool hasColor, Color color, bool hasSize, float size)
    {
        Start = start;
        Length = length;
        HasColor = hasColor;
        Color = color;
        HasSize = hasSize;
        Size = size;
    }

    /// <summary>Where the run's characters begin in <see cref="RichText.Chars"/>.</summary>
    public int Start { get; }
    public int Length { get; }
    public bool HasColor { get; }
    public Color Color { get; }
    public bool HasSize { get; }
    public float Size { get; }

    public Color ColorOr(Color baseColor) => HasColor ? Color : baseColor;
    public float SizeOr(float baseSize) => HasSize ? Size : baseSize;
}
