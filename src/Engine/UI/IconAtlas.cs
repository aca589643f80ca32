using System.Text.Json;

namespace Quarrow.Engine;

/// <summary>
/// The icon atlas (icons.json): one distance-field cell per code point. A cell holds a
/// <see cref="Size"/>-pixel picture plus <see cref="Spread"/> pixels of margin on every side.
/// </summary>
public sealed class IconAtlas
{
    readonly Dictionary<int, Rect> _cells;
    readonly Dictionary<string, int> _byName;

    IconAtlas(Dictionary<int, Rect> cells, Dictionary<string, int> byName, float size, float spread, int width, int height)
    {
        _cells = cells;
        _byName = byName;
        Size = size;
        Spread = spread;
        Width = width;
        Height = height;
    }

    public float Size { get; }
    public float Spread { get; }
    public int Width { get; }
    public int Height { get; }
    public int Count => _cells.Count;

    public bool TryGet(int codePoint, out Rect cell) => _cells.TryGetValue(codePoint, out cell);

    /// <summary>The code point whose picture carries this name (e.g. "coin"), or -1.</summary>
    public int CodePointOf(string name) => _byName.TryGetValue(name, out int cp) ? cp : -1;

    public static IconAtlas Load(string path) => Parse(File.ReadAllText(path), path);

    public static IconAtlas Parse(string json, string file = "icons.json")
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var cells = new Dictionary<int, Rect>();
        var byName = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var icon in AtlasJson.Array(root, "icons", file))
        {
            int cp = (int)AtlasJson.Number(icon, "cp", file);
            cells[cp] = AtlasJson.Source(icon, file);
            if (icon.TryGetProperty("name", out var name) && name.GetString() is { } n) byName.TryAdd(n, cp);
        }
        return new IconAtlas(cells, byName,
            AtlasJson.Number(root, "size", file), AtlasJson.Number(root, "spread", file),
            (int)AtlasJson.Number(root, "width", file), (int)AtlasJson.Number(root, "height", file));
    }
}
