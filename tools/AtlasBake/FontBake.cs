/*
 * Turns the font into a distance-field atlas and a JSON table of glyph positions and metrics. Bake
 * rasterises the chosen code points at the supersampled size, converts those with ink to SdfGlyph,
 * packs them and then writes both files. Pack stores X and Y in the glyph objects themselves, so
 * it has to run before WriteJson reads them. Code points used by icons are left out of this atlas.
 */
using System.Text.Json;

namespace Quarrow.AtlasBake;

/// <summary>Bakes the language font into text_atlas.png + text_atlas.json.</summary>
static class FontBake
{
    public static void Bake(byte[] font, IReadOnlyCollection<int> iconCodePoints, string outDir)
    {
        var m = TtfMetrics.Read(font);
        const int k = BakeSettings.Supersample;
        int span = m.Ascender - m.Descender;
        // The rasteriser's height covers ascender to descender, not the em, so the em size is
        // scaled by span / UnitsPerEm. With 1000 units per em and a span of 1200, 64 * 4 * 1.2 =
        // 307.2 gives 307 pixels.
        int pixelHeight = (int)Math.Round((double)BakeSettings.BaseSize * k * span / m.UnitsPerEm);
        // Derived from the rounded height, so the metrics match the glyphs as really rasterised.
        float hiScale = (float)pixelHeight / span;
        int ascentHi = (int)(m.Ascender * hiScale);

        var codePoints = CodePoints(iconCodePoints);
        var raster = GlyphRasteriser.Rasterise(font, pixelHeight, codePoints);
        var glyphs = new List<SdfGlyph>();
        var blanks = new List<RasterGlyph>();
        foreach (var g in raster)
        {
            // A glyph without ink has no bitmap and is kept only for its advance; one with neither
            // ink nor advance is dropped.
            if (g.Bitmap != null) glyphs.Add(SdfGlyph.FromRaster(g, ascentHi));
            else if (g.Advance > 0) blanks.Add(g);
        }
        var atlas = Pack(glyphs);
        atlas.SavePng(Path.Combine(outDir, "text_atlas.png"));
        // Dividing by k brings supersampled lengths back to atlas pixels, the unit of the JSON.
        WriteJson(Path.Combine(outDir, "text_atlas.json"), atlas, glyphs, blanks,
            ascentHi / (float)k, -m.Descender * hiScale / k, (span + m.LineGap) * hiScale / k);
        Console.WriteLine($"text atlas: {glyphs.Count} glyphs, {blanks.Count} blanks, {atlas.Width}x{atlas.Height}");
    }

    static int[] CodePoints(IReadOnlyCollection<int> icons)
    {
        var set = new SortedSet<int>();
        AddRange(set, 0x20, 0x7E);
        AddRange(set, 0xA0, 0xFF);
        AddRange(set, 0x400, 0x4FF);
        AddRange(set, 0x2000, 0x206F);
        AddRange(set, 0x2190, 0x2193);
        foreach (int cp in new[] { 0x20AC, 0x2116, 0x2122, 0x221E, 0xFFFD }) set.Add(cp);
        // Has to follow the additions: U+040D, for one, lies in the 0x400 range but is an icon in
        // IconBook.
        set.ExceptWith(icons);
        return [.. set];
    }

    static void AddRange(SortedSet<int> set, int from, int to)
    {
        for (int cp = from; cp <= to; cp++) set.Add(cp);
    }

    static AtlasImage Pack(List<SdfGlyph> glyphs)
    {
        var packer = new ShelfPacker(BakeSettings.AtlasWidth);
        // Tallest first keeps glyphs of similar height on the same shelf; the code point breaks
        // ties, so the layout is repeatable.
        foreach (var g in glyphs.OrderByDescending(g => g.Height).ThenBy(g => g.CodePoint))
            (g.X, g.Y) = packer.Place(g.Width, g.Height);
        // Created only after the last Place call, when the used height is final.
        var atlas = new AtlasImage(packer.Width, packer.UsedHeight);
        foreach (var g in glyphs) atlas.Blit(g.Field, g.Width, g.Height, g.X, g.Y);
        return atlas;
    }

    static void WriteJson(string path, AtlasImage atlas, List<SdfGlyph> glyphs, List<RasterGlyph> blanks,
        float ascent, float descent, float lineHeight)
    {
        using var stream = File.Create(path);
        // Disposed before the stream, since usings unwind in reverse, so buffered JSON still
        // reaches the file.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("baseSize", BakeSettings.BaseSize);
        w.WriteNumber("spread", BakeSettings.Spread);
        w.WriteNumber("ascent", ascent);
        w.WriteNumber("descent", descent);
        w.WriteNumber("lineHeight", lineHeight);
        w.WriteNumber("width", atlas.Width);
        w.WriteNumber("height", atlas.Height);
        w.WriteStartArray("glyphs");
        foreach (var g in glyphs.OrderBy(g => g.CodePoint))
            WriteGlyph(w, g.CodePoint, g.X, g.Y, g.Width, g.Height, g.Left, g.Top, g.Advance);
        // Blanks follow the inked glyphs, so the array as a whole is not sorted by code point.
        // Their zero size marks them as having no picture, and an advance of 62 becomes 15.5.
        foreach (var b in blanks)
            WriteGlyph(w, b.CodePoint, 0, 0, 0, 0, 0, 0, (float)b.Advance / BakeSettings.Supersample);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void WriteGlyph(Utf8JsonWriter w, int cp, int x, int y, int width, int height, float left, float top, float advance)
    {
        w.WriteStartObject();
        w.WriteNumber("cp", cp);
        w.WriteNumber("x", x);
        w.WriteNumber("y", y);
        w.WriteNumber("w", width);
        w.WriteNumber("h", height);
        w.WriteNumber("left", left);
        w.WriteNumber("top", top);
        w.WriteNumber("advance", advance);
        w.WriteEndObject();
    }
}
