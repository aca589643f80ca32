using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The once-a-day side game; its date and attempts are kept by the place menu.</summary>
public class s_event_daily : s_event
{
    public bool dbg_use_random_seed;
    public bool dbg_use_manual_seed;
    public int dbg_manual_seed;
    /// <summary>The bottle shooter's cutscene, played by the daily's button.</summary>
    public place_cutscene? DailyCutscene;

    public override s_event_daily? is_daily() => this;

    /// <summary>A fresh day with the attempts untouched shows the daily as new again.</summary>
    public override void special_add_btn_prepare(int seed)
    {
        if (TorvellPrefs.GetString(daily_attempts.DateKey) == daily_attempts.today()
            && TorvellPrefs.GetInt(daily_attempts.AttemptsKey) == daily_attempts.PerDay)
            new_finished = false;
        event_finished = false;
        cur_roadtrip = 0;
        cur_roadtrip_part = 0;
        if (dbg_use_random_seed) return;
        Rng.InitState(dbg_use_manual_seed ? dbg_manual_seed : seed);
    }
}
