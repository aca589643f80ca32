using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The side job from the motel's menu: its second stretch sends a truck the hero's way; the player steers into
/// its lane, rides up the ramp at its back and along its roofs, and rides off its cab; then the combat pays.
/// </summary>
public class truck_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const int Deadline = 60 * 5;

    readonly GameFixture game = new(seed: 4242);
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    [Fact]
    public void The_hero_rides_up_the_trucks_ramp_along_its_roofs_and_off_its_cab()
    {
        hub.STORY.story_events[0].event_finished = true;
        hub.EVENT.start_event_fader(hub.STORY.get_place_event(s_main.Motel)!);
        var list = hub.SPSLIDER;
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && list.btns.Count > 0 && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "the place menu is up");
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT!.is_side() is null; i++) driver.tap(Key.Down);
        Assert.NotNull(list.cur_btn!.EVENT!.is_side());
        Assert.True(EngineLoop.RunUntil(() => e2e_driver.screen_point_of(list.tap2play_GO) is not null, Deadline), "Play is offered");
        driver.click(list.tap2play_GO);
        // The side job opens with the perk roulette; the player skips it.
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "roulette_perks" && e2e_driver.screen_point_of(hub.ROULETTE.skipBTN) is not null, Deadline), "the roulette before the side job");
        driver.click(hub.ROULETTE.skipBTN);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.is_side() is not null && hub.NUI.cur_group == "game", Deadline), "the side job starts");
        driver.tap(Key.Right);

        var truck = hub.BLD.truck!;
        Assert.False(truck.on_road);
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            return truck.on_road;
        }, 60 * 60), "the combat sends the truck out");
        Assert.Contains(truck.GameObject, hub.PL.combat_wait_list);
        Assert.False(truck.is_oncoming);
        Assert.Equal(8f + truck.part_length, truck.catch_length);
        Assert.Equal(13, truck.coins.Count);
        Assert.NotNull(truck.loot);

        var bike = hub.PL.bikerS!.BIKE!;
        int roof_frames = 0;
        float top = 0f, gold = hub.FINRT.get_statline_collected_gold();
        bool over = EngineLoop.RunUntil(() =>
        {
            driver.ride_on(hub);
            // Into the truck's lane, as the hint says, lined up with the ramp out at its back (on a bend the
            // trailers stand off the cab's line).
            driver.steer_to(hub, ramp_out(truck)?.Transform.Position.Z ?? truck.parts[0].TR.Position.Z);
            float above = bike.TR.Position.Y - hub.line_pos(bike.TR.Position.X).Y;
            if (truck.catch_timer > 0.9f && above > 1.8f)
            {
                roof_frames++;
                top = MathF.Max(top, above);
            }
            return !truck.on_road;
        }, 60 * 60);
        output.WriteLine($"on the roof {roof_frames} frames, {top:F2} above the road; coins {hub.FINRT.get_statline_collected_gold() - gold}");
        Assert.True(over, "the truck leaves the road behind the hero");
        Assert.True(roof_frames > 30, $"the hero rode the roofs ({roof_frames} frames)");
        Assert.InRange(top, 1.9f, 2.4f);
        Assert.True(hub.FINRT.get_statline_collected_gold() > gold, "roof coins and the reward count");
        Assert.DoesNotContain(truck.GameObject, hub.PL.combat_wait_list);
        Assert.True(EngineLoop.RunUntil(() => { driver.steer(hub); return hub.TASK.active_task?.get_task_combat() is not { cur_phase: 0 }; }, Deadline), "the combat goes on to its reward");
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            return s_roadtrip_cutscene.of_current_step(hub.COMBAT)?.Name == "rc_truck_roof" && hub.PL.camera_mode == s_roadtrip_cutscene.Mode;
        }, Deadline), "the camera sweeps round the hero off the roof");
        Assert.True(EngineLoop.RunUntil(() => { driver.steer(hub); return hub.PL.camera_mode == "game"; }, Deadline), "and hands the view back to the ride");
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception"));
    }

    // The ramp the hero can take until he is on the roofs; none once he is up.
    GameObject? ramp_out(traffic_truck truck)
    {
        if (truck.catch_timer > 0f) return null;
        for (int i = truck.ramps.Count - 1; i >= 0; i--)
            if (truck.ramps[i].ActiveInHierarchy && truck.ramps[i].Transform.Position.X > hub.PL.bikerS!.TR.Position.X - 1f) return truck.ramps[i];
        return null;
    }
}
