namespace Quarrow.Game;

/// <summary>
/// Brings an enemy in behind the hero once the stretch is within 12 parts of its end; unless BOOL1,
/// waits until it has caught up to its place. helper_f1 remembers whether it was added.
/// </summary>
public class CA_add_back : combat_action_add_enemy
{
    const int PartsLeft = 12;

    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c) c.helper_f1 = 0f;
    }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        if (c.helper_f1 < 1f)
        {
            if (hub.BLD.on_road <= PartsLeft)
            {
                add(S, false);
                c.helper_f1 = 2f;
            }
            c.formation(false);
            return;
        }
        c.formation(false);
        if (all_arrived(c, S.STR1, false)) done();
    }
}
