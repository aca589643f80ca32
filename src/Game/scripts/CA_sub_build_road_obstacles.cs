/*
 * Strews obstacles and coins over newly built road while a combat step runs. action_start resets
 * the counters, which are kept on the combat; action_on_build_road then calls strew for parts far
 * enough ahead and decides when the step is over. strew picks the content of a part from two
 * countdowns, helper_f2 for cones and helper_f4 for coins, and otherwise tries the roadside or a
 * ramp or paver. Laying cones, coins, signs, ramps or pavers sets helper_f1 to 1, which bars
 * further obstacles from that part until the next strew lowers it to 0.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Takes over the road for INT1 + 1 parts during a fight, keeping the stretch open meanwhile: cone lines, coin
/// lines, stop and warning signs, ramps, pavers and toilets in the four lanes; the stretch ends when it is done.
/// </summary>
public class CA_sub_build_road_obstacles : combat_action_world
{
    public GameObject? toilet;

    public override void action_start(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        c.timer = -1f;
        c.helper_f1 = 1f;
        c.helper_f2 = c.helper_f3 = c.helper_f4 = 0f;
        c.on_road_counter = 0;
    }

    /// <summary>
    /// Only keeps the formation going; the step's end is decided in action_on_build_road.
    /// </summary>
    public override void action_update(task_combat.combat_action S) => combat?.formation(true);

    public override void action_on_build_road(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        var h = hub;
        float P = h.BLD.build_road_from - 20f;
        // P lies 20 units behind the start of the new part, and things are laid only if it is over
        // 30 units ahead of the camera; the INT1 check below runs either way.
        if (P > h.camT.Position.X + 30f) strew(h, c, P);
        // With INT1 at 5 the step ends on the first call that finds the counter at 6; until then
        // on_road goes back to 10 on each call.
        if (c.on_road_counter > S.INT1)
        {
            done();
            h.BLD.on_road = 0;
        }
        else h.BLD.on_road = 10;
    }

    void strew(G h, task_combat c, float P)
    {
        if (c.helper_f1 > 0f) c.helper_f1 -= 1f;
        // A helper_f2 of 4 lasts five parts (4 down to -1) and the sixth lays cones. The early
        // return leaves the coin countdown alone and spares the fresh cone countdown a decrement.
        if (c.helper_f2 < 0f && c.helper_f1 <= 0f)
        {
            cone_line(h, c, P);
            return;
        }
        if (c.helper_f4 < 0f && c.helper_f1 <= 0f) coin_line(h, c, P);
        else
        {
            c.helper_f4 -= 1f;
            if (Rng.RangeInclusive(0, 3) != 0) roadside(h, c, P);
            else ramp_or_paver(h, c);
        }
        c.helper_f2 -= 1f;
    }

    /// <summary>
    /// Gives the sideways offset of one of the four lanes: -3, -1, 1 or 3.
    /// </summary>
    static float lane() => 2 * Rng.RangeInclusive(0, 3) - 3;

    // Seven cones a unit apart, slanting toward the middle of the road.
    static void cone_line(G h, task_combat c, float P)
    {
        float z = lane();
        // From lane 3 a draw of 1.5 gives -1.5, so z falls by 0.375 per cone and the seventh
        // stands at 0.75, jitter aside.
        c.helper_f3 = (z < 0f ? 1f : -1f) * Rng.Range(1f, 2f);
        for (int i = 0; i < 7; i++)
        {
            // If not even the first cone is to be had, helper_f2 stays below 0 and the next part
            // tries again.
            if (h.POOL.get("rb_cone") is not { } cone) return;
            c.helper_f1 = 1f;
            show(cone, h.line_pos(P + i) + new Vector3(0f, 0f, z + Rng.Range(-0.15f, 0.15f)), null);
            c.helper_f2 = Rng.RangeInclusive(4, 7);
            z += c.helper_f3 * 0.25f;
        }
    }

    static void coin_line(G h, task_combat c, float P)
    {
        if (!(h.THEME.cur_theme?.coins_enabled ?? false) || h.DBG.disable_coins) return;
        float z = lane();
        for (int i = 0; i < 8; i++)
        {
            var p = h.line_pos(P + i);
            // Refuses the line if the 9 units either side of its first coin overlap the hill: with
            // a hill from 100 to 120, X 92 is refused (100 < 101 and 83 < 120), X 129 is not.
            if (i == 0 && h.BLD.hilldown_start < p.X + 9f && p.X - 9f < h.BLD.hilldown_end)
            {
                c.helper_f4 = 1f;
                return;
            }
            h.BLD.add_coin(p + new Vector3(0f, 0f, z), null);
            c.helper_f4 = Rng.RangeInclusive(2, 3);
            c.helper_f1 = 1f;
        }
    }

    void roadside(G h, task_combat c, float P)
    {
        if (h.DIFFICULTY.add_toilet() && h.POOL.get_hiden("rb_toilet", false) is { } t) toilet = t;
        if (toilet is { } wc)
        {
            var at = h.way_pos_beside(h.BLD.build_road_from + Rng.RangeInclusive(5, 7) - 20f, Rng.Range(2.75f, 4.75f) * sign(), 3f);
            ground_aligned(h, wc, at);
            toilet = null;
            // A toilet takes the place of stops and signs on this part but leaves helper_f1 alone.
            return;
        }
        int n = Rng.RangeInclusive(1, 3);
        for (int i = 0; i < n; i++)
        {
            // The first object laid sets helper_f1 to 1, so a part gets at most one stop or sign,
            // however large n is.
            if (h.POOL.get_hiden("rb_stop", true) is { } stop && c.helper_f1 <= 0f)
            {
                c.helper_f1 = 1f;
                show(stop, h.line_pos(P + 1f + 5f * i) + new Vector3(0f, 0f, lane()), null);
                continue;
            }
            if (Rng.RangeInclusive(0, 1) == 1) return;
            if (h.POOL.get_hiden("rb_sign", true) is { } sign_go && c.helper_f1 <= 0f)
            {
                c.helper_f1 = 1f;
                float z = lane();
                show(sign_go, h.line_pos(P + 1f + 5f * i) + new Vector3(0f, 0f, z), z < 0f ? 180f : 0f);
            }
        }
    }

    static void ramp_or_paver(G h, task_combat c)
    {
        var ramp = h.POOL.get_hiden("rb_dirt_tramplin", true);
        if (Rng.RangeInclusive(0, 1) == 0 && ramp is not null && c.helper_f1 <= 0f)
        {
            float z = lane();
            var p = h.line_pos(h.BLD.build_road_from + Rng.RangeInclusive(5, 7) - 20f);
            // The ramp needs less than 0.25 of height change over the 2 units before it and a spot
            // more than 6 units past the hill's end; otherwise the part stays empty, without
            // trying a paver.
            if (MathF.Abs(p.Y - h.line_pos(p.X - 2f).Y) >= 0.25f || p.X <= h.BLD.hilldown_end + 6f) return;
            show(ramp, p + new Vector3(0f, 0f, z), Rng.Range(-10f, 10f));
            var sign_go = h.POOL.get_hiden("rb_sign", true);
            c.helper_f1 = 1f;
            // The warning stands 5 units before the ramp, shifted 1.5 toward the middle: a ramp in
            // lane 3 puts it at 1.5, turned by 180.
            if (sign_go is not null) show(sign_go, h.line_pos(p.X - 5f) + new Vector3(0f, 0f, z > 0f ? z - 1.5f : z + 1.5f), z > 0f ? 180f : 0f);
            return;
        }
        var paver = h.POOL.get_hiden("rb_asphalt_paver", true) ?? h.POOL.get_hiden("rb_container", true);
        if (paver is null || c.helper_f1 > 0f) return;
        c.helper_f1 = 1f;
        float lz = lane();
        var at = h.line_pos(h.BLD.build_road_from + Rng.RangeInclusive(5, 7) - 20f) + new Vector3(0f, 0f, lz);
        ground_aligned(h, paver, at);
        if (h.POOL.get_hiden("rb_sign", true) is { } s) show(s, h.line_pos(at.X - 5f) + new Vector3(0f, 0f, lz), lz < 0f ? 180f : 0f);
    }

    static float sign() => Rng.RangeInclusive(0, 1) == 0 ? -1f : 1f;

    static void show(GameObject go, Vector3 at, float? yaw)
    {
        var tr = go.Transform;
        tr.SetParent(null);
        tr.Position = at;
        // A null yaw keeps the present rotation, which ground_aligned has set just before.
        if (yaw is { } y) tr.EulerAngles = new Vector3(0f, y, 0f);
        go.SetActive(true);
    }

    // Stood on whatever lies under it, upright along the surface's normal.
    static void ground_aligned(G h, GameObject go, Vector3 at)
    {
        if (h.is_coll(at + new Vector3(0f, 10f, 0f), at - new Vector3(0f, 10f, 0f)))
        {
            at = h.cur_hit_point;
            var n = h.cur_hit_normal;
            // On flat ground n is (0, 1, 0) and the cross product (0, 0, 1), so the object faces
            // across the road; without a hit it keeps the given spot and its old rotation.
            go.Transform.Rotation = Rot.LookRotation(Vector3.Normalize(Vector3.Cross(Vector3.UnitX, n)), n);
        }
        show(go, at, null);
    }
}
