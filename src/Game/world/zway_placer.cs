using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Puts its object on the driving line's wander at its own x when shown during a ride.</summary>
public class zway_placer : Component
{
    public Transform TR = null!;

    public override void OnShow()
    {
        if (!G.ORVO.IsAlive()) return;
        var h = G.ORVO!;
        if (h.THEME.cur_road is null || !h.BLD.GAME_START) return;
        var p = TR.Position;
        TR.Position = p with { Z = h.way_pos(p.X).Z };
    }
}
