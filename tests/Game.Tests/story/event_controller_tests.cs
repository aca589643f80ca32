/*
 * Checks the event runner, hub.EVENT, against a booted game: which event or place it starts, how
 * it moves through roadtrip parts, when an end screen holds the road, and what is saved. The first
 * class mostly writes the runner's state directly, makes one runner call and reads the result from
 * the hub. Where a change comes through the fader, it steps EngineLoop until a condition holds or
 * a step limit is reached. The second class sets nothing up by hand: a driver rides the first
 * roadtrip until its success screen appears. Story events belong to the hub, so a test must set
 * the progress fields it depends on before calling the runner.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.story;

public class event_controller_tests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this initialiser gives
    /// every case its own fixture and Dispose closes it.
    /// </summary>
    readonly GameFixture game = new();

    G hub => game.Hub;
    event_controller runner => hub.EVENT;
    s_event tutorial => hub.STORY.story_events[0];

    public void Dispose() => game.Dispose();

    static s_roadtrip trip_of(int parts, s_roadtrip._last_part_event last)
    {
        // Parts are numbered from 0, so trip_of(3, x) has parts 0 to 2 and x applies to part 2. No
        // task is set on them here; a test that needs one adds it to the part afterwards.
        var trip = new s_roadtrip { last_part_event = last };
        for (int i = 0; i < parts; i++) trip.parts.Add(new s_roadtrip._trip_parts { road = Assets.Get<road>("road_country") });
        return trip;
    }

    /// <summary>
    /// Assigns current directly instead of starting the event, so no fader or start logic runs.
    /// Showing "game" first gives a known screen, so a later check on the group tells whether the
    /// runner put up an end screen.
    /// </summary>
    s_event play(s_roadtrip trip, int part)
    {
        var ev = new s_event();
        ev.roadtrips.Add(trip);
        ev.cur_roadtrip_part = part;
        runner.current = ev;
        hub.NUI.show_group("game");
        return ev;
    }

    [Fact]
    public void A_fresh_profile_rides_the_tutorial_at_once_behind_the_fader()
    {
        Assert.Same(tutorial, runner.current);
        Assert.Equal("s_event_place_motel", runner.last_place);
        Assert.True(hub.PL.FADER.GameObject.ActiveSelf);
        Assert.Equal("game", hub.NUI.cur_group);
        Assert.True(hub.BLD.GAME_START);
        Assert.Same(hub.TASK.ts_standart, hub.TASK.cur_road_task_scheme);
        Assert.Equal(4, hub.TASK.road_task_list.Count);
        Assert.Contains(game.LogLines, l => l.Contains("start_event se00_tutorial"));
    }

    [Fact]
    public void Going_back_to_a_place_with_the_tutorial_unfinished_starts_the_tutorial_through_the_fader()
    {
        var fader = hub.PL.FADER;
        // Startup already leaves the tutorial and the motel in these two fields, so they are
        // emptied; otherwise the checks below would pass without the call doing anything.
        runner.current = null;
        runner.last_place = "";
        runner.start_event_fader_place();
        EngineLoop.RunUntil(() => runner.current is not null, 600);
        Assert.Same(tutorial, runner.current);
        Assert.Equal("s_event_place_motel", runner.last_place);
        Assert.True(fader.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_the_story_done_the_place_opens_and_only_the_place_branch_fades_fast()
    {
        tutorial.event_finished = true;
        var fader = hub.PL.FADER;
        // A mid-way phase makes the jump to 0.001 visible. It is read before any step of the loop,
        // so the call itself must have written it.
        fader.phase = 0.5f;
        runner.last_place = "";
        runner.start_event_fader_place(true);
        Assert.Equal(0.001f, fader.phase);
        EngineLoop.RunUntil(() => runner.current is s_event_place, 600);
        Assert.Equal("s_event_place_motel", runner.current!.Name);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place", 600), "the motel's menu after the arrival");
        // The same call with the same argument, but the unfinished tutorial is now chosen over the
        // place. The phase goes back to 0.5 so that a fast fade here would show.
        tutorial.event_finished = false;
        fader.phase = 0.5f;
        runner.start_event_fader_place(true);
        Assert.NotEqual(0.001f, fader.phase);
    }

    [Theory]
    [InlineData(s_roadtrip._last_part_event.win_roadtrip, true, "fin_roadtrip")]
    [InlineData(s_roadtrip._last_part_event.fail_roadtrip, true, "fail_roadtrip")]
    [InlineData(s_roadtrip._last_part_event.repit, false, "game")]
    [InlineData(s_roadtrip._last_part_event.free_ride, false, "game")]
    public void The_last_part_decides_the_end(s_roadtrip._last_part_event last, bool held, string group)
    {
        // Part 2 is the last of three. Winning and failing return true and switch the screen,
        // while repit and free_ride return false and leave "game" up.
        play(trip_of(3, last), 2);
        Assert.Equal(held, runner.wait_4_fin_screen());
        Assert.Equal(group, hub.NUI.cur_group);
        // While an end screen is up the road stays held, whatever the part.
        Assert.Equal(held, runner.wait_4_fin_screen());
    }

    [Fact]
    public void Parts_before_the_last_never_hold_the_road()
    {
        // Part 1 of 0 to 2: the trip is set to end in a win, but that setting counts only once the
        // last part is reached.
        play(trip_of(3, s_roadtrip._last_part_event.win_roadtrip), 1);
        Assert.False(runner.wait_4_fin_screen());
        Assert.Equal("game", hub.NUI.cur_group);
    }

    [Theory]
    [InlineData(s_roadtrip._last_part_event.repit, 0)]
    [InlineData(s_roadtrip._last_part_event.free_ride, 3)]
    [InlineData(s_roadtrip._last_part_event.win_roadtrip, 3)]
    public void Past_the_last_part_a_repeating_roadtrip_starts_over_and_a_free_ride_runs_on(
        s_roadtrip._last_part_event last, int next)
    {
        // Stepping on from part 2 gives 3, one past the end. Only the repit row wraps to 0; the
        // other two keep 3, and a road must still be chosen although no part has that index.
        var ev = play(trip_of(3, last), 2);
        runner.next_roadtrip_part();
        Assert.Equal(next, ev.cur_roadtrip_part);
        Assert.NotNull(hub.THEME.cur_road);
        // In the win_roadtrip row the index is now 3, not 2, so the win no longer holds the road:
        // the end is tied to standing on the last part.
        Assert.False(runner.wait_4_fin_screen());
    }

    [Fact]
    public void A_won_roadtrip_is_saved_and_the_next_one_rides_on_from_the_end_screen()
    {
        hub.NUI.show_group("fin_roadtrip");
        runner.fin_roadtrip();
        // Crediting the win moves the index from 0 to 1 and writes it under the event's name plus
        // "_cur_roadtrip". The event stays unfinished because roadtrips remain.
        Assert.Equal(1, tutorial.cur_roadtrip);
        Assert.False(tutorial.event_finished);
        Assert.Equal(1, TorvellPrefs.GetInt("se00_tutorial_cur_roadtrip"));

        runner.next_roadtrip();
        Assert.Same(tutorial, runner.current);
        Assert.Contains(game.LogLines, l => l.Contains("drive_next_rtp"));
        Assert.Equal("rt_tutorial_02", runner.get_cur_roadtrip()!.Name);
    }

    [Fact]
    public void The_last_roadtrip_finishes_the_event_and_returns_to_its_place()
    {
        // With no arcade to roll into; the story is shared by every test, so it gets its arcade back.
        var arcade = hub.STORY.arcade;
        hub.STORY.arcade = null;
        // The finally block puts the arcade back even when an assertion in the helper throws.
        try { finish_and_return(); }
        finally { hub.STORY.arcade = arcade; }
    }

    void finish_and_return()
    {
        // Index 2 is the tutorial's last roadtrip, so crediting it finishes the event instead of
        // moving on to another trip.
        tutorial.cur_roadtrip = 2;
        hub.NUI.show_group("fin_roadtrip");
        runner.fin_roadtrip();
        Assert.True(tutorial.event_finished);
        Assert.Equal(1, TorvellPrefs.GetInt("se00_tutorial_event_fin"));

        runner.next_roadtrip();
        EngineLoop.RunUntil(() => runner.current is s_event_place, 600);
        Assert.Equal("s_event_place_motel", runner.current!.Name);
        Assert.Equal("s_event_place_motel", runner.last_place);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place", 600), "the motel's menu after the arrival");
        Assert.Equal("se01_road_gang", hub.STORY.get_cur_event()?.Name);
    }

    [Fact]
    public void A_stretch_gets_its_own_task_else_the_next_standard_one()
    {
        var combat_part = tutorial.roadtrips[1];
        runner.current = tutorial;
        tutorial.cur_roadtrip = 1;
        tutorial.cur_roadtrip_part = 1;
        // An empty slot means that whatever is active after the check was started by it.
        hub.TASK.active_task = null;
        runner.check_roadtrip_part_task();
        var started = hub.TASK.active_task!;
        Assert.Equal("tc_tutorial_riders", started.Name);
        // The running task must be a different object from the one stored on the part, so what it
        // changes while running does not land on the story's own task.
        Assert.NotSame(combat_part.parts[1].task, started);
        Assert.NotNull(hub.COMBAT);

        // Part 0 falls back to the standard tasks. Any of the four names is accepted, since the
        // test does not fix which one comes next.
        tutorial.cur_roadtrip_part = 0;
        hub.TASK.active_task = null;
        runner.check_roadtrip_part_task();
        Assert.Contains(hub.TASK.active_task!.Name, new[] { "t_open_road_a", "t_open_road_b", "t_open_road_c", "t_open_road_d" });
    }

    [Fact]
    public void A_held_task_that_forbids_standard_tasks_keeps_the_stretch_bare()
    {
        var held = new probe_a { standart_tasks_while_holded = false };
        hub.TASK.start_holded_task(held);
        var trip = trip_of(1, s_roadtrip._last_part_event.free_ride);
        // The part has a task of its own, so the null below shows that the held task blocks that
        // too, not just the standard ones.
        trip.parts[0].task = new probe_b();
        play(trip, 0);
        hub.TASK.active_task = null;
        runner.check_roadtrip_part_task();
        Assert.Null(hub.TASK.active_task);
        // The log is shared between a probe and its copies, so hooks run on a started copy can be
        // read from the instance made here.
        Assert.Contains("probe_a.hold_check@0", held.log);
    }

    [Fact]
    public void A_restart_starts_the_current_event_again_from_its_first_part()
    {
        // Starting from part 1 makes the return to 0 observable. The restart takes effect over
        // later steps, hence the wait of up to 120.
        tutorial.cur_roadtrip_part = 1;
        runner.restart_event();
        EngineLoop.RunUntil(() => tutorial.cur_roadtrip_part == 0, 120);
        Assert.Equal(0, tutorial.cur_roadtrip_part);
        Assert.Same(tutorial, runner.current);
    }
}

public class tutorial_ride_tests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_roadtrip_rides_its_stretches_with_standard_tasks_to_the_success_screen()
    {
        var hub = game.Hub;
        var started = new HashSet<string>();
        // The stretches carry traffic: the hero is steered round the cars with the keys, as a player would.
        var driver = new pickups.traffic_driver(game);
        bool reached = driver.ride_until(() =>
        {
            // The condition runs repeatedly during the ride, so it also collects task names; the
            // set keeps one entry for a task seen many times.
            if (hub.TASK.active_task is { } t) started.Add(t.Name);
            return hub.NUI.cur_group == "fin_roadtrip";
        }, 20000);

        Assert.True(reached);
        var ev = hub.EVENT.current!;
        Assert.Equal("se00_tutorial", ev.Name);
        // The ride ends on part 1 and stays there: a won last part holds the index instead of
        // stepping past it.
        Assert.Equal(1, ev.cur_roadtrip_part);
        Assert.NotEmpty(started);
        Assert.All(started, n => Assert.StartsWith("t_open_road_", n));
        // The stretch is held open while the end screen counts; then the roadtrip is credited.
        game.Seconds(0.2f);
        Assert.Equal(1, ev.cur_roadtrip_part);
        Assert.Equal("fin_roadtrip", hub.NUI.cur_group);
        Assert.True(EngineLoop.RunUntil(() => ev.cur_roadtrip == 1, 1200), "the won roadtrip is credited");
    }
}
