/*
 * Holds the step open until the boss has spent FLT1 seconds near its attack offset, keeping the
 * remaining time in the combat's timer, which attack drains.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The boss named STR1 closes in to its attack offset; FLT1 seconds counted only while it stands there.</summary>
public class CA_king_attack_steps : combat_action_enemy_attack
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c) c.timer = S.FLT1;
    }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        // Without the boss no time could be counted, so the step ends here.
        if (c.find(S.STR1) is null)
        {
            done();
            return;
        }
        base.action_update(S);
        if (c.timer <= 0f) done();
    }

    protected override void attack(npc n)
    {
        float hx = hero_x(), x = n.TR.Position.X;
        // With the hero at x 100 and aim_dist 8, time counts strictly between 107 and 109.
        if (x > hx + n.aim_dist - 1f && x < hx + n.aim_dist + 1f && combat is { } c) c.timer -= Time.DeltaTime;
        n.king_attack_steps();
    }

    public override void validate_step(ValidationContext ctx, string path, task_combat owner, int phase, task_combat.combat_action S)
    {
        if (S.FLT1 <= 0f) ctx.Error(path, nameof(S.FLT1), "the boss's close-in time must be above 0");
    }
}
