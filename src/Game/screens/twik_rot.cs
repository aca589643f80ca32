using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Turns its object about an axis by a curve of degrees from the start angles.</summary>
public class twik_rot : nui_twik
{
    public Vector3 direction = new(0f, 0f, 1f);
    public Curve angle = Curve.Constant(0f);
    public Vector3 start_angle;

    public override void prepare() => start_angle = TR.LocalEulerAngles;

    public override void update_prop() => TR.LocalEulerAngles = start_angle + angle.Evaluate(t) * direction;
}
