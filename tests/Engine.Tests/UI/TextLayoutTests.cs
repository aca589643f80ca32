/*
 * Checks where laid-out text puts its quads: alignment, wrapping, line spacing, icons and the
 * shared baseline. Lay parses markup and lays it out with the real baked atlases, and the tests
 * work backwards from quad positions to pens and baselines using the same font metrics. Expected
 * values are therefore computed from the atlas rather than written down, and hold if the font is
 * baked again with other metrics.
 */
namespace Quarrow.Engine.Tests.UI;

public class TextLayoutTests
{
    static readonly FontAtlas Font = UiContent.Font;
    static readonly IconAtlas Icons = UiContent.Icons;
    /// <summary>
    /// Y points up, so the first line starts at YMax and later lines have smaller y.
    /// </summary>
    static readonly Rect Area = new(0, 0, 400, 200);

    static TextLayout Lay(string markup, TextSettings settings, Rect? area = null)
    {
        var text = new RichText();
        text.Parse(markup);
        var layout = new TextLayout();
        layout.Layout(text, settings, area ?? Area, Font, Icons);
        return layout;
    }

    static TextSettings Base(float size = 20, TextAnchor anchor = TextAnchor.UpperLeft, bool wrap = true)
        => new(size, Color.White, anchor, wrap);

    /// <summary>The baseline a text glyph quad stands on, recovered from the atlas metrics.</summary>
    static float GlyphBaseline(GlyphQuad q, int codePoint, float size)
    {
        float k = size / Font.BaseSize;
        // The quad's top edge is Top * k above the baseline, so taking that off gives the baseline
        // back.
        return q.Dest.YMax - Font.Get(codePoint).Top * k;
    }

    /// <summary>
    /// An icon quad has a border of Spread on each side, scaled to the text size. The icon stands
    /// on the baseline, so the baseline is the quad's bottom plus that border.
    /// </summary>
    static float IconBaseline(GlyphQuad q, float size) => q.Dest.Y + Icons.Spread * size / Icons.Size;

    [Fact]
    public void AnIconCodePointIsOneIconQuadOfItsRunSizeInItsRunColour()
    {
        var layout = Lay("<color=#EEC43C><size=30>Θ</size></color>", Base());
        var q = Assert.Single(layout.Quads.ToArray());
        Assert.Equal(UiAtlas.Icons, q.Atlas);
        float pad = Icons.Spread * 30 / Icons.Size;
        // The visible icon is as large as its run, 30, and the border comes on top at both sides.
        Assert.Equal(30 + 2 * pad, q.Dest.Width, 3);
        Assert.Equal(q.Dest.Width, q.Dest.Height, 3);
        Assert.True(Icons.TryGet(0x398, out var cell));
        Assert.Equal(cell, q.Source);
        Assert.Equal("#EEC43CFF", q.Color.ToHex());
    }

    [Fact]
    public void IconCodePointsNeverComeFromTheTextFont()
    {
        var layout = Lay("ΘΞΥΧΨϿ\u0462\u046A\u0403\u040B\u040D\u01A6\u036F\u037E", Base());
        // Six literal characters and eight escapes. Even the combining mark U+036F gets a quad of
        // its own.
        Assert.Equal(14, layout.Quads.Length);
        foreach (var q in layout.Quads) Assert.Equal(UiAtlas.Icons, q.Atlas);
    }

    [Fact]
    public void MixedSizesAndIconsShareOneBaseline()
    {
        var layout = Lay("a<size=40>a</size><size=12>Ψ</size><size=60>Θ</size>", Base(20));
        var quads = layout.Quads;
        Assert.Equal(4, quads.Length);
        float baseline = GlyphBaseline(quads[0], 'a', 20);
        Assert.Equal(baseline, GlyphBaseline(quads[1], 'a', 40), 3);
        Assert.Equal(baseline, IconBaseline(quads[2], 12), 3);
        Assert.Equal(baseline, IconBaseline(quads[3], 60), 3);
        // The tallest size on the line sets how far the baseline sits below the top.
        Assert.Equal(Area.YMax - Font.Ascent * 60 / Font.BaseSize, baseline, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0.0, 0.0)]
    [InlineData(TextAnchor.UpperCenter, 0.5, 0.0)]
    [InlineData(TextAnchor.UpperRight, 1.0, 0.0)]
    [InlineData(TextAnchor.MiddleLeft, 0.0, 0.5)]
    [InlineData(TextAnchor.MiddleCenter, 0.5, 0.5)]
    [InlineData(TextAnchor.MiddleRight, 1.0, 0.5)]
    [InlineData(TextAnchor.LowerLeft, 0.0, 1.0)]
    [InlineData(TextAnchor.LowerCenter, 0.5, 1.0)]
    [InlineData(TextAnchor.LowerRight, 1.0, 1.0)]
    public void AlignsTheBlockInItsRect(TextAnchor anchor, double fx, double fy)
    {
        // The rect starts at (100, 50), not the origin, so a layout that ignored its offset would
        // fail.
        var area = new Rect(100, 50, 400, 200);
        var layout = Lay("Hi", Base(30, anchor), area);
        float k = 30 / Font.BaseSize;
        // A glyph's quad starts at its left bearing, so that is taken off to find where the line
        // begins.
        float pen = layout.Quads[0].Dest.X - Font.Get('H').Left * k;
        float top = GlyphBaseline(layout.Quads[0], 'H', 30) + Font.Ascent * k;
        // fx is the share of free width left of the block and fy the share of free height above
        // it. MiddleCenter starts at 100 plus half the free width and at 250, the rect's top,
        // minus half the free height.
        Assert.Equal(100 + (400 - layout.BlockWidth) * fx, pen, 3);
        Assert.Equal(250 - (200 - layout.BlockHeight) * fy, top, 3);
    }

    [Fact]
    public void CentredLinesAreCentredOneByOne()
    {
        var layout = Lay("iiii\nWWWWWW", Base(20, TextAnchor.UpperCenter));
        float k = 20 / Font.BaseSize;
        float firstLineWidth = 4 * Font.Get('i').Advance * k, secondLineWidth = 6 * Font.Get('W').Advance * k;
        Assert.Equal((400 - firstLineWidth) / 2, layout.Quads[0].Dest.X - Font.Get('i').Left * k, 3);
        // Quad 4 is the first W, because the line break makes no quad.
        Assert.Equal((400 - secondLineWidth) / 2, layout.Quads[4].Dest.X - Font.Get('W').Left * k, 3);
    }

    [Fact]
    public void WrapsAtTheLastSpaceThatFits()
    {
        float k = 20 / Font.BaseSize;
        // Room for the wider of the two words plus one unit, so each word fits alone but not both
        // with a space.
        float word = 3 * MathF.Max(Font.Get('a').Advance, Font.Get('b').Advance) * k;
        var area = new Rect(0, 0, word + 1, 200);
        var layout = Lay("aaa bbb", Base(20), area);
        Assert.Equal(2, layout.LineCount);
        // Quad 3 is the first "b", since the space draws nothing. It must start at x = 0, so the
        // space is not carried to the new line either.
        var b = layout.Quads[3];
        Assert.Equal(Font.Get('b').Left * k, b.Dest.X, 3);
        float firstBaseline = GlyphBaseline(layout.Quads[0], 'a', 20);
        Assert.Equal(firstBaseline - Font.LineHeight * k, GlyphBaseline(b, 'b', 20), 3);
    }

    [Fact]
    public void AWordWiderThanTheRectBreaksInsideIt()
    {
        float k = 20 / Font.BaseSize;
        // Two and a half letters wide, so two fit per line and six letters take three lines.
        var area = new Rect(0, 0, 2.5f * Font.Get('m').Advance * k, 200);
        Assert.Equal(3, Lay("mmmmmm", Base(20), area).LineCount);
        Assert.Equal(1, Lay("mmmmmm", Base(20, wrap: false), area).LineCount);
    }

    [Fact]
    public void LineSpacingAndEmptyLinesMoveLaterLinesDown()
    {
        float k = 20 / Font.BaseSize;
        var plain = Lay("a\n\nb", Base(20));
        Assert.Equal(3, plain.LineCount);
        // The empty line makes no quad but keeps its height, so "b" is quad 1 and sits two line
        // heights lower.
        float gap = GlyphBaseline(plain.Quads[0], 'a', 20) - GlyphBaseline(plain.Quads[1], 'b', 20);
        Assert.Equal(2 * Font.LineHeight * k, gap, 3);

        var spaced = Lay("a\nb", Base(20) with { LineSpacing = 1.5f });
        float spacedGap = GlyphBaseline(spaced.Quads[0], 'a', 20) - GlyphBaseline(spaced.Quads[1], 'b', 20);
        Assert.Equal(1.5f * Font.LineHeight * k, spacedGap, 3);
    }

    [Fact]
    public void UnknownCodePointsDrawTheReplacementGlyph()
    {
        var layout = Lay("\u4E2D", Base());
        var q = Assert.Single(layout.Quads.ToArray());
        Assert.Equal(Font.Get(0xFFFD).Source, q.Source);
    }

    [Fact]
    public void ReLayoutAllocatesNothingOnceBuffersHaveGrown()
    {
        var text = new RichText();
        var layout = new TextLayout();
        var settings = Base(24, TextAnchor.MiddleCenter);
        text.Parse("<color=#FF0000>+<size=30>Θ</size>125</color>\nwrapped words go here and there");
        // The first layout has the longest text, so it grows the buffers before counting starts.
        // The loop then alternates two shorter texts to force real work each time.
        layout.Layout(text, settings, Area, Font, Icons);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            text.Parse(i % 2 == 0 ? "<size=20>Ψ</size> 3 lives left" : "<color=#00FF00>+<size=30>Θ</size>99</color>\nmore words");
            layout.Layout(text, settings, Area, Font, Icons);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
