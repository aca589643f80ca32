namespace Quarrow.Game;

/// <summary>Switches the camera to the mode STR1.</summary>
public class CA_set_camera_mode : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        hub.PL.set_camera_mode(S.STR1);
        done();
    }
}
