namespace Quarrow.Game;

/// <summary>Shakes the camera with strength FLT1.</summary>
public class CA_shake_cam : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        hub.camS.cam_shake = S.FLT1;
        done();
    }
}
