using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>On a task that must be won in one go, the world slows to a stop while the crashed hero lies on the road.</summary>
public class nui_back_to_bike_timescale : Component
{
    public override void Update()
    {
        var hub = G.ORVO!;
        if (hub.PL.bikerS?.RBS is not { } rag || !rag.GameObject.ActiveSelf) return;
        if (hub.TASK.active_task is not { strict_start_end: true } && hub.TASK.holded_task is not { strict_start_end: true }) return;
        Time.TimeScale = Mathq.Clamp(Time.TimeScale - 4f * Time.UnscaledDeltaTime, 0f, 1f);
    }
}
