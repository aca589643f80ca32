namespace Quarrow.Game;

/// <summary>The named enemy rider gets INT1 as his full life.</summary>
public class CA_set_life : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (named_rider(S) is { } r)
        {
            r.OBJ.change_and_set_max_life(S.INT1);
            r.OBJ.set_max_life();
        }
        done();
    }
}
