using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.pickups;

/// <summary>The whole game scene with the hero on his bike, and helpers to put pickups and cars beside him.</summary>
public sealed class pickups_fixture : GameFixture
{
    /// <summary>The end screen's collected-coins line: what coins and coin boxes add to.</summary>
    public int collected_gold => Hub.FINRT.get_statline_collected_gold();

    public pickups_fixture(int seed = 1234) : base(true, seed) { }

    public biker hero => Hub.PL.bikerS!;
    public bike hero_bike => hero.BIKE!;

    /// <summary>An idle copy of a box template, shown at a point.</summary>
    public item_box box(string template, Vector3 at)
    {
        var go = Hub.POOL.get(new pool_template(template));
        go.Transform.SetParent(null);
        go.Transform.Position = at;
        go.SetActive(true);
        return go.GetComponent<item_box>()!;
    }

    /// <summary>An idle traffic car put on the road centre line at x and shown, as a traffic task does.</summary>
    public car car_at(float x)
    {
        var go = Hub.POOL.get_hiden(Hub.BLD.car_pool_id)!;
        go.Transform.Position = Hub.line_pos(x);
        go.SetActive(true);
        return go.GetComponent<car>()!;
    }

    /// <summary>Takes every car and box of the tasks off the road, so that only the test's own act.</summary>
    public void clear_road()
    {
        foreach (var p in Hub.POOL.pool)
            if (p.name == "simple_car" || p.name.StartsWith("airbox_", StringComparison.Ordinal))
                foreach (var go in p.GOS) go.SetActive(false);
    }
}
