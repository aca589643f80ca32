/*
 * Checks that a text with a minimum font size shrinks to fit its rect, no further than needed and
 * never below that minimum. Caption builds a 160 by 40 text at size 30, and the tests read
 * FittedFontSize and the preferred size from it. The engine is global, so each test starts it in
 * the constructor and shuts it down in Dispose.
 */
using System.Numerics;

namespace Quarrow.Engine.Tests.UI;

public class TextFitTests : IDisposable
{
    public TextFitTests()
    {
        EngineLoop.Start(new HeadlessBackend());
        Application.ContentPath = UiContent.ContentPath;
    }

    public void Dispose() => EngineLoop.Shutdown();

    /// <summary>
    /// A min of 0 turns shrinking off, so the text keeps size 30 even if it overflows.
    /// </summary>
    static Text Caption(string value, float min)
    {
        var canvas = UiBuild.Canvas();
        var t = UiBuild.Node(canvas.Transform, "caption", Vector2.Zero, new Vector2(160, 40)).GameObject.AddComponent<Text>();
        (t.Value, t.FontSize, t.MinFontSize) = (value, 30, min);
        return t;
    }

    [Theory]
    [InlineData("GO", 12, 30)]
    [InlineData("ПОКИНУТЬ ЗАЕЗД СЕЙЧАС", 12, -1)]
    [InlineData("ПОКИНУТЬ ЗАЕЗД СЕЙЧАС", 0, 30)]
    public void A_caption_shrinks_only_as_far_as_it_must_to_fit_its_rect(string value, float min, float expected)
    {
        var t = Caption(value, min);
        // A negative expected value means that the exact size depends on the font, so the fit
        // itself is tested instead.
        if (expected > 0) Assert.Equal(expected, t.FittedFontSize);
        else
        {
            Assert.InRange(t.FittedFontSize, min, 29);
            Assert.True(t.PreferredHeight <= 40 && t.PreferredWidth <= 160, $"{t.PreferredWidth} x {t.PreferredHeight}");
            // Sets the size one point higher with shrinking off; if that still fitted, the text
            // had shrunk too far.
            t.FontSize = t.FittedFontSize + 1;
            t.MinFontSize = 0;
            Assert.True(t.PreferredHeight > 40 || t.PreferredWidth > 160, "one point larger would not fit");
        }
    }

    [Fact]
    public void The_floor_holds_even_when_the_text_still_overflows()
    {
        var t = Caption(string.Concat(Enumerable.Repeat("ДЛИННОЕ СЛОВО ", 12)), 20);
        Assert.Equal(20, t.FittedFontSize);
    }
}
