using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The task runner: the running task copy and the one held in the background.</summary>
public class task_controller : Component
{
    public task? active_task;
    public task? holded_task;

    /// <summary>Starts a task copy as the active task.</summary>
    public void start_task(task copy)
    {
        copy.on_road_counter = 0;
        active_task = copy;
    }

    /// <summary>Tells the running copies that a road part has just been built.</summary>
    public void check_buildroadEV()
    {
        active_task?.build_road_task();
        holded_task?.build_road_task();
    }

    /// <summary>The runner's per-frame step: drives the active task and a held scripted combat.</summary>
    public override void Update()
    {
        active_task?.update_task();
        holded_task?.get_task_combat()?.update_task();
    }
}
