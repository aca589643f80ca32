using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// One UI quad in canvas units (centred, y up). Corners go bottom-left, bottom-right, top-right,
/// top-left; Uv is normalised with (0, 0) at the top-left of the stored picture and maps its
/// top-left to TopLeft. Colour is straight (not premultiplied) RGBA.
/// For the distance-field sources, OutlineWidth (0..1, a share of the field's spread) thickens the
/// glyph outward in OutlineColor.
/// </summary>
public readonly record struct UiQuad(
    Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft,
    Rect Uv, UiSource Source, Texture? Texture, Color Color,
    UiBlend Blend = UiBlend.Alpha, Color OutlineColor = default, float OutlineWidth = 0);
