namespace Quarrow.AtlasBake;

/// <summary>Font glyphs for lettering inside icons, rasterised on demand and kept.</summary>
sealed class GlyphSource(byte[] font)
{
    readonly Dictionary<(int, int), RasterGlyph> _cache = [];

    public RasterGlyph Get(int codePoint, int pixelHeight)
    {
        if (!_cache.TryGetValue((codePoint, pixelHeight), out var g))
        {
            g = GlyphRasteriser.Rasterise(font, pixelHeight, [codePoint])[0];
            _cache[(codePoint, pixelHeight)] = g;
        }
        return g;
    }
}
