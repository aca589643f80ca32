namespace Quarrow.Engine;

/// <summary>
/// One laid-out glyph: Dest in the layout's space (canvas units, y up), Source in atlas pixels
/// (top-left origin), the atlas to sample and the tint.
/// </summary>
public readonly record struct GlyphQuad(Rect Dest, Rect Source, UiAtlas Atlas, Color Color);
