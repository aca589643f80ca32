namespace Quarrow.Engine;

/// <summary>A texture from CPU pixels; call <see cref="Apply"/> after editing them.</summary>
public sealed class Texture2D : Texture
{
    public Texture2D(PixelImage pixels, string name = "")
    {
        Pixels = pixels;
        Width = pixels.Width;
        Height = pixels.Height;
        Name = name;
    }

    public PixelImage Pixels { get; }

    public static Texture2D Load(string path) => new(PixelImage.Decode(File.ReadAllBytes(path)), Path.GetFileNameWithoutExtension(path));

    /// <summary>Re-uploads the pixels on the next draw.</summary>
    public void Apply() => Version++;

    internal int Version { get; private set; }
}
