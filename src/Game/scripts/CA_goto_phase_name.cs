using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Jumps to the first phase named STR2 when the condition holds.</summary>
public class CA_goto_phase_name : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c && combat_action_conditions.met(c, S, combat_action_conditions.column.goto_phase_name)) c.goto_phase(S.STR2);
        else done();
    }

    // At play an unknown name restarts the current phase, which a first step turns into endless recursion.
    public override void validate_step(ValidationContext ctx, string path, task_combat owner, int phase, task_combat.combat_action S)
    {
        if (owner.phase_index(S.STR2) < 0) ctx.Error(path, nameof(S.STR2), $"no phase is named '{S.STR2}'");
    }

    public override void jump_phases(task_combat owner, int phase, task_combat.combat_action S, List<int> into)
    {
        int t = owner.phase_index(S.STR2);
        into.Add(t < 0 ? phase : t);
    }
}
