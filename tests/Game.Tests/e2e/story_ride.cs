using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A player riding a story event's roadtrips: steers clear of the traffic, shoots and bombs at the markers the
/// fights lay, taps for a leap when the leap hint asks, and goes on from each end screen. Notes what he met.
/// </summary>
sealed class story_ride(G hub, e2e_driver driver, Action<string> note)
{
    const int MaxTripFrames = 60 * 60 * 6;
    const int Deadline = 60 * 10;

    /// <summary>Fights that became the road's task, and camera cutscenes that played, in the order met.</summary>
    public readonly List<string> fights = new(), cutscenes = new();
    public bool hostage_saved, bike_captured, truck_out, obstacles_laid;

    public void ride_to_end_screen(string trip)
    {
        Assert.Equal(trip, hub.EVENT.get_cur_roadtrip()!.Name);
        task? last = null;
        bool reached = EngineLoop.RunUntil(() =>
        {
            if (hub.TASK.active_task is { } t && t != last)
            {
                note($"task {t.Name}");
                if (t is task_combat) fights.Add(t.Name);
            }
            last = hub.TASK.active_task;
            watch();
            if (driver.leap_tap(hub)) return hub.NUI.cur_group == "fin_roadtrip";
            // A hostage thrown from a burst jeep is caught by riding under him.
            if (hub.PL.falling_biker is { } falling && !driver.ride_on(hub)) driver.steer_to(hub, falling.TR.Position.Z);
            else driver.fight_ahead(hub);
            return hub.NUI.cur_group == "fin_roadtrip";
        }, MaxTripFrames);
        Assert.True(reached, $"{trip}: the end screen; group {hub.NUI.cur_group} task {hub.TASK.active_task?.Name}");
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            return hub.FINRT.next_btn.ActiveSelf;
        }, Deadline), $"the screen finishes counting: group {hub.NUI.cur_group}");
    }

    /// <summary>The end screen's next button: on to the event's next roadtrip.</summary>
    public void next()
    {
        driver.click(hub.FINRT.next_btn);
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            return hub.NUI.cur_group == "game";
        }, 60 * 5), "the next button leaves the end screen");
    }

    void watch()
    {
        if (s_roadtrip_cutscene.of_current_step(hub.COMBAT) is { } cut && hub.PL.camera_mode == s_roadtrip_cutscene.Mode
            && (cutscenes.Count == 0 || cutscenes[^1] != cut.Name))
            cutscenes.Add(cut.Name);
        if (hub.COMBAT is not { } c) return;
        hostage_saved |= c.saved_hosts.Count > 0;
        bike_captured |= c.catched_bikes.Count > 0;
        truck_out |= hub.BLD.truck is { on_road: true };
        obstacles_laid |= c.current_step()?.CAS is CA_sub_build_road_obstacles;
    }

}
