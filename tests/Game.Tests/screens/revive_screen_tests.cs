/*
 * Crashes the hero in a running game and follows the screens to a revive or to the failure screen.
 * A fall clears the screen group for half a second; then back_to_bike opens if life is left, or
 * back_to_bike_ads with its countdown if none is. From the offer the player revives with coins, or
 * for free in trial mode, or ends at fail_roadtrip. Several tests also read Time.TimeScale, which
 * the screens bring to zero and back.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

/// <summary>The fallen hero's hand-over to the crash screens, the revive, the offer of one more life and the failure screen.</summary>
public class revive_screen_tests : IDisposable
{
    readonly GameFixture game = new();

    public revive_screen_tests() => game.Seconds(0.5f);

    public void Dispose()
    {
        // Tests change game_trial_mode and extralife_enable on the event being played. Both are
        // put back on the tutorial asset, so that a later test does not begin with revives
        // switched off or free.
        var tutorial = Assets.Get<s_event>("se00_tutorial")!;
        tutorial.game_trial_mode = false;
        foreach (var trip in tutorial.roadtrips) trip.extralife_enable = true;
        game.Dispose();
    }

    G hub => game.Hub;
    biker hero => hub.PL.bikerS!;
    property life => hero.OBJ.life_prop_ID!;
    nui_back_to_bike_ads offer => find("back_to_bike_ads_screen").GetComponent<nui_back_to_bike_ads>()!;

    /// <summary>
    /// The path is relative to CANVAS/screens, under the parent that G.ORVO shares with the canvas.
    /// </summary>
    static GameObject find(string path) => G.ORVO!.Transform.Parent!.Find("CANVAS/screens/" + path)!.GameObject;

    void crash(float life_left)
    {
        // Life is set before the kill because what is left decides which screen follows.
        hero.OBJ.set_life(life_left);
        hero.KILL();
    }

    void out_of_lives()
    {
        crash(0f);
        // 60 frames is about twice the half second that the hand-over takes.
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "back_to_bike_ads", 60), "the offer of one more life");
    }

    [Fact]
    public void A_fall_hides_the_screens_for_half_a_second_of_real_time_and_a_second_fall_never_restarts_it()
    {
        // At a tenth of normal speed a timer on game time would need five seconds, so the limits
        // below pass only with real time.
        Time.TimeScale = 0.1f;
        crash(2f);
        game.Frames(1);
        Assert.Equal("", hub.NUI.cur_group);
        game.Seconds(0.3f);
        // By now 19 frames have gone and about 11 are left. A restarted timer would need 30 more
        // and miss the limit of 14.
        hub.PL.start_checking_hero_dead();
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "back_to_bike", 14), "shown half a second after the first fall");
        Assert.True(find("back_to_bike_screen").ActiveSelf);
    }

    [Fact]
    public void While_an_end_screen_is_up_the_death_timer_stands_still()
    {
        hub.NUI.show_group("fail_roadtrip");
        crash(0f);
        game.Seconds(2f);
        Assert.Equal("fail_roadtrip", hub.NUI.cur_group);
        // The timer counts down from about half a second; above 0.4 after two seconds means it has
        // not been running.
        Assert.True(hub.PL.gg_dead_timer > 0.4f);
    }

    /// <summary>
    /// The limit is exclusive: with 49 revives used the hero is revived once more, with 50 the
    /// normal offer opens.
    /// </summary>
    [Theory]
    [InlineData(49, "game")]
    [InlineData(50, "back_to_bike_ads")]
    public void The_developer_autoplay_revives_at_once_until_fifty_revives(int revives, string group)
    {
        hub.DBG.autoplay = true;
        hub.PL.extralife_used = revives;
        crash(0f);
        // Just past the half-second wait, so the group read next is the one that follows it.
        game.Seconds(0.6f);
        Assert.Equal(group, hub.NUI.cur_group);
    }

    /// <summary>
    /// A life of 1.25 is kept as it is; only 0 is filled up, to 3.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 1.25f)]
    [InlineData(0f, 3f)]
    public void A_revive_keeps_the_life_left_and_fills_an_empty_one(float left, float after)
    {
        crash(left);
        game.Seconds(0.6f);
        hub.PL.btn_back_to_bike();
        Assert.Equal(after, life.count);
        Assert.True(hero.BIKE!.is_ridden && hero.BIKE.start_ride);
        Assert.Equal("game", hub.NUI.cur_group);
        // The revive starts culldown again at its maximum.
        Assert.Equal(hero.OBJ.max_culldown, hero.OBJ.culldown);
    }

    [Fact]
    public void The_crash_screen_with_life_left_shows_the_hearts_and_rides_on_without_counting_a_revive()
    {
        crash(2f);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "back_to_bike", 60));
        var screen = find("back_to_bike_screen").GetComponent<nui_back_to_bike>()!;
        Assert.Equal(hub.NUIcontroller.print_life(2f, 3f), screen.life_TXT.Value);
        screen.btn_ride_on();
        Assert.Equal("game", hub.NUI.cur_group);
        // Riding on with life left is not a revive, so the counter stays at 0.
        Assert.Equal(0, hub.PL.extralife_used);
    }

    [Fact]
    public void The_count_shows_each_digit_for_about_a_second_and_runs_out_into_the_failure_screen()
    {
        out_of_lives();
        var seen = new List<string>();
        EngineLoop.RunUntil(() =>
        {
            // Runs on each frame but stores the text only when it differs from the last one, which
            // leaves one entry for each digit.
            if (seen.Count == 0 || seen[^1] != offer.timer.Value) seen.Add(offer.timer.Value);
            return hub.NUI.cur_group != "back_to_bike_ads";
        }, 60 * 7);
        Assert.Equal(["5", "4", "3", "2", "1", "0"], seen);
        Assert.Equal("fail_roadtrip", hub.NUI.cur_group);
    }

    /// <summary>
    /// From 5.49, four taps leave 1.49 and five leave 0.49. A sixth would go below zero and stops
    /// at 0.1, where further taps keep it.
    /// </summary>
    [Theory]
    [InlineData(4, 1.49f)]
    [InlineData(5, 0.49f)]
    [InlineData(6, 0.1f)]
    [InlineData(9, 0.1f)]
    public void Each_tap_takes_a_second_off_the_count_but_never_below_a_tenth(int taps, float left)
    {
        out_of_lives();
        // Set by hand because some of the count may have run while waiting for the offer.
        offer.timer_time = 5.49f;
        for (int i = 0; i < taps; i++) offer.skip_btn();
        Assert.Equal(left, offer.timer_time, 3);
    }

    [Fact]
    public void A_tap_below_a_tenth_of_a_second_raises_the_count_to_a_tenth()
    {
        out_of_lives();
        offer.timer_time = 0.05f;
        offer.skip_btn();
        // The floor is applied after the subtraction, so 0.05 goes up to 0.1 and not down.
        Assert.Equal(0.1f, offer.timer_time);
    }

    [Fact]
    public void A_roadtrip_without_revives_goes_straight_to_the_failure_screen()
    {
        hub.EVENT.get_cur_roadtrip()!.extralife_enable = false;
        crash(0f);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "fail_roadtrip", 60));
        // The offer's group is still passed through and stays in the history, although the player
        // ends at the failure screen.
        Assert.Contains("back_to_bike_ads", hub.NUI.history);
    }

    [Fact]
    public void In_trial_mode_the_life_is_free_and_nobody_hurries_the_player()
    {
        // Set before the crash, so that the offer already opens in trial mode.
        hub.EVENT.current!.game_trial_mode = true;
        out_of_lives();
        // Longer than the whole countdown, which would otherwise have led to the failure screen.
        game.Seconds(8f);
        Assert.Equal("back_to_bike_ads", hub.NUI.cur_group);
        Assert.Equal("∞", offer.timer.Value);
        Assert.Equal(offer.cGREEN, offer.timer.Color);
        Assert.True(offer.btn_trial.ActiveSelf && !offer.btn_ad.ActiveSelf && !offer.btn_coin.ActiveSelf);
        offer.btn_press_extralife();
        Assert.Equal("game", hub.NUI.cur_group);
        // A trial life does not count as a used revive, unlike one bought with coins.
        Assert.Equal(0, hub.PL.extralife_used);
    }

    [Fact]
    public void Too_few_coins_show_the_message_take_nothing_and_leave_the_count_frozen_with_the_way_out()
    {
        // Three coins are below the price, so the purchase is refused and the balance must stay as
        // it is.
        hub.GSTATE.set_stat_count("gold", 3f);
        out_of_lives();
        offer.btn_press_coin();
        Assert.Equal("not_enough_money", hub.MESSAGE.current?.Name);
        Assert.Equal(3f, hub.GSTATE.get_stat_count("gold"));
        Assert.Equal(offer.btn_coin.GetComponentInChildren<Text>()!.Value, icon_glyph.of("coin") + " " + hub.SHOP.pregold_coinprice_value);
        // Outlasts a running count, so the offer still being up shows that the refusal froze it.
        game.Seconds(7f);
        Assert.Equal("back_to_bike_ads", hub.NUI.cur_group);
        Assert.Equal("∞", offer.timer.Value);
        Assert.True(offer.exitBTN.ActiveSelf);
        // Goes through the button's own event, which also tests that the exit is wired up.
        offer.exitBTN.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal("fail_roadtrip", hub.NUI.cur_group);
    }

    [Fact]
    public void Exactly_the_price_in_coins_buys_the_revive_and_leaves_none()
    {
        int price = hub.COINPRICES.get_coinprice("extralife_cost")!.get_value();
        // The balance equals the price, the edge case where the purchase must still go through.
        hub.GSTATE.set_stat_count("gold", price);
        out_of_lives();
        offer.btn_press_coin();
        Assert.Equal(0f, hub.GSTATE.get_stat_count("gold"));
        Assert.Equal("game", hub.NUI.cur_group);
        Assert.Equal(1, hub.PL.extralife_used);
        Assert.Equal(3f, life.count);
    }

    [Fact]
    public void On_a_task_won_in_one_go_the_world_slows_to_a_stop_while_the_hero_lies_on_the_road()
    {
        // Has to be active before the crash; strict_start_end is what makes the crash screen stop
        // the world.
        hub.TASK.active_task = new task { strict_start_end = true };
        crash(2f);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "back_to_bike", 60));
        // The slowdown begins only with the screen: still full speed here, zero 0.3 seconds later.
        Assert.Equal(1f, Time.TimeScale);
        game.Seconds(0.3f);
        Assert.Equal(0f, Time.TimeScale);
        find("back_to_bike_screen").GetComponent<nui_back_to_bike>()!.btn_ride_on();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(10f, hero.BIKE!.OBJ.veloc_x);
    }

    [Fact]
    public void The_failure_screen_stops_the_world_within_a_second_stops_the_hero_and_tints_its_icon()
    {
        var tint = hub.FINRT.GameObject.GetComponent<fin_screen_ico_color>()!;
        hub.NUI.show_group("fail_roadtrip");
        // No frame has run yet, so opening the group must itself stop the hero and switch off his
        // crashes.
        Assert.True(hero.BIKE!.ignor_crash && hero.BIKE.ignor_crash_falling && !hero.BIKE.start_ride);
        game.Seconds(0.5f);
        // Halfway through the one-second slowdown the scale should be near 0.5.
        Assert.InRange(Time.TimeScale, 0.3f, 0.7f);
        game.Seconds(0.6f);
        Assert.Equal(0f, Time.TimeScale);
        // The world already stands at scale 0, so the tint and the exit button below must run on
        // real time.
        Assert.True(EngineLoop.RunUntil(() => tint.phase >= 1f, 60 * 5), "the icon colour comes up");
        var c = hub.FINRT.ICO_fail.GetComponent<Text>()!.Color;
        Assert.Equal(tint.fail_color.R, c.R, 3);
        Assert.True(EngineLoop.RunUntil(() => hub.FINRT.ExitGo.ActiveSelf, 60 * 5), "the way out");
    }

    [Fact]
    public void From_the_pause_screen_the_failure_screen_stops_the_world_at_once()
    {
        hub.NUI.show_group("pause");
        hub.NUI.show_group("fail_roadtrip");
        // One frame is enough here, where a failure during the ride takes about a second to stop
        // the world.
        game.Frames(1);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_success_screen_tints_its_icon_with_the_event_type_colour()
    {
        var tint = hub.FINRT.GameObject.GetComponent<fin_screen_ico_color>()!;
        hub.NUI.show_group("fin_roadtrip");
        game.Frames(1);
        // The tint has not begun one frame after opening; it comes up later, within the six
        // seconds allowed below.
        Assert.Equal(0f, tint.phase);
        Assert.True(EngineLoop.RunUntil(() => tint.phase >= 1f, 60 * 6), "the icon colour comes up");
        var expected = hub.EVENT.current!.TYPE!.color;
        var c = hub.FINRT.ICO_success.GetComponent<Text>()!.Color;
        Assert.Equal(expected.B, c.B, 3);
    }
}
