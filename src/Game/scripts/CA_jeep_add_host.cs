namespace Quarrow.Game;

/// <summary>Puts a hostage of the template GO1 into the cage of the living jeep named STR1.</summary>
public class CA_jeep_add_host : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c && find_alive(c, S.STR1)?.NPC is { } n) n.add_host(S.GO1);
        done();
    }
}
