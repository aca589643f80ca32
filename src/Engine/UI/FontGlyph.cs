namespace Quarrow.Engine;

/// <summary>
/// One glyph of the text atlas at the atlas's base size. Source is in atlas pixels (top-left origin);
/// Left and Top place the picture against the pen and the baseline (Top measured upward).
/// </summary>
public readonly record struct FontGlyph(Rect Source, float Left, float Top, float Advance);
