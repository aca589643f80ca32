using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A story, place or race event: a chain of roadtrips. Its progress lives on the shared asset itself
/// and is saved and reloaded through the store.
/// </summary>
public partial class s_event : Asset
{
    public enum _light_mode { seed, angle, random }

    public _lock locks = new();
    [Runtime] public bool new_finished;
    [Runtime] public bool cutscene_finished;
    [Runtime] public bool event_finished;
    public s_event_type? TYPE;
    public string descriptionID = "";
    public bool cutscene_autostart;
    /// <summary>The place where the event's cutscene plays.</summary>
    public s_event_place? cutscene_place;
    public place_cutscene? cutscene;
    public bool roadtrips_autostart;
    public List<s_roadtrip> roadtrips = new();
    public g_event? win_by_event;
    public List<g_event> fail_by_events = new();
    public List<item> rewards = new();
    public float light_angle;
    public _light_mode light_mode;
    public int seed;
    public bool hide_main_menu_z_progressor;
    public bool hide_place_biker;
    public bool hide_place_weapon;
    public bool hide_roadtrip_weapon;
    public bool game_trial_mode;
    public bool no_interstitial;
    public bool photocamera_enable = true;
    public bool visible_plane_in_angar;
    public bool perk_wheel_enable = true;
    public bool arcade;
    /// <summary>Starts at once wherever the player would return to a place.</summary>
    public bool immediately_start;
    public bool skip_fin_screen;
    public bool no_music_on_start;
    /// <summary>When set, the event is skipped: treated as finished.</summary>
    public item_perk_shop? skip_if_shop_item;
    public bool hide_jump_combo = true;
    public bool hide_closecall_combo = true;
    public bool hide_backwheel_combo = true;
    public bool disable_aim_gun_timer;
    public bool disable_aim_bomb_timer;
    public bool disable_aim_jump_timer;
    public bool report_hero_damage;
    public bool skippable;
    public bool HIDE_IN_BUILD;
    [Runtime] public int cur_roadtrip;
    [Runtime] public int cur_roadtrip_part;

    /// <summary>The roadtrip at cur_roadtrip, none past the end.</summary>
    public s_roadtrip? get_cur_roadtrip() =>
        cur_roadtrip >= 0 && cur_roadtrip < roadtrips.Count ? roadtrips[cur_roadtrip] : null;

    /// <summary>The current part's own task, none past the roadtrip or its parts.</summary>
    public task? cur_roadtrip_task()
    {
        var trip = get_cur_roadtrip();
        if (trip is null || cur_roadtrip_part < 0 || cur_roadtrip_part >= trip.parts.Count) return null;
        return trip.parts[cur_roadtrip_part].task;
    }

    /// <summary>The event's button was added to the place menu.</summary>
    public virtual void special_add_btn_prepare(int seed) { }

    /// <summary>Called by the event runner during every start of this event.</summary>
    public virtual void special_start_event() { }

    public virtual s_event_race? is_race() => null;

    public virtual s_event_place? is_place() => null;

    public virtual s_event_daily? is_daily() => null;

    public virtual s_event_side? is_side() => null;

    /// <summary>
    /// The label: the current roadtrip's text when it has one, else the event's, counted n/m over several
    /// roadtrips except on the place screen. A text with "$" is literal.
    /// </summary>
    public string get_lable()
    {
        var trip = get_cur_roadtrip();
        if (trip is { descriptionID.Length: > 0 }) return text_of(trip.descriptionID);
        string own = text_of(descriptionID);
        if (roadtrips.Count <= 1 || trip is null || G.ORVO!.NUI.cur_group == "special_place") return own;
        int n = cur_roadtrip + (G.ORVO.NUI.cur_group == "fin_roadtrip" ? 1 : 0);
        return own + " " + Fmt.Int(n) + "/" + Fmt.Int(roadtrips.Count);
    }

    static string text_of(string id) => id.Contains('$') ? id.Replace("$", "") : G.ORVO!.LOC.find_string(id);

    /// <summary>Locked while either lock is unmet; with both met, exactly when the flag differs from the briefing hold.</summary>
    public bool is_locked(bool allow_next_race_briefing = false)
    {
        if (locks.race.progress < locks.race.target) return true;
        if (locks.subzone.progress < locks.subzone.target) return true;
        return allow_next_race_briefing != locks.next_race_briefing;
    }

    public bool is_locked_only_by_subzone() =>
        is_locked() && locks.race.progress >= locks.race.target && locks.subzone.progress < locks.subzone.target;

    /// <summary>The global sub-zone at which the event unlocks; out of reach while a race stands in the way.</summary>
    public int unlocked_after_subzone()
    {
        int subzone = G.ORVO!.ARCADE.SUBZONE;
        if (locks.race.progress < locks.race.target || locks.next_race_briefing) return subzone + 1000;
        return subzone + locks.subzone.target - locks.subzone.progress;
    }

    /// <summary>Each roadtrip takes the seed when it is not 0, then draws its roads.</summary>
    public void seed_btn_prepare(int button_seed)
    {
        foreach (var trip in roadtrips)
        {
            if (button_seed != 0) trip.seed = button_seed;
            trip.seed_generator();
        }
    }

    /// <summary>Resets the run-time state, then takes the flags the store keeps under the event's name.</summary>
    public void clear(bool keep_cutscene = false)
    {
        new_finished = false;
        if (!keep_cutscene) cutscene_finished = false;
        event_finished = false;
        locks.race.progress = 0;
        locks.subzone.progress = 0;
        cur_roadtrip = 0;
        cur_roadtrip_part = 0;
        if (TorvellPrefs.HasKey("new_finished_" + Name)) new_finished = true;
        string cutscene_key = "cutscene_finished_" + Name;
        cutscene_finished = TorvellPrefs.HasKey(cutscene_key) && TorvellPrefs.GetInt(cutscene_key) == 1;
    }
}
