using System.Numerics;
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The sword boss's fight as the story plays it: the giant runs up behind the hero, stomps close, leaps
/// and cracks the road with its sword; the hero keeps clear of feet and cracks until his bike drops onto
/// the giant's head and rides on to a win.
/// </summary>
public class king_fight_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const string Combat = "tc_king_fight";
    readonly GameFixture game = new(seed: 4242);
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    biker hero => hub.PL.bikerS!;
    void note(string s) => output.WriteLine($"[{Time.FrameCount}] {s}");

    [Fact]
    public void The_boss_fight_runs_from_the_giant_s_arrival_to_the_blow_on_its_head()
    {
        hub.TASK.active_task = null;
        hub.TASK.holded_task = null;
        hub.BLD.force_hold_tasks = true;
        hub.DBG.combat_task_info_result = true;
        driver.tap(Key.Right);
        game.Seconds(2f);
        hub.TASK.start_task(Combat);
        var combat = (task_combat)hub.TASK.active_task!;
        var watch = new king_watch(hub, note);
        bool ended = EngineLoop.RunUntil(() =>
        {
            watch.frame();
            dodge_player.frame(hub, driver);
            return hub.TASK.active_task != combat;
        }, 60 * 120);
        note(watch.ToString());
        Assert.True(ended, "the fight ends: " + watch);
        Assert.True(watch.ran_behind && watch.close && watch.stomped, "the giant runs up behind and stomps close: " + watch);
        Assert.True(watch.jumped && watch.swung && watch.cracked, "it leaps and cracks the road: " + watch);
        Assert.True(watch.capped, "the hero never rides faster than the cap: " + watch);
        Assert.True(watch.fell_on_head && watch.rode_on, "the bike drops on its head and rides on: " + watch);
    }
}
