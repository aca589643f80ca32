namespace Quarrow.AtlasBake;

/// <summary>
/// A distance-field picture ready for the atlas. Left and Top place its box against the pen
/// (Top is above the baseline, y up), both in atlas pixels.
/// </summary>
sealed record SdfGlyph(int CodePoint, byte[] Field, int Width, int Height, float Left, float Top, float Advance)
{
    public int X { get; set; }
    public int Y { get; set; }

    /// <summary>Pads a high-res glyph to whole atlas pixels plus the spread, then encodes it.</summary>
    public static SdfGlyph FromRaster(RasterGlyph g, int ascentHi)
    {
        const int k = BakeSettings.Supersample, pad = BakeSettings.Spread * k;
        var bmp = g.Bitmap!;
        int left = FloorTo(g.OffsetX, k) - pad, top = FloorTo(g.OffsetY, k) - pad;
        int right = CeilTo(g.OffsetX + bmp.Width, k) + pad, bottom = CeilTo(g.OffsetY + bmp.Height, k) + pad;
        var canvas = new Coverage(right - left, bottom - top);
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
                canvas[x + g.OffsetX - left, y + g.OffsetY - top] = bmp[x, y];
        var field = SdfEncoder.Encode(canvas, k, BakeSettings.Spread);
        return new SdfGlyph(g.CodePoint, field, canvas.Width / k, canvas.Height / k,
            (float)left / k, (float)(ascentHi - top) / k, (float)g.Advance / k);
    }

    static int FloorTo(int v, int k) => (int)Math.Floor(v / (double)k) * k;
    static int CeilTo(int v, int k) => (int)Math.Ceiling(v / (double)k) * k;
}
