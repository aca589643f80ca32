namespace Quarrow.Game;

/// <summary>
/// One arcade task is done: the road asks for the next one at its next part, or, with the sub-zone full,
/// the stretch ends there and the sub-zone completes. Both task slots are emptied, this combat with them.
/// </summary>
public class CA_check_subzone_progress : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        var a = hub.ARCADE;
        var road = hub.BLD;
        a.SUBZONE_progress++;
        if (a.SUBZONE_progress < a.SUBZONE_progress_length) road.on_road = road.on_road_check_task + 1;
        else
        {
            road.on_road = 0;
            a.arcade_addLVLprogress();
        }
        hub.TASK.finish_active_task(false);
        hub.TASK.finish_holded_task(false);
    }
}
