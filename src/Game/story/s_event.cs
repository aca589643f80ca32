using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A story, race, place or side event: its roadtrips and the player's progress in it.</summary>
public class s_event : Asset
{
    public enum _light_mode { seed, angle, random }

    public sealed class _lock_part
    {
        public int progress;
    }

    public sealed class _locks
    {
        public _lock_part race = new();
        public _lock_part subzone = new();
    }

    public List<s_roadtrip> roadtrips = new();
    public bool arcade;
    public bool HIDE_IN_BUILD;
    public bool immediately_start;
    public bool cutscene_autostart;
    /// <summary>The place whose cutscene opens this event; none for no cutscene.</summary>
    public s_event_place? cutscene_place;
    public bool hide_place_biker;
    public bool hide_place_weapon;
    public bool visible_plane_in_angar;
    public bool perk_wheel_enable;
    public bool hide_closecall_combo;
    public bool hide_jump_combo;
    public bool hide_backwheel_combo;
    public bool game_trial_mode;
    public bool disable_aim_gun_timer;
    public bool disable_aim_bomb_timer;
    public bool disable_aim_jump_timer;
    public _light_mode light_mode;
    public float light_angle;
    public int seed;
    public _locks locks = new();

    [Runtime] public bool new_finished;
    [Runtime] public bool event_finished;
    [Runtime] public bool cutscene_finished;
    [Runtime] public int cur_roadtrip;
    [Runtime] public int cur_roadtrip_part;

    /// <summary>The roadtrip at cur_roadtrip, none past the end.</summary>
    public s_roadtrip? get_cur_roadtrip() =>
        cur_roadtrip >= 0 && cur_roadtrip < roadtrips.Count ? roadtrips[cur_roadtrip] : null;

    public virtual s_event_race? is_race() => null;

    public virtual s_event_place? is_place() => null;

    /// <summary>Resets the run-time state, then takes the finished flags the store keeps.</summary>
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
        if (TorvellPrefs.HasKey(cutscene_key) && TorvellPrefs.GetInt(cutscene_key) == 1) cutscene_finished = true;
    }
}
