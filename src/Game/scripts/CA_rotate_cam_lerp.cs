/*
 * Keeps the remaining time in the combat's timer and derives the camera's angles from it each
 * frame, while the enemies hold formation.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Turns the inner camera from V1 to V2 over FLT1 seconds along the blend curve.</summary>
public class CA_rotate_cam_lerp : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c) c.timer = S.FLT1;
    }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        c.formation(true);
        c.timer = MathF.Max(c.timer - Time.DeltaTime, 0f);
        // The curve is read backwards, from 1 down to 0: with FLT1 at 4 and 1 second left it is
        // sampled at 0.25. A k of 1 gives V1, 0 gives V2.
        float k = S.FLT1 > 0f ? Math.Clamp(hub.curves.blend.Evaluate(c.timer / S.FLT1), 0f, 1f) : 0f;
        hub.camS.camt.LocalEulerAngles = S.V2 + (S.V1 - S.V2) * k;
        if (c.timer <= 0f) done();
    }

    public override void validate_step(Quarrow.Engine.ValidationContext ctx, string path, task_combat owner, int phase, task_combat.combat_action S)
    {
        if (S.FLT1 <= 0f) ctx.Error(path, "FLT1", "a camera turn takes a time above 0");
    }
}
