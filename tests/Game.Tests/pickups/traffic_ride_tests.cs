/*
 * Plays a whole roadtrip with traffic_driver at the keys and records what appears on the way. The
 * condition passed to ride_until doubles as the recorder: it runs before every frame, collects
 * tasks, coins, cars and roof boxes from the pools, and ends the ride when the end screen's group
 * is current.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.pickups;

public class traffic_ride_tests
{
    [Fact]
    public void the_first_roadtrip_lays_cars_coin_lines_and_roof_boxes_and_a_steered_hero_rides_through_unhurt()
    {
        // Roof boxes come one car in six or so: a seed whose first roadtrip meets enough cars to carry one.
        using var game = new GameFixture(seed: 7);
        var hub = game.Hub;
        var driver = new traffic_driver(game);
        var cars = new HashSet<GameObject>();
        var coins = new HashSet<GameObject>();
        var boxes = new HashSet<string>();
        var tasks = new HashSet<task>();
        bool crashed = false;
        bool done = driver.ride_until(() =>
        {
            if (hub.TASK.active_task is { } t) tasks.Add(t);
            // Once set this stays set, so a fall is remembered even if the hero is back on a bike
            // later.
            crashed |= hub.PL.bikerS?.BIKE is not { is_ridden: true };
            foreach (var pool in hub.POOL.pool)
                foreach (var go in pool.GOS)
                {
                    if (!go.ActiveSelf) continue;
                    // Add is true only the first time a car object is met, so its load is read
                    // once, at that moment. Pooled objects come back, so the sets count distinct
                    // objects, not appearances.
                    if (pool.name == "coin") coins.Add(go);
                    else if (pool.name == "simple_car" && cars.Add(go) && go.GetComponent<car>()!.loot is { } box) boxes.Add(box.GO.Name);
                }
            return hub.NUI.cur_group == "fin_roadtrip";
        }, 20000);

        Assert.True(done, "the roadtrip reaches its end screen");
        Assert.False(crashed, "the hero never comes off the bike");
        Assert.NotEmpty(tasks);
        Assert.All(tasks, t => Assert.IsType<task_traffic_coins>(t));
        Assert.InRange(cars.Count, 4, 40);
        Assert.True(coins.Count >= 4, $"{coins.Count} coins");
        Assert.NotEmpty(boxes);
        var scheme = Assets.Get<loot_scheme>("ls_standart")!;
        Assert.All(boxes, name => Assert.Contains(scheme.loots, l => l.iBOX == name));
    }
}
