namespace Quarrow.Game;

/// <summary>Sends the road's truck out, oncoming with BOOL1, with its second trailer with BOOL2; the next step waits for it.</summary>
public class CA_add_truck : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        hub.BLD.truck?.show(S.BOOL1 ? 1f : -1f, S.BOOL2);
        done();
    }
}
