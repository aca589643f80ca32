using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A scripted combat: holds the road and plays phases of steps, one step kind at a time, to a verdict.
/// Steps and enemies reach the running combat through <see cref="G.COMBAT"/>, never through a combat handed to them.
/// </summary>
public partial class task_combat : task, IValidate
{
    public int cur_phase;
    [Runtime] public int cur_action;
    [Runtime] public int cur_rnd_pool;
    [Runtime] public g_event? cur_challange;
    [Runtime] public List<_npc> NPCS = new();
    [Runtime] public List<_npc> NPCS_to_remove = new();
    public List<combat_phase> combat_phases = new();
    public List<combat_condition> combat_conditions = new();
    public bool fin_story_challenge_if_win;
    public bool reset_road_smooth_if_end = true;
    public bool ignore_hero_nitro_wait_list;
    [Runtime] public List<string> catched_items = new();
    [Runtime] public List<string> catched_bikes = new();
    [Runtime] public List<string> saved_hosts = new();
    [Runtime] public float attak_culldown;
    public float attak_culldown_max = 3.4f;
    [Runtime] public int attak_count;
    public int attak_count_max = 1;
    [Runtime] public bool next_action_request;
    [Runtime] public float timer;
    [Runtime] public float helper_f1, helper_f2, helper_f3, helper_f4;

    static G hub => G.ORVO!;

    public override task_combat? get_task_combat() => this;

    public override void start_task()
    {
        // Run-time fields are shared between the asset and its copies, so every run starts lists of its own.
        NPCS = new List<_npc>();
        NPCS_to_remove = new List<_npc>();
        catched_items = new List<string>();
        catched_bikes = new List<string>();
        saved_hosts = new List<string>();
        hub.BLD.force_hold_road = true;
        cur_action = -1;
        next_action(false);
    }

    public override void update_task() => update_combat();

    public override void update_holded_task() => update_combat();

    public override void build_road_task()
    {
        if (next_action_request || current_step() is not { CAS: { } kind } step) return;
        kind.action_on_build_road(step);
    }

    public override void end_task() => hub.BLD.force_hold_road = false;

    public override void hold_end_task() => hub.BLD.force_hold_road = false;

    /// <summary>A step is done: the script moves on at the runner's next chance, never at once.</summary>
    public void next_action() => next_action(true);

    /// <summary>Moves to the next runnable step, or only posts a request while asked to or while things are in motion.</summary>
    public void next_action(bool request)
    {
        while (true)
        {
            timer = helper_f1 = helper_f2 = helper_f3 = helper_f4 = 0f;
            if (request || hub.PL.combat_wait_list.Count > 0)
            {
                next_action_request = true;
                return;
            }
            next_action_request = false;
            cur_action++;
            if (cur_phase < combat_phases.Count && cur_action >= combat_phases[cur_phase].MAIN_POOL.Count)
            {
                cur_phase++;
                cur_action = 0;
            }
            if (cur_phase >= combat_phases.Count)
            {
                check_end_phases();
                return;
            }
            var phase = combat_phases[cur_phase];
            // An empty phase holds the script until a jump or an outside finish; content is refused at load for it.
            if (cur_action >= phase.MAIN_POOL.Count) return;
            var step = phase.MAIN_POOL[cur_action];
            if (step.CAS is { } kind && phase.enabled && step.enabled)
            {
                kind.action_start(step);
                return;
            }
        }
    }

    public void repit_phase()
    {
        cur_action = -1;
        next_action(false);
    }

    /// <summary>An index at or past the last phase ends the script with its verdict.</summary>
    public void goto_phase(int index)
    {
        cur_phase = index;
        cur_action = -1;
        next_action(false);
    }

    /// <summary>The first phase of that name; an unknown name starts the current phase again.</summary>
    public void goto_phase(string name)
    {
        int i = phase_index(name);
        if (i >= 0) cur_phase = i;
        cur_action = -1;
        next_action(false);
    }

    public void reset_attack()
    {
        attak_culldown = 0f;
        attak_count = 0;
    }

    /// <summary>The end of the script: the verdict goes to the finish of whichever slot holds this copy.</summary>
    public void check_end_phases()
    {
        var runner = hub.TASK;
        if (ReferenceEquals(runner.holded_task, this)) runner.finish_holded_task(check_win_conditions());
        else if (ReferenceEquals(runner.active_task, this)) runner.finish_active_task(check_win_conditions());
    }

    /// <summary>Success unless a condition with a result answers false; later conditions are not asked.</summary>
    public bool check_win_conditions()
    {
        foreach (var c in combat_conditions)
        {
            if (c.CR is null || c.CR.check_result(c)) continue;
            verdict_info("combat_fail");
            return false;
        }
        verdict_info("combat_win");
        if (fin_story_challenge_if_win) hub.COMBAT?.next_action();
        if (reset_road_smooth_if_end)
        {
            hub.BLD.road_bld_Zsmooth = 1f;
            hub.BLD.road_bld_Ysmooth = 1f;
        }
        return true;
    }

    /// <summary>Whether the enemy's first entry keeps it at its waiting offset.</summary>
    public bool get_ene_hold(npc enemy)
    {
        foreach (var e in NPCS)
            if (ReferenceEquals(e.NPC, enemy)) return e.hold_front;
        return false;
    }

    /// <summary>
    /// Keeps every enemy at its offset; the full form lets leaving enemies go on leaving.
    /// Walked by index: an enemy that vanishes here only queues its entry for removal.
    /// </summary>
    public void formation(bool full)
    {
        for (int i = 0; i < NPCS.Count; i++)
        {
            var e = NPCS[i];
            if (e.NPC is not { } n) continue;
            if (full && e.remove_front) n.remove_front();
            else if (e.hold_front) n.follow_hold_dist();
            else n.follow_mid_dist();
        }
    }

    /// <summary>The first entry of that script name, or none.</summary>
    public _npc? find(string name)
    {
        foreach (var e in NPCS)
            if (e.name == name) return e;
        return null;
    }

    public int phase_index(string name)
    {
        for (int i = 0; i < combat_phases.Count; i++)
            if (combat_phases[i].name == name) return i;
        return -1;
    }

    /// <summary>The step under the cursor, or none while the cursor points at no step.</summary>
    public combat_action? current_step()
    {
        if (cur_phase < 0 || cur_phase >= combat_phases.Count) return null;
        var pool = combat_phases[cur_phase].MAIN_POOL;
        return cur_action >= 0 && cur_action < pool.Count ? pool[cur_action] : null;
    }

    void update_combat()
    {
        var pl = hub.PL;
        if (pl.combat_wait_list.Count > 0 || next_action_request) hub.COMBAT?.formation(true);
        else if (current_step() is { CAS: { } kind } step)
        {
            kind.action_update(step);
            // The step may have finished or replaced this combat; a copy out of both slots does nothing more.
            if (!running()) return;
            if (hub.COMBAT is { next_action_request: false }) kind.check_noene_str1_next(step);
        }
        if (NPCS_to_remove.Count > 0)
        {
            foreach (var e in NPCS_to_remove) NPCS.Remove(e);
            NPCS_to_remove = new List<_npc>();
        }
        if (next_action_request && pl.combat_wait_list.Count == 0 && running()) next_action(false);
    }

    bool running() => ReferenceEquals(hub.TASK.active_task, this) || ReferenceEquals(hub.TASK.holded_task, this);

    void verdict_info(string verdict_key)
    {
        if (!hub.DBG.combat_task_info_result) return;
        var loc = hub.LOC;
        hub.NUIcontroller.add_info_part("<size=20>" + loc.find_string("combat_end") + "</size>\n" + loc.find_string(verdict_key), 3f);
    }
}
