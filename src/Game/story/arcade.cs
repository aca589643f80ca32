using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The arcade mode: numbered zones of three sub-zones on one road, a level and speed-up per run, the zone
/// bar's markers, and the entry through which the game reports named events to the story.
/// </summary>
public partial class arcade : Component
{
    const int SubzonesPerZone = 3;
    const float MaxSpeed = 1.325f;
    const float SpeedUpBooster = 80f;
    public const string BestKey = "arcade_best";

    public float arcade_heroism = 200f;
    public float arcade_heroism_lvl_greater = 1.25f;
    public string cur_id = "";
    public int CURLVL;
    public int SUBZONE;
    public int SUBZONE_progress;
    public int SUBZONE_progress_length = 3;
    public int SUBZONE_from = 10;
    public List<road> SUBZONE_road = new();
    public task_scheme? subzones_task_scheme;
    public List<task> subzones_tasks = new();
    public List<int> subzone_superpriz = new();
    public float arcade_speed = 1f;
    public int arcade_speed_greater;
    public float defult_subzone_speed = 15.1f;
    public List<float> subzone_speed_greater = new();
    public List<_LV> LVLS = new();
    public List<_LV> LoopLVL = new();
    public List<challenge> challenges = new();

    static G hub => G.ORVO!;

    /// <summary>Takes the authored values of the mode.</summary>
    public void apply(arcade_settings s)
    {
        arcade_heroism = s.arcade_heroism;
        arcade_heroism_lvl_greater = s.arcade_heroism_lvl_greater;
        SUBZONE_progress_length = s.SUBZONE_progress_length;
        SUBZONE_road = s.SUBZONE_road;
        subzones_task_scheme = s.subzones_task_scheme;
        subzone_superpriz = s.subzone_superpriz;
        subzone_speed_greater = s.subzone_speed_greater;
        LVLS = s.LVLS;
        LoopLVL = s.LoopLVL;
        challenges = s.challenges;
    }

    /// <summary>The list is drawn under the scheme's own seed; the game's generator goes on where it was.</summary>
    public void ManualStart()
    {
        var state = Rng.State;
        prepare_subzones_tasks();
        Rng.State = state;
    }

    public void prepare_subzones_tasks() => subzones_tasks = subzones_task_scheme?.build_task_list() ?? new List<task>();

    /// <summary>A fresh run: progress, level and speed-up start over from the current sub-zone.</summary>
    public void clear_arcade()
    {
        SUBZONE_progress = 0;
        if (CURLVL != 0) hub.TASK.tasks = new List<task>();
        arcade_speed = 1f;
        arcade_speed_greater = 0;
        CURLVL = 0;
        cur_id = "";
        SUBZONE_from = SUBZONE;
    }

    /// <summary>Every run reset: the run, its notices and its zone sign start over, and the draws take the sub-zone's base.</summary>
    public void reset_run()
    {
        clear_arcade();
        // Scenes built only in part, as for the world's own runs, have neither.
        hub.ARCADE_EV_CONTROLLER?.ManualReset();
        hub.ZONE3DTXT?.hide_for_run();
        if (hub.DIFFICULTY is { } d) d.start_lvl = hub.EVENT.current is { arcade: true } ? run_start_lvl() : 0;
    }

    /// <summary>The sub-zone number less one, but below the zone number.</summary>
    public int run_start_lvl()
    {
        int lvl = cur_subzone() - 1;
        return lvl >= cur_zone() ? cur_zone() - 1 : lvl;
    }

    public int cur_zone() => cur_zone(SUBZONE);

    public int cur_zone(int i) => (i - Mod(i, SubzonesPerZone)) / SubzonesPerZone + 1;

    public int cur_subzone() => cur_subzone(SUBZONE);

    public int cur_subzone(int i) => Mod(i, SubzonesPerZone) + 1;

    public string cur_zone_str() => cur_zone_str(SUBZONE);

    /// <summary>Zone and sub-zone within it, joined by "-".</summary>
    public string cur_zone_str(int i) => cur_zone(i) + "-" + cur_subzone(i);

    /// <summary>A modulo that never goes negative, for stored indices.</summary>
    public static int Mod(int a, int n) => ((a % n) + n) % n;

    /// <summary>The arcade's road for the current sub-zone.</summary>
    public road cur_road() => SUBZONE_road[Mod(SUBZONE, SUBZONE_road.Count)];

    /// <summary>1 in zone 1; level 2 comes late in zones 2 to 5; from zone 6 the sub-zone number.</summary>
    public int cur_subzone_tasks_lvl()
    {
        int z = cur_zone(), s = cur_subzone();
        int b = z > 1 ? s : 1;
        if (z <= 3) b = b - 1 > 1 ? b - 1 : 1;
        return z <= 5 ? Math.Min(b, 2) : b;
    }

    /// <summary>The task for the next stretch, in its variant for the sub-zone's level.</summary>
    public task cur_subzone_tasks()
    {
        int index = Mod(SUBZONE * SubzonesPerZone + SUBZONE_progress, subzones_tasks.Count);
        var t = subzones_tasks[index];
        int lvl = cur_subzone_tasks_lvl();
        if (lvl == 1 || t.arcade_lvls.Count == 0) return t;
        Log.Info("cur_subzone_tasks index " + index);
        Log.Info("cur_subzone_tasks " + t.Name);
        Log.Info("cur_subzone_tasks_lvl " + lvl);
        return t.arcade_lvls[lvl - 2];
    }

    public float cur_subzone_speed_greater() =>
        subzone_speed_greater.Count == 0 ? 0f : subzone_speed_greater[Math.Min(SUBZONE, subzone_speed_greater.Count - 1)];

    /// <summary>The sub-zone is done: heroism on the end screen while the hero rides, and the next sub-zone.</summary>
    public void arcade_addLVLprogress()
    {
        if (hub.EVENT.current is null || !ReferenceEquals(hub.EVENT.current, hub.STORY.arcade)) return;
        if (hub.PL.bikerS?.BIKE is { is_ridden: true })
            hub.FINRT.add_statline("heroism", "collect", Mathq.RoundToInt(arcade_heroism * (1f + arcade_heroism_lvl_greater * CURLVL)));
        SUBZONE++;
        SUBZONE_progress = 0;
        hub.GSTATE.change_stat_count("arcade_surprize", -1f);
        hub.MISLABLE.show();
        hub.ANALYTICS.report_arcade_subzone();
    }

    /// <summary>The zone is beaten: its sub-zone completes, the run's level rises and the best level keeps it.</summary>
    public void arcade_next_lvl()
    {
        arcade_addLVLprogress();
        CURLVL++;
        cur_id = arcadeLVL().name;
        updateBESTARCADELVL();
    }

    public _LV arcadeLVL() =>
        CURLVL < LVLS.Count ? LVLS[CURLVL] : LoopLVL[Mod(CURLVL - LVLS.Count, LoopLVL.Count)];

    /// <summary>One speed-up step of the run, at most 1.325 of the base speed.</summary>
    public void arcade_speed_up()
    {
        arcade_speed_greater++;
        var b = hub.PL.bikerS?.BIKE;
        if (arcade_speed_greater > 0 && b is not null) b.booster_force = SpeedUpBooster;
        arcade_speed = Math.Min(1f + cur_subzone_speed_greater() * arcade_speed_greater, MaxSpeed);
        b?.update_prop_speed();
    }

    /// <summary>The best level, kept coded in the store.</summary>
    public int BESTARCADELVL() =>
        TorvellPrefs.HasKey(BestKey) ? Mathq.RoundToInt(G.decode(TorvellPrefs.GetFloat(BestKey))) : 0;

    public void updateBESTARCADELVL()
    {
        if (BESTARCADELVL() < CURLVL + 1) TorvellPrefs.SetFloat(BestKey, G.code(CURLVL + 1));
    }

    /// <summary>Reports a named game event to the arcade's challenges and to the story. Always false.</summary>
    public bool challenge_event(string name)
    {
        offer_to_challenges(name);
        check_story_event(name);
        return false;
    }

    /// <summary>Only an arcade ride counts for the arcade's challenges.</summary>
    void offer_to_challenges(string name)
    {
        if (hub.EVENT?.current is not { arcade: true }) return;
        foreach (var ch in challenges) ch.check_event(name);
    }

    public bool challenge_event(g_event ev) => challenge_event(ev.Name);

    /// <summary>A combat's awaited event clears its request; the roadtrip's win or fail event shows its end screen.</summary>
    public void check_story_event(string name)
    {
        var h = hub;
        if (h.COMBAT is { cur_challange: { } ch } c && ch.Name == name)
        {
            if (h.MESSAGE.GO.ActiveInHierarchy && ch.Name.Contains("spec_photo") && h.MESSAGE.current?.Name == "take_a_photo")
                h.MESSAGE.GO.SetActive(false);
            c.cur_challange = null;
        }
        var trip = h.EVENT.get_cur_roadtrip();
        if (h.NUI.is_curgroup_fin_rt() || trip is null) return;
        if (trip.win_by_event is { } win && win.Name == name)
        {
            h.NUI.show_group("fin_roadtrip");
            return;
        }
        foreach (var fail in trip.fail_by_events)
            if (fail.Name == name)
            {
                h.NUI.show_group("fail_roadtrip");
                return;
            }
    }
}
