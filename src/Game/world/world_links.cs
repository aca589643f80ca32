using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Every question the road and the themes ask of the hub, the story, the tasks, the loot and the hero,
/// in one place. Where a neighbour is not in the game yet, the answer is its neutral value:
/// no event, no task, no loot, no hero (the camera leads), and the road line read straight from the builder.
/// </summary>
public static class world_links
{
    /// <summary>The point that leads growth: the hero rider, else the camera rig.</summary>
    public static float reference_x(G hub) => hub.camT.Position.X;

    public static bool reverse_ride(G hub) => false;

    public static float hero_nitro(G hub) => 0f;

    public static float hero_speed_limit(G hub) => 0f;

    public static bool event_is_race(G hub) => false;

    /// <summary>True when an event runs and it is not a place event.</summary>
    public static bool event_is_ordinary(G hub) => false;

    public static bool event_is_arcade(G hub) => false;

    public static int arcade_zone(G hub) => 0;

    /// <summary>The current roadtrip part's side: 0 random, 1 normal, 2 mirrored.</summary>
    public static int road_side(G hub) => 0;

    public static void check_roadtrip_part_task(G hub) { }

    public static void next_roadtrip_part(G hub) { }

    public static road? get_tunnel(G hub) => null;

    public static bool wait_4_fin_screen(G hub) => false;

    public static bool has_active_task(G hub) => false;

    /// <summary>Counts a built part for the active and the held task.</summary>
    public static void count_task_parts(G hub) { }

    public static void task_step(G hub) { }

    public static void check_buildroadEV(G hub) { }

    public static void loot_culldown_step(G hub) { }

    public static bool check_available_loot(G hub) => false;

    public static pool_template? get_available_loot(G hub) => null;

    public static bool debug_force_hold_road(G hub) => false;

    /// <summary>Every road of the game; the first is the road before any event.</summary>
    public static IReadOnlyList<road> initialize_roads(G hub) => Assets.All<road>();

    public static Vector3 line_pos(G hub, float x) => road_line.line_pos(hub.BLD, x);

    public static Vector3 way_pos(G hub, float x) => road_line.way_pos(hub.BLD, x);

    public static Vector3 way_pos_beside(G hub, float x, float offset, float border) =>
        road_line.way_pos(hub.BLD, x) + new Vector3(0f, 0f, offset);
}
