namespace Quarrow.Game;

/// <summary>Shows the HUD's control hint in the step's mode.</summary>
public class CA_control_manual : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        hub.NUIcontroller.CONTROL_MANUAL.show_mode(S.ncm_mode);
        done();
    }
}
