/*
 * Pins the edge cases of the scalar helpers: ties, negative input, wrap points, zero and
 * out-of-range blend factors. The methods are independent and share no state, and the wrapping
 * results are compared to a few decimals because they go through float division or subtraction.
 */
namespace Quarrow.Engine.Tests.Math;

public class MathqTests
{
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(2.51f, 3f)]
    [InlineData(-2.49f, -2f)]
    public void RoundsHalvesToEven(float value, float expected)
    {
        Assert.Equal(expected, Mathq.RoundHalfEven(value));
        Assert.Equal((int)expected, Mathq.RoundToInt(value));
    }

    /// <summary>
    /// A negative t wraps up from the top, -10 + 360 = 350, and t equal to length gives 0, so
    /// length itself is excluded.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(-0.25f, 1f, 0.75f)]
    [InlineData(3f, 3f, 0f)]
    public void RepeatWrapsIntoRange(float t, float length, float expected) =>
        Assert.Equal(expected, Mathq.Repeat(t, length), 4);

    /// <summary>
    /// The period is twice the length: with length 2, t = 3 is on the way back at 1, and -1 lands
    /// on the same point.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 0.5f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(-1f, 2f, 1f)]
    public void PingPongBounces(float t, float length, float expected) =>
        Assert.Equal(expected, Mathq.PingPong(t, length), 4);

    /// <summary>
    /// A half turn stays positive: 540 wraps to 180, not -180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    public void DeltaAngleTakesTheShortWay(float from, float to, float expected) =>
        Assert.Equal(expected, Mathq.DeltaAngle(from, to), 3);

    /// <summary>
    /// Zero of either sign counts as positive, and there is no tolerance around it.
    /// </summary>
    [Fact]
    public void SignOfZeroIsOne()
    {
        Assert.Equal(1f, Mathq.Sign(0f));
        Assert.Equal(1f, Mathq.Sign(-0f));
        Assert.Equal(-1f, Mathq.Sign(-1e-30f));
    }

    [Theory]
    [InlineData(1.25f, 0.25f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(-2f, 0f)]
    public void FracIsXMinusFloor(float x, float expected) => Assert.Equal(expected, Mathq.Frac(x), 5);

    [Fact]
    public void LerpsClampWhereTheyShould()
    {
        Assert.Equal(10f, Mathq.Lerp(0f, 10f, 2f));
        Assert.Equal(20f, Mathq.LerpUnclamped(0f, 10f, 2f));
        // Equal ends give 0 instead of dividing by zero.
        Assert.Equal(0f, Mathq.InverseLerp(3f, 3f, 5f));
        Assert.Equal(1f, Mathq.InverseLerp(0f, 2f, 9f));
        Assert.Equal(0.5f, Mathq.SmoothStep(0f, 1f, 0.5f));
        Assert.Equal(1f, Mathq.SmoothStep(0f, 1f, 3f));
        Assert.Equal(3f, Mathq.MoveTowards(0f, 3f, 5f));
        Assert.Equal(-2f, Mathq.MoveTowards(0f, -3f, 2f));
    }
}
