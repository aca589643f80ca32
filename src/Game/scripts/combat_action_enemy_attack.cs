using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// What the enemy attacks share: each frame every enemy named STR1 runs its attack routine, which ends the
/// step itself, while the others keep formation.
/// </summary>
public abstract class combat_action_enemy_attack : combat_actions
{
    protected abstract void attack(npc n);

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        for (int i = 0; i < c.NPCS.Count; i++)
        {
            var e = c.NPCS[i];
            if (e.NPC is not { } n) continue;
            if (e.name == S.STR1) attack(n);
            else if (e.hold_front) n.follow_hold_dist();
            else n.follow_mid_dist();
        }
    }

    // The difficulty picks the attack's pace from its tables counting from INT1, so 0 would read before the first entry.
    protected static void validate_hardness(ValidationContext ctx, string path, task_combat.combat_action S)
    {
        if (S.INT1 < 1) ctx.Error(path, nameof(S.INT1), "the attack's hardness counts from 1");
    }
}
