using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The arcade mode: zones of sub-zones with a best level and rising speed.</summary>
public class arcade : Component
{
    /// <summary>Sub-zones per zone, for the zone texts.</summary>
    public int subzones_per_zone = 3;
    public int SUBZONE;
    public int SUBZONE_from;
    public int SUBZONE_progress;
    /// <summary>Tasks per sub-zone in the arcade task list.</summary>
    public int SUBZONE_progress_length = 3;
    public float arcade_speed = 1f;
    public int arcade_speed_greater;
    public float defult_subzone_speed = 15.1f;
    public int CURLVL;
    public string cur_id = "";

    /// <summary>Builds the list of sub-zone tasks; the arcade's own tasks come with its scheme.</summary>
    public void ManualStart()
    {
    }

    public void clear_arcade()
    {
        SUBZONE_progress = 0;
        arcade_speed = 1f;
        arcade_speed_greater = 0;
        CURLVL = 0;
        cur_id = "";
        SUBZONE_from = SUBZONE;
    }

    public int cur_zone() => SUBZONE / subzones_per_zone + 1;

    public int cur_subzone() => SUBZONE % subzones_per_zone + 1;

    /// <summary>Zone and sub-zone within it, joined by "-".</summary>
    public string cur_zone_str(int subzone) =>
        $"{subzone / subzones_per_zone + 1}-{subzone % subzones_per_zone + 1}";

    /// <summary>Reports a named game event: it can win or fail the current roadtrip. Always false.</summary>
    public bool challenge_event(string name)
    {
        var hub = G.ORVO!;
        var trip = hub.EVENT.get_cur_roadtrip();
        if (trip is null || hub.NUI.is_shown("fin_roadtrip") || hub.NUI.is_shown("fail_roadtrip")) return false;
        if (trip.win_by_event is not null && trip.win_by_event.Name == name) hub.NUI.show_group("fin_roadtrip");
        foreach (var fail in trip.fail_by_events)
            if (fail.Name == name) hub.NUI.show_group("fail_roadtrip");
        return false;
    }

    public bool challenge_event(g_event ev) => challenge_event(ev.Name);

    /// <summary>The best arcade level, kept coded in the store.</summary>
    public int BESTARCADELVL() =>
        TorvellPrefs.HasKey("arcade_best") ? Mathq.RoundToInt(G.decode(TorvellPrefs.GetFloat("arcade_best"))) : 0;
}
