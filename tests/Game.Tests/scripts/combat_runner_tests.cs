/*
 * Pins down when the combat runner starts, ends, skips and repeats its steps. Scripts are built in
 * code from probe steps that log their text and frame number, so a test reads order and timing
 * from the log. Starting a combat runs its first step at once, and game.Frames moves it on from
 * there. Some tests look at the state around the combat instead: the task slots, the hold on the
 * road, and the lists of enemies and caught things.
 */
using Quarrow.Engine;
using static Quarrow.Game.Tests.scripts.combat_fixture;

namespace Quarrow.Game.Tests.scripts;

public class combat_runner_tests : IDisposable
{
    readonly combat_fixture game = new();
    /// <summary>
    /// Ends inside its own start and logs one entry per start as text@frame. The test class is
    /// built anew for each test, so the log begins empty.
    /// </summary>
    readonly probe_kind instant = new();

    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_chain_of_instant_steps_runs_one_step_per_frame_and_ends_as_a_success()
    {
        // Step 1 carries frame f because start itself runs it. Steps 2 and 3 follow at f + 1 and f
        // + 2, so the change of phase costs no extra frame. The combat is still current after step
        // 3 and ends one frame later.
        int f = Time.FrameCount;
        var c = game.start(script(
            phase("a", step(instant, "1"), step(instant, "2")),
            phase("b", step(instant, "3"))));

        Assert.True(hub.BLD.force_hold_road);
        Assert.Equal([$"1@{f}"], instant.log);
        game.Frames(2);
        Assert.Equal([$"1@{f}", $"2@{f + 1}", $"3@{f + 2}"], instant.log);
        Assert.Same(c, hub.COMBAT);
        game.Frames(1);
        Assert.Null(hub.TASK.active_task);
        Assert.False(hub.BLD.force_hold_road);
    }

    [Fact]
    public void A_step_that_ends_in_its_update_is_followed_by_the_next_in_the_same_frame()
    {
        var lasting = new probe_kind { lasts = 3 };
        // Three updates end in frame f + 3, and the next step must log that same frame, not f + 4.
        int f = Time.FrameCount;
        game.start(script(phase("a", step(lasting, "wait"), step(instant, "next"))));
        game.Frames(3);
        Assert.Equal($"next@{f + 3}", instant.log.Single());
    }

    [Fact]
    public void Nothing_advances_while_the_wait_list_holds_an_object_and_the_enemies_keep_formation()
    {
        var c = game.start(script(phase("a", step(instant, "1"), step(instant, "2"))));
        var enemy = add_probe_enemy(c, "r1");
        var leaving = add_probe_enemy(c, "r2");
        // The flagged enemy gets its remove call and the other its mid call, once a frame for five
        // frames, although the steps stand still.
        c.NPCS[1].remove_front = true;
        var box = new GameObject("box");
        // Step 1 has already run inside start. Step 2 has to wait until the box is out of the list
        // and one more frame has run.
        hub.PL.combat_wait_list.Add(box);

        game.Frames(5);
        Assert.Single(instant.log);
        Assert.Equal(5, enemy.calls.Count(x => x == "mid"));
        Assert.Equal(5, leaving.calls.Count(x => x == "remove"));

        hub.PL.combat_wait_list.Remove(box);
        game.Frames(1);
        Assert.Equal(2, instant.log.Count);
    }

    [Fact]
    public void Skipped_steps_disabled_phases_and_kindless_steps_are_passed_over()
    {
        var off = phase("off", step(instant, "never"));
        off.enabled = false;
        // Passing over a step or phase costs no frame: "1" already runs inside start, and a single
        // frame later the disabled phase is behind and "2" has run.
        game.start(script(
            phase("a", step(null), step(instant, "never", enabled: false), step(instant, "1")),
            off,
            phase("c", step(instant, "2"))));
        game.Frames(1);
        Assert.Equal(["1", "2"], instant.log.Select(l => l.Split('@')[0]));
    }

    [Fact]
    public void A_held_combat_holds_the_road_runs_on_and_gets_no_road_part_calls()
    {
        var lasting = new probe_kind { lasts = 10 };
        var c = game.start(script(phase("a", step(lasting, "long"), step(instant, "after"))));
        hub.TASK.check_buildroadEV();
        Assert.Equal(1, lasting.builds);

        // Holding moves the combat to the other slot but leaves it the current one. It is still
        // updated, yet check_buildroadEV no longer reaches its step, so builds stays at 1.
        hub.TASK.hold_active_task();
        Assert.Same(c, hub.COMBAT);
        hub.TASK.check_buildroadEV();
        Assert.Equal(1, lasting.builds);
        // The stretch's countdown stops at its last part while the combat runs.
        hub.BLD.on_road = 1;
        // The step lasts ten updates, so after nine frames its follower has not run. Two more
        // frames let the follower run and the combat end, which empties the held slot and frees
        // the road.
        game.Frames(9);
        Assert.True(hub.BLD.on_road >= 1);
        Assert.Empty(instant.log);
        game.Frames(2);
        Assert.Null(hub.TASK.holded_task);
        Assert.False(hub.BLD.force_hold_road);
    }

    [Fact]
    public void Jumps_restart_phases_by_name_and_an_index_past_the_last_phase_ends_the_combat()
    {
        int jumps = 0;
        var jumper = new probe_kind
        {
            on_start = S =>
            {
                // The count is kept across starts, so the same step jumps differently each time.
                // An unknown name starts phase a over, "b" leads to phase b, and 5 lies past the
                // last index, 1, and ends the combat. That gives a1, a1, b1.
                var c = hub.COMBAT!;
                if (++jumps == 1) c.goto_phase("nowhere");
                else if (jumps == 2) c.goto_phase("b");
                else c.goto_phase(5);
            },
        };
        jumper.lasts = 1;
        game.start(script(
            phase("a", step(instant, "a1"), step(jumper)),
            phase("b", step(instant, "b1"), step(jumper))));
        game.Frames(8);
        Assert.Equal(["a1", "a1", "b1"], instant.log.Select(l => l.Split('@')[0]));
        Assert.Null(hub.TASK.active_task);
    }

    [Fact]
    public void A_repeat_loops_its_phase_while_its_condition_holds()
    {
        var c = game.start(script(
            phase("loop", step(instant, "tick"), new task_combat.combat_action
            {
                CAS = Assets.Get<combat_actions>(nameof(CA_repit)), REPIT_TYPE = task_combat.repit_type.on_road_less_counter, INT1 = 3,
            }),
            phase("out", step(instant, "out"))));
        game.Frames(6);
        Assert.DoesNotContain(instant.log, l => l.StartsWith("out"));
        // The phase repeats while the counter is less than INT1. At 3 it no longer is, so the
        // runner goes on to the next phase.
        c.on_road_counter = 3;
        game.Frames(6);
        Assert.Contains(instant.log, l => l.StartsWith("out"));
    }

    [Fact]
    public void A_combat_that_finishes_itself_inside_its_start_leaves_the_runner_sound()
    {
        // The combat is finished while start_task is still running its first step. The step after
        // it must not run, and start hands back null here, so its result is not used.
        var finisher = new probe_kind { on_start = _ => hub.TASK.finish_active_task(true) };
        game.start(script(phase("a", step(finisher), step(instant))));
        Assert.Null(hub.TASK.active_task);
        Assert.False(hub.BLD.force_hold_road);
        game.Frames(3);
        Assert.Empty(instant.log);
    }

    [Fact]
    public void A_combat_that_starts_another_inside_its_update_hands_over_and_stops()
    {
        var next = new other_combat();
        next.combat_phases.Add(phase("n", step(instant, "new1"), step(instant, "new2")));
        // The new combat takes the slot in the middle of the old one's update and runs its first
        // step in that same frame. If the old one went on afterwards, old_steps would log it.
        var replacer = new probe_kind { lasts = 1, on_update = _ => hub.TASK.start_task(next) };
        var old_steps = new probe_kind();
        var first = game.start(script(phase("a", step(replacer), step(old_steps, "old"))));

        game.Frames(1);
        var second = hub.COMBAT!;
        Assert.NotSame(first, second);
        Assert.Equal("new1", instant.log.Single().Split('@')[0]);
        game.Frames(3);
        Assert.Empty(old_steps.log);
        Assert.Equal(["new1", "new2"], instant.log.Select(l => l.Split('@')[0]));
    }

    [Fact]
    public void A_finished_enemy_leaves_the_list_at_the_end_of_the_update()
    {
        var lasting = new probe_kind { lasts = 100 };
        var c = game.start(script(phase("a", step(lasting))));
        var enemy = add_probe_enemy(c, "r1");
        // An inactive object counts as a finished enemy. It stays in NPCS until the update ends,
        // and the list of those to remove must be empty by then too.
        enemy.GameObject.SetActive(false);
        Assert.Single(c.NPCS);
        game.Frames(1);
        Assert.Empty(c.NPCS);
        Assert.Empty(c.NPCS_to_remove);
    }

    [Fact]
    public void Every_start_gets_lists_of_its_own()
    {
        var asset = script(phase("a", new task_combat.combat_action { CAS = new probe_kind { lasts = 100 } }));
        var first = game.start(asset);
        // The first copy's lists are filled before the second start. Were they shared with the
        // asset, the box or the enemy would turn up there and in the second copy.
        first.catched_items.Add("box");
        add_probe_enemy(first, "r1");
        var second = game.start(asset);
        Assert.Empty(second.catched_items);
        Assert.Empty(second.NPCS);
        Assert.Empty(asset.NPCS);
        Assert.Empty(asset.catched_items);
    }

    /// <summary>
    /// Puts an enemy straight into the running copy's list, without a script step. The template has
    /// to be registered first, which the fixture's constructor does.
    /// </summary>
    probe_npc add_probe_enemy(task_combat c, string name)
    {
        var n = Prefabs.Instantiate(probe_npc.Template).GetComponent<probe_npc>()!;
        n.prepare_add_front(1);
        c.NPCS.Add(new task_combat._npc { name = name, NPC = n });
        return n;
    }
}
