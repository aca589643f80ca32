using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Holds the origin shift back while a bomb is about: 2 s when an enemy's is shown, 4 s when the
/// hero's lights its trail in flight, so that its flight path is never cut in two.</summary>
public class bomb_xpos_hold : Component
{
    public bomb? BOMB;
    bool trail_was_on;

    public override void OnShow()
    {
        BOMB ??= GameObject.GetComponent<bomb>();
        trail_was_on = false;
        if (BOMB is { ene: true } && G.ORVO.IsAlive() && G.ORVO!.BLD is { } bld) bld.set_xpos_delay(2f);
    }

    public override void Update()
    {
        if (BOMB is not { ene: false, TRAIL: { } trail }) return;
        bool on = trail.Emitting;
        if (on && !trail_was_on && G.ORVO.IsAlive()) G.ORVO!.BLD.set_xpos_delay(4f);
        trail_was_on = on;
    }
}
