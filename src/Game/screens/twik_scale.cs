/*
 * Adds curve offsets to the scale captured by prepare: 0 keeps the start size, and 0.5 on a start
 * of 1 gives 1.5.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Scales its object by curve offsets from the start scale.</summary>
public class twik_scale : nui_twik
{
    public Curve Xscale = Curve.Constant(0f);
    public Curve Yscale = Curve.Constant(0f);
    public bool scale_Y_by_X;
    public bool scale_Z_by_X;
    public Vector3 start_scale;

    public override void prepare()
    {
        // Read only here, so setting the flag after prepare changes nothing.
        if (scale_Y_by_X) Yscale = Xscale;
        start_scale = TR.LocalScale;
    }

    public override void update_prop()
    {
        float x = Xscale.Evaluate(t);
        TR.LocalScale = start_scale + new Vector3(x, Yscale.Evaluate(t), scale_Z_by_X ? x : 0f);
    }
}
