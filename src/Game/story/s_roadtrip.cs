using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A chain of stretches, each a road, a side and a task, and what happens after the last.</summary>
public partial class s_roadtrip : Asset, IValidate
{
    public enum _last_part_event { win_roadtrip, repit, free_ride, fail_roadtrip }

    public enum _road_side { rnd, normal, invert }

    public List<_perks_on_start> perks_on_start = new();
    public task_scheme? _task_scheme;
    public loot_scheme? _loot_scheme;
    public List<item_perk> _perks_in_roll = new();
    public item_perk? perk_advice;
    public string descriptionID = "";
    public theme_atmosphere? use_atmosphere;
    public theme_atmosphere_groups? use_atmosphere_groups;
    public roads_group? use_roads_group;
    public List<_trip_parts> parts = new();
    public _last_part_event last_part_event;
    public g_event? win_by_event;
    public List<g_event> fail_by_events = new();
    /// <summary>Where the player goes after the event's last roadtrip.</summary>
    public s_event_place? fin_place;
    public bool start_ride_on;
    public message_window? msg_on_start;
    public bool cant_skip_roll_perk;
    public bool extralife_enable = true;
    public int seed;
    public bool seed_road_builder;
    public bool seed_road_group;
    public bool seed_atmosphere_group;
    public float seed_atmosphere_timer;

    /// <summary>With a seeded road group: the group, and each part's road and side, drawn from the seed.</summary>
    public void seed_generator()
    {
        if (!seed_road_group) return;
        var groups = G.ORVO!.STORY.all_roadgroups;
        Rng.InitState(seed);
        use_roads_group = groups[Rng.Range(0, groups.Count)];
        use_roads_group.cur_road = 0;
        foreach (var part in parts)
        {
            part.road = use_roads_group.GETroad();
            part.side = Rng.RangeInclusive(0, 1) != 0 ? _road_side.invert : _road_side.normal;
        }
    }

    public bool fail_by_events_contain(string name)
    {
        Log.Info("fail_by_events_contain " + name);
        foreach (var e in fail_by_events)
            if (e.Name == name) return true;
        return false;
    }

    /// <summary>The player's perk of that item name, or none.</summary>
    public item_perk? PERK(string name)
    {
        foreach (var p in G.ORVO!.GSTATE.player_perks)
            if (p.item is item_perk perk && perk.Name == name) return perk;
        return null;
    }

    public void PIR_add(string name) => PIR_add(PERK(name));

    public void PIR_add(item_perk? perk)
    {
        if (perk is not null && !_perks_in_roll.Contains(perk)) _perks_in_roll.Add(perk);
    }

    public void Validate(ValidationContext ctx)
    {
        if (parts.Count == 0) ctx.Error("", "parts", "a roadtrip needs at least one stretch");
    }
}
