namespace Quarrow.Engine;

/// <summary>
/// One laid-out glyph: Dest in the layout's space (canvas units, y up), Source in atlas pixels
/// (top-left origin), the atlas to sample and the tint. UsesBaseColor marks glyphs outside any
/// colour tag, so a component can fade its base colour without a new layout.
/// </summary>
public readonly record struct GlyphQuad(Rect Dest, Rect Source, UiAtlas Atlas, Color Color, bool UsesBaseColor);
