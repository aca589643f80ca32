namespace Quarrow.Game;

/// <summary>The living enemy named STR3 will show the window MW1 with the text STR2, said by STR1, when it dies.</summary>
public class CA_add_death_msg : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c && find_alive(c, S.STR3)?.NPC is { } n)
        {
            n.DeathMW = S.MW1?.Name ?? "";
            n.DeathNPC = S.STR1;
            n.DeathSAY = S.STR2;
        }
        done();
    }
}
