using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Lists its object among the road's obstacles while it is shown.</summary>
public class road_obsts_marker : Component
{
    public override void OnShow()
    {
        if (G.ORVO.IsAlive() && !G.ORVO!.PL.road_obsts.Contains(Transform)) G.ORVO.PL.road_obsts.Add(Transform);
    }

    public override void OnHide() => forget();

    public override void OnDestroy() => forget();

    void forget()
    {
        if (G.ORVO.IsAlive()) G.ORVO!.PL.road_obsts.Remove(Transform);
    }
}
