namespace Quarrow.Game;

/// <summary>Brings an enemy in ahead of the hero; unless BOOL1, waits until it has slowed down to its place.</summary>
public class CA_add_front : combat_action_add_enemy
{
    public override void action_start(task_combat.combat_action S) => add(S, true);

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        c.formation(false);
        if (all_arrived(c, S.STR1, true)) done();
    }
}
