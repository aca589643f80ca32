namespace Quarrow.Game;

/// <summary>Gives the enemy named STR1 the mode word STR2 that its own behaviour reads.</summary>
public class CA_npc_set_special : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c)
            foreach (var e in c.NPCS)
                if (e.name == S.STR1 && e.NPC is { } n && (n.OBJ?.life_prop_ID is null || n.alive()))
                {
                    n.special = S.STR2;
                    break;
                }
        done();
    }
}
