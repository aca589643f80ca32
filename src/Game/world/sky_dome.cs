using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Keeps the sky around the camera rig; the sky shader colours it by view direction only.</summary>
public class sky_dome : Component
{
    public override void LateUpdate()
    {
        var hub = G.ORVO;
        if (hub is null || !hub.IsAlive() || hub.camT is null) return;
        Transform.Position = hub.camT.Position;
    }
}
