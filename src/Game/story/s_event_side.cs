using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A side event: its side number seeds the game event the player must cause, which becomes its win and label.</summary>
public class s_event_side : s_event
{
    [Runtime] public int side_ID;
    public List<g_event> target_g_events = new();
    public bool dbg_use_random_seed;
    public bool dbg_use_manual_seed;
    public int dbg_manual_seed;

    public override s_event_side? is_side() => this;

    public override void special_add_btn_prepare(int seed)
    {
        event_finished = false;
        cur_roadtrip = 0;
        cur_roadtrip_part = 0;
        side_ID = seed;
        new_finished = TorvellPrefs.HasKey("new_finished_" + Name) && TorvellPrefs.GetInt("new_finished_" + Name) == side_ID;
        string cutscene_key = "cutscene_finished_" + Name;
        cutscene_finished = TorvellPrefs.HasKey(cutscene_key) && TorvellPrefs.GetInt(cutscene_key) == 1;
        Rng.InitState(dbg_use_random_seed ? (int)Time.UnscaledElapsed : dbg_use_manual_seed ? dbg_manual_seed : side_ID);
        if (target_g_events.Count > 0 && roadtrips.Count > 0)
        {
            var target = target_g_events[Rng.Range(0, target_g_events.Count)];
            roadtrips[0].win_by_event = target;
            descriptionID = label_of(target);
        }
        Rng.InitState((int)Time.UnscaledElapsed);
    }

    /// <summary>A literal label: the target's text key with its count and the seconds word, else its own text.</summary>
    public static string label_of(g_event target)
    {
        var loc = G.ORVO!.LOC;
        if (target.cut_name.Length == 0) return "$" + loc.find_string(target.Name);
        string count = target.Name.Replace(target.cut_name, "");
        return "$" + loc.find_string(target.cut_name) + " " + count + " " + loc.find_string("ch_seс");
    }
}
