using Quarrow.Engine;

namespace Quarrow.Game.Tests.scripts;

/// <summary>
/// The shipped tutorial fights reach a verdict whatever the player does: a hero who never rides over a
/// marker, and one who rides over every marker but never fires, both see the fight end in a win or a loss.
/// </summary>
public class tutorial_combat_verdict_tests : IDisposable
{
    readonly combat_fixture game = new();

    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("tc_tutorial_riders", false)]
    [InlineData("tc_tutorial_riders", true)]
    [InlineData("tc_tutorial_ambush", false)]
    [InlineData("tc_tutorial_ambush", true)]
    public void A_tutorial_fight_ends_even_when_the_hero_never_hits(string script, bool over_the_markers)
    {
        var hero = hub.PL.bikerS!;
        hero.BIKE!.start_autopilot(false, false);
        // The hero cannot fall here: the verdict must come from the script, not from a crash.
        hero.BIKE.ignor_crash = true;
        hub.BLD.on_road = 17;
        hub.TASK.start_task(script);
        var c = (task_combat)hub.TASK.active_task!;
        bool ended = EngineLoop.RunUntil(() =>
        {
            hero.OBJ.set_max_life();
            if (over_the_markers && hub.PL.on_scene_aim is { } ap && ap.GameObject.ActiveSelf)
                hero.BIKE.autopilot_reqest_z_offset = ap.TR.Position.Z - hub.line_pos(ap.TR.Position.X).Z;
            return hub.NUI.cur_group == "fail_roadtrip" || (hub.TASK.active_task != c && hub.TASK.holded_task != c);
        }, 60 * 60 * 3);
        Assert.True(ended, $"{script}: phase {c.cur_phase} step {c.cur_action} npcs {c.NPCS.Count} waits {hub.PL.combat_wait_list.Count}");
        // A win hands the road back; a loss ends on the failure screen.
        if (hub.NUI.cur_group != "fail_roadtrip") Assert.False(hub.BLD.force_hold_road);
        Assert.Equal(1f, Time.TimeScale);
    }
}
