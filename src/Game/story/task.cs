using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// What dresses a stretch of road. The runner never runs the asset itself, only a fresh copy per start,
/// so the authored values stay as written whatever a ride does to its copy.
/// </summary>
public class task : Asset
{
    /// <summary>Harder variants for arcade levels 2 and up: level 2 takes the first entry.</summary>
    public List<task> arcade_lvls = new();
    public List<string> tags = new();
    public bool strict_start_end = true;
    /// <summary>Road parts built while this copy runs; the road builder stops counting at 10,000.</summary>
    [Runtime] public int on_road_counter;
    public Color COLOR = Color.White;
    public bool car_loot_enable = true;
    public bool car_turn_enable = true;
    public bool cargo_enable = true;
    public bool hide_ground_fx;
    /// <summary>While this task is held, the stretches still get their own tasks.</summary>
    public bool standart_tasks_while_holded = true;
    /// <summary>The asset this copy stands for when its starter named one; a successful finish drops it from the runner's list.</summary>
    [Runtime] public task? original_task;

    /// <summary>Right after the copy became the active task.</summary>
    public virtual void start_task() { }

    /// <summary>After every road part built while the copy is active.</summary>
    public virtual void build_road_task() { }

    public virtual void update_task() { }

    public virtual void end_task() { }

    /// <summary>Right after the copy became the held task.</summary>
    public virtual void hold_start_task() { }

    /// <summary>A stretch with its own task and no roadside place begins while this copy is held.</summary>
    public virtual void hold_check_road_task() { }

    public virtual void hold_build_road_task() { }

    public virtual void update_holded_task() { }

    /// <summary>Each frame while the hero is in a roadside place and this copy is held.</summary>
    public virtual void hold_place_task() { }

    public virtual void hold_end_task() { }

    /// <summary>At a run reset, just before the runner lets go of the copy without its end.</summary>
    public virtual void reset_task() { }

    public virtual task_special_place? get_task_special_place() => null;

    public virtual task_combat? get_task_combat() => null;

    public virtual task_racing? get_task_racing() => null;

    /// <summary>Coins of this stretch ride on the traffic cars.</summary>
    public virtual bool is_cars_task() => false;

    public virtual int get_task_int() => 0;

    /// <summary>After everything else was moved back by a world-origin shift.</summary>
    public virtual void x_offset_event() { }
}
