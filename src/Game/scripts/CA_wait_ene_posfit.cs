using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Waits until every enemy has stood in position, without a break, for more than a quarter second.</summary>
public class CA_wait_ene_posfit : combat_actions
{
    const float Settle = 0.25f;

    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c) c.helper_f1 = 0f;
    }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        c.formation(true);
        if (!all_in_position(c))
        {
            c.helper_f1 = 0f;
            return;
        }
        c.helper_f1 += Time.DeltaTime;
        if (c.helper_f1 > Settle) done();
    }
}
