namespace Quarrow.Game;

/// <summary>The HUD's hold buttons work with BOOL1, not without.</summary>
public class CA_set_holdable_gui : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        hub.NUIgame?.enable_holdable(S.BOOL1);
        done();
    }
}
