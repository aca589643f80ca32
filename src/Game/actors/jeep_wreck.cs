using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A burnt jeep tumbling off the road: gone once the hero has left it well behind.</summary>
public class jeep_wreck : Component
{
    const float Behind = 30f;

    public override void Update()
    {
        var hub = G.ORVO;
        if (hub?.PL.bikerS is { } hero && Transform.Position.X < hero.TR.Position.X - Behind) GameObject.SetActive(false);
    }
}
