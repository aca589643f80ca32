using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Takes away the middle decor where it would stand in front of this object.</summary>
public class clear_middec : Component
{
    public Transform TR = null!;

    public override void Update()
    {
        if (!G.ORVO.IsAlive() || G.ORVO!.BLD.middec_GO is not { ActiveSelf: true } mid) return;
        float x = mid.Transform.Position.X, at = TR.Position.X;
        if (x > at - 2f && x < at + 15f) mid.SetActive(false);
    }
}
