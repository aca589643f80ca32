using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The event runner: starts events and places behind the fader, answers the road builder's questions
/// for each stretch, decides the end of the last part, and moves on to the next roadtrip or back to a place.
/// </summary>
public class event_controller : Component
{
    /// <summary>The event being played or the place being visited; none before the first start.</summary>
    public s_event? current;
    /// <summary>Asset name of the place to return to.</summary>
    public string last_place = "";

    static G hub => G.ORVO!;

    /// <summary>At full black the event starts.</summary>
    public void start_event_fader(s_event ev) => hub.PL.FADER.show(() => start_event(ev));

    public void change_place(s_event place)
    {
        last_place = place.Name;
        start_event_fader(place);
    }

    public void restart_event()
    {
        if (current is { } ev) start_event_fader(ev);
    }

    /// <summary>Back to a place, unless the story's current event starts at once wherever a place would open.</summary>
    public void start_event_fader_place(bool fast = false)
    {
        var story = hub.STORY;
        var ev = story.get_cur_event();
        if (ev is { immediately_start: true })
        {
            last_place = s_main.Motel;
            start_event_fader(ev);
            return;
        }
        if (ev is { cutscene_place: { } cp, cutscene_finished: false, cutscene_autostart: true }) last_place = cp.Name;
        else if (last_place.Length == 0) last_place = s_main.Motel;
        if (story.get_place_event(last_place) is not { } place)
        {
            Log.Error($"event_controller: no place named '{last_place}' to return to");
            return;
        }
        start_event_fader(place);
        // After the fade has begun, or its start would undo the jump to black.
        if (fast) hub.PL.FADER.phase = 0.001f;
    }

    /// <summary>Resets the run, sets the road and the schemes, prepares the hero and begins the ride.</summary>
    public void start_event(s_event ev)
    {
        Log.Info("start_event " + ev.Name);
        var h = hub;
        bool into_arcade = ReferenceEquals(ev, h.STORY.arcade) && h.NUI.cur_group == "fin_roadtrip"
                           && current?.TYPE?.Name == "story";
        ev.cur_roadtrip_part = 0;
        if (ev.is_place() is not null) ev.cur_roadtrip = 0;
        h.FINRT.reset_statlines();
        if (!into_arcade) h.NUI.show_group("");
        current = ev;
        if (!into_arcade) set_roadtrip_theme();
        Time.TimeScale = 1f;
        h.LOOT.sync_loot_scheme();
        h.TASK.sync_task_scheme();
        if (!into_arcade) h.PL.reset_game("start_event " + ev.Name);
        ev.special_start_event();
        var trip = get_cur_roadtrip();
        if (!into_arcade)
        {
            h.THEME.set_light();
            h.THEME.shuffle_atmosphere();
            if (h.THEME.event_atmosphere(trip) is { } atm) h.THEME.set_atmosphere(atm, 1000f);
        }
        h.THEME.atm_change_phase = 0.99f;
        if (!into_arcade) begin_ride(ev);
        if (into_arcade)
        {
            h.BLD.on_road = 0;
            drive_next_rtp();
        }
        h.ANALYTICS.report_story_event_start();
    }

    public s_roadtrip? get_cur_roadtrip() => current?.get_cur_roadtrip();

    /// <summary>The stretch's road goes to the theme controller.</summary>
    public void set_roadtrip_theme() => hub.THEME.change_road(current is not null ? cur_road() : rnd_road());

    /// <summary>The arcade's road in the arcade; else the current part's road when it names one, else a road drawn for the roadtrip.</summary>
    public road cur_road() => current is { arcade: true } ? hub.ARCADE.cur_road() : cur_part()?.road ?? rnd_road();

    /// <summary>The next road of the roadtrip's group while inside its parts, else of all roads.</summary>
    public road rnd_road()
    {
        var group = cur_part() is not null ? get_cur_roadtrip()!.use_roads_group : null;
        return (group ?? hub.STORY.all_roads).GETroad();
    }

    public road? get_tunnel()
    {
        var group = cur_part() is not null ? get_cur_roadtrip()!.use_roads_group : null;
        return (group ?? hub.STORY.all_roads).GETtunnel();
    }

    public s_roadtrip._road_side cur_road_trip_part_side() =>
        cur_part() is { road: not null } part ? part.side : s_roadtrip._road_side.rnd;

    /// <summary>At the task mark of a stretch with no task running: the part's own task, else a standard one.</summary>
    public void check_roadtrip_part_task()
    {
        var runner = hub.TASK;
        if (current is { arcade: true })
        {
            runner.start_task(hub.ARCADE.cur_subzone_tasks());
            return;
        }
        var own = current?.cur_roadtrip_task();
        if (own is null)
        {
            runner.next_road_task();
            return;
        }
        if (!road_has_place() && runner.holded_task is { } held)
        {
            held.hold_check_road_task();
            if (runner.active_task is not null || !held.standart_tasks_while_holded) return;
        }
        runner.start_task(own);
    }

    /// <summary>True holds the road at the stretch's end: while an end screen is up, or at the last part.</summary>
    public bool wait_4_fin_screen()
    {
        var nui = hub.NUI;
        if (nui.cur_group is "fin_roadtrip" or "fail_roadtrip") return true;
        var trip = get_cur_roadtrip();
        if (current is null || trip is null || current.cur_roadtrip_part != trip.parts.Count - 1 || road_has_place())
            return false;
        switch (trip.last_part_event)
        {
            case s_roadtrip._last_part_event.fail_roadtrip:
                nui.show_group("fail_roadtrip");
                return true;
            case s_roadtrip._last_part_event.win_roadtrip:
                Log.Info("waiting 4 fin screen");
                if (hero_alive() && nui.cur_group != "fin_roadtrip") nui.show_group("fin_roadtrip");
                return true;
            default:
                return false;
        }
    }

    /// <summary>A stretch is over: the next part, back to the first on a repeating roadtrip.</summary>
    public void next_roadtrip_part()
    {
        Log.Info("next_roadtrip_part");
        if (current is null) return;
        current.cur_roadtrip_part++;
        var trip = get_cur_roadtrip();
        if (trip is not null && current.cur_roadtrip_part >= trip.parts.Count
            && trip.last_part_event == s_roadtrip._last_part_event.repit)
            current.cur_roadtrip_part = 0;
        set_roadtrip_theme();
    }

    /// <summary>A roadtrip was won: the next one becomes current, the last one finishes the event; all is saved.</summary>
    public void fin_roadtrip()
    {
        if (current is not { } ev) return;
        ev.cur_roadtrip++;
        ev.cur_roadtrip_part = 0;
        if (ev.cur_roadtrip >= ev.roadtrips.Count)
        {
            ev.event_finished = true;
            if (ev.is_race() is not null) race_won();
        }
        hub.SL.save_all();
    }

    /// <summary>After the success screen: ride on into the next roadtrip, or leave the event for its place.</summary>
    public void next_roadtrip()
    {
        if (current is not { } ev) return;
        if (ev.cur_roadtrip < ev.roadtrips.Count)
        {
            hub.FINRT.camera_photoGO.SetActive(false);
            hub.FINRT.hide_stats();
            drive_next_rtp();
            return;
        }
        hub.ANALYTICS.report_story_event_finished();
        if (continue_as_arcade_enabled() && hub.STORY.arcade is { } arcade_event)
        {
            start_event(arcade_event);
            return;
        }
        var fin = ev.roadtrips.Count > 0 ? ev.roadtrips[^1].fin_place : null;
        if (fin is not null)
        {
            last_place = fin.Name;
            start_event_fader(fin);
        }
        else start_event_fader_place();
    }

    /// <summary>From the end screen straight on into the next roadtrip, on the same road.</summary>
    public void drive_next_rtp()
    {
        Log.Info("drive_next_rtp");
        var h = hub;
        if (!road_has_place() && h.PL.bikerS?.BIKE is { } bike)
        {
            float x = bike.TR.Position.X;
            h.POOL.clear_range_exclude(x - 10f, x + 15f, h.PL.finscreen_pool_excl_list);
        }
        h.AUDIO.play("fin_screen2road_trip", h.PL.bikerS?.TR);
        h.THEME.shuffle_atmosphere();
        h.THEME.force_update_atm();
        h.FINRT.disapear();
        // The HUD takes the road back, which lets the held stretch go on: once the camera has swung back
        // behind the hero who pulled over, or at once when nobody did.
        if (h.PL.camera_mode != "fin_roadtrip") h.NUI.show_group("game");
        h.MISLABLE.show();
        if (h.PL.bikerS?.BIKE is { } b) b.ignor_crash = b.ignor_crash_falling = false;
    }

    public void next_side() => hub.STORY.side_id += Rng.RangeInclusive(1, 5);

    /// <summary>A finished story event rolls into the arcade when the hero rides as himself and no place is entered.</summary>
    public bool continue_as_arcade_enabled()
    {
        if (current?.TYPE?.Name != "story" || hub.TASK.active_task?.get_task_special_place() is not null) return false;
        var hero = hub.PL.bikerS;
        // A hero carried off the road (the episode's end) has no ride to go on with.
        return hero?.BIKE is { BACKBIKER: null } b && b.OWNER == hero && hero.GameObject.ActiveSelf;
    }

    public bool report_hero_damage() => current is { report_hero_damage: true };

    // The roulette, when the event has one, begins the ride as it closes.
    static void begin_ride(s_event ev)
    {
        var h = hub;
        if (h.TASK.active_task?.get_task_special_place() is { PLACE: not null } at_place) at_place.start_special_place_entrance();
        else
        {
            h.NUI.show_group("game");
            if (ev.is_race() is null && ev.is_place() is null) h.MISLABLE.show();
        }
        h.GSTATE.prepare_props();
        if (h.EVENT.get_cur_roadtrip()?.msg_on_start is { } greeting) h.MESSAGE.show(greeting);
        bool ride = ev.is_place() is null;
        if (ride && ev.perk_wheel_enable)
        {
            h.NUI.show_group("roulette_perks");
            return;
        }
        // The place's tune fades over to the ride's music; no fade-out latch first, which would silence a ride
        // whose track is already the current one.
        if (ride && !ev.no_music_on_start && h.AUDIO.gameMUSIC is { } music) h.AUDIO.play_music(music, false, false);
        h.BLD.GAME_START = true;
    }

    bool road_has_place() => hub.THEME.cur_road is { place.Length: > 0 };

    // A hero without life holds the road without a success screen; with no hero loaded nobody has died.
    static bool hero_alive() => hub.PL.bikerS?.OBJ.life_prop_ID is not { } life || life.count > 0f;

    void race_won()
    {
        var state = hub.GSTATE;
        state.change_stat_count("prize", 1f);
        state.change_stat_count("heroism_lvl", 1f);
        state.change_stat_count("race_lvl", 1f);
        state.check_speed_limit_borders();
        hub.ANALYTICS.report_heroizm_lvl();
        state.set_stat_count("heroism", 0f);
        if (hub.STORY.get_cur_event() is { } story_event && story_event.is_locked()) story_event.locks.race.progress++;
    }

    s_roadtrip._trip_parts? cur_part()
    {
        var trip = get_cur_roadtrip();
        if (current is null || trip is null) return null;
        int i = current.cur_roadtrip_part;
        return i >= 0 && i < trip.parts.Count ? trip.parts[i] : null;
    }
}
