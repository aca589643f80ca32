/*
 * Checks that a gradient blends colour and alpha on separate key lists, holds the end keys outside
 * their range, and has defaults when a list is empty.
 */
namespace Quarrow.Engine.Tests.Math;

public class GradientTests
{
    static Gradient RedToBlueFading()
    {
        var g = new Gradient();
        g.ColorKeys.Add(new GradientColorKey(Color.Red, 0.2f));
        g.ColorKeys.Add(new GradientColorKey(Color.Blue, 0.8f));
        g.AlphaKeys.Add(new GradientAlphaKey(1f, 0f));
        g.AlphaKeys.Add(new GradientAlphaKey(0f, 0.5f));
        g.AlphaKeys.Add(new GradientAlphaKey(0.5f, 1f));
        return g;
    }

    /// <summary>
    /// At t = 0.75 colour is (0.75 - 0.2) / 0.6 = 11/12 of the way to blue, while alpha is halfway
    /// from 0 to 0.5, so 0.25.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 1f)]
    [InlineData(0.1f, 1f, 0f, 0.8f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f)]
    [InlineData(0.75f, 1f / 12f, 11f / 12f, 0.25f)]
    [InlineData(2f, 0f, 1f, 0.5f)]
    public void ColourAndAlphaBlendOnTheirOwnKeys(float t, float r, float b, float a)
    {
        Color c = RedToBlueFading().Evaluate(t);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(0f, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Fact]
    public void ColourKeyAlphaIsIgnoredAndNoKeysIsOpaqueWhite()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
        var g = new Gradient();
        g.ColorKeys.Add(new GradientColorKey(Color.Clear, 0f));
        // The colour key's own alpha is dropped; with no alpha keys the result is opaque.
        Assert.Equal(Color.Black, g.Evaluate(0.5f));
    }
}
