/*
 * Picks what each new road part carries. While the copy is active, the runner calls
 * build_road_task once per built part; cones get the first chance, then a coin line, then an even
 * draw between roadside objects and a ramp or paver. Two countdowns, set in start_task, decide
 * when cones and coins are due, and cur_spacing keeps objects apart across all of these. A ramp
 * also leaves a height and a speed behind, which a coin line on a following part turns into an
 * arc.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A stretch strewn with obstacles as it is built: cone rows, stop and warning signs, dirt ramps with a coin
/// arc over them, pavers or containers at the edge, portable toilets, and coin lines. Everything for a new
/// part is placed at once, behind its start, on road the rider has not reached yet.
/// </summary>
public class task_build_road_obstacles : task
{
    public bool hide_asphalt_paver;
    /// <summary>
    /// Also freezes coin_culldown, so the count resumes where it stood if coins are allowed again.
    /// </summary>
    public bool hide_coins;
    public bool hide_tramplins;
    public bool hide_cones;
    public int cones_count_from = 7;
    public int cones_count_to = 7;
    public float cones_spacing = 1f;
    [Runtime] public int cones_count = 7;
    [Runtime] public int cone_culldown;
    [Runtime] public int coin_culldown;
    public float x_offset = -20f;
    /// <summary>
    /// Parts until the next object, counted down before anything is placed: 1 lets the very next
    /// part carry one, 2 leaves a part between.
    /// </summary>
    public int spacing = 1;
    [Runtime] public int cur_spacing = 1;
    [Runtime] public float coin_pos_y;
    [Runtime] public float coin_vel_y;
    [Runtime] public GameObject? toilet;

    /// <summary>
    /// Marks that no arc is running. coin_step stops its fall at -30, so a falling arc can't reach
    /// this value by itself.
    /// </summary>
    const float no_arc = -100f;

    static G hub => G.ORVO!;

    public override void start_task()
    {
        coin_vel_y = no_arc;
        cone_culldown = 2;
        coin_culldown = 3;
    }

    /// <summary>The coin arc off a ramp falls a step per coin.</summary>
    public void coin_step()
    {
        if (!(coin_vel_y > no_arc)) return;
        coin_vel_y = Math.Max(coin_vel_y - 1.15f, -30f);
        coin_pos_y += coin_vel_y * 0.1f;
    }

    public override void build_road_task()
    {
        var h = hub;
        // Steps on every part, even one that ends up empty, so an arc grows stale with the
        // distance from its ramp.
        coin_step();
        if (h.BLD.on_road < 1)
        {
            h.TASK.finish_active_task(false);
            return;
        }
        float P = h.BLD.build_road_from + x_offset;
        // Too close to the camera, the part stays empty and the spacing and both countdowns keep
        // their values.
        if (P <= h.camT.Position.X + 30f) return;
        if (cur_spacing > 0) cur_spacing--;
        // Below zero means due: from the starting 2, three counted parts pass before the first
        // row.
        if (cone_culldown < 0 && cur_spacing <= 0 && !hide_cones)
        {
            cone_row(h, P);
            return;
        }
        if (coins_take_part(h, P)) return;
        if (Rng.RangeInclusive(0, 1) == 1) roadside(h, P);
        else ramp_or_paver(h, P);
        cone_culldown--;
    }

    // A drawn size below 1 gives no row, and the countdown stays.
    void cone_row(G h, float P)
    {
        cones_count = Rng.RangeInclusive(cones_count_from, cones_count_to);
        bool each_own = Rng.RangeInclusive(0, 1) == 1;
        float offset = Rng.Range(2f, 4f);
        if (cones_count < 1) return;
        for (int i = 0; i < cones_count; i++)
        {
            if (h.POOL.get("rb_cone") is not { } cone) break;
            cur_spacing = spacing;
            if (each_own) offset = Rng.Range(2f, 4f);
            road_placing.show(cone, h.way_pos_beside(P + cones_spacing * i, offset, 3f));
            // Each cone draws again and the last draw stands. If the pool has no first cone, the
            // countdown stays below zero and the next part tries again.
            cone_culldown = Rng.RangeInclusive(4, 7);
        }
        Log.Info("cone row laid");
    }

    // True when a coin line takes the whole part.
    bool coins_take_part(G h, float P)
    {
        if (coin_culldown >= 0)
        {
            if (!hide_coins) coin_culldown--;
            return false;
        }
        if (hide_coins) return false;
        if (cur_spacing > 0)
        {
            coin_culldown--;
            return false;
        }
        coin_line(h);
        // The caller returns right after a coin line and skips its own decrement, so the cone
        // countdown moves here.
        cone_culldown--;
        return true;
    }

    void coin_line(G h)
    {
        if (!(h.THEME.cur_theme?.coins_enabled ?? false) || h.DBG.disable_coins) return;
        // A ramp starts the speed at 8; one part later it is 6.85, then 5.7, then 4.55. A line
        // begun on the third part after the ramp or later therefore lies flat.
        if (coin_vel_y < 5.5f) coin_vel_y = no_arc;
        var bld = h.BLD;
        for (int i = 0; i <= 14; i += 2)
        {
            var p = h.way_pos(bld.build_road_from + i + x_offset);
            float y = p.Y;
            if (coin_vel_y > no_arc)
            {
                // Once the arc drops to less than half a unit above the road, this coin and the
                // rest follow the road height.
                if (coin_pos_y >= p.Y + 0.5f) y = coin_pos_y;
                else coin_vel_y = no_arc;
            }
            // Tested on the first coin only, before any is laid, so a line near a downhill is put
            // off whole. The 1 lets two parts pass before the next try.
            if (i == 0 && bld.hilldown_start < p.X + 9f && p.X - 9f < bld.hilldown_end)
            {
                coin_culldown = 1;
                return;
            }
            bld.add_coin(new Vector3(p.X, y, p.Z), null);
            coin_culldown = Rng.RangeInclusive(2, 3);
            cur_spacing = spacing;
            coin_step();
        }
    }

    void roadside(G h, float P)
    {
        if (h.DIFFICULTY.add_toilet()) toilet = h.POOL.get_hiden("rb_toilet", false);
        // Unlike the other objects, a toilet doesn't wait for cur_spacing; it only sets it for
        // what follows.
        if (toilet is { } t)
        {
            cur_spacing = spacing;
            float x = h.BLD.build_road_from + Rng.RangeInclusive(5, 7) + x_offset;
            float side = Rng.RangeInclusive(0, 1) == 0 ? -1f : 1f;
            road_placing.show_on_ground(h, t, h.way_pos_beside(x, Rng.Range(2.75f, 4.75f) * side, 3f));
            toilet = null;
            return;
        }
        int n = Rng.RangeInclusive(1, 3);
        for (int i = 0; i < n; i++)
        {
            float x = P + 1f + 5f * i;
            // The first object placed sets cur_spacing, so with a spacing of 1 or more the later
            // rounds add nothing; only a spacing of 0 allows up to three.
            if (h.POOL.get_hiden("rb_stop", true) is { } stop && cur_spacing <= 0)
            {
                cur_spacing = spacing;
                road_placing.show(stop, h.way_pos_beside(x, Rng.Range(2f, 4f), 3f));
                continue;
            }
            if (Rng.RangeInclusive(0, 1) == 1) break;
            if (h.POOL.get_hiden("rb_sign", true) is { } sign && cur_spacing <= 0)
            {
                cur_spacing = spacing;
                road_placing.warning_sign(h, x, sign);
            }
        }
    }

    void ramp_or_paver(G h, float P)
    {
        var bld = h.BLD;
        var ramp = h.POOL.get_hiden("rb_dirt_tramplin", true);
        if (!hide_tramplins && Rng.RangeInclusive(0, 1) == 0 && ramp is not null && cur_spacing <= 0)
        {
            var p = h.way_pos(bld.build_road_from + Rng.RangeInclusive(5, 7) + x_offset);
            // The ramp needs nearly level road, under 0.25 of height change over 2 units, and a
            // place more than 6 past the downhill's end.
            if (MathF.Abs(p.Y - h.line_pos(p.X - 2f).Y) < 0.25f && p.X > bld.hilldown_end + 6f)
            {
                road_placing.show_ramp(h, ramp, p);
                coin_vel_y = 8f;
                coin_pos_y = p.Y + 1.5f;
                road_placing.warning_sign(h, p.X - 5f);
            }
            // A ramp that was drawn but failed the road test still uses up the part; no paver
            // takes its place.
            return;
        }
        if (hide_asphalt_paver || cur_spacing > 0) return;
        var paver = h.POOL.get_hiden("rb_asphalt_paver", true) ?? h.POOL.get_hiden("rb_container", true);
        if (paver is null) return;
        cur_spacing = spacing;
        float x = bld.build_road_from + Rng.RangeInclusive(5, 7) + x_offset;
        road_placing.show_on_ground(h, paver, h.way_pos_beside(x, 3f, 3f));
        road_placing.warning_sign(h, x - 5f);
    }
}
