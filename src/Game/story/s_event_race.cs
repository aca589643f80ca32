using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A race: the story's race template, rebuilt from the heroism level each time the place menu offers it,
/// with three rival bikes and five stretches.
/// </summary>
public class s_event_race : s_event, IValidate
{
    public task? race_task;
    public List<s_npc> standart_opponents = new();
    public List<item?> current_bikes = new();
    public int total_laps = 1;
    [Runtime] public int current_lap;
    public bool dbg_use_random_seed;
    public bool dbg_use_manual_seed;
    public int dbg_manual_seed;

    public override s_event_race? is_race() => this;

    public override void special_start_event()
    {
        if (race_task is not null) G.ORVO!.TASK.start_holded_task(race_task);
    }

    /// <summary>The same heroism level always yields the same race; the generator is reseeded from the clock after.</summary>
    public void generate_race()
    {
        var hub = G.ORVO!;
        clear(true);
        if (roadtrips.Count == 0) return;
        var trip = roadtrips[0];
        if (trip.parts.Count > 1) trip.parts.RemoveRange(1, trip.parts.Count - 1);
        current_lap = 0;
        if (!dbg_use_random_seed)
            Rng.InitState(dbg_use_manual_seed ? dbg_manual_seed : Mathq.RoundToInt(hub.GSTATE.get_stat_count("heroism_lvl")) + 1);
        seed = Rng.RangeInclusive(0, 999) + 2;
        trip.seed = seed;
        draw_bikes(hub.GSTATE.get_speed_limit());
        total_laps = 1;
        for (int i = 0; i < 4; i++) trip.parts.Add(new s_roadtrip._trip_parts());
        draw_roads(trip, hub.STORY);
        Rng.InitState((int)Mathq.Clamp(Time.UnscaledElapsed % 10000f, 0f, 10000f));
    }

    // Three rivals on the bike shop's bikes of the player's race level; now and then one rides the level below.
    void draw_bikes(int speed_limit)
    {
        var groups = bike_groups(G.ORVO!.SHOP);
        current_bikes = new List<item?> { bike_of(groups, speed_limit - 1), bike_of(groups, speed_limit - 1), bike_of(groups, speed_limit - 1) };
        if (speed_limit > 1 && Rng.RangeInclusive(0, 14) > 5)
            current_bikes[Rng.RangeInclusive(0, 2)] = bike_of(groups, speed_limit - 2);
    }

    /// <summary>The bike sub-shop's items, one group per bike level; none without that sub-shop.</summary>
    public static items_shop_group? bike_groups(nui_shop shop) => shop.subshop.Count > 1 ? shop.subshop[1].ITEMS_SG : null;

    /// <summary>A random item of group N; none when there is no such group or it is empty.</summary>
    public static item? bike_of(items_shop_group? shop, int n)
    {
        if (shop is null || n < 0 || n >= shop.groups.Count || shop.groups[n].ITEMS.Count == 0) return null;
        var items = shop.groups[n].ITEMS;
        return items[Rng.Range(0, items.Count)];
    }

    // The start road opens the race, the group's roads follow, each stretch on a drawn side.
    static void draw_roads(s_roadtrip trip, s_main story)
    {
        var group = story.all_roadgroups[Rng.Range(0, story.all_roadgroups.Count)];
        trip.use_roads_group = group;
        group.cur_road = 0;
        for (int i = 0; i < trip.parts.Count; i++)
        {
            var part = trip.parts[i];
            part.road = i == 0 && group.racing_start_roads.Count > 0 ? group.GETracing_start_road() : group.GETroad();
            part.side = Rng.RangeInclusive(0, 1) != 0 ? s_roadtrip._road_side.invert : s_roadtrip._road_side.normal;
        }
    }

    public void Validate(ValidationContext ctx)
    {
        if (race_task is null) ctx.Error("", "race_task", "a race is ridden by its race task");
        if (standart_opponents.Count < 3) ctx.Error("", "standart_opponents", "a race has three rivals");
        if (roadtrips.Count > 0 && roadtrips[0].last_part_event != s_roadtrip._last_part_event.repit)
            ctx.Error("roadtrips[0]", "last_part_event", "the finish line comes when the race roadtrip comes round again, so it must be 'repit'");
    }
}
