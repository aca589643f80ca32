/*
 * Checks Color's hex text, its conversion to bytes and its arithmetic. Valid text is # and then
 * exactly six or eight hex digits of either case, in the order red, green, blue, alpha; six digits
 * mean an alpha of 255.
 */
namespace Quarrow.Engine.Tests.Math;

public class ColorTests
{
    [Theory]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    [InlineData("#00ff00", 0, 255, 0, 255)]
    [InlineData("#1a2B3c4D", 0x1a, 0x2b, 0x3c, 0x4d)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    public void ParsesSixAndEightDigits(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParse(text, out Color color));
        Assert.Equal(new Rgba32((byte)r, (byte)g, (byte)b, (byte)a), color.ToRgba32());
    }

    /// <summary>
    /// The sign and space cases have the right length and could pass a lenient number parser, so
    /// each character must be a hex digit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("FF0000")]
    [InlineData("FF000080")]
    [InlineData("#FF00")]
    [InlineData("#FF00000")]
    [InlineData("#FF0000800")]
    [InlineData("#GG0000")]
    [InlineData("#-F0000")]
    [InlineData("# F0000")]
    [InlineData("#+F0000")]
    [InlineData("#FF0000 ")]
    [InlineData(null)]
    public void RejectsBadText(string? text)
    {
        // On failure the out value is Color.Clear, not a half-read colour.
        Assert.False(Color.TryParse(text, out Color color));
        Assert.Equal(Color.Clear, color);
    }

    [Theory]
    [InlineData("#12AB34CD")]
    [InlineData("#FFFFFFFF")]
    [InlineData("#00000000")]
    public void HexRoundTrips(string text)
    {
        // The texts use eight upper-case digits because that is the form ToHex writes.
        Assert.True(Color.TryParse(text, out Color color));
        Assert.Equal(text, color.ToHex());
    }

    [Fact]
    public void BytesClampAndRound()
    {
        // 1.7 is clamped to 255 and -0.3 to 0, while 0.5 * 255 = 127.5 rounds up to 128.
        Assert.Equal(new Rgba32(255, 0, 128, 255), new Color(1.7f, -0.3f, 0.5f, 1f).ToRgba32());
    }

    [Fact]
    public void LerpClampsAndMultiplyIsPerChannel()
    {
        // A factor of 4 is clamped to 1, so the result stops at white.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 4f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal(new Color(0.5f, 0f, 0.25f, 0.5f), new Color(1f, 1f, 0.5f, 1f) * new Color(0.5f, 0f, 0.5f, 0.5f));
    }
}
