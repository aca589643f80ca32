namespace Quarrow.Engine;

/// <summary>
/// Rich text with inline icons over the rect, drawn from the distance-field atlases.
/// It parses when the text changes and lays out when the text, size, style or rect change;
/// colour changes (fades) only recolour.
/// </summary>
public sealed class Text : Graphic
{
    readonly RichText _parsed = new();
    readonly TextLayout _layout = new();
    string? _parsedValue;
    bool _parsedMarkup = true;
    TextSettings _laidSettings;
    Rect _laidRect;
    float _laidMin, _fittedSize;
    bool _laidOut;

    public string Value { get; set; } = "";
    /// <summary>Off for texts a player typed: their '&lt;' stays a character and never opens a tag.</summary>
    public bool Markup { get; set; } = true;
    public float FontSize { get; set; } = 14;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1;
    /// <summary>
    /// When above 0, a text that overflows its rect at <see cref="FontSize"/> is laid out smaller, a
    /// point at a time, down to this size, so a longer translation still fits its box.
    /// </summary>
    public float MinFontSize { get; set; }
    /// <summary>The size the current layout settled on (lays out if needed).</summary>
    public float FittedFontSize
    {
        get
        {
            EnsureLayout();
            return _fittedSize;
        }
    }
    /// <summary>Outline around every glyph; none while its alpha or <see cref="OutlineWidth"/> is 0.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
    /// <summary>Outline thickness as a share (0..1) of the atlas's distance reach, about an eighth of an em at 1.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Lines in the current layout (lays out if needed).</summary>
    public int LineCount => EnsureLayout().LineCount;
    public float PreferredWidth => EnsureLayout().BlockWidth;
    public float PreferredHeight => EnsureLayout().BlockHeight;

    internal override void Draw(in UiDrawContext ctx)
    {
        var layout = EnsureLayout();
        var baseColor = DrawColor;
        var font = UiAtlases.Font;
        var icons = UiAtlases.Icons;
        float outline = OutlineColor.A > 0 ? Math.Clamp(OutlineWidth, 0, 1) : 0;
        foreach (ref readonly var q in layout.Quads)
        {
            bool icon = q.Atlas == UiAtlas.Icons;
            float w = icon ? icons.Width : font.Width, h = icon ? icons.Height : font.Height;
            var uv = new Rect(q.Source.X / w, q.Source.Y / h, q.Source.Width / w, q.Source.Height / h);
            var color = q.UsesBaseColor ? baseColor : q.Color;
            ctx.Quad(q.Dest, uv, icon ? UiSource.IconAtlas : UiSource.TextAtlas, null, color, UiBlend.Alpha, OutlineColor, outline);
        }
    }

    TextLayout EnsureLayout()
    {
        bool reparsed = _parsedValue != Value || _parsedMarkup != Markup;
        if (reparsed)
        {
            _parsed.Parse(Value, Markup);
            _parsedValue = Value;
            _parsedMarkup = Markup;
        }
        var settings = new TextSettings(FontSize, Color.White, Alignment, Wrap, LineSpacing);
        var rect = RectTransform.Rect;
        if (reparsed || !_laidOut || settings != _laidSettings || rect != _laidRect || MinFontSize != _laidMin)
        {
            _fittedSize = FontSize;
            _layout.Layout(_parsed, settings, rect, UiAtlases.Font, UiAtlases.Icons);
            while (MinFontSize > 0 && _fittedSize - 1 >= MinFontSize && Overflows(rect))
            {
                _fittedSize -= 1;
                _layout.Layout(_parsed, settings with { Size = _fittedSize }, rect, UiAtlases.Font, UiAtlases.Icons);
            }
            (_laidSettings, _laidRect, _laidMin, _laidOut) = (settings, rect, MinFontSize, true);
        }
        return _layout;
    }

    bool Overflows(Rect rect) => _layout.BlockHeight > rect.Height || _layout.BlockWidth > rect.Width;
}
