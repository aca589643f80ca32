/*
 * Lays traffic cars and coin lines on road built during a combat step, taking turns through
 * helper_f1 on the combat. At 0 or more a part may get a car; below 0 coin_line runs and refills
 * it. action_on_build_road lowers it afterwards and ends the step once the counter passes INT1.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Takes over the road for INT1 - 1 parts during a fight: a traffic car on most parts, a coin line on some.</summary>
public class CA_sub_traffic_coins_loot : combat_action_world
{
    public GameObject? car;

    public override void action_start(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        c.timer = -1f;
        c.helper_f1 = 1f;
        // Counting from 2, an INT1 of 5 is passed at 6, after four more parts.
        c.on_road_counter = 2;
    }

    public override void action_update(task_combat.combat_action S) => combat?.formation(true);

    public override void action_on_build_road(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        var h = hub;
        var bld = h.BLD;
        bool coins = (h.THEME.cur_theme?.coins_enabled ?? false) && !h.DBG.disable_coins;
        if (!h.DBG.disable_traffic && (c.helper_f1 >= 0f || !(h.THEME.cur_theme?.coins_enabled ?? false))
            && bld.car_pool_id >= 0 && h.POOL.get_hiden(bld.car_pool_id) is { } go)
        {
            car = go;
            go.Transform.Position = h.line_pos(Rng.Range(bld.build_road_from + 1f, bld.build_road_to - 1f));
            // Switched off first so that the car is activated afresh at its new place, even if it
            // was already on.
            go.SetActive(false);
            go.SetActive(true);
        }
        if (coins)
        {
            if (c.helper_f1 < 0f) coin_line(h, c);
            // Runs after the refill, so a draw of 2 is already 1 when the coin part ends, leaving
            // two parts for cars (1, 0) before the next line. Without coins the value stays put
            // and cars keep coming.
            if (c.helper_f1 >= 0f) c.helper_f1 -= 1f;
        }
        if (c.on_road_counter > S.INT1) done();
    }

    static void coin_line(G h, task_combat c)
    {
        float z = 2 * Rng.RangeInclusive(0, 3) - 3;
        float from = h.BLD.build_road_from;
        for (int i = 0; i < 10; i++)
        {
            var p = h.line_pos(from + i);
            if (i == 0 && h.BLD.hilldown_start < p.X + 11f && p.X - 11f < h.BLD.hilldown_end)
            {
                c.helper_f1 = 1f;
                return;
            }
            h.BLD.add_coin(p + new Vector3(0f, 0f, z), null);
            c.helper_f1 = Rng.RangeInclusive(2, 3);
        }
    }
}
