namespace Quarrow.Engine;

/// <summary>A constant colour, or one blended between two ends for each particle.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    internal Color Sample(float u) => Color.Lerp(Min, Max, u);
}
