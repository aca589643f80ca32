using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// What the pickups and the traffic ask of the hero, the tasks, the story and the effects, in one place.
/// Where a neighbour is not in the game yet, its stand-in lives here under the name of what replaces it,
/// and the README lists it.
/// </summary>
public static class actors_links
{
    public const string airbox_coin_price = "airbox_coins_lv1";

    /// <summary>Stand-in for the player manager's field: the traffic's single indicator, the one pooled copy.</summary>
    public static car_turn_lights? player_CAR_LIGHTS(G hub) => single<car_turn_lights>(hub, "car_turn_lights");

    /// <summary>Stand-in for the player manager's field: the traffic's single coin arc, the one pooled copy.</summary>
    public static car_coins? player_CAR_COINS(G hub) => single<car_coins>(hub, "car_coins");

    /// <summary>Stand-in for the story's coin price per box level: one price for every level.</summary>
    public static coinprice? s_main_get_cur_airbox_coin_lv(G hub) => Assets.Get<coinprice>(airbox_coin_price);

    /// <summary>The road's truck is out: its cab is shown.</summary>
    public static bool truck_on_road(G hub) => hub.BLD.truck is { on_road: true };

    public static biker? hero(G hub) => hub.PL.bikerS;

    public static bike? hero_bike(G hub) => hub.PL.bikerS?.BIKE;


    /// <summary>Whether the hero holds an aim point: from its trigger to the end of its phase.</summary>
    public static bool hero_aiming(G hub) => hub.PL.bikerS?.aimpoint is not null;


    /// <summary>A race runs: free boxes then wait 30 behind instead of 5.</summary>
    public static bool event_is_race(G hub) => hub.EVENT.current?.is_race() is not null;

    public static bool event_running(G hub) => hub.EVENT.current is not null;

    public static bool cars_task_running(G hub)
    {
        var active = hub.TASK.active_task;
        if (active is not null && active.is_cars_task()) return true;
        return hub.TASK.holded_task is { } held && held.is_cars_task();
    }

    /// <summary>Roof boxes: always without tasks, else by the held task, else by the active one.</summary>
    public static bool car_loot_gate(G hub)
    {
        if (hub.BLD.on_road <= 2) return false;
        var active = hub.TASK.active_task;
        var held = hub.TASK.holded_task;
        if (held is not null) return held.car_loot_enable;
        return active is null || active.car_loot_enable;
    }

    public static bool cargo_enabled(G hub) =>
        hub.TASK.active_task is not { cargo_enable: false } && hub.TASK.holded_task is not { cargo_enable: false };

    public static bool car_turn_enabled(G hub) =>
        hub.TASK.active_task is not { car_turn_enable: false } && hub.TASK.holded_task is not { car_turn_enable: false };

    static T? single<T>(G hub, string pool) where T : class
    {
        int i = hub.POOL.get_index(pool);
        return i < 0 ? null : hub.POOL.pool[i].GOS[0].GetComponent<T>();
    }

    /// <summary>Text of a key, or the literal text when it carries "$" (every "$" removed).</summary>
    public static string info_text(G hub, string key) =>
        key.Contains('$') ? key.Replace("$", "") : hub.LOC.find_string(key);
}
