/*
 * Exercises the controller's two task slots, active_task and holded_task, and the road task list
 * that feeds the active one. Two probe tasks write each hook they receive into one shared log, as
 * name, hook and a number that rises with the road parts built, so a test can compare the call
 * order across both slots. Through a probe's inside table a test calls back into the controller
 * from within a hook. Starting a task runs a copy, so the tests set up the probe first and then
 * inspect the slot.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.story;

public class task_controller_tests : IDisposable
{
    readonly GameFixture game = new();
    readonly probe_a a = new();
    readonly probe_b b = new();

    G hub => game.Hub;
    task_controller runner => hub.TASK;

    /// <summary>
    /// Both slots are emptied directly, without an end hook, so that nothing begun by the fixture
    /// takes part. Sharing one log puts the hooks of both probes in a single time order, and a.log
    /// can be read for both.
    /// </summary>
    public task_controller_tests()
    {
        runner.active_task = null;
        runner.holded_task = null;
        b.log = a.log;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_start_runs_a_fresh_copy_and_the_asset_never_changes()
    {
        a.hide_ground_fx = true;
        runner.start_task(a);
        var first = runner.active_task!;
        // The changes cover a number, a flag and a list. The list matters most: a copy that shared
        // tags with its asset would carry the entry into the asset and the next copy.
        first.on_road_counter = 42;
        first.car_turn_enable = false;
        first.tags.Add("from_the_ride");
        runner.start_task(a);
        var second = runner.active_task!;

        Assert.NotSame(a, first);
        Assert.NotSame(first, second);
        Assert.Equal("probe_a", second.Name);
        Assert.Equal(0, second.on_road_counter);
        Assert.True(second.car_turn_enable && a.car_turn_enable);
        Assert.Empty(a.tags);
        Assert.Empty(second.tags);
        Assert.Equal(0, a.on_road_counter);
        // Starting an asset also registers it in tasks_list, and the second start must not add it
        // again.
        Assert.Contains(a, runner.tasks_list);
        Assert.Single(runner.tasks_list, t => ReferenceEquals(t, a));
    }

    [Fact]
    public void Two_assets_of_one_name_always_give_a_copy_of_the_first()
    {
        var first = new task_simple { hide_ground_fx = true };
        var second = new task_simple { hide_ground_fx = false };
        // Both tasks have the same name, and the copy is made from the entry found first in
        // tasks_list. That is why the active copy has the true of first although second, with
        // false, was passed in.
        runner.tasks_list.Insert(0, first);
        runner.start_task(second);
        Assert.True(runner.active_task!.hide_ground_fx);
    }

    [Fact]
    public void A_start_replaces_the_active_copy_without_its_end()
    {
        runner.start_task(a);
        runner.start_task(b);
        Assert.Equal(["probe_a.start@0", "probe_b.start@0"], a.log);
        Assert.IsType<probe_b>(runner.active_task);
    }

    [Fact]
    public void Holding_moves_the_active_copy_into_the_background_and_both_slots_run_their_own_hooks()
    {
        runner.start_task(a);
        runner.hold_active_task();
        Assert.Null(runner.active_task);
        runner.start_task(b);
        // The starts are dropped from the log so that it holds only the four calls below. Update
        // and check_buildroadEV serve the active slot before the held one; the two end entries
        // simply follow the order of the finish calls.
        a.log.Clear();

        runner.Update();
        runner.check_buildroadEV();
        runner.finish_holded_task(false);
        runner.finish_active_task(false);

        Assert.Equal(["probe_b.update@0", "probe_a.hold_update@0", "probe_b.build@0", "probe_a.hold_build@0",
            "probe_a.hold_end@0", "probe_b.end@0"], a.log);
        Assert.Null(runner.active_task);
        Assert.Null(runner.holded_task);
    }

    [Fact]
    public void A_held_start_replaces_the_held_copy_without_its_end()
    {
        runner.start_holded_task(a);
        runner.start_holded_task(b);
        Assert.Equal(["probe_a.hold_start@0", "probe_b.hold_start@0"], a.log);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_successful_finish_drops_the_origin_from_the_list(bool success, bool dropped)
    {
        runner.tasks.Add(b);
        runner.tasks_list.Add(a);
        // The name is looked up in tasks_list, so a has to be in there. The second argument is the
        // origin, an entry of the separate tasks list, and it is b, not a, that a successful
        // finish removes.
        runner.start_task("probe_a", b);
        runner.finish_active_task(success);
        Assert.Equal(dropped, !runner.tasks.Contains(b));
    }

    [Fact]
    public void A_finish_without_origin_changes_nothing_in_the_list()
    {
        runner.tasks.Add(b);
        runner.start_task(a);
        runner.finish_active_task(true);
        Assert.Equal([b], runner.tasks);
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, false)]
    public void Ground_effects_hide_when_either_started_copy_hides_them(bool held_hides, bool active_hides,
        bool finish_before_check, bool hidden)
    {
        b.hide_ground_fx = held_hides;
        a.hide_ground_fx = active_hides;
        runner.start_holded_task(b);
        // Cleared after the held start, so in the second row the flag can only come from
        // start_task(a) taking the held copy into account as well.
        hub.BLD.set_hide_ground_fx(false);
        runner.start_task(a);
        if (finish_before_check) runner.finish_holded_task(true);
        Assert.Equal(hidden, hub.BLD.hide_ground_fx);
    }

    [Fact]
    public void A_task_that_finishes_itself_while_starting_leaves_the_slot_empty()
    {
        // The slot is emptied while start_task is still running. The start must not put the copy
        // back afterwards, and the update and build calls must cope with an empty slot.
        a.inside["start"] = _ => runner.finish_active_task(true);
        runner.start_task(a);
        runner.Update();
        runner.check_buildroadEV();
        Assert.Null(runner.active_task);
        Assert.Equal(["probe_a.start@0", "probe_a.end@0"], a.log);
    }

    [Fact]
    public void A_task_that_replaces_itself_in_its_update_hands_the_slot_to_the_new_copy()
    {
        a.inside["update"] = _ => runner.start_task(b);
        runner.start_task(a);
        // The first Update runs probe_a, which starts probe_b; the new copy gets its own first
        // update only from the second call, as the log shows.
        runner.Update();
        runner.Update();
        Assert.IsType<probe_b>(runner.active_task);
        Assert.Equal(["probe_a.start@0", "probe_a.update@0", "probe_b.start@0", "probe_b.update@0"], a.log);
    }

    [Fact]
    public void A_task_that_starts_its_successor_while_ending_keeps_the_successor()
    {
        // The successor enters the slot during the end hook, so a finish that emptied the slot
        // after that hook would lose it.
        a.inside["end"] = _ => runner.start_task(b);
        runner.start_task(a);
        runner.finish_active_task(true);
        Assert.IsType<probe_b>(runner.active_task);
    }

    [Fact]
    public void A_held_task_that_finishes_itself_in_its_update_does_not_break_the_frame()
    {
        a.inside["hold_update"] = _ => runner.finish_holded_task(true);
        runner.start_holded_task(a);
        // Real frames are run here, so the engine's own update has to survive the slot being
        // emptied under it. One hold_update in three frames shows that the finished copy is not
        // called again.
        game.Frames(3);
        Assert.Null(runner.holded_task);
        Assert.Single(a.log, l => l.StartsWith("probe_a.hold_update", StringComparison.Ordinal));
    }

    [Fact]
    public void Standard_tasks_run_through_the_list_and_rebuild_it_at_its_end()
    {
        runner.cur_road_task_scheme = runner.ts_standart;
        runner.rebuild_road_task_list();
        // This reference is kept because starting the last task replaces the list object and sets
        // the cursor back to 0. Tasks are compared by name, since the slot holds a copy and not
        // the list's own entry.
        var first_list = runner.road_task_list;
        for (int i = 0; i < first_list.Count; i++)
        {
            runner.next_road_task();
            Assert.Equal(first_list[i].Name, runner.active_task!.Name);
            Assert.NotSame(first_list[i], runner.active_task);
        }
        Assert.NotSame(first_list, runner.road_task_list);
        Assert.Equal(0, runner.cur_road_task_list);
    }

    [Fact]
    public void Without_a_scheme_the_stretch_runs_without_a_task()
    {
        runner.cur_road_task_scheme = null;
        runner.rebuild_road_task_list();
        runner.next_road_task();
        Assert.Null(runner.active_task);
    }

    [Fact]
    public void Each_road_part_counts_then_asks_for_the_task_then_builds_then_lets_the_tasks_react()
    {
        var trip = new s_roadtrip { last_part_event = s_roadtrip._last_part_event.free_ride };
        trip.parts.Add(new s_roadtrip._trip_parts { road = Assets.Get<road>("road_country"), task = a });
        var ev = new s_event();
        ev.roadtrips.Add(trip);
        hub.EVENT.current = ev;
        runner.start_holded_task(b);
        a.log.Clear();
        var bld = hub.BLD;
        bld.GAME_START = true;
        // One past the check mark makes the first part ask for a task; the second part doesn't ask
        // again, so the log has a single hold_check.
        bld.on_road = bld.on_road_check_task + 1;

        // Traced: the first part raises the held copy from 0 to 1 before probe_a is started, so
        // probe_a reacts to that part at 0. The second part raises both, giving 1 and 2.
        build_one_part();
        float built_to = bld.build_road_to;
        build_one_part();

        // The held copy is told of the stretch's own task first; the new copy reacts to the part it was
        // started for, the held copy only through the base's hook.
        Assert.Equal(["probe_b.hold_check@1", "probe_a.start@0", "probe_a.build@0", "probe_b.hold_build@1", "probe_a.build@1", "probe_b.hold_build@2"],
            a.log);
        Assert.True(bld.build_road_to > built_to);
    }

    [Fact]
    public void The_part_counter_of_a_long_running_copy_stops_at_ten_thousand()
    {
        runner.start_task(a);
        // The first part takes the counter from 9999 to 10000, and the second must leave it there
        // instead of going to 10001.
        runner.active_task!.on_road_counter = 9999;
        hub.BLD.GAME_START = true;
        hub.BLD.on_road = 5;
        build_one_part();
        build_one_part();
        Assert.Equal(10000, runner.active_task.on_road_counter);
    }

    /// <summary>
    /// Puts the lead 70 units short of the road's present end, which is what makes check_road add a
    /// part. The end is read anew on each call because it moves on as the road grows.
    /// </summary>
    void build_one_part()
    {
        var bld = hub.BLD;
        road_lead.put(hub, bld.road_pos.X - 70f);
        bld.check_road();
    }
}
