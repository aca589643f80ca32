namespace Quarrow.Engine;

/// <summary>Something a canvas draws over its rect: an image, a raw texture or a text.</summary>
public abstract class Graphic : Component
{
    static readonly Rect FullUv = new(0, 0, 1, 1);
    RectTransform? _rect;

    public Color Color { get; set; } = Color.White;
    /// <summary>Presses land on it (whatever its alpha) and go to the nearest handler above.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect ??= RectTransform.Of(GameObject);

    /// <summary>A button's state colour, multiplied over this graphic.</summary>
    internal Color StateTint { get; set; } = Color.White;

    internal abstract void Draw(in UiDrawContext ctx);

    /// <summary>The component colour clamped to 1 and tinted by the state colour.</summary>
    internal Color DrawColor => Clamp01(Color) * StateTint;

    internal static Rect WholeUv => FullUv;

    internal static Color Clamp01(Color c)
        => new(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1), Math.Clamp(c.A, 0, 1));
}
