using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Jumps to the phase at INT2 when the condition holds; a target past the last phase ends the combat.</summary>
public class CA_goto_phase : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c && combat_action_conditions.met(c, S, combat_action_conditions.column.goto_phase)) c.goto_phase(S.INT2);
        else done();
    }

    public override void validate_step(ValidationContext ctx, string path, task_combat owner, int phase, task_combat.combat_action S)
    {
        if (S.INT2 < 0) ctx.Error(path, nameof(S.INT2), "a jump cannot go before the first phase");
    }

    public override void jump_phases(task_combat owner, int phase, task_combat.combat_action S, List<int> into) => into.Add(S.INT2);
}
