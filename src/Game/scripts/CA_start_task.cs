using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Starts TASK in the active slot: an active combat goes on in the held slot, any other active task ends
/// as a failure.
/// </summary>
public class CA_start_task : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        Log.Info("try 2 start_task " + S.TASK?.Name);
        var runner = hub.TASK;
        if (runner.active_task is { } active)
        {
            if (active.get_task_combat() is not null) runner.hold_active_task();
            else runner.finish_active_task(false);
        }
        if (S.TASK is { } t) runner.start_task(t);
        done();
    }

    public override void validate_step(ValidationContext ctx, string path, task_combat owner, int phase, task_combat.combat_action S)
    {
        if (S.TASK is null) ctx.Error(path, nameof(S.TASK), "names no task to start");
    }
}
