namespace Quarrow.Engine;

/// <summary>Anything a material or the UI can sample.</summary>
public abstract class Texture
{
    FilterMode filter = FilterMode.Bilinear;
    TextureWrap wrap = TextureWrap.Repeat;

    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public string Name { get; set; } = "";

    public FilterMode Filter { get => filter; set { filter = value; SamplerVersion++; } }
    public TextureWrap Wrap { get => wrap; set { wrap = value; SamplerVersion++; } }

    internal int SamplerVersion { get; private set; }

    /// <summary>The backend's texture (and for render textures, its framebuffer).</summary>
    internal object? Gpu { get; set; }
}
