using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Haptic pulses; the desktop logs them after their real-time delay, gated by the switch.</summary>
public class vibro : Component
{
    // Pending pulses in a kept list, their lines written once: a fight's blasts pulse many times a second.
    readonly List<(float due, int frame, string line)> pending = [];

    public void TriggerSelection(float delay) => pulse("haptic selection", delay);
    public void TriggerFailure(float delay) => pulse("haptic failure", delay);
    public void TriggerLightImpact(float delay) => pulse("haptic light impact", delay);
    public void TriggerMediumImpact(float delay) => pulse("haptic medium impact", delay);

    void pulse(string line, float delay)
    {
        if (G.ORVO is { } hub && hub.SETS.enable_VIBRO) pending.Add((Time.UnscaledElapsed + delay, Time.FrameCount, line));
    }

    public override void Update()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var (due, frame, line) = pending[i];
            if (Time.FrameCount <= frame || Time.UnscaledElapsed < due) continue;
            pending.RemoveAt(i--);
            if (G.ORVO!.SETS.enable_VIBRO) Log.Info(line);
        }
    }
}
