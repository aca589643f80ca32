/*
 * Plays a side job from the motel menu to its end screen, with the wanted target fixed in advance
 * by searching for a seed that draws it. The test stores that seed, opens the motel, picks the job
 * by keys, then waits for each screen group before sending the next input. The win is read from
 * the screen group and the task left in hub.TASK.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The side job drawn as "back wheel 3 sec": from the motel's menu the player skips the roulette, starts the
/// ride and holds both arrows for a wheelie; the third second on the back wheel wins the job at once, long
/// before the ride's last stretch.
/// </summary>
public class side_job_target_e2e_tests : IDisposable
{
    const int Deadline = 60 * 5;
    readonly GameFixture game = new(seed: 2222);
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);
    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_drawn_target_done_in_the_ride_wins_the_side_job()
    {
        var side = (s_event_side)Assets.Get<s_event>("ss_stunt_ride")!;
        // Set before the motel event starts, so the menu that comes up already offers the job with
        // this target.
        hub.STORY.side_id = seed_of(side, "ch_back_wheel_sec3");
        hub.STORY.story_events[0].event_finished = true;
        hub.EVENT.start_event_fader(hub.STORY.get_place_event(s_main.Motel)!);
        var list = hub.SPSLIDER;
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && list.btns.Count > 0 && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "the place menu is up");
        // Bounded by the list's length, so a missing job ends the loop and fails the next assert
        // instead of hanging.
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT != side; i++) driver.tap(Key.Down);
        Assert.Equal(side, list.cur_btn!.EVENT);
        Assert.Contains(hub.LOC.find_string("ch_back_wheel_sec"), side.descriptionID);
        Assert.True(EngineLoop.RunUntil(() => e2e_driver.screen_point_of(list.tap2play_GO) is not null, Deadline), "Play is offered");
        driver.click(list.tap2play_GO);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "roulette_perks" && e2e_driver.screen_point_of(hub.ROULETTE.skipBTN) is not null, Deadline), "the roulette");
        driver.click(hub.ROULETTE.skipBTN);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current == side && hub.NUI.cur_group == "game", Deadline), "the side job starts");
        driver.tap(Key.Right);
        game.Seconds(1f);

        game.Backend.SetKey(Key.Left, true);
        game.Backend.SetKey(Key.Right, true);
        // 480 frames, about eight seconds: enough for a three-second wheelie, short enough that
        // only an early win passes.
        bool won = EngineLoop.RunUntil(() => hub.NUI.cur_group == "fin_roadtrip", 60 * 8);
        driver.release();
        Assert.True(won, "three seconds on the back wheel win the job: " + hub.NUI.cur_group);
        Assert.Equal("tc_job_boxes", hub.TASK.active_task?.Name ?? hub.TASK.holded_task?.Name);
    }

    static int seed_of(s_event_side side, string target)
    {
        // Tries seeds 0 to 199 and returns the first match, leaving the event prepared with that
        // seed.
        for (int seed = 0; seed < 200; seed++)
        {
            side.special_add_btn_prepare(seed);
            if (side.roadtrips[0].win_by_event?.Name == target) return seed;
        }
        throw new InvalidOperationException("no seed draws " + target);
    }
}
