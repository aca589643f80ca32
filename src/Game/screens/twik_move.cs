/*
 * Samples the X and Y curves at `t` and leaves Z alone. With use_startpos the object sits at
 * start_pos plus the offset, so prepare must have captured start_pos first, in the space world_pos
 * selects.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Moves its object by curve offsets from the start position, or by curve velocities.</summary>
public class twik_move : nui_twik
{
    public Curve Xmove = Curve.Constant(0f);
    public Curve Ymove = Curve.Constant(0f);
    public Vector3 start_pos;
    public bool use_startpos = true;
    public bool world_pos = true;

    public override void prepare() => start_pos = world_pos ? TR.Position : TR.LocalPosition;

    public override void update_prop()
    {
        var d = new Vector3(Xmove.Evaluate(t), Ymove.Evaluate(t), 0f);
        // As a velocity, 2 over a 0.02 s frame moves 0.04.
        if (!use_startpos) d *= Time.DeltaTime;
        var from = use_startpos ? start_pos : world_pos ? TR.Position : TR.LocalPosition;
        if (world_pos) TR.Position = from + d;
        else TR.LocalPosition = from + d;
    }
}
