/*
 * Turns parsed rich text into positioned quads in three passes over shared buffers. Collect
 * flattens the runs into one item per code point with its advance at the run's size, BreakLines
 * cuts the items into index ranges, and Place measures the block, anchors it in the area and emits
 * the quads. Each pass reads what the one before it wrote, so their order is fixed. The y axis
 * points up, so later lines have smaller baselines.
 */
using System.Text;

namespace Quarrow.Engine;

/// <summary>
/// Lays parsed rich text into glyph quads: greedy word wrap, line spacing, 9-way alignment.
/// Icon code points draw as squares of their run's size standing on the baseline; every size
/// on a line shares that baseline. All buffers are reused between layouts.
/// </summary>
public sealed class TextLayout
{
    Item[] _items = new Item[64];
    Line[] _lines = new Line[4];
    GlyphQuad[] _quads = new GlyphQuad[64];
    /// <summary>
    /// Only entries below these counts belong to the current layout; the rest are leftovers or
    /// unused room.
    /// </summary>
    int _itemCount, _lineCount, _quadCount;

    /// <summary>
    /// A view of the live buffer: the next Layout call writes over it, so read it before then.
    /// </summary>
    public ReadOnlySpan<GlyphQuad> Quads => _quads.AsSpan(0, _quadCount);
    public int LineCount => _lineCount;
    /// <summary>Width of the widest line and height of the whole block, in layout units.</summary>
    public float BlockWidth { get; private set; }
    public float BlockHeight { get; private set; }

    public void Layout(RichText text, in TextSettings settings, Rect area, FontAtlas font, IconAtlas? icons)
    {
        _itemCount = _lineCount = _quadCount = 0;
        Collect(text, settings, font, icons);
        // An infinite width makes the overflow test fail, leaving newlines as the only breaks.
        BreakLines(settings.Wrap ? area.Width : float.PositiveInfinity, settings.Size, font);
        Place(settings, area, font, icons);
    }

    void Collect(RichText text, in TextSettings settings, FontAtlas font, IconAtlas? icons)
    {
        var runs = text.Runs;
        for (int r = 0; r < runs.Length; r++)
        {
            float size = runs[r].SizeOr(settings.Size);
            var color = runs[r].ColorOr(settings.Color);
            var chars = text.RunText(r);
            for (int i = 0; i < chars.Length;)
            {
                // A lone surrogate still reports a used length, so the loop moves on and shows a
                // replacement character.
                if (Rune.DecodeFromUtf16(chars[i..], out var rune, out int used) != System.Buffers.OperationStatus.Done)
                    rune = Rune.ReplacementChar;
                i += used;
                AddItem(rune.Value, size, color, !runs[r].HasColor, font, icons);
            }
        }
    }

    void AddItem(int cp, float size, Color color, bool usesBase, FontAtlas font, IconAtlas? icons)
    {
        // Dropping this lets "\r\n" break a line just once.
        if (cp == '\r') return;
        if (cp == '\t') cp = ' ';
        var item = new Item { CodePoint = cp, Size = size, Color = color, UsesBaseColor = usesBase };
        // Icons are looked up before the font, so an icon wins a code point that both hold.
        if (cp == '\n')
            item.Kind = ItemKind.Newline;
        else if (icons != null && icons.TryGet(cp, out item.Source))
        {
            item.Kind = ItemKind.Icon;
            item.Advance = size;
        }
        else
        {
            var g = font.Get(cp);
            item.Kind = cp == ' ' ? ItemKind.Space : ItemKind.Glyph;
            item.Glyph = g;
            item.Source = g.Source;
            // Atlas units scale to the run's size: an advance of 20 in an atlas of base size 40
            // becomes 7 at size 14.
            item.Advance = g.Advance * size / font.BaseSize;
        }
        if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_itemCount++] = item;
    }

    /// <summary>
    /// With advances of 10 and a width of 35, "ab cd" overflows at "c" and becomes items [0, 2) and
    /// [3, 5); the space falls in neither.
    /// </summary>
    void BreakLines(float width, float baseSize, FontAtlas font)
    {
        int start = 0, lastSpace = -1;
        float pen = 0;
        for (int i = 0; i < _itemCount; i++)
        {
            ref var item = ref _items[i];
            if (item.Kind == ItemKind.Newline)
            {
                AddLine(start, i, item.Size, font);
                start = i + 1;
                pen = 0;
                lastSpace = -1;
                continue;
            }
            // Spaces may hang past the edge, and an item wider than the area stays when it starts
            // the line.
            if (item.Kind != ItemKind.Space && pen + item.Advance > width && i > start)
            {
                // Without a space on this line, the word itself is cut before item i.
                int end = lastSpace >= start ? lastSpace : i;
                AddLine(start, end, item.Size, font);
                start = lastSpace >= start ? lastSpace + 1 : i;
                // Items after the space have already been passed, so their advances must carry
                // over to the new line.
                pen = AdvanceSum(start, i);
                lastSpace = -1;
            }
            pen += item.Advance;
            if (item.Kind == ItemKind.Space) lastSpace = i;
        }
        // The final line is added even for empty text, because Place reads the first line
        // unconditionally.
        float lastSize = _itemCount > 0 ? _items[_itemCount - 1].Size : baseSize;
        AddLine(start, _itemCount, lastSize, font);
    }

    float AdvanceSum(int from, int to)
    {
        float sum = 0;
        for (int i = from; i < to; i++) sum += _items[i].Advance;
        return sum;
    }

    /// <summary>Closes a line of items [start, end); an empty line takes its height from emptySize.</summary>
    void AddLine(int start, int end, float emptySize, FontAtlas font)
    {
        float maxSize = end > start ? 0 : emptySize, width = 0;
        for (int i = start; i < end; i++)
        {
            maxSize = MathF.Max(maxSize, _items[i].Size);
            width += _items[i].Advance;
        }
        // Trailing spaces stay in the range but not in the width, so centred and right-aligned
        // lines follow their visible end.
        for (int i = end - 1; i >= start && _items[i].Kind == ItemKind.Space; i--) width -= _items[i].Advance;
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        float k = maxSize / font.BaseSize;
        _lines[_lineCount++] = new Line(start, end, width, font.Ascent * k, (font.LineHeight - font.Ascent) * k);
    }

    void Place(in TextSettings settings, Rect area, FontAtlas font, IconAtlas? icons)
    {
        // Spacing stretches only the gaps between baselines: three lines of ascent 10 and below 4
        // at spacing 1.5 give 14 + 2 * 21 = 56.
        float height = _lines[0].Ascent + _lines[_lineCount - 1].Below, widest = 0;
        for (int l = 1; l < _lineCount; l++) height += Pitch(l, settings.LineSpacing);
        for (int l = 0; l < _lineCount; l++) widest = MathF.Max(widest, _lines[l].Width);
        BlockWidth = widest;
        BlockHeight = height;

        // Relies on the declared order of TextAnchor: MiddleRight is 5, giving row 1 and column 2.
        int row = (int)settings.Anchor / 3, column = (int)settings.Anchor % 3;
        // Rows 0, 1 and 2 take none, half or all of the spare height; a block that is too tall
        // makes it negative and overflows away from the anchored edge.
        float top = area.YMax - (area.Height - height) * row / 2f;
        float baseline = top - _lines[0].Ascent;
        for (int l = 0; l < _lineCount; l++)
        {
            if (l > 0) baseline -= Pitch(l, settings.LineSpacing);
            ref var line = ref _lines[l];
            float pen = area.X + (area.Width - line.Width) * column / 2f;
            for (int i = line.Start; i < line.End; i++)
            {
                EmitQuad(_items[i], pen, baseline, font, icons);
                pen += _items[i].Advance;
            }
        }
    }

    float Pitch(int line, float spacing) => (_lines[line - 1].Below + _lines[line].Ascent) * spacing;

    void EmitQuad(in Item item, float pen, float baseline, FontAtlas font, IconAtlas? icons)
    {
        Rect dest;
        if (item.Kind == ItemKind.Icon)
        {
            // The quad grows by the field's spread on each side while the advance stays at the
            // item's size.
            float pad = icons!.Spread * item.Size / icons.Size;
            dest = new Rect(pen - pad, baseline - pad, item.Size + 2 * pad, item.Size + 2 * pad);
        }
        else if (item.Kind == ItemKind.Glyph && item.Source.Width > 0)
        {
            float k = item.Size / font.BaseSize;
            float h = item.Source.Height * k;
            // Top is the glyph's upper edge above the baseline, so subtracting the height gives
            // the rect's lower edge.
            dest = new Rect(pen + item.Glyph.Left * k, baseline + item.Glyph.Top * k - h, item.Source.Width * k, h);
        }
        else return;
        if (_quadCount == _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        _quads[_quadCount++] = new GlyphQuad(dest, item.Source, item.Kind == ItemKind.Icon ? UiAtlas.Icons : UiAtlas.Text, item.Color, item.UsesBaseColor);
    }

    enum ItemKind : byte { Glyph, Space, Icon, Newline }

    struct Item
    {
        public int CodePoint;
        public ItemKind Kind;
        public float Size;
        public float Advance;
        public Color Color;
        public bool UsesBaseColor;
        public FontGlyph Glyph;
        public Rect Source;
    }

    readonly record struct Line(int Start, int End, float Width, float Ascent, float Below);
}
