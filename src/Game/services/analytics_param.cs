namespace Quarrow.Game;

/// <summary>One event parameter: a name with a text, a whole number or a real number.</summary>
public readonly record struct analytics_param(string name, string? text = null, int? whole = null, float? real = null)
{
    public static analytics_param of(string name, string value) => new(name, text: value);
    public static analytics_param of(string name, int value) => new(name, whole: value);
    public static analytics_param of(string name, float value) => new(name, real: value);
}
