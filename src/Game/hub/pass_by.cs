/*
 * Each frame compares this thing with a point 3.5 units ahead of the hero on X, and plays the
 * sound once per approach.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A roadside thing that swooshes once each time the hero is about to pass it.</summary>
public class pass_by : Component
{
    public soundUnit? SU;
    public Transform? TR;
    public bool monitor = true;
    public float dist = 2f;

    public override void Update()
    {
        if (SU is null || !G.ORVO.IsAlive() || G.ORVO!.PL?.bikerS is not { } hero || !hero.IsAlive()) return;
        var h = hero.TR.Position;
        var tr = TR ?? Transform;
        var p = tr.Position;
        float d = MathF.Abs(h.X + 3.5f - p.X);
        // Playing needs d below 1.5 but re-arming needs d above 2.75, so hovering near one edge
        // cannot repeat the sound.
        if (monitor)
        {
            if (d < 1.5f && MathF.Abs(h.Z - p.Z) < 1.5f && MathF.Abs(h.Y - p.Y) < 1.5f)
            {
                G.ORVO.AUDIO.play(SU, tr);
                monitor = false;
            }
        }
        else if (d > 2.75f) monitor = true;
    }
}
