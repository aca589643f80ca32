namespace Quarrow.Game;

/// <summary>The rider of the enemy named STR1 changes to a bike of the template GO1.</summary>
public class CA_assign_bike : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat?.find(S.STR1) is { NPC.BIKER: { } rider }
            && hub.POOL.get(new pool_template(S.GO1)).GetComponent<bike>() is { } b)
            rider.assign_bike_exept_old_clone_props(b);
        done();
    }
}
