/*
 * Plays one whole race through the real menu and input, with a fixed seed, and checks its state at
 * each stage. The test prepares the profile, opens the motel and lets the driver start the race,
 * then follows a single racing object through countdown, ride and result. Each stage advances the
 * engine with a capped RunUntil whose callback also steers, records or asserts, so a stalled stage
 * fails instead of hanging. Winning and losing both pass, and the checks after the finish branch
 * on which one happened.
 */
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A player at the heroism wall picks the race in the motel's menu and clicks Play: the grid, the countdown
/// and three rivals, then the ride round to the tribune, a ranked finish, and the prize paid or the loss counted.
/// </summary>
public class race_e2e_tests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Both limits count frames: 300 here is five seconds at 60 frames a second, and 21600 below is
    /// six minutes.
    /// </summary>
    const int Deadline = 60 * 5;
    const int MaxRaceFrames = 60 * 60 * 6;

    readonly GameFixture game = new(seed: 1357);
    e2e_driver? _driver;
    /// <summary>
    /// A field initializer cannot read another instance field, so the driver is built from the
    /// fixture's backend on first use and then kept.
    /// </summary>
    e2e_driver driver => _driver ??= new(game.Backend);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    [Fact]
    public void A_race_picked_in_the_menu_counts_down_ranks_the_four_at_the_tribune_and_pays_or_counts_the_loss()
    {
        hub.STORY.story_events[0].event_finished = true;
        hub.GSTATE.set_stat_count("heroism", 300f);
        hub.EVENT.start_event_fader(hub.STORY.get_place_event(s_main.Motel)!);
        driver.play_the_race(hub);

        var racing = hub.TASK.holded_task!.get_task_racing()!;
        Assert.Equal(3, racing.racers.Count);
        // The order holds the three rivals and the hero.
        Assert.Equal(4, racing.order.Count);
        Assert.All(racing.racers, r => Assert.True(r.GameObject.ActiveSelf && r.BIKE!.GameObject.ActiveSelf, "every rival is on the grid"));
        Assert.NotNull(racing.tribune);
        var hero_bike = hub.PL.bikerS!.BIKE!;
        float grid_x = hero_bike.TR.Position.X;
        // Rivals may line up from level with the hero to about 2 units ahead, with 0.1 of slack at
        // both ends.
        Assert.All(racing.racers, r => Assert.InRange(r.BIKE!.TR.Position.X, grid_x - 0.1f, grid_x + 2.1f));

        var said = new List<string>();
        bool started = EngineLoop.RunUntil(() =>
        {
            // A message stays up for many frames, so its name is added only when it differs from
            // the last one recorded. That leaves one entry per step for the exact sequence checked
            // below.
            if (hub.MESSAGE.current is { } m && hub.MESSAGE.GO.ActiveSelf && (said.Count == 0 || said[^1] != m.Name)) said.Add(m.Name);
            Assert.False(hero_bike.start_ride && racing.start_timer < 4f, "nobody rides before the go");
            return racing.start_timer >= 100f;
        }, Deadline);
        Assert.True(started, "the countdown ends");
        Assert.Equal(["race_prepare_3", "race_prepare_2", "race_prepare_1", "race_prepare_go"], said);
        Assert.True(hero_bike.start_ride);
        Assert.All(racing.racers, r => Assert.True(r.BIKE!.autopilot && r.BIKE.start_ride));
        Assert.Equal("game", hub.NUI.cur_group);

        // Read before the ride, so the end checks compare against what the player already had.
        float gold = hub.GSTATE.get_stat_count("gold"), prize = hub.GSTATE.get_stat_count("prize");
        float worst_gap = 0f;
        bool finished = EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            if (Time.FrameCount % 600 == 0)
                output.WriteLine($"[{Time.FrameCount}] x {hub.PL.bikerS!.TR.Position.X:F0} part {hub.EVENT.current!.cur_roadtrip_part} on_road {hub.BLD.on_road} group {hub.NUI.cur_group} task {hub.TASK.active_task?.Name} rivals {string.Join(" ", racing.racers.Select(r => r.BIKE!.TR.Position.X.ToString("F0")))}");
            float hx = hub.PL.bikerS!.TR.Position.X;
            // A rival may be up to 20 behind the hero or 30 ahead. With the hero at 500, a rival
            // at 470 is 10 outside and one at 535 is 5 outside; inside the band both differences
            // are negative and the running maximum stays at 0.
            foreach (var r in racing.racers)
                if (r.BIKE!.is_ridden && r.BIKE.start_ride) worst_gap = Math.Max(worst_gap, Math.Max(hx - r.BIKE.TR.Position.X - 20f, r.BIKE.TR.Position.X - hx - 30f));
            return racing.fin_timer > 0f;
        }, MaxRaceFrames);
        Assert.True(finished, $"the race comes round to the tribune; part {hub.EVENT.current!.cur_roadtrip_part}");
        Assert.True(worst_gap < 1f, $"the rivals stay in the band round the hero ({worst_gap} outside it)");
        Assert.Equal(0, racing._laps);
        var order = racing.order.Select(b => b.TR.Position.X).ToList();
        output.WriteLine($"finish order {string.Join(", ", order)}; won {racing.win}");
        // The order must run from the furthest X to the nearest, and the win flag must agree with
        // the hero being first in it.
        Assert.Equal(order.OrderByDescending(x => x), order);
        Assert.Equal(racing.win, racing.order[0] == hero_bike);

        string end = racing.win ? "fin_roadtrip" : "fail_roadtrip";
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == end, Deadline), "the end screen for " + end);
        Assert.True(EngineLoop.RunUntil(() => hub.FINRT.next_btn.ActiveSelf || hub.FINRT.ExitGo.ActiveSelf, 60 * 15), "the screen counts");
        if (racing.win)
        {
            // A win adds one prize, raises the heroism level to 1 and spends the heroism that
            // opened the race; a loss leaves prize and level as they were.
            Assert.Equal(prize + 1f, hub.GSTATE.get_stat_count("prize"));
            Assert.Equal(1f, hub.GSTATE.get_stat_count("heroism_lvl"));
            Assert.Equal(0f, hub.GSTATE.get_stat_count("heroism"));
            Assert.True(hub.STORY.race_template!.event_finished);
        }
        else
        {
            Assert.Equal(prize, hub.GSTATE.get_stat_count("prize"));
            Assert.Equal(0f, hub.GSTATE.get_stat_count("heroism_lvl"));
            Assert.False(hub.STORY.race_template!.event_finished);
        }
        Assert.True(hub.GSTATE.get_stat_count("gold") >= gold);
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception"));
    }
}
