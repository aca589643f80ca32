using Quarrow.Engine;

namespace Quarrow.Game.Tests.scripts;

/// <summary>The shipped tutorial combat with the real enemy riders, the hero riding on autopilot.</summary>
public class tutorial_combat_tests : IDisposable
{
    readonly combat_fixture game = new();

    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Two_riders_come_in_ahead_and_behind_fit_their_places_hear_the_guide_and_leave_for_a_success()
    {
        hub.PL.bikerS!.BIKE!.start_autopilot(false, false);
        hub.BLD.on_road = 17;
        hub.TASK.start_task("tc_tutorial_riders");
        var c = (task_combat)hub.TASK.active_task!;
        Assert.True(hub.BLD.force_hold_road);
        var r1 = c.NPCS.Single().NPC!;
        Assert.IsType<ene_biker>(r1);
        Assert.True(r1.TR.Position.X > game.hero_x + 40f);

        // The guide shows once both riders have stood in place for a quarter second.
        Assert.True(EngineLoop.RunUntil(() => hub.MESSAGE.current?.Name == "tutorial_riders", 60 * 60));
        Assert.Equal(["r1", "r2"], c.NPCS.Select(e => e.name));
        foreach (var e in c.NPCS)
            Assert.InRange(e.NPC!.TR.Position.X - game.hero_x, e.NPC.mid_dist - 1f, e.NPC.mid_dist + 1f);

        Assert.True(EngineLoop.RunUntil(() => hub.TASK.active_task is null, 60 * 60));
        Assert.Empty(c.NPCS);
        Assert.False(hub.BLD.force_hold_road);
        Assert.Empty(hub.PL.npcs);
    }
}
