using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Waits FLT1 seconds of scaled time, letting leaving enemies go on leaving.</summary>
public class CA_wait : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c) c.timer = S.FLT1;
    }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        c.formation(true);
        c.timer -= Time.DeltaTime;
        if (c.timer < 0f) done();
    }
}
