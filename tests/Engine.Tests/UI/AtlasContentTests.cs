/*
 * Checks the shipped atlases against the code points that game texts use. Icons borrow code points
 * from Greek and from a few letters outside the Russian alphabet, and the text font has to leave
 * those free while covering the sample languages.
 */
namespace Quarrow.Engine.Tests.UI;

public class AtlasContentTests
{
    /// <summary>
    /// Both ends are inclusive, so a pair such as 0x403, 0x403 tests a single code point.
    /// </summary>
    public static TheoryData<int, int> IconRanges => new()
    {
        { 0x370, 0x3FF }, { 0x462, 0x46A }, { 0x403, 0x403 }, { 0x40B, 0x40B }, { 0x40D, 0x40D }, { 0x1A6, 0x1A6 }, { 0x36F, 0x36F },
    };

    [Theory]
    [MemberData(nameof(IconRanges))]
    public void EveryIconCodePointHasAPictureAndNoFontGlyph(int from, int to)
    {
        for (int cp = from; cp <= to; cp++)
        {
            Assert.True(UiContent.Icons.TryGet(cp, out var cell), $"U+{cp:X4} has no icon");
            Assert.True(cell.Width > 0 && cell.XMax <= UiContent.Icons.Width && cell.YMax <= UiContent.Icons.Height);
            // A code point present in both atlases would be ambiguous: the same character could be
            // drawn as a letter or as an icon.
            Assert.False(UiContent.Font.Has(cp), $"U+{cp:X4} is also in the text font");
        }
    }

    [Theory]
    [InlineData("coin", 0x398)]
    [InlineData("life_8x8", 0x462)]
    [InlineData("life_0x8", 0x46A)]
    [InlineData("arrow_up", 0x386)]
    [InlineData("unlocked", 0x3BA)]
    [InlineData("bs_single_bullet", 0x3CA)]
    [InlineData("txt_gerater", 0x36F)]
    [InlineData("r_horn_letter", 0x1A6)]
    [InlineData("HD_off", 0x377)]
    public void NamedIconsSitOnTheirCodePoints(string name, int cp) => Assert.Equal(cp, UiContent.Icons.CodePointOf(name));

    [Theory]
    [InlineData("The quick brown fox, 0123456789!?")]
    [InlineData("Съешь же ещё этих мягких французских булок ЁЖ")]
    [InlineData("àéîõü ÀÉÎÕÜ ß ñ ç ∞ … — «» “”")]
    public void TheTextFontCoversTheLanguages(string sample)
    {
        // Runes are whole code points, so a character stored as two chars would be looked up once.
        // Spaces are checked too, so the font needs an entry for them.
        foreach (var rune in sample.EnumerateRunes())
            Assert.True(UiContent.Font.Has(rune.Value), $"U+{rune.Value:X4} missing from the text atlas");
    }
}
