using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Lays one obstacle in a random lane on every new road part while the enemies keep formation: a stop sign
/// for the "king_fight" STR1, a warning sign otherwise; done once the combat has counted INT1 road parts.
/// </summary>
public class CA_front_timer_obstacles : combat_actions
{
    public const string KingFight = "king_fight";

    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c) c.timer = -1f;
    }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        if (c.timer != c.on_road_counter)
        {
            lay(S.STR1 == KingFight ? "rb_stop" : "rb_sign");
            c.timer = c.on_road_counter;
        }
        c.formation(true);
        if (c.on_road_counter >= S.INT1) done();
    }

    // Just behind the newest part's start, further back on a reversed ride where the road is seen from its far end.
    static void lay(string pool)
    {
        var h = hub;
        if (h.POOL.get_hiden(pool, true) is not { } go) return;
        float lane = 2 * Rng.RangeInclusive(0, 3) - 3;
        float back = h.PL.reverse_ride_mode ? 30f : 19f;
        var tr = go.Transform;
        tr.SetParent(null);
        tr.Position = h.line_pos(h.BLD.build_road_from - back) + new Vector3(0f, 0f, lane);
        tr.EulerAngles = new Vector3(0f, lane < 0f ? 180f : 0f, 0f);
        go.SetActive(true);
    }

    public override void validate_step(ValidationContext ctx, string path, task_combat owner, int phase, task_combat.combat_action S)
    {
        if (S.INT1 < 1) ctx.Error(path, nameof(S.INT1), "the count of road parts must be at least 1");
    }
}
