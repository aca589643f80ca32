using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Developer switches; all off, the game runs as a player sees it.</summary>
public partial class debug : Component
{
    public bool new_combat;
    public bool altfire;
    public bool killskullfreez;
    public bool disable_traffic;
    public bool disable_coins;
    public bool force_hold_road;
    public bool realtime_update_theme;
    public bool ignore_save_load;
    public bool info_when_xoffset;
    public bool combat_task_info_result;
    public bool draw_autopilot_way;
    public bool enable_hotkeys;
    public bool display_way;
    public bool autoplay;
    public List<_add_to_PP> add_to_player_prefs_list = new();
    public List<GameObject> hide_on_start = new();
    public bool fix_fps;
    public int fix_fps_count = 60;

    /// <summary>The seed given at launch: later reseeds keep the run reproducible instead of taking the clock.</summary>
    public static int? launch_seed;

    /// <summary>Switched on at launch, so window tests can let the game play on by itself.</summary>
    public static bool launch_autoplay;

    /// <summary>Writes the developer list into the store, before the saved values are read.</summary>
    public void add_to_player_prefs()
    {
        foreach (var entry in add_to_player_prefs_list) TorvellPrefs.SetFloat(entry.name, entry.count);
    }

    public override void Start()
    {
        foreach (var go in hide_on_start)
            if (go.IsAlive()) go.SetActive(false);
        enable_hotkeys = false;
        autoplay |= launch_autoplay;
    }

    public override void Update()
    {
        if (fix_fps) Time.TargetFrameRate = fix_fps_count;
    }
}
