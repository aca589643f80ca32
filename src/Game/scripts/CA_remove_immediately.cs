namespace Quarrow.Game;

/// <summary>The first enemy named STR1 is switched off at once; its entry leaves at the next update.</summary>
public class CA_remove_immediately : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c)
            foreach (var e in c.NPCS)
                if (e.name == S.STR1 && e.NPC is { OBJ: not null } n)
                {
                    n.GameObject.SetActive(false);
                    break;
                }
        done();
    }
}
