/*
 * Turns shapes and lettering into coverage for one icon. Fill and Cut sample a signed distance
 * function over the whole canvas, while Text places rasterised glyphs; both paths end in Combine,
 * which merges the result with what is already there. Later calls therefore act on earlier ones,
 * and IconBake reads Pixels when the drawing is done.
 */
namespace Quarrow.AtlasBake;

/// <summary>
/// Draws one icon: a 64 × 64 picture (icon pixels, y down) on a supersampled coverage canvas
/// with a spread-wide margin for the distance field.
/// </summary>
sealed class IconCanvas(GlyphSource glyphs)
{
    const int K = BakeSettings.Supersample, Margin = BakeSettings.Spread;

    public Coverage Pixels { get; } = new((BakeSettings.BaseSize + 2 * Margin) * K, (BakeSettings.BaseSize + 2 * Margin) * K);

    public void Fill(Shape s) => Apply(s, cut: false);

    public void Cut(Shape s) => Apply(s, cut: true);

    /// <summary>Letters whose ink box is centred on (cx, cy); height is the font's line box in icon pixels.</summary>
    public void Text(string text, float cx, float cy, float height, bool cut = false)
    {
        int pixelHeight = (int)(height * K);
        var placed = new List<(RasterGlyph G, int X)>();
        int pen = 0, minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        foreach (var rune in text.EnumerateRunes())
        {
            var g = glyphs.Get(rune.Value, pixelHeight);
            if (g.Bitmap != null)
            {
                placed.Add((g, pen));
                minX = Math.Min(minX, pen + g.OffsetX);
                maxX = Math.Max(maxX, pen + g.OffsetX + g.Bitmap.Width);
                minY = Math.Min(minY, g.OffsetY);
                maxY = Math.Max(maxY, g.OffsetY + g.Bitmap.Height);
            }
            // Glyphs without ink still move the pen, so a space keeps its width.
            pen += g.Advance;
        }
        // Centres the ink, not the advances: for cx = 32 the target is (32 + 8) * 4 = 160, and ink
        // from 2 to 50 gives an origin of 134. Without ink the extremes stay unset, but then
        // nothing is placed either.
        int originX = (int)MathF.Round((cx + Margin) * K) - (minX + maxX) / 2;
        int originY = (int)MathF.Round((cy + Margin) * K) - (minY + maxY) / 2;
        foreach (var (g, x) in placed) Blit(g, originX + x + g.OffsetX, originY + g.OffsetY, cut);
    }

    void Blit(RasterGlyph g, int left, int top, bool cut)
    {
        var bmp = g.Bitmap!;
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
            {
                int px = left + x, py = top + y;
                if (px < 0 || py < 0 || px >= Pixels.Width || py >= Pixels.Height) continue;
                Combine(px, py, bmp[x, y], cut);
            }
    }

    void Apply(Shape s, bool cut)
    {
        for (int py = 0; py < Pixels.Height; py++)
            for (int px = 0; px < Pixels.Width; px++)
            {
                // Samples at the pixel centre: px = 32 becomes 32.5 / 4 - 8 = 0.125 icon pixels.
                float d = s((px + 0.5f) / K - Margin, (py + 0.5f) / K - Margin);
                // Distance is negative inside. The edge gives 0.5, and half a canvas pixel either
                // way reaches 1 or 0.
                Combine(px, py, Math.Clamp(0.5f - d * K, 0, 1), cut);
            }
    }

    void Combine(int px, int py, float coverage, bool cut)
        => Pixels[px, py] = cut ? MathF.Min(Pixels[px, py], 1 - coverage) : MathF.Max(Pixels[px, py], coverage);
}
