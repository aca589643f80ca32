/*
 * Exercises the counters, perks and launch records kept by the hub's game_state. Counters live in
 * memory and are stored in TorvellPrefs under "player_stats_" plus their name, so the load test
 * writes preferences first, calls LoadGame and then reads the counters. Ride perks are worked out
 * from the event and the hero's bike when prepare_props runs, so those inputs must be set before
 * the call. S goes through game.Hub on each access and therefore follows the hub the fixture holds
 * after a reload.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.hub;

public class GameStateTests : IDisposable
{
    readonly GameFixture game = new();
    game_state S => game.Hub.GSTATE;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Writes to an unknown name are dropped without an exception, while a known counter adds up
    /// signed changes: 5 - 2 = 3.
    /// </summary>
    [Fact]
    public void An_unknown_counter_reads_zero_and_ignores_changes()
    {
        S.change_stat_count("no_such_counter", 5f);
        S.set_stat_count("no_such_counter", 5f);
        Assert.Equal(0f, S.get_stat_count("no_such_counter"));
        S.change_stat_count("gold", 5f);
        S.change_stat_count("gold", -2f);
        Assert.Equal(3f, S.get_stat_count("gold"));
    }

    /// <summary>
    /// A level outside 1 to 6 goes back to 1 and not to the nearest bound, so 7 becomes 1 rather
    /// than 6. Only a corrected value is saved.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]
    // Six bikes are on sale, one for each level 1 to 6.
    [InlineData(7f, 1f, true)]
    [InlineData(-3f, 1f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(6f, 6f, false)]
    public void The_race_level_stays_within_the_bikes_on_sale(float stored, float kept, bool saved)
    {
        S.set_stat_count("race_lvl", stored);
        // Emptied after the counter is set, so a key found later can only have been written by the
        // border check.
        TorvellPrefs.DeleteAll();
        S.check_speed_limit_borders();
        Assert.Equal(kept, S.get_stat_count("race_lvl"));
        Assert.Equal(saved, TorvellPrefs.HasKey("player_stats_race_lvl"));
    }

    [Fact]
    public void A_race_level_stored_as_zero_is_reset_and_saved_at_load()
    {
        TorvellPrefs.SetFloat("player_stats_race_lvl", 0f);
        TorvellPrefs.SetFloat("player_stats_gold", 12f);
        game.LoadGame();
        Assert.Equal(1f, S.get_stat_count("race_lvl"));
        Assert.Equal(12f, S.get_stat_count("gold"));
        Assert.Equal(1f, TorvellPrefs.GetFloat("player_stats_race_lvl"));
    }

    [Fact]
    public void A_perk_grows_with_the_sub_zones_reached()
    {
        var perk = S.get_player_perks("shield");
        perk.increase_subzone = [3, 5, 9];
        perk.standart = 2.5f;
        // Reaching a threshold exactly counts: sub-zone 5 passes 3 and 5 but not 9, giving level
        // 2. Sub-zone 2 is below the first threshold, which locks the perk.
        game.Hub.ARCADE.SUBZONE = 5;
        Assert.True(S.player_perk_unlocked("shield"));
        Assert.Equal(2f, perk.cur_lvl);
        Assert.Equal(4, perk.total_limit);
        game.Hub.ARCADE.SUBZONE = 2;
        Assert.False(S.player_perk_unlocked("shield"));
    }

    /// <summary>
    /// Looking up an unlisted perk still yields an object to read, not null, and the added 3 does
    /// not show up in it.
    /// </summary>
    [Fact]
    public void An_unlisted_perk_reads_zero_and_keeps_no_writes()
    {
        S.add_player_perks_greater("no_such_perk", 3f);
        Assert.Equal(0f, S.get_player_perks("no_such_perk").cur_value);
        Assert.False(S.player_perk_unlocked("no_such_perk"));
    }

    /// <summary>
    /// The bonus is replaced, not added to: shield goes from 5 to 2 rather than 7, and speed,
    /// absent from the trip, drops to 0.
    /// </summary>
    [Fact]
    public void Start_perks_of_the_roadtrip_set_the_bonus_whatever_the_roulette_gave()
    {
        S.add_player_perks_greater("shield", 5f);
        S.add_player_perks_greater("speed", 1f);
        var trip = new s_roadtrip();
        trip.perks_on_start.Add(new s_roadtrip._perks_on_start { type = Assets.Get<item_perk>("shield"), count = 2 });
        var ev = new s_event();
        ev.roadtrips.Add(trip);
        game.Hub.EVENT.current = ev;
        S.prepare_props();
        Assert.Equal(2f, S.get_player_perks("shield").standart_plus);
        Assert.Equal(0f, S.get_player_perks("speed").standart_plus);
    }

    /// <summary>
    /// Both rows are exact halves, where the even neighbour wins: 2.5 goes down to 2 and 3.5 up to
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void Coins_round_half_to_even(float gold, int coins)
    {
        S.set_stat_count("gold", gold);
        Assert.Equal(coins, game.Hub.coins_get());
    }

    [Fact]
    public void Launches_are_counted_and_the_version_is_written()
    {
        // The fixture has already loaded the game once, so the first launch is stored as 0 and the
        // second as 1.
        Assert.Equal(0, TorvellPrefs.GetInt("game_session"));
        Assert.Equal(Application.Version, TorvellPrefs.GetString("game_version"));
        game.LoadGame();
        Assert.Equal(1, TorvellPrefs.GetInt("game_session"));
    }

    [Fact]
    public void The_ride_s_base_perk_levels_come_from_the_hero_s_bike_rounded_half_to_even()
    {
        var hub = game.Hub;
        var speed = hub.PL.bikerS!.BIKE!.PROPS.GET_ID("speed")!;
        speed.count = 2.5f;
        // The base level is computed in this call, so a changed part count shows up only after
        // calling it again.
        hub.GSTATE.prepare_props();
        Assert.Equal(2f, hub.GSTATE.get_player_perks("speed").standart);
        speed.count = 3.5f;
        hub.GSTATE.prepare_props();
        Assert.Equal(4f, hub.GSTATE.get_player_perks("speed").standart);
    }

    [Fact]
    public void Re_applying_perks_on_the_roulette_keeps_the_hero_s_life()
    {
        var hub = game.Hub;
        var life = hub.PL.bikerS!.OBJ.life_prop_ID!;
        // One below the maximum, so that an unwanted refill would be visible.
        life.count = life.max_count - 1f;
        // The open group must be set before the update, since it is the condition under which life
        // is to be left alone.
        hub.NUI.cur_group = "roulette_perks";
        hub.GSTATE.update_game_props();
        Assert.Equal(life.max_count - 1f, life.count);
    }
}
