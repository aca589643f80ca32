using System.Numerics;

namespace Quarrow.Engine;

/// <summary>A sprite (or a flat colour when there is none) over the rect.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    /// <summary>An extra tint over the colour, as a material's tint would give.</summary>
    public Color TintColor { get; set; } = Color.White;
    public bool Additive { get; set; }

    /// <summary>Sizes the rect to the sprite's pixels (one pixel per canvas unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) RectTransform.SizeDelta = Sprite.Region.Size;
    }

    internal override void Draw(in UiDrawContext ctx)
    {
        var color = DrawColor * TintColor;
        var blend = Additive ? UiBlend.Additive : UiBlend.Alpha;
        var rect = RectTransform.Rect;
        if (Sprite == null)
            ctx.Quad(rect, WholeUv, UiSource.White, null, color, blend);
        else if (Type == ImageType.Sliced && Sprite.Border != Vector4.Zero)
            DrawSliced(ctx, Sprite, rect, color, blend);
        else
            ctx.Quad(rect, Sprite.Uv(0, 0, Sprite.Region.Width, Sprite.Region.Height), UiSource.Texture, Sprite.Texture, color, blend);
    }

    // Nine patches: the borders keep their pixel size (shrunk together when the rect is too small).
    static void DrawSliced(in UiDrawContext ctx, Sprite s, Rect rect, Color color, UiBlend blend)
    {
        var b = s.Border;
        float fit = MathF.Min(1, MathF.Min(rect.Width / MathF.Max(b.X + b.Z, 1e-6f), rect.Height / MathF.Max(b.Y + b.W, 1e-6f)));
        Span<float> xs = [rect.X, rect.X + b.X * fit, rect.XMax - b.Z * fit, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + b.Y * fit, rect.YMax - b.W * fit, rect.YMax];
        var r = s.Region;
        // Sprite pixels run top-down; column/row edges in sprite space.
        Span<float> us = [0, b.X, r.Width - b.Z, r.Width];
        Span<float> vs = [r.Height, r.Height - b.Y, b.W, 0];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var dest = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                if (dest.Width <= 0 || dest.Height <= 0) continue;
                var uv = s.Uv(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                ctx.Quad(dest, uv, UiSource.Texture, s.Texture, color, blend);
            }
    }
}
