namespace Quarrow.Engine;

/// <summary>The component-side style a layout starts from; tags override size and colour per run.</summary>
public record struct TextSettings(float Size, Color Color, TextAnchor Anchor = TextAnchor.UpperLeft, bool Wrap = true, float LineSpacing = 1f);
