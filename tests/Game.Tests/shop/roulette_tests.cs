/*
 * Checks what each way of leaving or using the perk roulette costs and grants. Every test starts
 * with the local `open`, which sets gundrum and gold before it shows the `roulette_perks` group,
 * then picks, skips or buys. A paid pick and a skip both lead on to the `game` group, while a
 * refused pick or a gundrum purchase leaves the roulette on screen.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.shop;

/// <summary>The perk roulette's pick, charge, skip and run-out, driven on the real screen.</summary>
public class roulette_tests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    perks_roulette roulette => hub.ROULETTE;
    float stat(string name) => hub.GSTATE.get_stat_count(name);

    /// <summary>
    /// The second row pays 40 - 25 = 15 coins. The first row holds just 3 coins, too few for that
    /// price, and keeps them, so the gundrum alone paid.
    /// </summary>
    [Theory]
    // gundrum, gold before; gundrum, gold after the pick (the pick costs a gundrum while he has one)
    [InlineData(2f, 3f, 1f, 3f)]
    [InlineData(0f, 40f, 0f, 25f)]
    public void A_pick_costs_a_gundrum_when_he_has_one_else_the_price_in_coins_and_grants_one_level(float drums, float gold, float drums_after, float gold_after)
    {
        open(drums, gold);
        var perk = Assert.IsType<item_perk>(roulette.roll_perk[0].IT);
        // The level is compared with this reading rather than with a fixed number, so the check
        // holds for whichever perk was rolled.
        float before = hub.GSTATE.get_player_perks(perk.Name).standart_plus;
        roulette.select_perk(0);
        game.Frames(2);
        Assert.Equal(before + 1f, hub.GSTATE.get_player_perks(perk.Name).standart_plus);
        Assert.Equal((drums_after, gold_after), (stat("gundrum"), stat("gold")));
        Assert.Equal(1, game.LogLines.Count(l => l.Contains("roulette: granted")));
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "game", 120), "the ride starts");
        // Counted again once the ride has started, so a second grant made on the way from the
        // roulette to the game would be caught.
        Assert.Equal(1, game.LogLines.Count(l => l.Contains("roulette: granted")));
        Assert.Equal(before + 1f, hub.GSTATE.get_player_perks(perk.Name).standart_plus);
    }

    [Fact]
    public void Without_gundrum_or_coins_a_pick_shows_the_preset_remembers_the_price_and_changes_nothing()
    {
        open(0f, 3f);
        var perk = roulette.roll_perk[0].IT!;
        roulette.select_perk(0);
        game.Frames(30);
        Assert.False(roulette.shoot);
        Assert.Equal("not_enough_money", hub.MESSAGE.current?.Name);
        // The refused price is left with the shop, while gold, perk level and screen stay as they
        // were before the pick.
        Assert.Equal(roulette.ROLLCOST!.get_value(), hub.SHOP.pregold_coinprice_value);
        Assert.Equal(3f, stat("gold"));
        Assert.Equal(0f, hub.GSTATE.get_player_perks(perk.Name).standart_plus);
        Assert.Equal("roulette_perks", hub.NUI.cur_group);
    }

    [Fact]
    public void A_skip_grants_and_charges_nothing_and_still_starts_the_ride()
    {
        // Both currencies are in hand, so a charge to either one would show in the stats below.
        open(1f, 40f);
        roulette.press_skip();
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "game", 120), "the ride starts");
        Assert.Equal((1f, 40f), (stat("gundrum"), stat("gold")));
        Assert.DoesNotContain(game.LogLines, l => l.Contains("roulette: granted"));
        Assert.True(hub.BLD.GAME_START);
    }

    [Fact]
    public void Gundrum_bought_over_the_roulette_closes_the_offer_and_leaves_the_roulette_up()
    {
        open(0f, 100f);
        Assert.True(hub.NUI.is_shown("small_add_coins_btn"));
        roulette.press_add_coins();
        var inspector = hub.SHOP.SUBSHOP_ITEM_INSPECTOR;
        // The inspector is filled by `press_add_coins`; the test never chooses the item itself.
        Assert.Equal("gundrum", inspector.cur_item!.TYPE!.Name);
        Assert.True(hub.NUI.is_shown("subshop_item_inspector"));
        inspector.press_btn_pur();
        game.Frames(2);
        Assert.Equal(1f, stat("gundrum"));
        Assert.Equal(100f - inspector.cur_item.coin_price!.value, stat("gold"));
        Assert.False(hub.NUI.is_shown("subshop_item_inspector"));
        Assert.Equal("roulette_perks", hub.NUI.cur_group);
        Assert.Contains("Ͽ1", roulette.tap2.Value);
    }

    void open(float gundrum, float gold)
    {
        // Both stats are set before the group is shown, so the screen opens with them already in
        // place.
        hub.GSTATE.set_stat_count("gundrum", gundrum);
        hub.GSTATE.set_stat_count("gold", gold);
        hub.NUI.show_group("roulette_perks");
        game.Frames(2);
        // A precondition for the callers: with `shoot` set, the perks on offer would not be the
        // free choice they pick from.
        Assert.False(roulette.shoot, "free perks are offered");
    }
}
