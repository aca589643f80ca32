using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Icon-font glyphs by their atlas name, for texts the screens build.</summary>
public static class icon_glyph
{
    /// <summary>The glyph of that icon as a text; empty when the atlas has no such icon.</summary>
    public static string of(string name) => UiAtlases.Icons.CodePointOf(name) is int cp and >= 0 ? char.ConvertFromUtf32(cp) : "";
}
