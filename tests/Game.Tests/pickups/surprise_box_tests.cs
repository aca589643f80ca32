using Quarrow.Engine;

namespace Quarrow.Game.Tests.pickups;

/// <summary>A surprise box's coins come in three bands, in steps of 20 or 25, never below 120.</summary>
public class surprise_box_tests
{
    [Fact]
    public void coins_fall_in_the_three_bands_and_each_band_comes_up()
    {
        Rng.InitState(77);
        int small = 0, mid = 0, big = 0;
        for (int i = 0; i < 4000; i++)
        {
            int c = airbox_surprize_dead.draw_coins();
            if (c is >= 120 and <= 280 && c % 20 == 0) small++;
            else if (c is >= 400 and <= 580 && c % 20 == 0) mid++;
            else if (c is >= 1000 and <= 1225 && c % 25 == 0) big++;
            else Assert.Fail($"{c} coins is in no band");
        }
        // Four in five, four in twenty-five, one in twenty-five.
        Assert.InRange(small, 3000, 3400);
        Assert.InRange(mid, 500, 790);
        Assert.InRange(big, 100, 230);
    }
}
