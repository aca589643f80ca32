/*
 * Rides the side job for the two boxes it drops, with one test for each. Both start with
 * side_job_from_the_motel, which goes through the place menu and the roulette to the road, and
 * then look for a box each frame with box_ahead and steer at its Z. The gun test ends at the
 * pickup and checks the stat named by the box. The surprise test rides on to the end screen,
 * returns to the motel and opens the box there, comparing coins and drums before and after.
 */
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The side job opens by dropping a gun-upgrade box and then a surprise box on the road ahead: the player skips
/// the roulette, rides and steers onto them; the gun goes up a level in the stat its box named, and the
/// surprise waits at the motel, where its button plays the stage that opens it.
/// </summary>
public class gun_box_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const int Deadline = 60 * 5;

    readonly GameFixture game = new(seed: 11);
    /// <summary>
    /// Created on first use, because a field initializer cannot refer to the instance field game.
    /// </summary>
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    [Fact]
    public void A_gun_box_picked_up_on_the_road_raises_the_heros_gun_level()
    {
        side_job_from_the_motel();
        Assert.Equal(1, hub.PL.get_gun_lvl());
        item_box? seen = null;
        bool taken = EngineLoop.RunUntil(() =>
        {
            driver.ride_on(hub);
            if (box_ahead("airbox_gun") is { } box)
            {
                // Overwritten each frame with the nearest gun box, so after the pickup it still
                // holds the last one steered at, whose item_name tells which stat should have
                // risen.
                seen = box.GetComponent<item_box>();
                driver.steer_to(hub, box.Transform.Position.Z);
            }
            else driver.steer(hub);
            // The end screen also stops the loop, to save waiting out all 7200 frames, so the
            // level is tested again after RunUntil to tell a pickup from a ride that ran out.
            return hub.PL.get_gun_lvl() > 1 || hub.NUI.cur_group == "fin_roadtrip";
        }, 60 * 120) && hub.PL.get_gun_lvl() > 1;
        Assert.NotNull(seen);
        string stat = seen!.item_name;
        output.WriteLine($"took {stat}: gun level {hub.PL.get_gun_lvl()}");
        Assert.True(taken, "the gun box was picked up");
        Assert.Equal(2, hub.PL.get_gun_lvl());
        Assert.StartsWith("gun_", stat);
        Assert.Equal(1f, hub.PL.bikerS!.PROPS.GET_ID(stat)!.count);
        Assert.Contains(hub.LOC.find_string(stat), seen.infopart_string);
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception"));
    }

    void side_job_from_the_motel()
    {
        hub.STORY.story_events[0].event_finished = true;
        hub.EVENT.start_event_fader(hub.STORY.get_place_event(s_main.Motel)!);
        var list = hub.SPSLIDER;
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && list.btns.Count > 0 && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "the place menu is up");
        // Steps through the list once at most; the assertion after it catches a menu without a
        // side job.
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT!.is_side() is null; i++) driver.tap(Key.Down);
        Assert.NotNull(list.cur_btn!.EVENT!.is_side());
        Assert.True(EngineLoop.RunUntil(() => e2e_driver.screen_point_of(list.tap2play_GO) is not null, Deadline), "Play is offered");
        driver.click(list.tap2play_GO);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "roulette_perks" && e2e_driver.screen_point_of(hub.ROULETTE.skipBTN) is not null, Deadline), "the roulette before the side job");
        driver.click(hub.ROULETTE.skipBTN);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.is_side() is not null && hub.NUI.cur_group == "game", Deadline), "the side job starts");
        driver.tap(Key.Right);
    }

    [Fact]
    public void A_surprise_box_picked_up_on_the_road_opens_at_the_motel_and_pays()
    {
        side_job_from_the_motel();
        bool taken = EngineLoop.RunUntil(() =>
        {
            driver.ride_on(hub);
            // A surprise box is preferred even when a gun box lies nearer; the gun box is steered
            // at only while no surprise is in sight.
            if ((box_ahead("airbox_surprize") ?? box_ahead("airbox_gun")) is { } box) driver.steer_to(hub, box.Transform.Position.Z);
            else driver.steer(hub);
            return hub.GSTATE.get_stat_count("surprize") > 0f || hub.NUI.cur_group == "fin_roadtrip";
        }, 60 * 120) && hub.GSTATE.get_stat_count("surprize") > 0f;
        Assert.True(taken, "the surprise box was picked up");
        Assert.Equal(1f, hub.GSTATE.get_stat_count("surprize"));
        var lesson = new photo_lesson_player(driver);
        Assert.True(EngineLoop.RunUntil(() =>
        {
            // When the lesson player handles the frame, riding and steering are skipped so that
            // their keys do not mix with its own.
            if (lesson.step(hub)) return false;
            driver.ride_on(hub);
            driver.steer(hub);
            return hub.NUI.cur_group == "fin_roadtrip";
        }, 60 * 240), $"the side job reaches its end screen: task {hub.TASK.active_task?.Name} group {hub.NUI.cur_group} window {hub.MESSAGE.current?.Name}");
        driver.release();
        Assert.True(EngineLoop.RunUntil(() => hub.FINRT.next_btn.ActiveSelf, Deadline), "the end screen counts");
        driver.click(hub.FINRT.next_btn);

        var list = hub.SPSLIDER;
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && list.btns.Count > 0 && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "back at the motel");
        var surprise = hub.STORY.surprize_ev!;
        Assert.Contains(list.btns, b => b.EVENT == surprise);
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT != surprise; i++) driver.tap(Key.Down);
        Assert.Same(surprise, list.cur_btn!.EVENT);
        // Read after the ride and before Play, so coins earned on the road stay out of the sum:
        // 300 before and 500 after count as 200 won.
        float gold = hub.GSTATE.get_stat_count("gold"), drums = hub.GSTATE.get_stat_count("gundrum");
        Assert.True(EngineLoop.RunUntil(() => e2e_driver.screen_point_of(list.tap2play_GO) is not null, Deadline), "Play is offered");
        driver.click(list.tap2play_GO);
        var player = hub.NUIplacecutscene;
        // The surprise count falling below 1 is the sign that the box has been spent, and the
        // payout is read right then.
        Assert.True(EngineLoop.RunUntil(() => hub.GSTATE.get_stat_count("surprize") < 1f, Deadline), "the box opens on the stage");
        float won = hub.GSTATE.get_stat_count("gold") - gold, drum = hub.GSTATE.get_stat_count("gundrum") - drums;
        output.WriteLine($"the surprise paid {won} coins, {drum} drums");
        // The box pays one prize or the other: 120 to 1225 coins and no drum, or exactly one drum
        // and no coins. Both together fail, and so does neither.
        Assert.True(won is >= 120f and <= 1225f && drum == 0f || won == 0f && drum == 1f, $"coins {won} or a drum {drum}");
        Assert.Equal("surprize", hub.MESSAGE.current?.Name);
        Assert.Equal(0f, TorvellPrefs.GetFloat("player_stats_surprize"));
        Assert.True(EngineLoop.RunUntil(() => player.wait_click_go.ActiveSelf, Deadline), "the stage waits for a tap");
        // The stage's lines, one tap each, then the menu.
        Assert.True(EngineLoop.RunUntil(() =>
        {
            if (player.wait_click_go.ActiveSelf) driver.tap(Key.Space);
            return hub.NUI.cur_group == "special_place";
        }, Deadline), "back at the menu");
        game.Frames(3);
        // With its only surprise spent, the menu must no longer list the event.
        Assert.DoesNotContain(list.btns, b => b.EVENT == surprise);
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception"));
    }

    // The nearest box of the template lying loose on the road ahead, within sight.
    GameObject? box_ahead(string template)
    {
        // The window runs from 1 behind the hero to 40 ahead: at X 100, boxes from 99 to 140
        // count, and of two at 110 and 120 the one at 110 is returned. Null means none is in
        // range, which lets callers fall back with ?? or plain steering.
        float x = hub.PL.bikerS!.TR.Position.X;
        GameObject? best = null;
        foreach (var p in hub.POOL.pool)
        {
            if (p.name != template) continue;
            foreach (var go in p.GOS)
            {
                float bx = go.Transform.Position.X;
                // A box with a parent is attached to something else rather than lying loose, and
                // an inactive one is not on the road.
                if (!go.ActiveSelf || go.Transform.Parent is not null || bx < x - 1f || bx > x + 40f) continue;
                if (best is null || bx < best.Transform.Position.X) best = go;
            }
        }
        return best;
    }
}
