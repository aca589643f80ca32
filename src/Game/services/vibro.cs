using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Haptic pulses; the desktop logs them after their real-time delay, gated by the switch.</summary>
public class vibro : Component
{
    public void TriggerSelection(float delay) => pulse("selection", delay);
    public void TriggerFailure(float delay) => pulse("failure", delay);
    public void TriggerLightImpact(float delay) => pulse("light impact", delay);
    public void TriggerMediumImpact(float delay) => pulse("medium impact", delay);

    void pulse(string kind, float delay)
    {
        if (G.ORVO is { } hub && hub.SETS.enable_VIBRO) StartRoutine(after(kind, delay));
    }

    System.Collections.IEnumerator after(string kind, float delay)
    {
        yield return Wait.RealSeconds(delay);
        if (G.ORVO!.SETS.enable_VIBRO) Log.Info("haptic " + kind);
    }
}
