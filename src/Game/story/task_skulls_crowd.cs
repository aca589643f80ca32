using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A stretch where skull crowds burst out of the road in waves: in its middle a crowd of the box kind,
/// beside it one of the coin kind. The wait between crowds is a distance ridden.
/// </summary>
public class task_skulls_crowd : task
{
    /// <summary>Single crowds only, shorter waits, two free parts after each.</summary>
    public bool less;
    /// <summary>Chance in percent of a crowd of the box kind in the road's middle.</summary>
    public int coins_percents;
    [Runtime] public int less_count;
    [Runtime] public float _timer;
    [Runtime] public int _count;
    [Runtime] public float _x;

    static G hub => G.ORVO!;

    public override void start_task()
    {
        less_count = 0;
        _timer = 0f;
        _count = 0;
        _x = 0f;
    }

    public override void build_road_task()
    {
        var h = hub;
        if (h.BLD.on_road < 1)
        {
            h.TASK.finish_active_task(false);
            return;
        }
        if (_timer > 0f) return;
        if (less_count > 0)
        {
            less_count--;
            if (less_count != 0) return;
        }
        _timer = Rng.Range(0f, 5f);
        _count = Rng.RangeInclusive(0, 1);
        _x = 0f;
        if (!less) return;
        _count = 0;
        _timer *= 0.5f;
        less_count = 3;
    }

    public override void update_task()
    {
        if (!(_timer > 0f)) return;
        var h = hub;
        if (h.PL.bikerS?.BIKE is not { } bike) return;
        _timer -= bike.OBJ.veloc_x * Time.DeltaTime;
        if (_timer > 0f) return;
        int on_road = h.BLD.on_road;
        if (on_road is >= 1 and <= 15) burst(h);
        else _count = 0;
    }

    void burst(G h)
    {
        _x += Rng.RangeInclusive(1, 3);
        float x = h.BLD.build_road_from - 50f + _x;
        bool box = Rng.RangeInclusive(0, 99) < coins_percents;
        var at = box ? h.way_pos(x) : h.way_pos_beside(x, Rng.Range(1.5f, 4.5f), 4f);
        h.EF.add_skull_crowd(at, box);
        if (_count > 0) _timer = Rng.Range(0f, 5f);
        _count--;
    }
}
