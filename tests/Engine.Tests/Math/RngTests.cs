/*
 * Checks the static random generator: its exact sequence, repeatability from a seed or a saved
 * state, and the bounds of its ranges. All tests draw from the one shared state, so those that
 * depend on the values drawn seed it first. Draw seeds and then calls Next, which only continues
 * from wherever the state is.
 */
namespace Quarrow.Engine.Tests.Math;

public class RngTests
{
    [Fact]
    public void MatchesTheReferencePcg32Sequence()
    {
        // The published pcg32 demo output for seed 42 on stream 54.
        Rng.InitState(42);
        uint[] expected = [0xa15c02b7, 0x7b47f409, 0xba1d3330, 0x83d2f293, 0xbfa4784b, 0xcbed606e];
        foreach (uint value in expected)
            Assert.Equal(value, Rng.Next());
    }

    [Fact]
    public void SameSeedSameDraws()
    {
        Assert.Equal(Draw(7, 50), Draw(7, 50));
        Assert.NotEqual(Draw(7, 50), Draw(8, 50));
    }

    [Fact]
    public void RestoredStateReplaysAroundAReseed()
    {
        Rng.InitState(123);
        // One draw first, so the saved state lies mid-sequence and differs from a fresh seed.
        Rng.Range(0, 10);
        RngState saved = Rng.State;
        int[] first = Next(20);
        Rng.InitState(999);
        _ = Rng.Value;
        Rng.State = saved;
        Assert.Equal(first, Next(20));
    }

    /// <summary>
    /// Range excludes b and RangeInclusive includes it, so (-3, -1) exclusive has top -2 and two
    /// possible values.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(0, 3, true)]
    [InlineData(-3, -1, false)]
    [InlineData(-2, 2, true)]
    [InlineData(5, 6, false)]
    [InlineData(5, 5, true)]
    public void IntRangesHitEveryValueAndNoOther(int a, int b, bool inclusive)
    {
        Rng.InitState(1);
        int top = inclusive ? b : b - 1;
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = inclusive ? Rng.RangeInclusive(a, b) : Rng.Range(a, b);
            Assert.InRange(v, a, top);
            seen.Add(v);
        }
        // Every draw was in range, so a full count of distinct values means none was missed.
        Assert.Equal(top - a + 1, seen.Count);
    }

    /// <summary>
    /// In 32 bits int.MinValue - int.MaxValue wraps to 1, which would pass for a valid width.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void EmptyOrBackwardsIntRangeGivesA(int a, int b)
    {
        Assert.Equal(a, Rng.Range(a, b));
        if (b < a)
            Assert.Equal(a, Rng.RangeInclusive(a, b));
    }

    /// <summary>
    /// The inclusive range holds 2^32 values, a count that wraps to 0 in 32 bits.
    /// </summary>
    [Fact]
    public void FullIntRangesDoNotOverflow()
    {
        Rng.InitState(3);
        bool negative = false, positive = false;
        for (int i = 0; i < 100; i++)
        {
            int v = Rng.RangeInclusive(int.MinValue, int.MaxValue);
            negative |= v < 0;
            positive |= v > 0;
            Assert.NotEqual(int.MaxValue, Rng.Range(int.MinValue, int.MaxValue));
        }
        Assert.True(negative && positive);
    }

    /// <summary>
    /// The ends may come in either order, and a result may equal either one.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 0.1f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 4f)]
    public void FloatRangesStayInsideBothEnds(float a, float b)
    {
        Rng.InitState(5);
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(Rng.Range(a, b), MathF.Min(a, b), MathF.Max(a, b));
            Assert.InRange(Rng.Value, 0f, 1f);
        }
    }

    static int[] Draw(int seed, int count)
    {
        Rng.InitState(seed);
        return Next(count);
    }

    /// <summary>
    /// Must not seed: the replay test needs it to carry on from the restored state.
    /// </summary>
    static int[] Next(int count)
    {
        var values = new int[count];
        for (int i = 0; i < count; i++)
            values[i] = Rng.Range(0, 1000);
        return values;
    }
}
