namespace Quarrow.Engine;

/// <summary>
/// The game's one global random sequence (PCG32, fixed stream), so a seed replays the same draws.
/// Engine code never draws from it: only game code does.
/// </summary>
public static class Rng
{
    const ulong Multiplier = 6364136223846793005UL;
    const ulong Increment = (54UL << 1) | 1UL;

    static ulong state;

    // Until the game seeds, runs differ from one launch to the next.
    static Rng() => InitState(Environment.TickCount);

    public static RngState State
    {
        get => new(state);
        set => state = value.Value;
    }

    public static void InitState(int seed)
    {
        state = 0UL;
        Next();
        state += (ulong)(uint)seed;
        Next();
    }

    /// <summary>An integer in [a, b); a when b ≤ a.</summary>
    public static int Range(int a, int b) => b <= a ? a : Between(a, b);

    /// <summary>An integer in [a, b], both ends included; a when b ≤ a.</summary>
    public static int RangeInclusive(int a, int b) => b <= a ? a : Between(a, (long)b + 1);

    /// <summary>A float between a and b, both ends included (either order).</summary>
    public static float Range(float a, float b)
    {
        float value = a + (b - a) * Value;
        return Mathq.Clamp(value, MathF.Min(a, b), MathF.Max(a, b));
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (float)(Next() / (double)uint.MaxValue);

    static int Between(long low, long highExclusive)
    {
        uint bound = (uint)(highExclusive - low);
        if (bound == 0)
            return (int)Next(); // the whole 2^32 span: every draw is already uniform
        // Rejecting the first (2^32 mod bound) values keeps every result equally likely.
        uint threshold = unchecked(0u - bound) % bound;
        uint r;
        do
            r = Next();
        while (r < threshold);
        return (int)(low + r % bound);
    }

    internal static uint Next()
    {
        ulong old = state;
        state = unchecked(old * Multiplier + Increment);
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }
}
