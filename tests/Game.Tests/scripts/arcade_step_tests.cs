/*
 * Runs single arcade steps as combats and checks what they do to the sub-zone, the level and the
 * task slots. The helper run makes the arcade event current, shows the game screen and starts a
 * script with the step under test, followed by a long wait that keeps the combat from ending.
 */
using Quarrow.Engine;
using static Quarrow.Game.Tests.scripts.combat_fixture;

namespace Quarrow.Game.Tests.scripts;

public class arcade_step_tests : IDisposable
{
    readonly combat_fixture game = new();

    G hub => game.Hub;
    arcade a => hub.ARCADE;

    public void Dispose() => game.Dispose();

    task_combat run(string kind)
    {
        hub.EVENT.current = hub.STORY.arcade;
        hub.NUI.show_group("game");
        return game.start(script(phase("a",
            new task_combat.combat_action { CAS = Assets.Get<combat_actions>(kind) },
            new task_combat.combat_action { CAS = Assets.Get<combat_actions>("CA_wait"), FLT1 = 60f })));
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(2, 0, true)]
    public void Counting_a_task_asks_for_the_next_or_ends_the_sub_zone_and_empties_both_slots(int progress, int after, bool sub_zone_done)
    {
        // Progress 0 becomes 1 and 1 becomes 2; the third task, at 2, completes the sub-zone and
        // sets progress back to 0.
        a.SUBZONE_progress = progress;
        hub.TASK.holded_task = Assets.Clone(Assets.Get<task>("t_open_road_a")!);
        run("CA_check_subzone_progress");
        Assert.Equal(after, a.SUBZONE_progress);
        Assert.Equal(sub_zone_done ? 1 : 0, a.SUBZONE);
        Assert.Equal(sub_zone_done ? 0 : hub.BLD.on_road_check_task + 1, hub.BLD.on_road);
        Assert.Null(hub.TASK.active_task);
        Assert.Null(hub.TASK.holded_task);
    }

    [Fact]
    public void The_next_level_step_completes_the_sub_zone_raises_the_level_and_goes_on()
    {
        var c = run("CA_next_arcade_lvl");
        // The step has done its work inside start, before a frame has run.
        Assert.Equal((1, 1, 2), (a.SUBZONE, a.CURLVL, a.BESTARCADELVL()));
        game.Frames(2);
        Assert.Equal(1, c.cur_action);
    }
}
