using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A player who has ridden the gang's road finds the giant's road offered at the motel, picks it with the
/// arrows and a click, and rides its boss fight by keys, past the stop signs laid on the road ahead while the
/// giant runs behind, to the end screen of a won roadtrip.
/// </summary>
public class king_road_e2e_tests(ITestOutputHelper output) : place_menu_e2e(output, 31)
{
    const string Event = "se02_king_road";

    [Fact]
    public void After_the_gang_s_road_the_giant_s_road_is_picked_and_its_boss_fight_ridden_to_a_win()
    {
        motel_profile.start(game, () =>
        {
            story_profile.finish_before(Event);
            story_profile.talk_heard(Event);
        });
        var names = list.btns.Select(b => b.EVENT!.Name).ToList();
        note("menu: " + string.Join(", ", names));
        Assert.Contains(Event, names);
        Assert.DoesNotContain("se01_road_gang", names);
        driver.select_on_list(hub, Event);
        Assert.Contains("The giant with the sword", list.descript.Value);
        driver.click(list.tap2play_GO);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.Name == Event && hub.NUI.cur_group == "game", 60 * 5), "the event starts: " + hub.NUI.cur_group);
        Assert.Equal("rt_king_road_01", hub.EVENT.get_cur_roadtrip()!.Name);

        var watch = new king_watch(hub, note);
        task? last = null;
        bool reached = EngineLoop.RunUntil(() =>
        {
            if (hub.TASK.active_task is { } t && t != last) note($"task {t.Name}");
            last = hub.TASK.active_task;
            watch.frame();
            dodge_player.frame(hub, driver);
            return hub.NUI.cur_group == "fin_roadtrip";
        }, 60 * 60 * 6);
        note(watch.ToString());
        Assert.True(reached, $"the end screen: group {hub.NUI.cur_group} task {hub.TASK.active_task?.Name} {watch}");
        Assert.True(watch.came && watch.ran_behind && watch.close && watch.stomped, "the giant runs up behind and stomps close: " + watch);
        Assert.True(watch.jumped && watch.swung && watch.cracked, "it leaps and cracks the road: " + watch);
        Assert.True(watch.stops_laid >= 3, "stop signs are laid on the road ahead while the giant runs behind: " + watch);
        Assert.Equal(4, watch.parts_at_obstacles_end);
        Assert.True(watch.capped, "the hero never rides faster than the cap: " + watch);
        Assert.True(watch.fell_on_head && watch.rode_on, "the bike drops on its head and rides on: " + watch);
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            return hub.FINRT.next_btn.ActiveSelf;
        }, 60 * 10), "the screen finishes counting");
        Assert.Equal(1, hub.EVENT.current!.cur_roadtrip);
        Assert.False(hub.EVENT.current.event_finished, "the giant's last road is still to ride");
    }
}
