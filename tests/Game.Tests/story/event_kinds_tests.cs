/*
 * Tests events that work out their content when offered: daily attempts from the date, a side
 * target from a number, a race from the heroism level. Dates come from daily_attempts.now, a
 * static delegate that the constructor pins to Day and Dispose must restore. Most tests write a
 * stat or saved value, call the event's own method and compare what it produced. The others go
 * through open_the_motel and read the buttons in hub.SPSLIDER, which shows the same logic through
 * the menu.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.story;

/// <summary>The daily's attempts by the local date, the side event's target drawn from its side number, and the race built from the heroism level.</summary>
public class event_kinds_tests : IDisposable
{
    static readonly DateTime Day = new(2026, 12, 27, 21, 30, 15);
    readonly GameFixture game = new();

    G hub => game.Hub;

    /// <summary>
    /// Field initialisers run before this body, so the fixture is already built when the clock is
    /// pinned. Only code that reads the date after this point sees Day.
    /// </summary>
    public event_kinds_tests() => daily_attempts.now = () => Day;

    public void Dispose()
    {
        // The delegate is static and outlives this instance, so without this line later tests
        // would go on living on the pinned day.
        daily_attempts.now = static () => DateTime.Now;
        game.Dispose();
    }

    /// <summary>
    /// The same event object is returned each time, so a second prepare call overwrites the target
    /// and label left by the first.
    /// </summary>
    s_event_side side => (s_event_side)hub.STORY.all_sides[0];

    /// <summary>
    /// A null date or a count of -1 means that key is not written. Any date other than 27/12/2026
    /// renews to 3, even the later 01/01/2027, so the test is for a different day, not an earlier
    /// one. On the same day 1 and 0 are kept, while 7 is out of range and becomes 0 without
    /// counting as a renewal.
    /// </summary>
    [Theory]
    [InlineData(null, -1, 3, true)]
    [InlineData("27/12/2026", 1, 1, false)]
    [InlineData("27/12/2026", 0, 0, false)]
    [InlineData("26/12/2026", 0, 3, true)]
    [InlineData("27/12/2025", 2, 3, true)]
    [InlineData("27/12/2026", 7, 0, false)]
    [InlineData("01/01/2027", 4, 3, true)]
    public void A_new_local_date_renews_three_attempts_and_an_impossible_count_falls_to_none(string? stored_date, int stored, int attempts, bool renewed)
    {
        if (stored_date is not null) TorvellPrefs.SetString(daily_attempts.DateKey, stored_date);
        if (stored >= 0) TorvellPrefs.SetInt(daily_attempts.AttemptsKey, stored);
        Assert.Equal(renewed, daily_attempts.reset_if_new_day());
        Assert.Equal(attempts, TorvellPrefs.GetInt(daily_attempts.AttemptsKey));
        Assert.Equal("27/12/2026", TorvellPrefs.GetString(daily_attempts.DateKey));
        // From 21:30:15 to 24:00:00 is 2 hours, 29 minutes and 45 seconds.
        Assert.Equal("02:29:45", daily_attempts.until_midnight());
    }

    [Fact]
    public void Midnight_on_the_place_menu_renews_the_attempts_on_the_next_frame_and_keeps_the_daily_selected()
    {
        open_the_motel();
        var list = hub.SPSLIDER;
        var daily = list.btns.Single(b => b.EVENT!.is_daily() is not null);
        list.manual_select_cur_btn(daily, true);
        // With no attempts left the description shows the time until midnight, which is what the
        // next check looks for.
        TorvellPrefs.SetInt(daily_attempts.AttemptsKey, 0);
        game.Frames(1);
        Assert.Contains(daily_attempts.until_midnight(), list.descript.Value);

        // 21:30:15 plus three hours is 00:30:15 on the 28th, so a single frame after the change
        // must notice the new date.
        daily_attempts.now = () => Day.AddHours(3);
        game.Frames(1);
        Assert.Equal(3, TorvellPrefs.GetInt(daily_attempts.AttemptsKey));
        Assert.Equal("28/12/2026", TorvellPrefs.GetString(daily_attempts.DateKey));
        // The renewal replaces the button, so the old reference is no longer the selected one; the
        // selection is recognised by its event being a daily.
        Assert.NotSame(daily, list.cur_btn);
        Assert.NotNull(list.cur_btn!.EVENT!.is_daily());
        Assert.Contains("ο3", list.descript.Value);
    }

    [Fact]
    public void A_daily_offered_on_a_fresh_day_is_new_even_when_its_button_was_seen_before()
    {
        var daily = hub.STORY.dailies[0];
        daily.new_finished = true;
        // The stored date equals Day, so the count is left as written. Two of three attempts means
        // the daily was already played today and keeps its seen mark; a full three clears it.
        TorvellPrefs.SetString(daily_attempts.DateKey, "27/12/2026");
        TorvellPrefs.SetInt(daily_attempts.AttemptsKey, 2);
        daily.special_add_btn_prepare(0);
        Assert.True(daily.new_finished, "a day with attempts spent keeps what was seen");
        TorvellPrefs.SetInt(daily_attempts.AttemptsKey, 3);
        daily.special_add_btn_prepare(0);
        Assert.False(daily.new_finished);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(13)]
    public void A_side_number_always_draws_the_same_target_which_becomes_the_win_and_the_label(int seed)
    {
        side.special_add_btn_prepare(seed);
        // The target and label are kept in locals because the second prepare call below writes to
        // the same event.
        var target = side.roadtrips[0].win_by_event!;
        string label = side.descriptionID;
        Assert.Contains(target, side.target_g_events);
        Assert.Equal(seed, side.side_ID);
        side.roadtrips[0].win_by_event = null;
        // Clearing the win and moving the shared generator to another state (number 13 gives 13 *
        // 31 + 7 = 410) leaves the side number as the only thing that can bring back the same
        // target.
        Rng.InitState(seed * 31 + 7);
        side.special_add_btn_prepare(seed);
        Assert.Same(target, side.roadtrips[0].win_by_event);
        Assert.Equal(label, side.descriptionID);
        Assert.StartsWith("$", label);
        Assert.Equal(label.TrimStart('$'), side.get_lable());
    }

    [Fact]
    public void Side_numbers_spread_over_the_targets()
    {
        var seen = new HashSet<string>();
        for (int seed = 0; seed < 40; seed++)
        {
            side.special_add_btn_prepare(seed);
            seen.Add(side.roadtrips[0].win_by_event!.Name);
        }
        // Equality demands that each target turns up at least once within numbers 0 to 39; a draw
        // that favours a few would fall short.
        Assert.Equal(side.target_g_events.Count, seen.Count);
    }

    [Theory]
    [InlineData("ch_back_wheel_sec5", "Ride on the back wheel 5 sec")]
    [InlineData("ch_back_wheel_sec8", "Ride on the back wheel 8 sec")]
    [InlineData("ch_close_call_x3", "Three close calls in a row")]
    public void A_target_with_a_counted_name_reads_as_its_text_its_count_and_the_seconds(string target, string text)
    {
        // The expected texts belong to language index 1, so the language is set before the label
        // is built.
        hub.LOC.selected_lang = 1;
        Assert.Equal("$" + text, s_event_side.label_of(Assets.Get<g_event>(target)!));
    }

    [Fact]
    public void The_side_button_of_a_number_once_seen_is_no_longer_new_but_the_next_number_is()
    {
        open_the_motel();
        var list = hub.SPSLIDER;
        var b = list.btns.Single(x => x.EVENT!.is_side() is not null);
        Assert.True(b.newGO.ActiveSelf);
        list.manual_select_cur_btn(b);
        // What is saved is the side number that was seen, not a yes or no. Preparing that number
        // again finds a match and counts as seen, while the number plus one does not match and is
        // new.
        Assert.Equal(hub.STORY.side_id, TorvellPrefs.GetInt("new_finished_" + side.Name));
        side.special_add_btn_prepare(hub.STORY.side_id);
        Assert.True(side.new_finished);
        side.special_add_btn_prepare(hub.STORY.side_id + 1);
        Assert.False(side.new_finished);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(4f)]
    public void One_heroism_level_always_builds_the_same_race_of_five_stretches(float level)
    {
        var race = hub.STORY.race_template!;
        hub.GSTATE.set_stat_count("heroism_lvl", level);
        race.generate_race();
        int seed = race.seed;
        // The list must be filled now: generate_race works on the same template, and a lazy query
        // would read the second race and compare it with itself.
        var sides = race.roadtrips[0].parts.Select(p => p.side).ToList();
        race.generate_race();
        Assert.Equal(seed, race.seed);
        Assert.Equal(seed, race.roadtrips[0].seed);
        Assert.InRange(seed, 2, 1001);
        Assert.Equal(sides, race.roadtrips[0].parts.Select(p => p.side));
        Assert.Equal(5, race.roadtrips[0].parts.Count);
        Assert.All(race.roadtrips[0].parts, p => Assert.NotNull(p.road));
        Assert.Equal(1, race.total_laps);
        // Each rival rides a bike of the shop's group for the race level, or now and then the level below.
        Assert.Equal(3, race.current_bikes.Count);
        // Levels count from 1 and groups from 0. Level 1 allows only groups[0]; level 3 allows
        // groups[2] and groups[1].
        var groups = s_event_race.bike_groups(hub.SHOP)!.groups;
        int lvl = hub.GSTATE.get_speed_limit();
        Assert.All(race.current_bikes, b => Assert.Contains(b!, groups[lvl - 1].ITEMS.Concat(lvl > 1 ? groups[lvl - 2].ITEMS : [])));
    }

    [Fact]
    public void A_rival_bike_comes_from_the_group_of_its_level_and_none_past_the_groups()
    {
        var shop = new items_shop_group();
        var bike = new item();
        // A single bike in group 0 makes the draw certain. Group 1 is empty, and 2 and -1 lie
        // outside the list; these and a missing shop all give null instead of throwing.
        shop.groups.Add(new items_shop_group._groups { ITEMS = { bike } });
        shop.groups.Add(new items_shop_group._groups());
        Assert.Same(bike, s_event_race.bike_of(shop, 0));
        Assert.Null(s_event_race.bike_of(shop, 1));
        Assert.Null(s_event_race.bike_of(shop, 2));
        Assert.Null(s_event_race.bike_of(shop, -1));
        Assert.Null(s_event_race.bike_of(null, 0));
    }

    /// <summary>
    /// The wall stands at 300 and includes it: 299 still offers the story event, 300 offers the
    /// race, and the two are never listed together.
    /// </summary>
    [Theory]
    [InlineData(0f, "se01_road_gang")]
    [InlineData(299f, "se01_road_gang")]
    [InlineData(300f, "sr_race")]
    [InlineData(1000f, "sr_race")]
    public void At_the_heroism_wall_the_menu_offers_a_race_in_place_of_the_story_event(float heroism, string offered)
    {
        // Heroism is set before the motel opens, because the buttons are read as they stand after
        // the arrival.
        hub.GSTATE.set_stat_count("heroism", heroism);
        open_the_motel();
        var names = hub.SPSLIDER.btns.Select(b => b.EVENT!.Name).ToList();
        Assert.Contains(offered, names);
        Assert.DoesNotContain(offered == "sr_race" ? "se01_road_gang" : "sr_race", names);
    }

    [Fact]
    public void The_race_button_offers_play_and_starts_the_race_with_its_grid()
    {
        hub.GSTATE.set_stat_count("heroism", 300f);
        open_the_motel();
        var list = hub.SPSLIDER;
        list.manual_select_cur_btn(list.btns.Single(b => b.EVENT!.is_race() is not null), true);
        Assert.True(list.tap2play_GO.ActiveSelf);
        Assert.Contains("Laps", list.descript.Value);
        list.press_play();
        // Play opens the pre-race shop, whose start button starts the race.
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "shop" && !hub.PL.FADER.GameObject.ActiveSelf, 60 * 5), "the pre-race shop");
        Assert.True(hub.SHOP.preracing_mode);
        hub.SHOP.preracing_btn!.GetComponent<nui_shop_race_btn>()!.press();
        game.Frames(60);
        Assert.Equal("sr_race", hub.EVENT.current!.Name);
        // The race runs as a held task, so it is read from holded_task and not from active_task.
        // The three racers are the rivals; the hero is not among them.
        Assert.Equal(3, hub.TASK.holded_task!.get_task_racing()!.racers.Count);
    }

    void open_the_motel()
    {
        // Finishing the first story event moves the story offer on to se01_road_gang, which the
        // heroism test expects to find in the menu.
        hub.STORY.story_events[0].event_finished = true;
        hub.EVENT.start_event(hub.STORY.get_place_event(s_main.Motel)!);
        // The menu comes up once the hero has pulled in.
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place", 60 * 5), "the motel's menu");
    }
}
