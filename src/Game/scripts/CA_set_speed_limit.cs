namespace Quarrow.Game;

/// <summary>Caps the hero bike's speed at FLT1; 0 lifts the cap.</summary>
public class CA_set_speed_limit : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (hub.PL.bikerS?.BIKE is { } b) b.prop_speed_limit = S.FLT1;
        done();
    }
}
