namespace Quarrow.Game;

/// <summary>Shows the screen group STR1.</summary>
public class CA_nui_show_group : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        hub.NUI.show_group(S.STR1);
        done();
    }
}
