using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The event runner: opens places, runs the current event's roadtrip parts along the road.</summary>
public class event_controller : Component
{
    const string Motel = "s_event_place_motel";

    public s_event? current;
    public string last_place = "";

    /// <summary>Opens the story's current event or its place through the fader; never fails.</summary>
    public void start_event_fader_place(bool fast)
    {
        var hub = G.ORVO!;
        var ev = hub.STORY.get_cur_event();
        var fader = hub.PL.FADER;
        if (ev is { immediately_start: true })
        {
            last_place = Motel;
            fader.phase = 0.001f;
            fader.show(() => start_event(ev));
            return;
        }
        if (ev is { cutscene_place: not null, cutscene_finished: false, cutscene_autostart: true })
            last_place = ev.cutscene_place.Name;
        else if (last_place.Length == 0)
            last_place = Motel;
        if (fast) fader.phase = 0.001f;
        var place = hub.STORY.get_place_event(last_place);
        fader.show(place is null ? start_free_ride : () => start_event(place));
    }

    /// <summary>Starts an event: its perk levels are rebuilt for the ride.</summary>
    public void start_event(s_event ev)
    {
        Log.Info("start_event " + ev.Name);
        current = ev;
        G.ORVO!.GSTATE.prepare_props();
    }

    /// <summary>Starts the stretch's task: the part's own task, else the next standard road task.</summary>
    public void check_roadtrip_part_task()
    {
        var hub = G.ORVO!;
        if (current is null || current.arcade) return;
        var part = cur_part();
        if (part?.task is null) return;
        var runner = hub.TASK;
        if (part.road is { place.Length: 0 } && runner.holded_task is { } held)
        {
            held.hold_check_road_task();
            if (runner.active_task is not null || !held.standart_tasks_while_holded) return;
        }
        runner.start_task(Assets.Clone(part.task));
    }

    /// <summary>Moves to the next roadtrip part, wrapping a repeating roadtrip, and rides its road.</summary>
    public void next_roadtrip_part()
    {
        Log.Info("next_roadtrip_part");
        if (current is null) return;
        current.cur_roadtrip_part++;
        var trip = current.get_cur_roadtrip();
        if (trip is not null && current.cur_roadtrip_part >= trip.parts.Count
            && trip.last_part_event == s_roadtrip._last_part_event.repit)
            current.cur_roadtrip_part = 0;
        if (cur_part()?.road is { } next) G.ORVO!.THEME.change_road(next);
    }

    /// <summary>True while the roadtrip's end screen is pending; at the last part it may open that screen.</summary>
    public bool wait_4_fin_screen()
    {
        var nui = G.ORVO!.NUI;
        if (nui.is_shown("fin_roadtrip") || nui.is_shown("fail_roadtrip")) return true;
        var trip = get_cur_roadtrip();
        if (current is null || trip is null) return false;
        if (current.cur_roadtrip_part + 1 < trip.parts.Count) return false;
        if (cur_part()?.road is { place.Length: > 0 }) return false;
        switch (trip.last_part_event)
        {
            case s_roadtrip._last_part_event.fail_roadtrip:
                nui.show_group("fail_roadtrip");
                return true;
            case s_roadtrip._last_part_event.win_roadtrip:
                Log.Info("waiting 4 fin screen");
                if (!nui.is_shown("fin_roadtrip")) nui.show_group("fin_roadtrip");
                return true;
            default:
                return false;
        }
    }

    public s_roadtrip? get_cur_roadtrip() => current?.get_cur_roadtrip();

    public s_roadtrip._road_side cur_road_trip_part_side() =>
        cur_part() is { road: not null } part ? part.side : s_roadtrip._road_side.rnd;

    /// <summary>The tunnel road: from the roadtrip's group while it has one, else from all roads.</summary>
    public road? get_tunnel()
    {
        var trip = get_cur_roadtrip();
        bool in_trip = trip is not null && current!.cur_roadtrip_part < trip.parts.Count;
        var group = in_trip && trip!.use_roads_group is not null ? trip.use_roads_group : G.ORVO!.STORY.all_roads;
        return group.GETtunnel();
    }

    // With no place to open, the hero rides the road freely from the start.
    void start_free_ride()
    {
        Log.Info("free ride");
        current = null;
        var hub = G.ORVO!;
        hub.PL.reset_game("free_ride");
        hub.NUI.show_group("game");
        hub.PL.set_camera_mode("game");
    }

    s_roadtrip._part? cur_part()
    {
        var trip = get_cur_roadtrip();
        if (current is null || trip is null) return null;
        int i = current.cur_roadtrip_part;
        return i >= 0 && i < trip.parts.Count ? trip.parts[i] : null;
    }
}
