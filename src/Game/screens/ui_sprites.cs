using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The screens' drawn shapes: a rounded panel for sliced backgrounds and a tail for the message arrow.</summary>
public static class ui_sprites
{
    const int Size = 64, Radius = 18;

    static Sprite? panel, tail;

    /// <summary>White rounded rectangle; sliced, its corners keep their size at any panel size.</summary>
    public static Sprite rounded_panel => panel ??= make_panel();

    /// <summary>White wedge, wide at the bottom and pointed at the top.</summary>
    public static Sprite arrow_tail => tail ??= make_tail();

    static Sprite make_panel()
    {
        var img = new PixelImage(Size, Size, PixelFormat.Rgba32);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float cx = Math.Clamp(x + 0.5f, Radius, Size - Radius), cy = Math.Clamp(y + 0.5f, Radius, Size - Radius);
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                img.SetPixel(x, y, new Color(1f, 1f, 1f, Mathq.Clamp01(Radius - d + 0.5f)));
            }
        var tex = new Texture2D(img, "ui_rounded_panel") { Filter = FilterMode.Bilinear };
        return new Sprite(tex, new Rect(0, 0, Size, Size), new Vector4(Radius + 2), "ui_rounded_panel");
    }

    static Sprite make_tail()
    {
        var img = new PixelImage(Size, Size, PixelFormat.Rgba32);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Picture rows run top-down: row 0 is the tip.
                float half = (y + 0.5f) / Size * Size * 0.5f;
                float edge = half - MathF.Abs(x + 0.5f - Size * 0.5f);
                img.SetPixel(x, y, new Color(1f, 1f, 1f, Mathq.Clamp01(edge + 0.5f)));
            }
        var tex = new Texture2D(img, "ui_arrow_tail") { Filter = FilterMode.Bilinear };
        return new Sprite(tex, new Rect(0, 0, Size, Size), default, "ui_arrow_tail");
    }
}
