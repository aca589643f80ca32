/*
 * Tests the tasks that put things on the road: cones and coins, walls, skull waves, and the loot
 * scheme a roadtrip brings. Most tests create a task, call start_task, then call its build or
 * update method by hand without running the loop, so each call is one countable turn. The part
 * helper moves the builder's range ahead of the camera before each build, and results are read
 * from active pool counts and the task's own counters.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.story;

public class road_obstacle_task_tests : IDisposable
{
    readonly GameFixture game = new();
    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    int active(string pool) => hub.POOL.get_active_count(pool);

    // A new part far enough ahead of the camera for the task to use it.
    void part(task t, int k)
    {
        // Part k starts 100 + 10k ahead of the camera and is 10 long, so k = 3 covers 130 to 140.
        hub.BLD.build_road_from = hub.camT.Position.X + 100f + 10f * k;
        hub.BLD.build_road_to = hub.BLD.build_road_from + 10f;
        t.build_road_task();
    }

    [Fact]
    public void Parts_within_reach_of_the_camera_get_nothing_and_move_no_countdown()
    {
        var t = new task_build_road_obstacles();
        t.start_task();
        // At 40 ahead the part is too close to use. Ten calls leave both countdowns at their
        // starting 2 and 3, so skipped parts do not bring the first row nearer.
        hub.BLD.build_road_from = hub.camT.Position.X + 40f;
        for (int i = 0; i < 10; i++) t.build_road_task();
        Assert.Equal(2, t.cone_culldown);
        Assert.Equal(3, t.coin_culldown);
        Assert.Equal(0, active("rb_cone"));
    }

    [Fact]
    public void The_first_cone_row_comes_on_the_fourth_part_and_the_first_coin_line_on_the_sixth()
    {
        hub.THEME.cur_theme!.coins_enabled = true;
        // Ramps and the paver are turned off so that they cannot take a part where cones or coins
        // are expected.
        var t = new task_build_road_obstacles { hide_tramplins = true, hide_asphalt_paver = true };
        t.start_task();
        for (int k = 0; k < 3; k++) part(t, k);
        Assert.Equal(0, active("rb_cone"));
        part(t, 3);
        Assert.Equal(7, active("rb_cone"));
        // After a row the countdown is drawn anew from 4 to 7, which leaves the next two parts
        // without another row.
        Assert.InRange(t.cone_culldown, 4, 7);
        // Coins may already be out, so the line of 8 is measured against this count.
        int coins = active("coin");
        part(t, 4);
        Assert.Equal(coins, active("coin"));
        part(t, 5);
        Assert.Equal(coins + 8, active("coin"));
    }

    [Fact]
    public void The_task_ends_itself_when_its_stretch_closes()
    {
        hub.TASK.start_task(Assets.Get<task>("t_roadworks_a")!);
        var t = hub.TASK.active_task!;
        // With on_road at 0 the next build call makes the task remove itself as the active one.
        hub.BLD.on_road = 0;
        t.build_road_task();
        Assert.NotSame(t, hub.TASK.active_task);
    }

    [Fact]
    public void The_wall_task_raises_its_first_wall_at_once_and_retries_while_the_pool_is_empty()
    {
        var t = new task_walls { add_skulls_crowd_box = true };
        t.start_task();
        var hero = hub.PL.bikerS!;
        t.update_task();
        Assert.True(active("wall") >= 1);
        // The last one shown may be the extra wall 7 nearer.
        Assert.True(t.wall_GO!.GetComponent<wall>()!.pos.X >= hub.way_pos(hero.TR.Position.X + t.appear_distance).X - 7.5f);
        Assert.True(t.last_wall_x > hero.TR.Position.X + 9f);

        // With every pooled wall in use and the last wall far behind, a wall is due but cannot be
        // had. last_wall_x must stay at -100, since recording a position would put off the retry.
        foreach (var go in hub.POOL.pool[t.wall_pool_index].GOS) go.SetActive(true);
        t.last_wall_x = -100f;
        t.update_task();
        Assert.Equal(-100f, t.last_wall_x);
    }

    [Fact]
    public void Without_skull_crowds_every_second_or_third_wall_turn_is_a_ramp_or_falling_wood()
    {
        var t = new task_walls();
        t.start_task();
        int walls = 0, others = 0;
        for (int turn = 0; turn < 30; turn++)
        {
            // Emptying the pool each turn means the counts below show this turn only, and -100
            // makes something due every time.
            hub.POOL.clear();
            t.last_wall_x = -100f;
            t.update_task();
            if (active("wall") > 0) walls++;
            else if (active("rb_dirt_tramplin") + active("falling_wood") > 0) others++;
        }
        // For 30 turns the bounds are 5 and 11; the sum below also requires that no turn stays
        // empty.
        Assert.InRange(others, 30 / 6, 30 / 3 + 1);
        Assert.Equal(30, walls + others);
    }

    [Fact]
    public void A_skull_wave_bursts_after_a_distance_ridden_and_a_less_wave_leaves_two_parts_free()
    {
        var t = new task_skulls_crowd { less = true, coins_percents = 0 };
        t.start_task();
        hub.BLD.on_road = 10;
        part(t, 0);
        Assert.True(t._timer is >= 0f and <= 2.5f);
        Assert.Equal(3, t.less_count);
        // _timer runs down by distance ridden, so a huge speed uses it up in one update and the
        // wave bursts.
        hub.PL.bikerS!.BIKE!.OBJ.veloc_x = 1000f;
        int before = hub.EF.skull_crowd_coin_PS!.ParticleCount;
        t.update_task();
        Assert.Equal(before + 1, hub.EF.skull_crowd_coin_PS.ParticleCount);
        part(t, 1);
        part(t, 2);
        Assert.False(t._timer > 0f);
        // Parts 1 and 2 leave the timer unset; part 3 starts a new wave, which puts less_count
        // back to 3.
        part(t, 3);
        Assert.Equal(3, t.less_count);
    }

    [Fact]
    public void A_roadtrip_with_its_own_loot_scheme_rides_with_it()
    {
        var gang = hub.STORY.story_events.Single(e => e.Name == "se01_road_gang");
        hub.EVENT.start_event(gang);
        var scheme = Assets.Get<loot_scheme>("ls_gang_road")!;
        Assert.Equal(scheme.loots.Count, hub.LOOT.loots.Count);
        Assert.Equal(scheme.loots[0].iBOX, hub.LOOT.loots[0].iBOX);
    }
}
