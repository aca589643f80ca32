namespace Quarrow.AtlasBake;

/// <summary>A high-resolution coverage bitmap (0 = empty, 1 = inside), row 0 at the top.</summary>
sealed class Coverage(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public float[] Pixels { get; } = new float[width * height];

    public float this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }
}
