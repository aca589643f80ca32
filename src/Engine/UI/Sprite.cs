using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// A region of a texture. Region is in pixels with the origin at the top-left of the stored picture;
/// Border (left, bottom, right, top, in pixels) marks the corners a sliced image keeps unscaled.
/// </summary>
public sealed class Sprite(Texture texture, Rect region, Vector4 border = default, string name = "")
{
    public Texture Texture { get; } = texture;
    public Rect Region { get; } = region;
    public Vector4 Border { get; } = border;
    public string Name { get; } = name;

    public static Sprite Whole(Texture texture, string name = "") => new(texture, new Rect(0, 0, texture.Width, texture.Height), default, name);

    /// <summary>A sub-rectangle of the region (same pixel convention) as normalised texture coordinates.</summary>
    internal Rect Uv(float x, float y, float w, float h)
        => new((Region.X + x) / Texture.Width, (Region.Y + y) / Texture.Height, w / Texture.Width, h / Texture.Height);
}
