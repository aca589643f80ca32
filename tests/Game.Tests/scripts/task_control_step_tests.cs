/*
 * Checks the steps that steer a script instead of fighting: waits on the road and on the start,
 * tasks started, held or ended, loss tests, and steps that end at once. Run puts the steps under
 * test before a closing probe step, whose log shows whether the script got past them. The task
 * system has an active and a held slot, and several tests follow the combat from one to the other.
 * The first step acts inside game.start, so its effect can be read before a frame runs.
 */
using Quarrow.Engine;
using static Quarrow.Game.Tests.scripts.combat_fixture;

namespace Quarrow.Game.Tests.scripts;

public class task_control_step_tests : IDisposable
{
    readonly combat_fixture game = new();
    readonly probe_kind after = new();

    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    static task_combat.combat_action kind(string name, string str1 = "", string str2 = "", bool bool1 = false, bool bool2 = false, int int1 = 0) =>
        new() { CAS = Assets.Get<combat_actions>(name), STR1 = str1, STR2 = str2, BOOL1 = bool1, BOOL2 = bool2, INT1 = int1 };

    task_combat run(params task_combat.combat_action[] steps) => game.start(script(phase("a", [.. steps, step(after, "after")])));

    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(3, 4, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    public void The_road_count_wait_ends_once_more_parts_than_asked_are_built(int parts, int counted, bool ends)
    {
        var c = run(kind("CA_wait_on_road_counter", int1: parts));
        // Written after the step has started, so it is the count the step sees on its next update.
        // The comparison is strict: 3 counted of 3 asked still waits and 4 ends it.
        c.on_road_counter = counted;
        game.Frames(1);
        Assert.Equal(ends, after.log.Count == 1);
    }

    [Fact]
    public void Restarting_the_count_throws_away_the_parts_built_before_the_step()
    {
        var c = game.start(script(phase("a",
            step(new probe_kind { on_start = _ => hub.COMBAT!.on_road_counter = 7 }),
            kind("CA_wait_on_road_counter", bool1: true, int1: 3),
            step(after, "after"))));
        Assert.Equal(7, c.on_road_counter);
        game.Frames(2);
        // A range and not zero, since parts may be built in the two frames after the restart; up
        // to 3 the step must still hold.
        Assert.InRange(c.on_road_counter, 0, 3);
        Assert.Empty(after.log);
    }

    [Fact]
    public void The_start_wait_holds_until_the_ride_has_begun()
    {
        hub.BLD.GAME_START = false;
        run(kind("CA_wait_game_start"));
        game.Frames(5);
        Assert.Empty(after.log);
        hub.BLD.GAME_START = true;
        game.Frames(2);
        Assert.Single(after.log);
    }

    [Fact]
    public void Starting_a_road_task_moves_the_combat_to_the_held_slot_where_it_goes_on()
    {
        var road = Assets.Get<task>("t_open_road_a")!;
        hub.TASK.start_task(script(phase("a", new task_combat.combat_action { CAS = Assets.Get<combat_actions>("CA_start_task"), TASK = road }, step(after, "after"))));
        // The road task takes the active slot and the combat is pushed to the held one. The
        // closing probe below shows that a held combat still gets its updates.
        Assert.IsType<task_combat>(hub.TASK.holded_task);
        Assert.Equal("t_open_road_a", hub.TASK.active_task!.Name);
        game.Frames(2);
        Assert.Single(after.log);
        Assert.Contains(game.LogLines, l => l.Contains("try 2 start_task t_open_road_a"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ending_the_active_or_held_task_finishes_that_slot(bool held)
    {
        // The first step moves the combat itself to the held slot and leaves the active one empty;
        // BOOL1 then picks which slot the second step ends.
        var c = run(kind("CA_hold_active_task"), kind("CA_end_task", bool1: held, bool2: true));
        game.Frames(3);
        // Held: the combat ended itself from the held slot. Active: the slot was empty, so it runs on.
        Assert.Null(hub.TASK.active_task);
        Assert.Equal(held ? null : c, hub.TASK.holded_task);
        Assert.Equal(held ? 0 : 1, after.log.Count);
    }

    [Theory]
    [InlineData("no_item_catched", "", false)]
    [InlineData("no_item_catched", "airbox_coins", true)]
    [InlineData("no_item_catched_airbox_coins", "airbox_coins", true)]
    [InlineData("no_item_catched_airbox_coins", "airbox_life", false)]
    [InlineData("no_backbiker", "", false)]
    public void A_loss_test_passes_on_or_shows_the_lose_message_and_the_failure_screen_two_seconds_later(string test, string caught, bool passes)
    {
        // A known group is shown first, so that the empty group checked later can be put down to
        // the loss step.
        hub.NUI.show_group("game");
        // The catch is recorded by a step ahead of the check. A bare no_item_catched passes on any
        // catch, while a test with an item's name at its end passes on that item alone:
        // airbox_life does not satisfy the one for airbox_coins.
        var c = run(step(new probe_kind { on_start = _ => { if (caught.Length > 0) hub.COMBAT!.catched_items.Add(caught); } }),
            kind("CA_check_lose", test, "$You lost them"));
        game.Frames(3);
        Assert.Equal(passes, after.log.Count == 1);
        if (passes) return;
        var bike = hub.PL.bikerS!.BIKE!;
        Assert.True(bike.ignor_crash);
        Assert.False(bike.start_ride);
        Assert.Equal("", hub.NUI.cur_group);
        Assert.Equal("lose_msg", hub.MESSAGE.current?.Name);
        // The two checks bracket the delay: at about 1.5 seconds the failure screen is not up, and
        // 0.6 later, past two seconds, it is.
        game.Seconds(1.5f);
        Assert.NotEqual("fail_roadtrip", hub.NUI.cur_group);
        game.Seconds(0.6f);
        Assert.Equal("fail_roadtrip", hub.NUI.cur_group);
        Assert.False(hub.MESSAGE.GO.ActiveSelf);
        // A loss leaves the combat in its slot; the failure screen does not end the task.
        Assert.Same(c, hub.TASK.active_task);
    }

    [Fact]
    public void The_tutorial_hands_a_purse_of_coins_and_other_events_do_not()
    {
        hub.GSTATE.set_stat_count("gold", 3f);
        var tutorial = hub.STORY.story_events.First(e => e.Name == "se00_tutorial");
        hub.EVENT.current = null;
        run(kind("CA_hack_check"));
        Assert.Equal(3f, hub.GSTATE.get_stat_count("gold"));
        // The first combat has run no frames and has not finished, so its slot is emptied before
        // the second script starts.
        hub.TASK.active_task = null;
        hub.EVENT.current = tutorial;
        run(kind("CA_hack_check"));
        // The purse is set, not added: starting from 3, the count ends at 100 and not 103.
        Assert.Equal(100f, hub.GSTATE.get_stat_count("gold"));
    }

    [Theory]
    [InlineData("CA_fin_story_challange")]
    [InlineData("CA_request_cutscene")]
    [InlineData("CA_lib_print")]
    [InlineData("CA_fast_trevel_to_place")]
    [InlineData("CA_show_finscreen")]
    [InlineData("CA_fin_roadtrip")]
    [InlineData("CA_request_challange")]
    public void Instant_steps_end_in_their_start(string name)
    {
        run(kind(name));
        // One frame is the least a following step needs, so a step that waited for even one update
        // of its own would leave the log empty.
        game.Frames(1);
        Assert.Single(after.log);
    }

    [Fact]
    public void The_end_screen_steps_show_the_success_screen()
    {
        hub.NUI.show_group("game");
        run(kind("CA_fin_roadtrip"));
        // No frame is run: the screen changes within the step's start, which game.start calls.
        Assert.Equal("fin_roadtrip", hub.NUI.cur_group);
    }
}
