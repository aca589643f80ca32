/*
 * Checks how win conditions add up to a combat's verdict and what that verdict changes outside the
 * combat. The helper running starts a script whose one step lasts 1000 updates, so the combat
 * stays up while a test fills its lists and asks for the verdict, or ends it by a jump.
 */
using Quarrow.Engine;
using static Quarrow.Game.Tests.scripts.combat_fixture;

namespace Quarrow.Game.Tests.scripts;

public class combat_verdict_tests : IDisposable
{
    readonly combat_fixture game = new();

    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    task_combat running(params task_combat.combat_condition[] conditions)
    {
        var asset = script(phase("a", step(new probe_kind { lasts = 1000 })));
        asset.combat_conditions.AddRange(conditions);
        return game.start(asset);
    }

    static task_combat.combat_condition cr(string kind, string go1 = "") =>
        new() { CR = Assets.Get<combat_result>(kind), GO1 = go1 };

    [Theory]
    [InlineData(null, "", "", true)]
    [InlineData("CR_alive", "", "", false)]
    [InlineData("CR_item_catched", "", "", false)]
    [InlineData("CR_item_catched", "", "airbox_nitro", true)]
    [InlineData("CR_item_catched", "airbox_coins", "airbox_nitro", false)]
    [InlineData("CR_item_catched", "airbox_coins", "airbox_coins", true)]
    [InlineData("CR_bike_catched", "", "bike_ene", true)]
    [InlineData("CR_host_saved", "host_a", "host_b", false)]
    public void The_verdict_follows_the_win_conditions(string? kind, string go1, string caught, bool success)
    {
        // Without conditions the combat is won. An empty GO1 accepts whatever was caught, while a
        // named one needs that very entry, so airbox_nitro does not satisfy airbox_coins.
        var c = kind is null ? running() : running(cr(kind, go1));
        if (caught.Length > 0)
        {
            // The name goes into all three lists, and the condition's kind decides which one
            // counts.
            c.catched_items.Add(caught);
            c.catched_bikes.Add(caught);
            c.saved_hosts.Add(caught);
        }
        Assert.Equal(success, c.check_win_conditions());
    }

    [Fact]
    public void The_first_failing_condition_decides_and_later_ones_are_not_asked()
    {
        // The probe would answer true and counts its calls; zero calls show that the check stops
        // at the first failure.
        var later = new probe_result { answer = true };
        var c = running(new task_combat.combat_condition(), cr("CR_alive"), new task_combat.combat_condition { CR = later });
        Assert.False(c.check_win_conditions());
        Assert.Equal(0, later.asked);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void Only_a_success_sets_the_road_bends_back(bool success, float after)
    {
        var c = running(new task_combat.combat_condition { CR = new probe_result { answer = success } });
        hub.BLD.road_bld_Ysmooth = hub.BLD.road_bld_Zsmooth = 0.5f;
        // Index 1 is past the only phase, so the jump ends the combat and brings on the verdict.
        c.goto_phase(1);
        Assert.Null(hub.TASK.active_task);
        Assert.Equal(after, hub.BLD.road_bld_Ysmooth);
        Assert.Equal(after, hub.BLD.road_bld_Zsmooth);
    }

    [Fact]
    public void The_developer_switch_shows_the_verdict_as_an_info_text()
    {
        hub.DBG.combat_task_info_result = true;
        running(cr("CR_alive")).check_win_conditions();
        Assert.Contains(hub.NUIcontroller.info_parts, p => p.GO.ActiveSelf && p.TXT.Value == "<size=20>combat end</size>\nFAIL!");
    }
}
