using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The task runner: the active copy, which normally lasts one stretch, and the held copy, which survives
/// while others come and go; plus the standard tasks for stretches that name none.
/// </summary>
public class task_controller : Component
{
    /// <summary>The scheme used when the current roadtrip names none.</summary>
    public task_scheme? ts_standart;
    public string last_task = "";
    public List<task> tasks = new();
    public task? active_task;
    public task? holded_task;
    /// <summary>Assets that can be copied by name; every asset handed to a start joins it.</summary>
    public List<task> tasks_list = new();
    public List<task> road_task_list = new();
    public int cur_road_task_list;
    public task_scheme? cur_road_task_scheme;

    /// <summary>A copy of the first registered asset of that name, or none.</summary>
    public task? clone_task(string name)
    {
        foreach (var t in tasks_list)
            if (string.Equals(t.Name, name, StringComparison.Ordinal)) return Assets.Clone(t);
        return null;
    }

    public void start_task(task asset)
    {
        register(asset);
        start_task(asset.Name, null);
    }

    public void start_task(string name) => start_task(name, null);

    /// <summary>The copy takes the active slot; a copy active before is dropped without its end.</summary>
    public void start_task(string name, task? origin)
    {
        last_task = name;
        Log.Info("started task " + name);
        var copy = clone_task(name);
        active_task = copy;
        if (copy is null) return;
        copy.original_task = origin;
        copy.start_task();
        // The copy may already have finished or replaced itself; the flag still follows what was started.
        G.ORVO!.BLD.set_hide_ground_fx(holded_task is { hide_ground_fx: true } || copy.hide_ground_fx);
    }

    public void start_holded_task(task asset)
    {
        register(asset);
        start_holded_task(asset.Name, null);
    }

    public void start_holded_task(string name) => start_holded_task(name, null);

    /// <summary>The copy takes the held slot; a copy held before is dropped without its end.</summary>
    public void start_holded_task(string name, task? origin)
    {
        last_task = name;
        Log.Info("started task " + name);
        var copy = clone_task(name);
        holded_task = copy;
        if (copy is null) return;
        copy.original_task = origin;
        copy.hold_start_task();
        G.ORVO!.BLD.set_hide_ground_fx(active_task is { hide_ground_fx: true } || copy.hide_ground_fx);
    }

    /// <summary>The active copy goes into the background, replacing any held copy without its end.</summary>
    public void hold_active_task()
    {
        holded_task = active_task;
        active_task = null;
    }

    /// <summary>The run reset empties both slots; each copy first takes what it put on the road away.</summary>
    public void clear_tasks()
    {
        active_task?.reset_task();
        holded_task?.reset_task();
        active_task = holded_task = null;
    }

    public void finish_active_task(bool success)
    {
        if (active_task is not { } copy) return;
        if (success && copy.original_task is not null) tasks.Remove(copy.original_task);
        copy.end_task();
        // A task that started its successor while ending keeps that successor in the slot.
        if (ReferenceEquals(active_task, copy)) active_task = null;
    }

    public void finish_holded_task(bool success)
    {
        if (holded_task is not { } copy) return;
        if (success && copy.original_task is not null) tasks.Remove(copy.original_task);
        copy.hold_end_task();
        if (ReferenceEquals(holded_task, copy)) holded_task = null;
    }

    /// <summary>A copy by name appended to the list; none, and nothing appended, for an unknown name.</summary>
    public task? add_task(string name)
    {
        var copy = clone_task(name);
        if (copy is not null) tasks.Add(copy);
        return copy;
    }

    public task? task_from_list(string name)
    {
        foreach (var t in tasks_list)
            if (string.Equals(t.Name, name, StringComparison.Ordinal)) return t;
        return null;
    }

    public static string task_msg_addition(string text) => text.Length == 0 ? "" : " " + text;

    public void restart_current_task() { }

    /// <summary>Starts the next standard task; running off the end builds a fresh list.</summary>
    public void next_road_task()
    {
        if (road_task_list.Count == 0) return;
        var next = road_task_list[cur_road_task_list];
        start_task(next);
        cur_road_task_list++;
        if (cur_road_task_list >= road_task_list.Count) rebuild_road_task_list();
    }

    public void rebuild_road_task_list()
    {
        cur_road_task_list = 0;
        road_task_list = cur_road_task_scheme?.build_task_list() ?? new List<task>();
    }

    /// <summary>The current roadtrip's scheme, else the standard one; called at every event start.</summary>
    public void sync_task_scheme()
    {
        cur_road_task_scheme = G.ORVO!.EVENT.get_cur_roadtrip()?._task_scheme ?? ts_standart;
        rebuild_road_task_list();
    }

    /// <summary>The runner's per-frame step; the road builder's batch build also runs it after each part.</summary>
    public override void Update()
    {
        active_task?.update_task();
        holded_task?.update_holded_task();
    }

    /// <summary>The road builder's last call for each part. A held copy gets the base's reaction only.</summary>
    public void check_buildroadEV()
    {
        active_task?.build_road_task();
        holded_task?.hold_build_road_task();
    }

    void register(task asset)
    {
        if (!tasks_list.Contains(asset)) tasks_list.Add(asset);
    }
}
