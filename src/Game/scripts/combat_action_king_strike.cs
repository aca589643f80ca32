namespace Quarrow.Game;

/// <summary>The boss's strikes: the boss's own routine ends the step; with no boss of that name the step ends.</summary>
public abstract class combat_action_king_strike : combat_action_enemy_attack
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c) c.timer = 0f;
    }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        if (c.find(S.STR1) is null)
        {
            done();
            return;
        }
        base.action_update(S);
    }
}
