using Quarrow.Engine;

namespace Quarrow.Game;

// Load-time checks: a jump starts its target inside the jumping step, so scripts that would recurse
// for ever or hold the road for ever are refused before play.
public partial class task_combat
{
    public void Validate(ValidationContext ctx)
    {
        if (cur_phase < 0) ctx.Error("", nameof(cur_phase), "the script cannot start before its first phase");
        for (int p = 0; p < combat_phases.Count; p++) validate_phase(ctx, p);
        validate_first_step_jumps(ctx);
        for (int i = 0; i < combat_conditions.Count; i++)
            if (combat_conditions[i].CR is CR_alive)
                ctx.Warn($"combat_conditions[{i}]", "CR", "CR_alive is never met: this combat always ends as a failure");
    }

    void validate_phase(ValidationContext ctx, int p)
    {
        var phase = combat_phases[p];
        string at = $"combat_phases[{p}]";
        // The cursor stops in an empty phase whether or not it is enabled, and the road stays held.
        if (phase.MAIN_POOL.Count == 0) ctx.Error(at, nameof(phase.MAIN_POOL), $"phase '{phase.name}' has no step and would hold the road for ever");
        for (int i = 0; i < phase.MAIN_POOL.Count; i++)
            phase.MAIN_POOL[i].CAS?.validate_step(ctx, $"{at}.MAIN_POOL[{i}]", this, p, phase.MAIN_POOL[i]);
        for (int i = 0; i < phase.RND_POOL.Count; i++)
        {
            var R = phase.RND_POOL[i];
            string rat = $"{at}.RND_POOL[{i}]";
            if (R.CAS is CA_RND_pool) ctx.Error(rat, nameof(R.CAS), "a random pool cannot draw another random pool");
            R.CAS?.validate_step(ctx, rat, this, p, R);
        }
    }

    void validate_first_step_jumps(ValidationContext ctx)
    {
        var state = new int[combat_phases.Count];
        for (int p = 0; p < combat_phases.Count; p++)
            if (state[p] == 0 && jumps_back(ctx, p, state)) return;
    }

    // Depth-first over "entering phase p starts a step that may enter phase t at once"; 1 = on the path, 2 = done.
    bool jumps_back(ValidationContext ctx, int p, int[] state)
    {
        state[p] = 1;
        if (first_runnable(p) is { } entry)
        {
            var (q, i) = entry;
            var targets = new List<int>();
            var S = combat_phases[q].MAIN_POOL[i];
            S.CAS!.jump_phases(this, q, S, targets);
            foreach (int t in targets)
            {
                if (t < 0 || t >= combat_phases.Count || state[t] == 2) continue;
                if (state[t] == 0)
                {
                    if (jumps_back(ctx, t, state)) return true;
                    continue;
                }
                ctx.Error($"combat_phases[{q}].MAIN_POOL[{i}]", nameof(S.CAS),
                    $"the first step of phase '{combat_phases[q].name}' jumps into phase '{combat_phases[t].name}', whose first steps jump back: the script would never return");
                return true;
            }
        }
        state[p] = 2;
        return false;
    }

    /// <summary>The step that starts when the cursor enters phase p at its beginning: skipped steps and disabled phases run on.</summary>
    (int phase, int step)? first_runnable(int p)
    {
        for (int q = p; q < combat_phases.Count; q++)
        {
            var phase = combat_phases[q];
            if (phase.MAIN_POOL.Count == 0) return null;
            for (int i = 0; i < phase.MAIN_POOL.Count; i++)
                if (phase.enabled && phase.MAIN_POOL[i] is { CAS: not null, enabled: true }) return (q, i);
        }
        return null;
    }
}
