using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The story: its events in order, the places, the road groups, and the queries on them.</summary>
public class s_main : Asset, IValidate
{
    public const string Motel = "s_event_place_motel";

    public List<s_event> messages = new();
    public List<s_event> story_events = new();
    public s_event? rate_ask_event;
    public List<int> rate_ask_subzones = new();
    public s_event? arcade;
    [Runtime] public int side_id = 1;
    public List<s_event> all_sides = new();
    public List<s_event_place> places = new();
    public List<s_event> dailies = new();
    public s_event? next_daily_msg;
    public s_event? daily_enable_after_EV;
    public s_event_race? race_template;
    public s_event? race_low_heroism;
    public s_event? race_prize;
    public items_race_rewards? race_rewards;
    public List<int> race_heroism_wall = new();
    public s_event? subzone_superprize_ev;
    public s_event? surprize_ev;
    /// <summary>Every road of the game; the first is the road before any event.</summary>
    public roads_group initialize_roads = new();
    /// <summary>Fallback roads and tunnels.</summary>
    public roads_group all_roads = new();
    public List<roads_group> all_roadgroups = new();

    /// <summary>The first unfinished story event; one the skip rules catch is finished, saved and passed.</summary>
    public s_event? get_cur_event()
    {
        foreach (var e in story_events)
        {
            if (e.event_finished) continue;
            if (!skipped(e)) return e;
            e.event_finished = true;
            G.ORVO!.SL.save_story();
        }
        return null;
    }

    /// <summary>The same walk without marking: none when the first unfinished event is one the skip rules would finish.</summary>
    public s_event? get_cur_event_mm()
    {
        foreach (var e in story_events)
            if (!e.event_finished) return skipped(e) ? null : e;
        return null;
    }

    /// <summary>The first event not marked finished, else the last one.</summary>
    public s_event? get_last_cur_event()
    {
        foreach (var e in story_events)
            if (!e.event_finished) return e;
        return story_events.Count > 0 ? story_events[^1] : null;
    }

    public s_event_place? get_place_event(string name)
    {
        foreach (var p in places)
            if (string.Equals(p.Name, name, StringComparison.Ordinal)) return p;
        return null;
    }

    public s_event get_side_by_ID(int id) => all_sides[((id % all_sides.Count) + all_sides.Count) % all_sides.Count];

    /// <summary>Drops the events that only developer builds ride.</summary>
    public void exclude_dbg() => story_events.RemoveAll(static e => e.HIDE_IN_BUILD);

    public void clear_all_events()
    {
        foreach (var e in messages) e.clear(false);
        foreach (var e in story_events) e.clear(false);
        arcade?.clear(false);
    }

    public int get_race_heroism_wall()
    {
        int i = Mathq.RoundToInt(G.ORVO!.GSTATE.get_stat_count("heroism_lvl"));
        return race_heroism_wall[Mathq.Clamp(i, 0, race_heroism_wall.Count - 1)];
    }

    public int completed_events()
    {
        int n = 0;
        foreach (var e in story_events)
            if (e.event_finished) n++;
        return n;
    }

    public bool is_daily_enable() => daily_enable_after_EV is { event_finished: true };

    /// <summary>Always on in a race below heroism level 2; else the flag of the running or the current story event.</summary>
    public bool get_cur_game_trial_mode()
    {
        var hub = G.ORVO!;
        if (hub.EVENT.current?.is_race() is not null && Mathq.RoundToInt(hub.GSTATE.get_stat_count("heroism_lvl")) < 2) return true;
        return trial_source()?.game_trial_mode ?? false;
    }

    public bool get_cur_game_no_interstitial() => trial_source()?.no_interstitial ?? false;

    public bool get_cur_photocamera_enable() => get_last_cur_event()?.photocamera_enable ?? true;

    public bool get_cur_hide_place_biker() => get_last_cur_event()?.hide_place_biker ?? false;

    public bool get_cur_visible_plane_in_angar() => get_last_cur_event()?.visible_plane_in_angar ?? false;

    public void Validate(ValidationContext ctx)
    {
        if (get_place_event(Motel) is null) ctx.Error("", "places", $"the place '{Motel}' is the first place and must be listed");
        if (race_heroism_wall.Count == 0) ctx.Error("", "race_heroism_wall", "the heroism wall is read by level and may not be empty");
        for (int i = 0; i < race_heroism_wall.Count; i++)
            if (race_heroism_wall[i] <= 0) ctx.Error($"race_heroism_wall[{i}]", "", "a heroism wall must be above 0");
        if (all_roadgroups.Count == 0) ctx.Error("", "all_roadgroups", "the seeded road choice draws from it and it may not be empty");
        if (initialize_roads.roads.Count == 0) ctx.Error("", "initialize_roads", "the first road of the game comes from it");
        check_places(ctx, story_events, "story_events");
        check_places(ctx, messages, "messages");
    }

    static bool skipped(s_event e) => e.skip_if_shop_item is not null;

    // The trial and interstitial flags come from the running event, else from the story's current one.
    s_event? trial_source()
    {
        var ev = G.ORVO!.EVENT.current;
        return ev is null || ev.is_place() is not null ? get_last_cur_event() : ev;
    }

    // A place the runner goes to must be one it can find by name.
    void check_places(ValidationContext ctx, List<s_event> events, string list)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.cutscene_place is { } cp && !places.Contains(cp))
                ctx.Error($"{list}[{i}]", "cutscene_place", $"'{cp.Name}' of event '{e.Name}' is not in places");
            for (int r = 0; r < e.roadtrips.Count; r++)
                if (e.roadtrips[r].fin_place is { } fp && !places.Contains(fp))
                    ctx.Error($"{list}[{i}]", "roadtrips", $"fin_place '{fp.Name}' of roadtrip '{e.roadtrips[r].Name}' is not in places");
        }
    }
}
