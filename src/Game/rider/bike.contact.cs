using System.Numerics;

namespace Quarrow.Game;

/// <summary>
/// Riding bikes never overlap: two closer than 0.6 are set 0.62 apart, and riders of opposite sides shove
/// each other on top. A bike burning nitro neither pushes nor is pushed.
/// </summary>
public partial class bike
{
    const float ContactDistance = 0.6f;
    const float ContactHalfGap = 0.31f;
    const float ContactNitro = 0.4f;
    const float Shove = 5f;

    public void control_bike_vs_bike_col()
    {
        // A pair is resolved once, by whichever bike comes first; the other only clears the flag.
        if (check_col)
        {
            check_col = false;
            return;
        }
        if (NITRO is not null && NITRO.show_phase >= ContactNitro) return;
        foreach (var other in hub.PL.bikes_list)
        {
            if (other == this || !other.is_ridden || other.NITRO is not { show_phase: < ContactNitro }) continue;
            var p = TR.Position;
            var q = other.TR.Position;
            float r = Vector3.Distance(p, q);
            if (r >= ContactDistance) continue;
            var n = r <= 0.00001f ? Vector3.Zero : (p - q) / r;
            var m = (p + q) * 0.5f;
            TR.Position = m + ContactHalfGap * n;
            other.TR.Position = m - ContactHalfGap * n;
            other.check_col = true;
            if (!opposite_riders(other)) continue;
            OBJ.veloc += Shove * n;
            other.OBJ.veloc -= Shove * n;
        }
    }

    // Sides belong to the riders: a bike's own stats are never an enemy's.
    bool opposite_riders(bike other) =>
        BIKER is { } mine && other.BIKER is { } theirs && mine.OBJ.ene != theirs.OBJ.ene;
}
