using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A stretch with traffic: cars come every few parts, and lines of four coins lie in the lanes.</summary>
public class task_traffic_coins : task
{
    public bool hide_coins;
    /// <summary>Coin lines follow the driving line instead of a lane.</summary>
    public bool coins_2_way;
    /// <summary>Parts until the next car.</summary>
    public int car_culldown = 1;
    [Runtime] public int coin_culldown;
    [Runtime] public GameObject? car;

    static G hub => G.ORVO!;

    public override void start_task() => coin_culldown = 2;

    public override bool is_cars_task() => true;

    public override void build_road_task()
    {
        var h = hub;
        var bld = h.BLD;
        if (bld.on_road < 1)
        {
            h.TASK.finish_active_task(false);
            return;
        }
        if (bld.build_road_from <= h.camT.Position.X + 30f) return;
        bool coins = h.THEME.cur_theme?.coins_enabled ?? false;
        if (!h.DBG.disable_traffic) place_car(h, coins);
        if (coins && !h.DBG.disable_coins && !hide_coins) place_coins(h);
    }

    // A part with a coin line due gets no car.
    void place_car(G h, bool coins)
    {
        car_culldown--;
        if (car_culldown >= 0 || (coin_culldown < 0 && coins)) return;
        var bld = h.BLD;
        if (bld.car_pool_id < 0 || h.POOL.get_hiden(bld.car_pool_id) is not { } go) return;
        car = go;
        go.Transform.Position = h.line_pos(Rng.Range(bld.build_road_from + 1f, bld.build_road_to - 1f));
        go.SetActive(true);
        // The arcade's sub-zone level shortens the gaps once the arcade has its own tasks.
        car_culldown = 2;
    }

    void place_coins(G h)
    {
        if (coin_culldown >= 0)
        {
            coin_culldown--;
            return;
        }
        int a = Rng.RangeInclusive(0, 3);
        float from = h.BLD.build_road_from;
        for (int j = -1; j <= 5; j += 2)
        {
            float x = from + j;
            var p = coins_2_way ? h.way_pos(x) : h.line_pos(x) + new System.Numerics.Vector3(0f, 0f, 2 * a - 3);
            h.BLD.add_coin(p, null);
            coin_culldown = Rng.RangeInclusive(2, 3);
        }
    }
}
