using Quarrow.Engine;

namespace Quarrow.Game.Tests.story;

/// <summary>A task that writes every hook it receives into a log shared by the asset and all its copies.</summary>
class probe_task : task
{
    [Runtime] public List<string> log = new();
    /// <summary>Runs inside the hook of that name, after it is logged.</summary>
    [Runtime] public Dictionary<string, Action<probe_task>> inside = new();

    void hit(string hook)
    {
        log.Add($"{Name}.{hook}@{on_road_counter}");
        if (inside.TryGetValue(hook, out var act)) act(this);
    }

    public override void start_task() => hit("start");
    public override void build_road_task() => hit("build");
    public override void update_task() => hit("update");
    public override void end_task() => hit("end");
    public override void hold_start_task() => hit("hold_start");
    public override void hold_build_road_task() => hit("hold_build");
    public override void update_holded_task() => hit("hold_update");
    public override void hold_end_task() => hit("hold_end");
    public override void hold_check_road_task() => hit("hold_check");
}

sealed class probe_a : probe_task;

sealed class probe_b : probe_task;
