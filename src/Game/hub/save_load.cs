using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Maps the game's live state onto named keys: progress and counters in the game's store, the
/// language and device switches in the engine's preferences (which a progress reset leaves alone).
/// </summary>
public class save_load : Component
{
    const string StatPrefix = "player_stats_";
    const string CulldownKey = "surprize_boxes_culldown";
    const int FirstSideEvent = 6;

    /// <summary>Loads every saved value, once per start of the game scene.</summary>
    public void load_all()
    {
        if (G.ORVO!.DBG.ignore_save_load) return;
        load_language();
        load_player_stats();
        load_sets();
        load_story();
        load_bottle_shooter_score();
        load_shop();
        load_side_events();
    }

    /// <summary>A language kept only in the store (a cloud copy, an older install) moves into the preferences.</summary>
    public void load_language()
    {
        var prefs = Prefs.Shared;
        var loc = G.ORVO!.LOC;
        if (!prefs.HasKey(localization.LangKey) && TorvellPrefs.HasKey(localization.LangKey))
            prefs.SetInt(localization.LangKey, TorvellPrefs.GetInt(localization.LangKey));
        int stored = loc.stored_lang();
        if (stored > 0) loc.selected_lang = stored;
        else loc.set_systemLanguage();
    }

    public void load_player_stats()
    {
        var state = G.ORVO!.GSTATE;
        foreach (var s in state.player_stats)
        {
            string key = StatPrefix + s.type!.Name;
            if (!TorvellPrefs.HasKey(key)) continue;
            float f = TorvellPrefs.GetFloat(key);
            // Not a number is no count at all: the counter keeps what it has; below nothing is nothing.
            if (!float.IsFinite(f)) Log.Warn($"store: '{key}' holds {f}; kept {s.count}");
            else if (f < 0f)
            {
                Log.Warn($"store: '{key}' holds {f}; loaded as 0");
                s.count = 0f;
            }
            else s.count = f;
        }
        state.check_speed_limit_borders();
    }

    public void load_sets()
    {
        var sets = G.ORVO!.SETS;
        if (TorvellPrefs.HasKey("arcade_control")) sets.arcade_control = int2bool(TorvellPrefs.GetInt("arcade_control"));
        int session = TorvellPrefs.HasKey("game_session") ? TorvellPrefs.GetInt("game_session") + 1 : 0;
        TorvellPrefs.SetInt("game_session", session);
        if (TorvellPrefs.HasKey("enable_cloud")) sets.enable_cloud = int2bool(TorvellPrefs.GetInt("enable_cloud"));
        var prefs = Prefs.Shared;
        sets.enable_VIBRO = read_switch(prefs, "enable_VIBRO", sets.enable_VIBRO);
        sets.enable_sound = read_switch(prefs, "enable_sound", sets.enable_sound);
        sets.enable_music = read_switch(prefs, "enable_music", sets.enable_music);
        sets.enable_shadows = read_switch(prefs, "enable_shadows", sets.enable_shadows);
        sets.enable_HD = prefs.HasKey("enable_HD") && int2bool(prefs.GetInt("enable_HD"));
        G.ORVO.AUDIO.update_audio_enable();
    }

    public void load_story()
    {
        var hub = G.ORVO!;
        TorvellPrefs.SetString("game_version", Application.Version);
        if (TorvellPrefs.HasKey("arcade_subzone")) hub.ARCADE.SUBZONE = TorvellPrefs.GetInt("arcade_subzone");
        if (hub.STORY.race_rewards is { } rewards)
            rewards.surprize_boxes_culldown = TorvellPrefs.HasKey(CulldownKey) ? TorvellPrefs.GetInt(CulldownKey) : rewards.surprize_boxes_culldown_preload;
        foreach (var e in hub.STORY.story_events)
        {
            e.event_finished = false;
            e.cutscene_finished = false;
            e.cur_roadtrip = 0;
            e.locks.race.progress = 0;
            e.locks.subzone.progress = 0;
            if (TorvellPrefs.HasKey(e.Name + "_event_fin")) e.event_finished = int2bool(TorvellPrefs.GetInt(e.Name + "_event_fin"));
            if (TorvellPrefs.HasKey(e.Name + "_cutscene_fin")) e.cutscene_finished = int2bool(TorvellPrefs.GetInt(e.Name + "_cutscene_fin"));
            // One past the last roadtrip is a finished event; anything further is damage.
            if (TorvellPrefs.HasKey(e.Name + "_cur_roadtrip")) e.cur_roadtrip = read_within(e.Name + "_cur_roadtrip", e.roadtrips.Count);
            if (TorvellPrefs.HasKey(e.Name + "_lock_race_progress")) e.locks.race.progress = read_within(e.Name + "_lock_race_progress", int.MaxValue);
            if (TorvellPrefs.HasKey(e.Name + "_lock_subzone_progress")) e.locks.subzone.progress = read_within(e.Name + "_lock_subzone_progress", int.MaxValue);
        }
    }

    /// <summary>The best score is held coded in memory and stored plain.</summary>
    public void load_bottle_shooter_score()
    {
        var cutscene = G.ORVO!.NUIplacecutscene;
        cutscene.bs_best_score = G.code(0f);
        if (TorvellPrefs.HasKey("bottle_shooter_score")) cutscene.bs_best_score = G.code(TorvellPrefs.GetFloat("bottle_shooter_score"));
    }

    /// <summary>Ownership of the sub-shops' items, and the equipped bike, rider and gun when they name owned items.</summary>
    public void load_shop() => G.ORVO!.SHOP.load_shop();

    public void load_side_events()
    {
        var story = G.ORVO!.STORY;
        story.side_id = TorvellPrefs.HasKey("side_id") ? TorvellPrefs.GetInt("side_id") : FirstSideEvent;
    }

    /// <summary>Writes every saved area into the store, which saves shortly after.</summary>
    public void save_all()
    {
        save_story();
        save_shop();
        save_sets();
        save_language();
        save_player_stats();
        save_bottle_shooter_score();
        save_side_events();
    }

    public void save_story()
    {
        var hub = G.ORVO!;
        TorvellPrefs.SetInt("arcade_subzone", hub.ARCADE.SUBZONE);
        if (hub.STORY.race_rewards is { } rewards) TorvellPrefs.SetInt(CulldownKey, rewards.surprize_boxes_culldown);
        foreach (var e in hub.STORY.story_events)
        {
            TorvellPrefs.SetInt(e.Name + "_event_fin", bool2int(e.event_finished));
            TorvellPrefs.SetInt(e.Name + "_cutscene_fin", bool2int(e.cutscene_finished));
            TorvellPrefs.SetInt(e.Name + "_cur_roadtrip", e.cur_roadtrip);
            TorvellPrefs.SetInt(e.Name + "_lock_race_progress", e.locks.race.progress);
            TorvellPrefs.SetInt(e.Name + "_lock_subzone_progress", e.locks.subzone.progress);
        }
    }

    /// <summary>The current bike, rider and gun by template name, the ownership of every item, then the counters.</summary>
    public void save_shop()
    {
        var state = G.ORVO!.GSTATE;
        TorvellPrefs.SetString("cur_bike", state.cur_bike);
        TorvellPrefs.SetString("cur_biker", state.cur_biker);
        TorvellPrefs.SetString("cur_gun", state.cur_gun);
        G.ORVO.SHOP.save_shop();
        save_player_stats();
    }

    public void save_sets()
    {
        var sets = G.ORVO!.SETS;
        TorvellPrefs.SetInt("arcade_control", bool2int(sets.arcade_control));
        TorvellPrefs.SetInt("enable_cloud", bool2int(sets.enable_cloud));
        var prefs = Prefs.Shared;
        prefs.SetInt("enable_VIBRO", bool2int(sets.enable_VIBRO));
        prefs.SetInt("enable_sound", bool2int(sets.enable_sound));
        prefs.SetInt("enable_music", bool2int(sets.enable_music));
        prefs.SetInt("enable_shadows", bool2int(sets.enable_shadows));
        prefs.SetInt("enable_HD", bool2int(sets.enable_HD));
    }

    public void save_language() => Prefs.Shared.SetInt(localization.LangKey, G.ORVO!.LOC.selected_lang);

    public void save_player_stats()
    {
        foreach (var s in G.ORVO!.GSTATE.player_stats) TorvellPrefs.SetFloat(StatPrefix + s.type!.Name, s.count);
    }

    public void save_bottle_shooter_score() =>
        TorvellPrefs.SetFloat("bottle_shooter_score", G.decode(G.ORVO!.NUIplacecutscene.bs_best_score));

    public void save_side_events() => TorvellPrefs.SetInt("side_id", G.ORVO!.STORY.side_id);

    public static int bool2int(bool b) => b ? 1 : 0;

    /// <summary>Only 1 is true: any other stored number reads as false.</summary>
    public static bool int2bool(int i) => i == 1;

    /// <summary>A stored count or index, clamped into 0..max with a log line when it lies outside.</summary>
    static int read_within(string key, int max)
    {
        int v = TorvellPrefs.GetInt(key);
        int clamped = Math.Clamp(v, 0, max);
        if (clamped != v) Log.Warn($"store: '{key}' holds {v}; loaded as {clamped}");
        return clamped;
    }

    static bool read_switch(Prefs prefs, string key, bool current) => prefs.HasKey(key) ? int2bool(prefs.GetInt(key)) : current;
}
