/*
 * Checks how a coin price is scaled and how the price list is searched. The first two tests use
 * hand-made prices and need no game; the last one starts a game, where get_value without arguments
 * follows the current sub-zone and revives.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.shop;

public class coinprice_tests
{
    /// <summary>
    /// The zone step is added once per three full sub-zones: 7 gives 10 + 2 * 5 = 20, and 20 gives
    /// 40, cut to 30. Without a zone step the cap is not applied. Each revive then adds its share,
    /// and halves go to the even number: 12.5 becomes 12 and 17.5 becomes 18.
    /// </summary>
    [Theory]
    // value, zone step, cap, revive share, sub-zone, revives, price
    [InlineData(10, 5, 30, 0f, 7, 0, 20)]
    [InlineData(10, 5, 30, 0f, 20, 0, 30)]
    [InlineData(10, 5, 30, 0.5f, 7, 1, 30)]
    [InlineData(10, 0, 0, 0.25f, 0, 1, 12)]
    [InlineData(14, 0, 0, 0.25f, 0, 1, 18)]
    [InlineData(10, 5, 30, 0f, 2, 0, 10)]
    [InlineData(10, 5, 30, 0f, 3, 0, 15)]
    [InlineData(10, 0, 5, 0f, 9, 0, 10)]
    // The cap comes before the revive bonus, which is never capped.
    [InlineData(10, 5, 30, 0.5f, 20, 2, 60)]
    // A zone step with the cap left at 0 makes the zone-scaled price 0, as authored.
    [InlineData(10, 5, 0, 0.5f, 0, 3, 0)]
    public void The_scaled_price_grows_by_zone_up_to_its_cap_then_by_the_revives_of_the_run(
        int value, int zone, int cap, float share, int subzone, int revives, int price)
    {
        var p = new coinprice { value = value, zone_magnifier = zone, max_value = cap, extralife_used_magnifier = share };
        Assert.Equal(price, p.get_value(subzone, revives));
        // get_value also leaves its result in v.
        Assert.Equal(price, p.v);
    }

    [Fact]
    public void The_list_finds_prices_by_exact_name_front_to_back_and_gives_minus_one_for_none()
    {
        var free = named(new coinprice { value = 0 }, "gift");
        var first = named(new coinprice { value = 7 }, "bs_broken_bottle");
        var second = named(new coinprice { value = 9 }, "bs_broken_bottle");
        // The null entry must be skipped, and a price of 0 must stay distinct from the -1 for an
        // unknown name.
        var list = new coinprice_controller { coinprices = [null!, free, first, second] };
        Assert.Same(first, list.get_coinprice("bs_broken_bottle"));
        Assert.Equal(7, list.get_price("bs_broken_bottle"));
        Assert.Equal(0, list.get_price("gift"));
        Assert.Equal(-1, list.get_price("BS_broken_bottle"));
        Assert.Null(list.get_coinprice("nothing"));
    }

    [Fact]
    public void The_game_prices_are_listed_and_the_revive_is_scaled_by_zone_and_revives()
    {
        using var game = new GameFixture();
        var prices = game.Hub.COINPRICES;
        foreach (var name in new[] { "extralife_cost", "race_try_again", "airbox_coins_lv1", "bs_broken_bottle" })
            Assert.True(prices.get_price(name) > 0, name);
        var revive = prices.get_coinprice("extralife_cost")!;
        int first = revive.get_value();
        game.Hub.PL.extralife_used = 2;
        Assert.True(revive.get_value() > first);
        game.Hub.ARCADE.SUBZONE = 30;
        // Revives go back to 0 because their bonus comes on top of the cap and would lift the
        // price above max_value.
        game.Hub.PL.extralife_used = 0;
        Assert.Equal(revive.max_value, revive.get_value());
    }

    static coinprice named(coinprice p, string name)
    {
        // The list searches by Name, which is set through reflection since SetValue also reaches a
        // setter that is not public.
        typeof(Asset).GetProperty(nameof(Asset.Name))!.SetValue(p, name);
        return p;
    }
}
