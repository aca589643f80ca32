/*
 * Blends the field of view and two camera rotations between the forward and backward views, using
 * the combat's timer as the remaining time. action_start switches the ride mode at once;
 * action_update then moves the camera each frame and ends the step at zero.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Swings the view round over two seconds to ride backwards (BOOL1) or forward again.</summary>
public class CA_reverse_ride_mode : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        c.timer = 2f;
        if (S.BOOL1) hub.PL.manual_fov = true;
        hub.PL.reverse_ride_mode = S.BOOL1;
    }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        c.formation(true);
        var pl = hub.PL;
        c.timer -= Time.DeltaTime;
        if (c.timer < 0f)
        {
            c.timer = 0f;
            pl.manual_fov = S.BOOL1;
        }
        float t = c.timer * 0.5f, a = Math.Clamp(t, 0f, 1f);
        // Recomputed each frame, so the forward end of the blend follows the current speed.
        float F = pl.standart_game_fov + pl.speed_offset * pl.game_nitro_fov_add;
        float k = Math.Clamp(hub.curves.blend.Evaluate(t), 0f, 1f);
        var cam = hub.camS;
        if (S.BOOL1)
        {
            // The weight a falls from 1 to 0: with F at 60 and one second left, a is 0.5 and the
            // view is 70.
            cam.this_cam.FieldOfView = 80f + a * (F - 80f);
            cam.cam_joint.LocalEulerAngles = new Vector3(0f, 180f - 180f * k, 5f - 5f * k);
            cam.camt.LocalEulerAngles = new Vector3(8f * k - 3f, 90f, 0f);
        }
        else
        {
            cam.this_cam.FieldOfView = F + a * (80f - F);
            cam.cam_joint.LocalEulerAngles = new Vector3(0f, 180f * k, 5f * k);
            cam.camt.LocalEulerAngles = new Vector3(5f - 8f * k, 90f, 0f);
        }
        if (c.timer <= 0f) done();
    }
}
