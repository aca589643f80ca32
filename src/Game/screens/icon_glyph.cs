using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Icon-font glyphs by their atlas name, for texts the screens build.</summary>
public static class icon_glyph
{
    // Printers ask for the same few glyphs every frame; each text is made once per atlas.
    static readonly Dictionary<string, string> made = new();
    static object? made_for;

    /// <summary>The glyph of that icon as a text; empty when the atlas has no such icon.</summary>
    public static string of(string name)
    {
        var atlas = UiAtlases.Icons;
        if (!ReferenceEquals(atlas, made_for))
        {
            made.Clear();
            made_for = atlas;
        }
        if (made.TryGetValue(name, out var glyph)) return glyph;
        glyph = atlas.CodePointOf(name) is int cp and >= 0 ? char.ConvertFromUtf32(cp) : "";
        made[name] = glyph;
        return glyph;
    }
}
