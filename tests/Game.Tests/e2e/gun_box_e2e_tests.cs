using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The side job opens by dropping a gun-upgrade box on the road ahead: the player skips the roulette, rides,
/// steers onto the box, and the hero's gun goes up a level in the stat the box named.
/// </summary>
public class gun_box_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const int Deadline = 60 * 5;

    readonly GameFixture game = new(seed: 11);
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
            if (box_ahead() is { } box)
            {
                seen = box.GetComponent<item_box>();
                driver.steer_to(hub, box.Transform.Position.Z);
            }
            else driver.steer(hub);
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
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT!.is_side() is null; i++) driver.tap(Key.Down);
        Assert.NotNull(list.cur_btn!.EVENT!.is_side());
        Assert.True(EngineLoop.RunUntil(() => e2e_driver.screen_point_of(list.tap2play_GO) is not null, Deadline), "Play is offered");
        driver.click(list.tap2play_GO);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "roulette_perks" && e2e_driver.screen_point_of(hub.ROULETTE.skipBTN) is not null, Deadline), "the roulette before the side job");
        driver.click(hub.ROULETTE.skipBTN);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.is_side() is not null && hub.NUI.cur_group == "game", Deadline), "the side job starts");
        driver.tap(Key.Right);
    }

    // The nearest gun box lying loose on the road ahead, within sight.
    GameObject? box_ahead()
    {
        float x = hub.PL.bikerS!.TR.Position.X;
        GameObject? best = null;
        foreach (var p in hub.POOL.pool)
        {
            if (p.name != "airbox_gun") continue;
            foreach (var go in p.GOS)
            {
                float bx = go.Transform.Position.X;
                if (!go.ActiveSelf || go.Transform.Parent is not null || bx < x - 1f || bx > x + 40f) continue;
                if (best is null || bx < best.Transform.Position.X) best = go;
            }
        }
        return best;
    }
}
