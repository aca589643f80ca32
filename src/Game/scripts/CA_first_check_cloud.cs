namespace Quarrow.Game;

/// <summary>Runs the cloud copy's first conflict check from inside a fight, for players who ride before they see the menu.</summary>
public class CA_first_check_cloud : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        hub.CLOUD_SET.first_check_cloud();
        done();
    }
}
