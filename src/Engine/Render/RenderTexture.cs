namespace Quarrow.Engine;

/// <summary>An offscreen colour target (plus depth) that keeps its picture until drawn again.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth = 24)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Depth = depth;
        Wrap = TextureWrap.Clamp;
    }

    /// <summary>Depth bits; 0 means no depth buffer.</summary>
    public int Depth { get; }

    /// <summary>The picture, RGB24, top row first.</summary>
    public PixelImage ReadPixels() => Graphics.Device.ReadPixels(this);

    /// <summary>Frees the GPU target at the end of the frame.</summary>
    public void Release() => Graphics.ReleaseLater(this);

    internal Color HeadlessColor { get; set; } = Color.Black;
}
