using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Runs the road builder's origin-shift check once per physics step.</summary>
public class check_xpos_reset : Component
{
    public override void FixedUpdate()
    {
        if (G.ORVO.IsAlive() && G.ORVO!.BLD is { } bld) bld.check_xpos_reset();
    }
}
