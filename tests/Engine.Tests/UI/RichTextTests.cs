/*
 * Pins how markup with colour and size tags turns into plain characters plus styled runs. Tests
 * parse a string with RichText and compare it through Describe, which writes the runs as one line
 * of text, or check the runs directly for random input. One RichText is reused across parses in
 * several tests, since its buffers are meant to be kept and refilled.
 */
using System.Globalization;
using System.Text;

namespace Quarrow.Engine.Tests.UI;

public class RichTextTests
{
    // Expected runs as "text|colour|size" joined by " + "; neighbours of equal style are merged first,
    // so the table pins what is drawn, not where the parser happened to split.
    [Theory]
    [InlineData("plain", "plain|base|base")]
    [InlineData("", "")]
    [InlineData("<color=#FF0000>red</color> tail", "red|#FF0000FF|base +  tail|base|base")]
    [InlineData("<color=#00FF0080>x</color>", "x|#00FF0080|base")]
    [InlineData("<COLOR=#ff0000>x", "x|#FF0000FF|base")]
    [InlineData("<size=30>a<color=#112233>b</color>c</size>d", "a|base|30 + b|#112233FF|30 + c|base|30 + d|base|base")]
    [InlineData("<color=#FF0000>a<color=#0000FF>b</color>c</color>", "a|#FF0000FF|base + b|#0000FFFF|base + c|#FF0000FF|base")]
    [InlineData("<size=12.5>x</size>", "x|base|12.5")]
    [InlineData("<color=#>x</color>", "x|base|base")]
    [InlineData("<color=#FF0000>a<color=#>b</color>c</color>d", "abc|#FF0000FF|base + d|base|base")]
    [InlineData("<color=#12>x", "x|base|base")]
    [InlineData("<size=abc>x</size>", "x|base|base")]
    [InlineData("<size=-4>x", "x|base|base")]
    [InlineData("a</color>b</size>c", "abc|base|base")]
    [InlineData("<b>bold</b>", "<b>bold</b>|base|base")]
    [InlineData("<size=20", "<size=20|base|base")]
    [InlineData("a < b > c", "a < b > c|base|base")]
    [InlineData("<color=#FF0000 oops <size=10>y", "<color=#FF0000 oops |base|base + y|base|10")]
    [InlineData("<color=#FF0000>", "")]
    [InlineData("one\ntwo", "one\ntwo|base|base")]
    [InlineData("<color=#EEC43C>Θ5</color>", "Θ5|#EEC43CFF|base")]
    public void ParsesMarkupIntoStyledRuns(string markup, string expected)
    {
        // A colour tag with a bad value still opens a level that repeats the enclosing style, so
        // its closing tag ends only itself: in the "abc" row the inner close leaves c red, and d
        // alone returns to base. Stray closing tags vanish, while unknown tags and tags cut off
        // before their ">" stay as text.
        var text = new RichText();
        text.Parse(markup);
        Assert.Equal(expected, Describe(text));
    }

    [Fact]
    public void ReparsingForgetsThePreviousText()
    {
        var text = new RichText();
        // Leaves two tags open and a longer text behind, so any style, run or character that
        // survived would show up in the second result.
        text.Parse("<color=#FF0000><size=40>long styled text that grows the buffers");
        text.Parse("ok");
        Assert.Equal("ok|base|base", Describe(text));
    }

    [Fact]
    public void RandomTagSoupNeverThrowsAndNeverInventsText()
    {
        string[] pieces = ["<color=#FF0000>", "</color>", "<size=20>", "</size>", "<color=#>", "<size=", "<", ">", "#", "a", "Θ", "\n", "<color=#12345678>", "</", "=", "<size=0>"];
        // The fixed seed gives the same strings on each run of a given runtime, so a failure can
        // be repeated.
        var rng = new Random(1234);
        var text = new RichText();
        var sb = new StringBuilder();
        for (int n = 0; n < 2000; n++)
        {
            sb.Clear();
            // The upper bound is exclusive: 0 to 11 pieces, so empty markup is covered too.
            int count = rng.Next(0, 12);
            for (int i = 0; i < count; i++) sb.Append(pieces[rng.Next(pieces.Length)]);
            var markup = sb.ToString();
            text.Parse(markup);
            int total = 0;
            foreach (var run in text.Runs)
            {
                // Runs must be non-empty and together cover Chars exactly. Parsing only takes tags
                // out, so the result can't be longer than the markup.
                Assert.True(run.Length > 0);
                total += run.Length;
            }
            Assert.Equal(text.Chars.Length, total);
            Assert.True(total <= markup.Length);
        }
    }

    [Fact]
    public void ParsingAChangedTextAllocatesNothingOnceBuffersHaveGrown()
    {
        var text = new RichText();
        const string a = "<color=#FF0000>+<size=30>Θ</size>125</color>\n<size=20>coins</size>";
        const string b = "<color=#00FF00>-<size=32>Ψ</size>7</color>\n<size=22>lives</size>";
        // Both strings are parsed before measuring, so the buffers already fit either one.
        text.Parse(a);
        text.Parse(b);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Alternating gives each call a text that differs from the last, so a parser that skipped
        // unchanged input could not pass by that alone.
        for (int i = 0; i < 100; i++) text.Parse(i % 2 == 0 ? a : b);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Joins neighbouring runs of equal style before printing, so runs "a", "b" and "c" in one red
    /// come out as "abc|#FF0000FF|base". A text without runs gives an empty string.
    /// </summary>
    static string Describe(RichText text)
    {
        var merged = new List<(string Text, string Color, string Size)>();
        for (int i = 0; i < text.Runs.Length; i++)
        {
            var run = text.Runs[i];
            string color = run.HasColor ? run.Color.ToHex() : "base";
            // The invariant culture keeps 12.5 from being printed as "12,5" on some machines.
            string size = run.HasSize ? run.Size.ToString(CultureInfo.InvariantCulture) : "base";
            string chars = text.RunText(i).ToString();
            if (merged.Count > 0 && merged[^1].Color == color && merged[^1].Size == size)
                merged[^1] = (merged[^1].Text + chars, color, size);
            else
                merged.Add((chars, color, size));
        }
        return string.Join(" + ", merged.Select(m => $"{m.Text}|{m.Color}|{m.Size}"));
    }
}
