using Raylib_cs;

namespace Quarrow.AtlasBake;

/// <summary>
/// Rasterises glyphs with raylib's CPU font loader (stb_truetype); no window or GPU needed.
/// OffsetY is measured down from the ascent line, as raylib reports it.
/// </summary>
static class GlyphRasteriser
{
    public static unsafe List<RasterGlyph> Rasterise(byte[] font, int pixelHeight, int[] codePoints)
    {
        var result = new List<RasterGlyph>(codePoints.Length);
        fixed (byte* data = font)
        fixed (int* cps = codePoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, font.Length, pixelHeight, cps, codePoints.Length, FontType.Default);
            if (glyphs == null) throw new InvalidDataException("raylib could not read the font");
            for (int i = 0; i < codePoints.Length; i++)
            {
                var g = glyphs[i];
                result.Add(new RasterGlyph(g.Value, ToCoverage(g.Image), g.OffsetX, g.OffsetY, g.AdvanceX));
            }
            Raylib.UnloadFontData(glyphs, codePoints.Length);
        }
        return result;
    }

    static unsafe Coverage? ToCoverage(Image image)
    {
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        var cov = new Coverage(image.Width, image.Height);
        var bytes = (byte*)image.Data;
        bool ink = false;
        for (int i = 0; i < cov.Pixels.Length; i++)
        {
            cov.Pixels[i] = bytes[i] / 255f;
            ink |= bytes[i] != 0;
        }
        // raylib hands the space an empty picture; an inkless glyph is only an advance.
        return ink ? cov : null;
    }
}
