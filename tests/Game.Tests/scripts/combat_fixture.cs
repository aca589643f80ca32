using Quarrow.Engine;
using static Quarrow.Game.task_combat;

namespace Quarrow.Game.Tests.scripts;

/// <summary>The game scene with both task slots emptied, so a test's combat is the only one running.</summary>
class combat_fixture : GameFixture
{
    public combat_fixture(int seed = 1234) : base(seed: seed)
    {
        probe_npc.Register();
        Hub.TASK.active_task = null;
        Hub.TASK.holded_task = null;
        Hub.BLD.force_hold_road = false;
    }

    public static combat_action step(combat_actions? kind, string str1 = "", bool enabled = true) =>
        new() { CAS = kind, STR1 = str1, enabled = enabled };

    public static combat_phase phase(string name, params combat_action[] steps)
    {
        var p = new combat_phase { name = name };
        p.MAIN_POOL.AddRange(steps);
        return p;
    }

    public static task_combat script(params combat_phase[] phases)
    {
        var c = new task_combat();
        c.combat_phases.AddRange(phases);
        return c;
    }

    /// <summary>Starts a fresh copy in the active slot and hands back that copy.</summary>
    public task_combat start(task_combat asset)
    {
        Hub.TASK.start_task(asset);
        return (task_combat)Hub.TASK.active_task!;
    }

    public float hero_x => Hub.PL.bikerS!.TR.Position.X;
}

/// <summary>A second combat asset: the runner copies assets by name, and a plain script is named after its class.</summary>
sealed class other_combat : task_combat;
