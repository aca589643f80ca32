using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The story: its events in story order, places, roads and the side-event cursor.</summary>
public class s_main : Asset
{
    public List<s_event> messages = new();
    public List<s_event> story_events = new();
    public s_event? arcade;
    public List<s_event_place> places = new();
    public roads_group initialize_roads = new();
    public roads_group all_roads = new();
    [Runtime] public int side_id = 6;

    /// <summary>Drops the events that only developer builds ride.</summary>
    public void exclude_dbg() => story_events.RemoveAll(static e => e.HIDE_IN_BUILD);

    public void clear_all_events()
    {
        foreach (var e in messages) e.clear(false);
        foreach (var e in story_events) e.clear(false);
        arcade?.clear(false);
    }

    /// <summary>The first unfinished event in story order, or none.</summary>
    public s_event? get_cur_event()
    {
        foreach (var e in story_events)
            if (!e.event_finished) return e;
        return null;
    }

    public bool get_cur_hide_place_biker() => cur_or_last()?.hide_place_biker ?? false;

    public bool get_cur_visible_plane_in_angar() => cur_or_last()?.visible_plane_in_angar ?? false;

    /// <summary>The place event of that asset name, or none.</summary>
    public s_event_place? get_place_event(string name)
    {
        foreach (var p in places)
            if (string.Equals(p.Name, name, StringComparison.Ordinal)) return p;
        return null;
    }

    s_event? cur_or_last() => get_cur_event() ?? (story_events.Count > 0 ? story_events[^1] : null);
}
