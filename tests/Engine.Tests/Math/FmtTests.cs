/*
 * Checks that the number and date formatting and parsing helpers ignore the current culture. The
 * constructor installs a culture with comma decimals and dotted dates, and Dispose puts the old
 * one back. xUnit builds a new instance for every case, so that pair wraps each one.
 */
using System.Globalization;

namespace Quarrow.Engine.Tests.Math;

public sealed class FmtTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the culture before it
    /// is swapped.
    /// </summary>
    readonly CultureInfo previous = CultureInfo.CurrentCulture;

    // Globalisation is invariant-only in this build, so dress a culture up as German by hand.
    public FmtTests()
    {
        // InvariantCulture is read-only; only a clone accepts new separators.
        var german = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        german.NumberFormat.NumberDecimalSeparator = ",";
        german.NumberFormat.NumberGroupSeparator = ".";
        german.DateTimeFormat.DateSeparator = ".";
        CultureInfo.CurrentCulture = german;
    }

    public void Dispose() => CultureInfo.CurrentCulture = previous;

    /// <summary>
    /// Guards the rest: without a real comma culture they would pass trivially.
    /// </summary>
    [Fact]
    public void CultureReallyChanged() => Assert.Equal("1,5", 1.5f.ToString(CultureInfo.CurrentCulture));

    [Theory]
    [InlineData(3.3f, "3.3")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-1234.5f, "-1234.5")]
    [InlineData(1e-8f, "1E-08")]
    [InlineData(16777216f, "1.677722E+07")]
    [InlineData(0.12345678f, "0.1234568")]
    public void NumIsInvariantSevenDigits(float value, string expected) => Assert.Equal(expected, Fmt.Num(value));

    [Fact]
    public void IntAndFixedIgnoreTheCulture()
    {
        Assert.Equal("-1234567", Fmt.Int(-1234567));
        Assert.Equal("2.50", Fmt.Fixed(2.5f, 2));
        Assert.Equal("3", Fmt.Fixed(2.7f, 0));
    }

    [Fact]
    public void DatesUseDayMonthYearWithSlashes()
    {
        // The time of day is dropped, and 05/03 means 5 March.
        Assert.Equal("05/03/2024", Fmt.Date(new DateTime(2024, 3, 5, 23, 59, 0)));
        Assert.True(Fmt.TryParseDate("05/03/2024", out DateTime date));
        Assert.Equal(new DateTime(2024, 3, 5), date);
    }

    /// <summary>
    /// Day 32 and unpadded 5/3 fail, and null returns false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("05.03.2024")]
    [InlineData("2024-03-05")]
    [InlineData("32/01/2024")]
    [InlineData("5/3/2024")]
    [InlineData("")]
    [InlineData(null)]
    public void RejectsOtherDateTexts(string? text) => Assert.False(Fmt.TryParseDate(text, out _));

    [Fact]
    public void ParsesNumbersWithAPoint()
    {
        Assert.True(Fmt.TryParseNum("3.3", out float f));
        Assert.Equal(3.3f, f);
        // The comma is refused even as a group separator, which would have read 33.
        Assert.False(Fmt.TryParseNum("3,3", out _));
        Assert.True(Fmt.TryParseInt("-42", out int i));
        Assert.Equal(-42, i);
    }
}
