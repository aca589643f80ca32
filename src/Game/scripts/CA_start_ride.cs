namespace Quarrow.Game;

/// <summary>The named rider's bike (or the hero's) rides with BOOL1, stops without.</summary>
public class CA_start_ride : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (named_bike(S, true) is { } b) b.start_ride = S.BOOL1;
        done();
    }
}
