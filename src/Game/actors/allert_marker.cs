using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Marks a threat the hero cannot see; the HUD turns the registered markers into arrows at the screen's edge.</summary>
public class allert_marker : Component
{
    public bool only_reverse;
    public bool kings_foot;
    public bool self_aiming_point;
    public obj? OBJ;
    public Transform TR => Transform;

    public override void OnCreate() => OBJ ??= GameObject.GetComponent<obj>();

    public override void OnShow()
    {
        if (G.ORVO.IsAlive() && !G.ORVO!.PL.allert_markers.Contains(this)) G.ORVO!.PL.allert_markers.Add(this);
    }

    public override void OnHide()
    {
        if (G.ORVO.IsAlive()) G.ORVO!.PL.allert_markers.Remove(this);
    }

    /// <summary>The point to warn about; a marker without a damageable object warns about itself from then on.</summary>
    public Vector3 aiming_point()
    {
        if (self_aiming_point) return TR.Position;
        if (OBJ is not null) return (OBJ.aiming_point ?? OBJ.Transform).Position;
        self_aiming_point = true;
        return TR.Position;
    }
}
