/*
 * Draws a random entry of the current phase's RND_POOL and forwards this step's start and update
 * calls to it. action_start stores the drawn index in cur_rnd_pool, and action_update finds the
 * entry again through it. An empty pool, or an STR1 with no living enemy, ends the step at once.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Runs one step drawn from the phase's random pool in its own place; the main cursor then moves past it.</summary>
public class CA_RND_pool : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        if ((S.STR1.Length > 0 && find_alive(c, S.STR1) is null) || c.combat_phases[c.cur_phase].RND_POOL is not { Count: > 0 } pool)
        {
            done();
            return;
        }
        c.cur_rnd_pool = Rng.Range(0, pool.Count);
        var R = pool[c.cur_rnd_pool];
        if (R.CAS is { } kind) kind.action_start(R);
        else c.next_action(false);
    }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { next_action_request: false } c || drawn(c) is not { CAS: { } kind } R) return;
        kind.action_update(R);
        // Tested again because the drawn step's update may itself have requested the next action.
        if (combat is { next_action_request: false }) kind.check_noene_str1_next(R);
    }

    public override void jump_phases(task_combat owner, int phase, task_combat.combat_action S, List<int> into)
    {
        // Any entry may be drawn, so the jumps of them all are collected.
        foreach (var R in owner.combat_phases[phase].RND_POOL) R.CAS?.jump_phases(owner, phase, R, into);
    }

    static task_combat.combat_action? drawn(task_combat c)
    {
        var pool = c.combat_phases[c.cur_phase].RND_POOL;
        return c.cur_rnd_pool < pool.Count ? pool[c.cur_rnd_pool] : null;
    }
}
