namespace Quarrow.Game;

/// <summary>Starts the current phase again while the condition holds: a phase ending in it loops.</summary>
public class CA_repit : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c && combat_action_conditions.met(c, S, combat_action_conditions.column.repit)) c.repit_phase();
        else done();
    }

    public override void jump_phases(task_combat owner, int phase, task_combat.combat_action S, List<int> into) => into.Add(phase);
}
