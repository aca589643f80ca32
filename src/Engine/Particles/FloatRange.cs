namespace Quarrow.Engine;

/// <summary>A constant, or a value drawn between two ends for each particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    internal float Sample(float u) => Min + (Max - Min) * u;
}
