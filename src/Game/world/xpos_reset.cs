using System.Collections;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Marks an object that moves back with the world at each origin shift; its callbacks then fix
/// the world x values its other components keep.</summary>
public class xpos_reset : Component
{
    public readonly List<Action> offsetEV = new();
    public Transform? TR;

    public override void Start() => TR ??= Transform;

    public override void OnShow()
    {
        TR ??= Transform;
        if (G.ORVO.IsAlive() && G.ORVO!.BLD is not null) G.ORVO.BLD.xpos_reset_transforms.Add(this);
        else StartRoutine(register_after_step());
    }

    public override void OnHide() => leave();

    public override void OnDestroy() => leave();

    /// <summary>Objects shown while the scene is still being made join one physics step later.</summary>
    IEnumerator register_after_step()
    {
        yield return Wait.FixedStep;
        if (G.ORVO.IsAlive() && G.ORVO!.BLD is not null && !G.ORVO.BLD.xpos_reset_transforms.Contains(this))
            G.ORVO.BLD.xpos_reset_transforms.Add(this);
    }

    void leave()
    {
        if (G.ORVO.IsAlive() && G.ORVO!.BLD is not null) G.ORVO.BLD.xpos_reset_transforms.Remove(this);
    }

    public void invoke()
    {
        for (int i = 0; i < offsetEV.Count; i++) offsetEV[i]();
    }
}
