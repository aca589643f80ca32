using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Icon-font glyphs by their atlas name, for texts the screens build.</summary>
public static class icon_glyph
{
    /// <summary>The glyph of that icon as a text; empty when the atlas has no such icon.</summary>
    public static string of(string name)
    {
        int cp = UiAtlases.Icons.CodePointOf(name);
        if (cp < 0) return "";
        // kept per icon: the hearts are printed again on every hit
        if (!made.TryGetValue(name, out var m) || m.cp != cp) made[name] = m = (cp, char.ConvertFromUtf32(cp));
        return m.glyph;
    }

    static readonly Dictionary<string, (int cp, string glyph)> made = [];
}
