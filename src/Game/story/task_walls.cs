/*
 * Two drivers share this stretch: update_task brings walls by the hero's position, while
 * build_road_task lays coins and skull crowds by road parts built. Ramps and trunks come from
 * add_wall, or from skulls_or_ramp when add_skulls_crowd_box is set. Both push last_wall_x ahead
 * of the hero, which holds back the next wall. start_task must run first, since it looks up the
 * pool that show_wall draws from.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A stretch where walls burst up in front of the rider, every few turns a ramp or a falling trunk instead,
/// with coin lines on the road; its variant adds skull crowds.
/// </summary>
public class task_walls : task
{
    public bool hide_coins;
    /// <summary>Fewer walls: no second extra wall, longer gaps.</summary>
    public bool less;
    /// <summary>The part builder adds skull crowds, ramps and falling wood; walls never give way to ramps.</summary>
    public bool add_skulls_crowd_box;
    public int skulls_crowd_culldown = 1;
    /// <summary>
    /// Road parts to pass before coins or crowds begin; walls come from update_task and do not wait
    /// for it.
    /// </summary>
    public int wall_wait = 3;
    public int coin_culldown = 1;
    [Runtime] public int wall_pool_index;
    /// <summary>
    /// Counts add_wall turns in the plain stretch, but road parts when add_skulls_crowd_box is set.
    /// </summary>
    public int tramplin_culldown = 1;
    /// <summary>
    /// The x the hero must pass before the next wall, not where a wall stands.
    /// </summary>
    [Runtime] public float last_wall_x = -100f;
    [Runtime] public GameObject? wall_GO;
    public float appear_distance = 37.5f;

    static G hub => G.ORVO!;

    public override void start_task()
    {
        wall_pool_index = hub.POOL.get_index("wall");
        last_wall_x = -100f;
        tramplin_culldown = Rng.RangeInclusive(2, 3);
    }

    public override void update_task()
    {
        if (hub.PL.bikerS is { } hero && last_wall_x < hero.TR.Position.X) add_wall();
    }

    /// <summary>
    /// The threshold is a world x, so it moves with the origin to stay comparable with the hero's.
    /// </summary>
    public override void x_offset_event() => last_wall_x -= hub.BLD.xoffset_max;

    public void add_wall()
    {
        var h = hub;
        float hx = h.PL.bikerS!.TR.Position.X;
        if (!add_skulls_crowd_box)
        {
            tramplin_culldown--;
            if (tramplin_culldown <= 0)
            {
                ramp_or_wood(h, hx);
                // A reset to 3 gives two wall turns, then a ramp or trunk on the third.
                tramplin_culldown = Rng.RangeInclusive(3, 5);
                last_wall_x = hx + Rng.Range(10f, 15f);
                return;
            }
        }
        // With no hidden wall to show, last_wall_x stays put, so update_task tries again on its
        // next call.
        if (!show_wall(h, hx, 0f)) return;
        bool b = Rng.RangeInclusive(0, 1) == 0;
        if (less)
        {
            if (b) add_extra_wall(7f);
            last_wall_x = hx + Rng.Range(15f, 20f);
            return;
        }
        if (b) add_extra_wall(7f);
        if (Rng.RangeInclusive(0, 1) == 0) add_extra_wall(-7f);
        last_wall_x = hx + Rng.Range(10f, 15f);
    }

    public void add_extra_wall(float offset) => show_wall(hub, hub.PL.bikerS!.TR.Position.X, offset);

    public override void build_road_task()
    {
        var h = hub;
        var bld = h.BLD;
        if (bld.on_road < 1)
        {
            h.TASK.finish_active_task(false);
            return;
        }
        if (wall_wait > 0)
        {
            wall_wait--;
            return;
        }
        // From 2 the count runs 1, 0, -1, so the line comes on the third part; hide_coins stops
        // the count.
        if (!hide_coins) coin_culldown--;
        if (add_skulls_crowd_box) skulls_or_ramp(h);
        if (coin_culldown < 0) coin_line(h);
    }

    bool show_wall(G h, float hx, float offset)
    {
        if (wall_pool_index < 0 || h.POOL.get_hiden(wall_pool_index) is not { } go) return false;
        wall_GO = go;
        float side = Rng.RangeInclusive(0, 1) == 0 ? -1f : 1f;
        float across = Rng.Range(2.5f, 4f) * side;
        // At the default appear_distance, an offset of 7 lands 44.5 to 47.5 ahead of the hero.
        road_placing.show(go, h.way_pos_beside(hx + appear_distance + Rng.Range(0f, 3f) + offset, across, 5f));
        return true;
    }

    void ramp_or_wood(G h, float hx)
    {
        float x = hx + appear_distance;
        if (Rng.RangeInclusive(0, 1) == 1)
        {
            if (h.POOL.get_hiden("falling_wood", true) is { } wood) road_placing.show(wood, h.line_pos(x) + wood_drop);
            return;
        }
        if (h.POOL.get_hiden("rb_dirt_tramplin", true) is { } ramp) road_placing.show_ramp(h, ramp, h.way_pos(x));
    }

    // The trunk falls onto the road from a height rather than appearing on it.
    static readonly Vector3 wood_drop = new(0f, 6f, 0f);

    void skulls_or_ramp(G h)
    {
        skulls_crowd_culldown--;
        tramplin_culldown--;
        if (skulls_crowd_culldown >= 0) return;
        if (tramplin_culldown > 0)
        {
            h.EF.add_skull_crowd(h.way_pos(h.BLD.build_road_from - Rng.Range(45f, 50f)), true);
            skulls_crowd_culldown = 1;
            return;
        }
        float hx = h.PL.bikerS?.TR.Position.X ?? 0f;
        ramp_or_wood(h, hx);
        tramplin_culldown = Rng.RangeInclusive(5, 7);
        // Walls appear about as far ahead as the ramp, so the next waits until the hero has ridden
        // on.
        last_wall_x = hx + Rng.Range(10f, 15f);
        skulls_crowd_culldown = 3;
    }

    // The first two coins stay when the line would reach the downhill stretch.
    void coin_line(G h)
    {
        var bld = h.BLD;
        for (int j = -4; j <= 2; j += 2)
        {
            var p = h.way_pos(bld.build_road_from + j);
            // Tested at the third coin, with a margin of 9 either side; the count of 1 retries two
            // parts later.
            if (j == 0 && bld.hilldown_start < p.X + 9f && bld.hilldown_end > p.X - 9f)
            {
                coin_culldown = 1;
                return;
            }
            bld.add_coin(p, null);
            coin_culldown = Rng.RangeInclusive(2, 4);
        }
    }
}
