/*
 * Checks what happens when a story event runs out of roadtrips: the reward screen, the test for
 * rolling on into the arcade, and the clearing of pooled road objects. story_event makes a
 * hand-built event the controller's current one, and each test then sets up one situation and
 * reads the outcome from the hub. xUnit creates a new instance for each data row, so stats, pools
 * and the current event start fresh each time.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.story;

/// <summary>The end of a roadtrip: its rewards, the road cleared for the next one, and the roll into the arcade.</summary>
public class roadtrip_end_tests : IDisposable
{
    readonly GameFixture game = new();

    G hub => game.Hub;
    event_controller runner => hub.EVENT;
    biker hero => hub.PL.bikerS!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The roadtrips are empty, so only their number and cur matter: (2, 1) is on the last trip,
    /// (2, 0) still has one to go, and (1, 1) is past the only one.
    /// </summary>
    s_event story_event(int roadtrips, int cur)
    {
        var ev = new s_event { TYPE = Assets.Get<s_event_type>("story"), cur_roadtrip = cur };
        for (int i = 0; i < roadtrips; i++) ev.roadtrips.Add(new s_roadtrip());
        runner.current = ev;
        return ev;
    }

    [Theory]
    [InlineData("gold", 7, 1, "gold", "collect", 7)]
    [InlineData("heroism", 3, 1, "heroism", "collect", 3)]
    // A reward that is not a counter is shown by its name and credits no counter.
    [InlineData("bike", 1, 1, "special", "item", 0)]
    [InlineData("gold", 7, 0, null, null, 0)]
    public void The_last_roadtrips_end_screen_counts_each_reward_of_the_event(string type, int count, int cur, string? line_type, string? line_id, int credited)
    {
        var ev = story_event(2, cur);
        ev.rewards.Add(new item { TYPE = Assets.Get<item_type>(type), count = count });
        // The stat is read before the screen opens because the screen itself credits it; the last
        // assertion compares the difference, which is 0 for the bike shown under "special".
        float before = hub.GSTATE.get_stat_count(line_type ?? type);
        hub.NUI.show_group("fin_roadtrip");
        if (line_type is null)
        {
            Assert.Empty(hub.FINRT.statlines);
            return;
        }
        var line = Assert.Single(hub.FINRT.statlines);
        Assert.Equal((line_type, line_id, count), (line.type!.Name, line.id, line.count));
        // Counting takes engine steps, so the credit is read only once next_btn has appeared.
        Assert.True(EngineLoop.RunUntil(() => hub.FINRT.next_btn.ActiveSelf, 60 * 6), "the screen counts");
        Assert.Equal(before + credited, hub.GSTATE.get_stat_count(line_type));
    }

    public enum rides { as_himself, with_passenger, on_a_captured_bike, into_a_place, in_a_place_event }

    [Theory]
    [InlineData(rides.as_himself, true)]
    [InlineData(rides.with_passenger, false)]
    [InlineData(rides.on_a_captured_bike, false)]
    [InlineData(rides.into_a_place, false)]
    [InlineData(rides.in_a_place_event, false)]
    public void A_finished_story_event_rolls_into_the_arcade_only_with_the_hero_riding_as_himself(rides how, bool continues)
    {
        // With the index past the only roadtrip the event is finished, so each false row is due to
        // the one obstacle set below. as_himself matches no case and leaves this state as it is.
        var ev = story_event(1, 1);
        var bike = hero.BIKE!;
        var other = Prefabs.Instantiate("ene_biker").GetComponent<biker>()!;
        switch (how)
        {
            case rides.with_passenger: bike.BACKBIKER = other; break;
            case rides.on_a_captured_bike: bike.OWNER = other; break;
            case rides.into_a_place: hub.TASK.active_task = new task_special_place(); break;
            case rides.in_a_place_event: ev.TYPE = Assets.Get<s_event_type>("place"); break;
        }
        Assert.Equal(continues, runner.continue_as_arcade_enabled());
    }

    [Theory]
    [InlineData("coin", -11f, true)]
    [InlineData("coin", -10f, false)]
    [InlineData("coin", 0f, false)]
    [InlineData("coin", 15f, false)]
    [InlineData("coin", 15.5f, true)]
    [InlineData("road_decor", 0f, true)]
    public void Riding_on_from_the_end_screen_takes_back_the_pooled_road_around_the_hero_except_the_keep_list(string pool, float ahead, bool stays)
    {
        // The last row relies on this entry: at distance 0 a coin is taken back, so road_decor
        // stays only because it is on the list.
        Assert.Contains("road_decor", hub.PL.finscreen_pool_excl_list);
        story_event(2, 1);
        var go = hub.POOL.get_hiden(pool, false)!;
        // The rows bracket the cleared span: -10 and 15 are taken back, -11 and 15.5 stay.
        go.Transform.Position = hub.line_pos(hero.BIKE!.TR.Position.X + ahead) + new Vector3(0f, 0f, 2.5f);
        go.SetActive(true);

        runner.drive_next_rtp();

        Assert.Equal(stays, go.ActiveSelf);
    }
}
