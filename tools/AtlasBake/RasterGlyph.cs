namespace Quarrow.AtlasBake;

/// <summary>One glyph rasterised at high resolution: its coverage and pen metrics in high-res pixels.</summary>
sealed record RasterGlyph(int CodePoint, Coverage? Bitmap, int OffsetX, int OffsetY, int Advance);
