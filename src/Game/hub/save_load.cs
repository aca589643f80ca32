using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Writes the game's state into the store and reads it back at start-up.</summary>
public class save_load : Component
{
    const string StatPrefix = "player_stats_";

    /// <summary>Loads every saved value, once per start of the game scene.</summary>
    public void load_all()
    {
        if (G.ORVO!.DBG.ignore_save_load) return;
        load_player_stats();
        load_sets();
        load_story();
        load_side_events();
    }

    public void load_player_stats()
    {
        var state = G.ORVO!.GSTATE;
        foreach (var s in state.player_stats)
        {
            string key = StatPrefix + s.type!.Name;
            if (TorvellPrefs.HasKey(key)) s.count = TorvellPrefs.GetFloat(key);
        }
        state.check_speed_limit_borders();
    }

    /// <summary>Counts the launch; the switches join with the settings screen.</summary>
    public void load_sets()
    {
        int session = TorvellPrefs.HasKey("game_session") ? TorvellPrefs.GetInt("game_session") + 1 : 0;
        TorvellPrefs.SetInt("game_session", session);
    }

    public void load_story()
    {
        var hub = G.ORVO!;
        TorvellPrefs.SetString("game_version", Application.Version);
        if (TorvellPrefs.HasKey("arcade_subzone")) hub.ARCADE.SUBZONE = TorvellPrefs.GetInt("arcade_subzone");
        foreach (var e in hub.STORY.story_events)
        {
            e.event_finished = false;
            e.cutscene_finished = false;
            e.cur_roadtrip = 0;
            e.locks.race.progress = 0;
            e.locks.subzone.progress = 0;
            if (TorvellPrefs.HasKey(e.Name + "_event_fin")) e.event_finished = TorvellPrefs.GetInt(e.Name + "_event_fin") == 1;
            if (TorvellPrefs.HasKey(e.Name + "_cutscene_fin")) e.cutscene_finished = TorvellPrefs.GetInt(e.Name + "_cutscene_fin") == 1;
            if (TorvellPrefs.HasKey(e.Name + "_cur_roadtrip")) e.cur_roadtrip = TorvellPrefs.GetInt(e.Name + "_cur_roadtrip");
            if (TorvellPrefs.HasKey(e.Name + "_lock_race_progress")) e.locks.race.progress = TorvellPrefs.GetInt(e.Name + "_lock_race_progress");
            if (TorvellPrefs.HasKey(e.Name + "_lock_subzone_progress")) e.locks.subzone.progress = TorvellPrefs.GetInt(e.Name + "_lock_subzone_progress");
        }
    }

    public void load_side_events()
    {
        var story = G.ORVO!.STORY;
        story.side_id = TorvellPrefs.HasKey("side_id") ? TorvellPrefs.GetInt("side_id") : 6;
    }

    /// <summary>Writes every saved area into the store, which saves shortly after.</summary>
    public void save_all()
    {
        save_story();
        save_player_stats();
        save_side_events();
    }

    public void save_story()
    {
        var hub = G.ORVO!;
        TorvellPrefs.SetInt("arcade_subzone", hub.ARCADE.SUBZONE);
        foreach (var e in hub.STORY.story_events)
        {
            TorvellPrefs.SetInt(e.Name + "_event_fin", e.event_finished ? 1 : 0);
            TorvellPrefs.SetInt(e.Name + "_cutscene_fin", e.cutscene_finished ? 1 : 0);
            TorvellPrefs.SetInt(e.Name + "_cur_roadtrip", e.cur_roadtrip);
            TorvellPrefs.SetInt(e.Name + "_lock_race_progress", e.locks.race.progress);
            TorvellPrefs.SetInt(e.Name + "_lock_subzone_progress", e.locks.subzone.progress);
        }
    }

    public void save_player_stats()
    {
        foreach (var s in G.ORVO!.GSTATE.player_stats) TorvellPrefs.SetFloat(StatPrefix + s.type!.Name, s.count);
    }

    public void save_side_events() => TorvellPrefs.SetInt("side_id", G.ORVO!.STORY.side_id);
}
