using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A player two races up rides a race carelessly into the roadside and lets the revive offer run out; on the lost race's end
/// screen Next offers the try-again, he pays its coins and is back in the pre-race shop, whose start button rides the race again.
/// </summary>
public class race_try_again_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const int Deadline = 60 * 5;

    readonly GameFixture game = new(seed: 2468);
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    [Fact]
    public void A_lost_race_is_ridden_again_for_coins_from_its_end_screen()
    {
        hub.STORY.story_events[0].event_finished = true;
        hub.GSTATE.set_stat_count("heroism_lvl", 2f);
        hub.GSTATE.set_stat_count("heroism", hub.STORY.get_race_heroism_wall());
        hub.GSTATE.set_stat_count("gold", 500f);
        hub.EVENT.start_event_fader(hub.STORY.get_place_event(s_main.Motel)!);
        driver.play_the_race(hub);
        Assert.True(EngineLoop.RunUntil(() => hub.TASK.holded_task!.get_task_racing()!.start_timer >= 100f, Deadline), "the countdown ends");

        var screens = G.ORVO!.Transform.Parent!.Find("CANVAS/screens")!;
        bool lost = EngineLoop.RunUntil(() =>
        {
            string g = hub.NUI.cur_group;
            // Out of lives he lets the revive offer run out; with lives left he rides on, into the roadside again.
            if (g == "back_to_bike_ads") driver.release();
            else if (!driver.ride_on(hub)) game.Backend.SetKey(Key.Left, true);
            return g is "fail_roadtrip" or "fin_roadtrip";
        }, 60 * 60 * 6);
        game.Backend.SetKey(Key.Left, false);
        output.WriteLine($"ended on {hub.NUI.cur_group}, life {hub.PL.bikerS?.OBJ.life_prop_ID?.count}");
        Assert.True(lost && hub.NUI.cur_group == "fail_roadtrip", "the race is lost: " + hub.NUI.cur_group);

        Assert.True(EngineLoop.RunUntil(() => hub.FINRT.next_btn.ActiveInHierarchy && !hub.ADPUR.GO.ActiveSelf, 60 * 15), "Next is offered");
        // Past the first levels a lost race takes the heroism that opened it.
        Assert.Equal(0f, hub.GSTATE.get_stat_count("heroism"));
        driver.click(hub.FINRT.next_btn);
        Assert.True(hub.NUI.is_shown(fin_roadtrip.try_again_group), "Next offers the try-again");
        var coins = screens.Find("race_try_again/btn_coin")!.GameObject;
        Assert.True(EngineLoop.RunUntil(() => e2e_driver.screen_point_of(coins) is not null, Deadline), "the coin button is up");
        int price = hub.COINPRICES.get_price(fin_roadtrip.try_again_price);
        Assert.True(price > 0);
        float gold = hub.GSTATE.get_stat_count("gold");
        // The player reads the offer before he clicks.
        EngineLoop.RunFrames(10);
        driver.click(coins);
        Assert.Equal(gold - price, hub.GSTATE.get_stat_count("gold"));
        Assert.Equal(hub.STORY.get_race_heroism_wall(), hub.GSTATE.get_stat_count("heroism"));
        Assert.False(hub.NUI.is_shown(fin_roadtrip.try_again_group));
        Assert.Contains(game.LogLines, l => l.Contains("race try again"));

        // The try-again opens the pre-race shop straight away, over the motel.
        driver.start_in_the_race_shop(hub);
        Assert.Equal(3, hub.TASK.holded_task!.get_task_racing()!.racers.Count);
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception"));
    }
}
