namespace Quarrow.Game;

/// <summary>The named rider's bike (or the hero's) cannot crash with BOOL1.</summary>
public class CA_ignor_crash : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (named_bike(S, true) is { } b) b.ignor_crash = S.BOOL1;
        done();
    }
}
