/*
 * Follows a race prize from the win to the shop, checking live state and saved preferences side by
 * side. The test sets heroism to the wall, starts a race through the menu and hands over to
 * win_a_race, which returns with the winning end screen still open. From there the test clicks
 * Next, picks the prize in the motel list, plays its stage and opens the shop. Values such as the
 * reward and the countdown are read before the click that changes them, so that order matters.
 */
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A player at the heroism wall rides races until he wins one (a lost one is ridden again from its end screen);
/// back at the motel the menu offers the race prize, whose stage opens the first race reward: the bike is his,
/// saved at once, the prize button is gone, and the shop opens on the new bike.
/// </summary>
public class race_prize_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const int Deadline = 60 * 5;
    const int MaxRaceFrames = 60 * 60 * 6;
    /// <summary>
    /// Caps the retries, so a run of losses fails the test instead of looping on.
    /// </summary>
    const int MaxRaces = 6;

    readonly GameFixture game = new(seed: 8642);
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    nui_special_place_cutscene stage => hub.NUIplacecutscene;

    [Fact]
    public void A_won_race_puts_its_prize_in_the_menu_and_the_prize_opens_the_next_race_reward()
    {
        hub.STORY.story_events[0].event_finished = true;
        // The wall is asked from the story rather than written as a number, so the race opens
        // whatever the wall is at this level.
        hub.GSTATE.set_stat_count("heroism", hub.STORY.get_race_heroism_wall());
        hub.EVENT.start_event_fader(hub.STORY.get_place_event(s_main.Motel)!);
        driver.play_the_race(hub);
        win_a_race();
        Assert.Equal(1f, hub.GSTATE.get_stat_count("prize"));

        driver.click(hub.FINRT.next_btn);
        var list = hub.SPSLIDER;
        // The group name alone is not enough: the list must also be filled and the fader gone
        // before the menu is used.
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && list.btns.Count > 0 && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "back at the motel's menu");
        var prize_ev = hub.STORY.race_prize!;
        Assert.Contains(list.btns, b => b.EVENT == prize_ev);
        // Steps through the list until the prize is selected. The taps are limited to the number
        // of buttons, so a prize that cannot be reached fails the next check instead of looping
        // forever.
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT != prize_ev; i++) driver.tap(Key.Up);
        Assert.Equal(prize_ev, list.cur_btn!.EVENT);
        game.Seconds(0.5f);

        var rewards = hub.STORY.race_rewards!;
        var reward = rewards.ITEMS[0];
        Assert.False(reward.open);
        // Taken before the stage runs, because opening the prize lowers it by one: a countdown of
        // 5 must then read 4, both live and saved.
        int countdown = rewards.surprize_boxes_culldown;
        driver.click(list.tap2play_GO);
        Assert.Equal(nui_special_place_cutscene.Group, hub.NUI.cur_group);
        Assert.True(EngineLoop.RunUntil(() => stage.obj_all.Any(o => o.GameObject.Name == "prize"), Deadline), "the prize comes up on the stage");
        output.WriteLine($"prize {reward.Name}, countdown {countdown}");
        Assert.True(reward.open, "the first race reward is his");
        Assert.Equal(0f, hub.GSTATE.get_stat_count("prize"));
        Assert.Equal(countdown - 1, rewards.surprize_boxes_culldown);
        Assert.Equal(reward.Name, hub.SHOP.request_on_start);
        Assert.Equal("cutscene_show_item_in_shop", hub.MESSAGE.current?.Name);
        // Saved at once.
        Assert.Equal(1, TorvellPrefs.GetInt("subshop_bike_" + reward.Name));
        Assert.Equal(0f, TorvellPrefs.GetFloat("player_stats_prize"));
        Assert.Equal(countdown - 1, TorvellPrefs.GetInt("surprize_boxes_culldown"));

        Assert.True(EngineLoop.RunUntil(() =>
        {
            // The stage pauses for a key at some points, so Space is tapped whenever it shows that
            // it is waiting.
            if (stage.wait_click_go.ActiveSelf) driver.tap(Key.Space);
            return hub.NUI.cur_group == "special_place" && !hub.PL.FADER.GameObject.ActiveSelf;
        }, Deadline), "the prize stage ends back at the menu: " + hub.NUI.cur_group);
        Assert.DoesNotContain(list.btns, b => b.EVENT == prize_ev);

        driver.click(hub.NUIplace.Transform.Find("shop_btn")!.GameObject);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "shop" && hub.SHOP.shop_bike is not null && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "the shop opens");
        Assert.Equal(reward.Name, hub.SHOP.shop_bike!.Name);
        // The new bike is also the current one, not just the one on display.
        Assert.Equal(reward.Name, hub.GSTATE.cur_bike);
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception"));
    }

    // A lost race at the first heroism levels is ridden again for nothing, through the pre-race shop.
    void win_a_race()
    {
        for (int race = 1; race <= MaxRaces; race++)
        {
            // Read anew each round, so the wait below watches the race now held and not the one
            // just finished.
            var racing = hub.TASK.holded_task!.get_task_racing()!;
            Assert.True(EngineLoop.RunUntil(() =>
            {
                driver.steer(hub);
                return racing.fin_timer > 0f;
            }, MaxRaceFrames), "the race comes round to the tribune");
            driver.release();
            output.WriteLine($"race {race}: won {racing.win}");
            string end = racing.win ? "fin_roadtrip" : "fail_roadtrip";
            // The end screen is ready only when Next is visible and the ad holder is down.
            Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == end && hub.FINRT.next_btn.ActiveInHierarchy && !hub.ADPUR.GO.ActiveSelf, 60 * 20), "the end screen counts: " + end);
            // Leaves Next unclicked on a win, since the caller clicks it to go back to the motel.
            if (racing.win) return;
            driver.click(hub.FINRT.next_btn);
            driver.start_in_the_race_shop(hub);
        }
        Assert.Fail($"no race won in {MaxRaces}");
    }
}
