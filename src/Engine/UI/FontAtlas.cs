using System.Text.Json;

namespace Quarrow.Engine;

/// <summary>
/// Metrics of the baked distance-field text atlas (text_atlas.json). Sizes are in atlas pixels at
/// <see cref="BaseSize"/> (the em); a text of size s scales everything by s / BaseSize.
/// </summary>
public sealed class FontAtlas
{
    const int FallbackCodePoint = 0xFFFD;
    readonly Dictionary<int, FontGlyph> _glyphs;
    readonly FontGlyph _fallback;

    FontAtlas(Dictionary<int, FontGlyph> glyphs, float baseSize, float ascent, float descent, float lineHeight,
        float spread, int width, int height)
    {
        _glyphs = glyphs;
        BaseSize = baseSize;
        Ascent = ascent;
        Descent = descent;
        LineHeight = lineHeight;
        Spread = spread;
        Width = width;
        Height = height;
        glyphs.TryGetValue(FallbackCodePoint, out _fallback);
    }

    public float BaseSize { get; }
    public float Ascent { get; }
    public float Descent { get; }
    public float LineHeight { get; }
    /// <summary>Distance-field reach in atlas pixels on each side of an edge.</summary>
    public float Spread { get; }
    public int Width { get; }
    public int Height { get; }
    public int GlyphCount => _glyphs.Count;

    public bool Has(int codePoint) => _glyphs.ContainsKey(codePoint);

    /// <summary>The glyph, or the replacement character's for a code point the font lacks.</summary>
    public FontGlyph Get(int codePoint) => _glyphs.TryGetValue(codePoint, out var g) ? g : _fallback;

    public static FontAtlas Load(string path) => Parse(File.ReadAllText(path), path);

    public static FontAtlas Parse(string json, string file = "text_atlas.json")
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var glyphs = new Dictionary<int, FontGlyph>();
        foreach (var g in AtlasJson.Array(root, "glyphs", file))
        {
            int cp = (int)AtlasJson.Number(g, "cp", file);
            glyphs[cp] = new FontGlyph(AtlasJson.Source(g, file),
                AtlasJson.Number(g, "left", file), AtlasJson.Number(g, "top", file), AtlasJson.Number(g, "advance", file));
        }
        return new FontAtlas(glyphs,
            AtlasJson.Number(root, "baseSize", file), AtlasJson.Number(root, "ascent", file),
            AtlasJson.Number(root, "descent", file), AtlasJson.Number(root, "lineHeight", file),
            AtlasJson.Number(root, "spread", file),
            (int)AtlasJson.Number(root, "width", file), (int)AtlasJson.Number(root, "height", file));
    }
}
