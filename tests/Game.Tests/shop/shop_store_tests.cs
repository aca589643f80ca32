using Quarrow.Engine;

namespace Quarrow.Game.Tests.shop;

/// <summary>The shop's ownership and equipment keys across a save and a load, damaged values included.</summary>
public class shop_store_tests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    [Theory]
    // stored ownership of bike_scout (null = no key), stored cur_bike (null = no key), scout owned after, bike equipped after
    [InlineData(null, null, false, "bike_hero")]
    [InlineData(1, "bike_scout", true, "bike_scout")]
    [InlineData(0, "bike_scout", false, "bike_hero")]
    // Only 1 reads as owned: any other number is damage, and an unowned bike is never equipped.
    [InlineData(7, "bike_scout", false, "bike_hero")]
    [InlineData(-1, "bike_scout", false, "bike_hero")]
    [InlineData(1, "no_such_bike", true, "bike_hero")]
    [InlineData(1, "", true, "bike_hero")]
    // A rider's name in the bike's key is no bike of the bike shop.
    [InlineData(1, "biker_ferun", true, "bike_hero")]
    public void Owned_and_equipped_bikes_come_back_from_the_store_and_bad_values_keep_the_starting_bike(int? owned, string? cur_bike, bool scout_owned, string equipped)
    {
        if (owned is { } o) TorvellPrefs.SetInt("subshop_bike_bike_scout", o);
        if (cur_bike is not null) TorvellPrefs.SetString("cur_bike", cur_bike);
        hub.SL.load_shop();
        Assert.Equal(scout_owned, item("bike_scout").open);
        Assert.Equal(equipped, hub.GSTATE.cur_bike);
        Assert.True(item("bike_hero").open, "the starting bike stays owned");
    }

    [Fact]
    public void A_damaged_store_never_takes_the_starting_kit_and_a_gun_stored_as_text_reads_as_not_owned()
    {
        TorvellPrefs.SetInt("subshop_bike_bike_hero", 0);
        TorvellPrefs.SetInt("subshop_gun_gun_revolver", 3);
        TorvellPrefs.SetString("subshop_gun_gun_colt", "1");
        TorvellPrefs.SetString("cur_gun", "gun_colt");
        hub.SL.load_shop();
        Assert.True(item("bike_hero").open);
        Assert.True(item("gun_revolver").open);
        Assert.False(item("gun_colt").open);
        Assert.Equal("gun_revolver", hub.GSTATE.cur_gun);
    }

    [Fact]
    public void Ownership_and_the_equipped_rider_bike_and_gun_survive_a_save_and_a_restart()
    {
        item("bike_falcon").open = true;
        item("biker_vera").open = true;
        item("gun_rifle").open = true;
        hub.GSTATE.cur_bike = "bike_falcon";
        hub.GSTATE.cur_biker = "biker_vera";
        hub.GSTATE.cur_gun = "gun_rifle";
        hub.SL.save_all();
        hub.TORVELLPREFS.SaveData(true);
        // Play changes the shared item assets; the restart must take ownership from the store alone.
        item("bike_falcon").open = false;
        restart();
        Assert.True(item("bike_falcon").open);
        Assert.True(item("biker_vera").open);
        Assert.True(item("gun_rifle").open);
        Assert.False(item("bike_viper").open);
        Assert.Equal(1, TorvellPrefs.GetInt("subshop_bike_bike_falcon"));
        Assert.Equal(0, TorvellPrefs.GetInt("subshop_bike_bike_viper"));
        Assert.Equal(("bike_falcon", "biker_vera", "gun_rifle"), (hub.GSTATE.cur_bike, hub.GSTATE.cur_biker, hub.GSTATE.cur_gun));
        var hero = hub.PL.bikerS!;
        Assert.Equal("biker_vera", hero.GameObject.Name);
        Assert.Equal("bike_falcon", hero.BIKE!.GameObject.Name);
        Assert.Equal("gun_rifle", hero.gun!.Name);
    }

    [Fact]
    public void The_bike_list_is_ordered_by_level_with_one_group_per_level()
    {
        var bikes = hub.SHOP.subshop[1].ITEMS_SG!;
        Assert.Equal("subshop_bike", hub.SHOP.subshop[1].name);
        var levels = bikes.ITEMS.Select(nui_shop.bike_lvl).ToList();
        Assert.Equal([1, 2, 3, 4, 5, 6], levels);
        Assert.Equal(bikes.ITEMS.Count, bikes.groups.Count);
        Assert.All(bikes.groups, g => Assert.Single(g.ITEMS));
        Assert.Equal(6, hub.SHOP.highest_bike_lvl());
    }

    item item(string name) => hub.SHOP.item_by_name(name) ?? throw new InvalidOperationException("no item " + name);

    void restart()
    {
        EngineLoop.Shutdown();
        G.ORVO = null;
        EngineLoop.Start(game.Backend);
        game_scene.Register();
        game.LoadGame();
    }
}
