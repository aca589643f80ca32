namespace Quarrow.Engine;

/// <summary>Any texture over the rect, render textures included; white when there is none.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    /// <summary>Normalised part of the texture shown, (0, 0) at the top-left of the stored picture.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Draw(in UiDrawContext ctx)
        => ctx.Quad(RectTransform.Rect, UvRect, Texture == null ? UiSource.White : UiSource.Texture, Texture, DrawColor);
}
