namespace Quarrow.Game;

/// <summary>Finishes the held task (BOOL1) or the active one with the verdict BOOL2.</summary>
public class CA_end_task : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        var runner = hub.TASK;
        if (S.BOOL1)
        {
            if (runner.holded_task is not null) runner.finish_holded_task(S.BOOL2);
        }
        else if (runner.active_task is not null) runner.finish_active_task(S.BOOL2);
        done();
    }
}
