using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Every question the road and the themes ask of the hub, the story, the tasks, the loot and the hero,
/// in one place. Where a neighbour is not in the game yet, the answer is its neutral value.
/// </summary>
public static class world_links
{
    /// <summary>The point that leads growth: the hero rider, else the camera rig. A rider thrown ahead of his
    /// crashed bike leads from the bike, so that the road under it is not rebuilt elsewhere before he is back on.</summary>
    public static float reference_x(G hub)
    {
        if (hub.PL is not { } pl || !pl.bikerS.IsAlive()) return hub.camT.Position.X;
        float x = pl.bikerS!.TR.Position.X;
        return hero_bike(hub) is { } b ? MathF.Min(x, b.TR.Position.X) : x;
    }

    public static bool reverse_ride(G hub) => hub.PL is { reverse_ride_mode: true };

    /// <summary>The hero bike's nitro count; 0 without a hero.</summary>
    public static float hero_nitro(G hub) => hero_bike(hub)?.prop_nitro_ID?.count ?? 0f;

    /// <summary>The hero bike's speed limit; -1 without a hero, so that no limit rule applies.</summary>
    public static float hero_speed_limit(G hub) => hero_bike(hub)?.prop_speed_limit ?? -1f;

    public static bike? hero_bike(G hub) => hub.PL is { } pl && pl.bikerS.IsAlive() && pl.bikerS!.BIKE.IsAlive() ? pl.bikerS.BIKE : null;

    public static bool event_is_race(G hub) => hub.EVENT.current?.is_race() is not null;

    /// <summary>True when an event runs and it is not a place event.</summary>
    public static bool event_is_ordinary(G hub) => hub.EVENT.current is { } ev && ev.is_place() is null;

    public static bool event_is_arcade(G hub) => hub.EVENT.current is { arcade: true };

    public static int arcade_zone(G hub) => hub.ARCADE.cur_zone();

    /// <summary>The current roadtrip part's side: 0 random, 1 normal, 2 mirrored.</summary>
    public static int road_side(G hub) => (int)hub.EVENT.cur_road_trip_part_side();

    public static void check_roadtrip_part_task(G hub) => hub.EVENT.check_roadtrip_part_task();

    public static void next_roadtrip_part(G hub) => hub.EVENT.next_roadtrip_part();

    public static road? get_tunnel(G hub) => hub.EVENT.get_tunnel();

    public static bool wait_4_fin_screen(G hub) => hub.EVENT.wait_4_fin_screen();

    public static bool has_active_task(G hub) => hub.TASK.active_task is not null;

    /// <summary>Counts a built part for the active and the held task.</summary>
    public static void count_task_parts(G hub)
    {
        count_part(hub.TASK.active_task);
        count_part(hub.TASK.holded_task);
    }

    public static void task_step(G hub) => hub.TASK.Update();

    public static void check_buildroadEV(G hub) => hub.TASK.check_buildroadEV();

    // A scene without the loot choice (the world's own fixtures) lays no boxes.
    public static void loot_culldown_step(G hub) => hub.LOOT?.culldown_step();

    public static bool check_available_loot(G hub) => hub.LOOT?.check_available_loot() ?? false;

    public static pool_template? get_available_loot(G hub) => hub.LOOT?.get_available_loot();

    public static bool debug_force_hold_road(G hub) => hub.DBG.force_hold_road;

    /// <summary>Every road of the game, the first being the road before any event; while the story names
    /// none, every road of the content in load order.</summary>
    public static IReadOnlyList<road> initialize_roads(G hub)
    {
        var listed = hub.STORY?.initialize_roads.roads;
        return listed is { Count: > 0 } ? listed : Assets.All<road>();
    }

    public static Vector3 line_pos(G hub, float x) => hub.line_pos(x);

    public static Vector3 way_pos(G hub, float x) => hub.way_pos(x);

    public static Vector3 way_pos_beside(G hub, float x, float offset, float border) =>
        hub.way_pos_beside(x, offset, border);

    static void count_part(task? t)
    {
        if (t is not null && t.on_road_counter <= 9999) t.on_road_counter++;
    }
}
