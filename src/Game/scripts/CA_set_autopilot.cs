namespace Quarrow.Game;

/// <summary>The named rider's bike (or the hero's) on autopilot with BOOL1 (simple with BOOL2, wandering with BOOL3), else off it.</summary>
public class CA_set_autopilot : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (named_bike(S, true) is { } b)
        {
            if (S.BOOL1) b.start_autopilot(S.BOOL2, S.BOOL3);
            else b.autopilot = false;
        }
        done();
    }
}
