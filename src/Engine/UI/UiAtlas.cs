namespace Quarrow.Engine;

/// <summary>Which distance-field atlas a glyph quad samples.</summary>
public enum UiAtlas { Text, Icons }
