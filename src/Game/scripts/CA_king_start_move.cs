namespace Quarrow.Game;

/// <summary>Sets the boss named STR1 running (BOOL1) or stops it with its stopping clip.</summary>
public class CA_king_start_move : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c)
            foreach (var e in c.NPCS)
                if (e.name == S.STR1 && e.NPC is ene_king { } k && k.alive())
                {
                    k.start_movement = S.BOOL1;
                    if (S.BOOL1) k.ANIM?.Play("run");
                    else k.ANIM?.CrossFade("stop_running", 1f);
                    break;
                }
        done();
    }
}
