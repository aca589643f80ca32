using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A road task: a fresh copy runs for a stretch and places its objects as the road is built.</summary>
public class task : Asset
{
    public bool car_loot_enable = true;
    public bool car_turn_enable = true;
    public bool cargo_enable = true;
    public bool strict_start_end;
    /// <summary>Standard road tasks may run while this one is held.</summary>
    public bool standart_tasks_while_holded;
    [Runtime] public int on_road_counter;

    public virtual task_combat? get_task_combat() => null;

    public virtual task_special_place? get_task_special_place() => null;

    public virtual bool is_cars_task() => false;

    /// <summary>Called after everything else has been moved back by an origin shift.</summary>
    public virtual void x_offset_event() { }

    /// <summary>Called on the held task when the arrival at a roadside place starts braking.</summary>
    public virtual void hold_place_task() { }

    /// <summary>Called on the held task when a part names a task on a road without a roadside stop.</summary>
    public virtual void hold_check_road_task() { }

    /// <summary>A road part has just been built.</summary>
    public virtual void build_road_task() { }

    /// <summary>The task's per-frame work while it runs.</summary>
    public virtual void update_task() { }
}
