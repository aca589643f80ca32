namespace Quarrow.Game;

/// <summary>Moves the active task to the held slot, so that road tasks may run while the combat goes on.</summary>
public class CA_hold_active_task : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        hub.TASK.hold_active_task();
        done();
    }
}
