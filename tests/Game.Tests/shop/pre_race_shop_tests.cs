using Quarrow.Engine;

namespace Quarrow.Game.Tests.shop;

/// <summary>
/// The pre-race shop opens on the bike to race (the equipped one at the speed limit, else the best open one
/// within it), lists only the bikes within the limit, and offers the start only on an owned bike within it,
/// never on the perk page.
/// </summary>
public class pre_race_shop_tests : IDisposable
{
    readonly GameFixture game = new(seed: 99);
    G hub => game.Hub;
    nui_shop shop => hub.SHOP;
    nui_shop_race_btn race_btn => shop.preracing_btn!.GetComponent<nui_shop_race_btn>()!;

    public void Dispose() => game.Dispose();

    void open(int race_lvl, string equipped, params string[] owned)
    {
        hub.GSTATE.set_stat_count("race_lvl", race_lvl);
        foreach (var name in owned) shop.item_by_name(name)!.open = true;
        hub.GSTATE.cur_bike = equipped;
        hub.PL.mainmenu2racemenu(true);
        game.Frames(3);
        Assert.Equal("shop", hub.NUI.cur_group);
    }

    [Theory]
    // race level, equipped, owned, shown first (levels: hero 1, scout 2, falcon 3, viper 4)
    [InlineData(1, "bike_hero", new string[0], "bike_hero")]
    [InlineData(2, "bike_scout", new[] { "bike_scout", "bike_falcon" }, "bike_scout")]
    [InlineData(3, "bike_hero", new[] { "bike_scout", "bike_falcon" }, "bike_falcon")]
    [InlineData(3, "bike_hero", new[] { "bike_scout" }, "bike_scout")]
    [InlineData(2, "bike_viper", new[] { "bike_viper", "bike_scout" }, "bike_scout")]
    public void The_shop_opens_on_the_bike_to_race(int race_lvl, string equipped, string[] owned, string shown)
    {
        open(race_lvl, equipped, owned);
        Assert.True(shop.preracing_mode);
        Assert.Equal(shown, shop.shop_bike!.Name);
        Assert.All(shop.SELECTOR.btns, b => Assert.True(nui_shop.bike_lvl(b.ITEM!) <= race_lvl, b.ITEM!.Name + " is within the limit"));
        game.Frames(2);
        Assert.True(race_btn.press2race.ActiveSelf, "the start is offered on an owned bike within the limit");
        string start = hub.LOC.find_string("start_race");
        Assert.Equal(nui_shop.bike_lvl(shop.item_by_name(shown)!) < race_lvl ? "<size=50>" + start + "</size>\n<color=#777777>" + hub.LOC.find_string("low_speed_danger3") + "</color>" : start,
            race_btn.btn_txt.Value);
        Assert.Contains("Ϥ</color>" + race_lvl, race_btn.descript.Value);
    }

    [Fact]
    public void A_locked_bike_takes_the_start_away_and_the_perk_page_hides_the_panel()
    {
        open(3, "bike_hero");
        Assert.True(shop.preracing_btn!.ActiveSelf);
        shop.show_item_by_name("bike_falcon");
        game.Frames(2);
        Assert.False(race_btn.press2race.ActiveSelf, "no start on a bike not owned");
        Assert.Equal("<color=#000000>!  </color>", race_btn.ICO.Value);
        shop.start_subshop("subshop_perks");
        Assert.False(shop.preracing_btn.ActiveSelf);
        shop.start_subshop("subshop_gun");
        Assert.True(shop.preracing_btn.ActiveSelf);
    }
}
