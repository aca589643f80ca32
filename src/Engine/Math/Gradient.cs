namespace Quarrow.Engine;

/// <summary>Colour and alpha stops blended linearly over [0, 1].</summary>
public sealed class Gradient
{
    /// <summary>Stops in ascending time; none gives white.</summary>
    public List<GradientColorKey> ColorKeys { get; } = new();

    /// <summary>Stops in ascending time; none gives opaque.</summary>
    public List<GradientAlphaKey> AlphaKeys { get; } = new();

    /// <summary>The colour at clamp01(t); before the first stop or after the last, that stop holds.</summary>
    public Color Evaluate(float t)
    {
        t = Mathq.Clamp01(t);
        Color color = EvaluateColor(t);
        color.A = EvaluateAlpha(t);
        return color;
    }

    Color EvaluateColor(float t)
    {
        int count = ColorKeys.Count;
        if (count == 0)
            return Color.White;
        if (t <= ColorKeys[0].Time)
            return ColorKeys[0].Color;
        for (int i = 1; i < count; i++)
        {
            GradientColorKey b = ColorKeys[i];
            if (t <= b.Time)
            {
                GradientColorKey a = ColorKeys[i - 1];
                return Color.Lerp(a.Color, b.Color, Fraction(a.Time, b.Time, t));
            }
        }
        return ColorKeys[count - 1].Color;
    }

    float EvaluateAlpha(float t)
    {
        int count = AlphaKeys.Count;
        if (count == 0)
            return 1f;
        if (t <= AlphaKeys[0].Time)
            return AlphaKeys[0].Alpha;
        for (int i = 1; i < count; i++)
        {
            GradientAlphaKey b = AlphaKeys[i];
            if (t <= b.Time)
            {
                GradientAlphaKey a = AlphaKeys[i - 1];
                return Mathq.Lerp(a.Alpha, b.Alpha, Fraction(a.Time, b.Time, t));
            }
        }
        return AlphaKeys[count - 1].Alpha;
    }

    static float Fraction(float from, float to, float t) => to > from ? (t - from) / (to - from) : 1f;
}
