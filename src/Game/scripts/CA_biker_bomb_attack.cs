using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The rider named STR1 throws bombs back at the hero: INT1 the hardness, INT2 the base count of throws.</summary>
public class CA_biker_bomb_attack : combat_action_enemy_attack
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        var d = hub.DIFFICULTY;
        c.attak_culldown_max = d.ene_bomb_attack_hardness(S.INT1);
        c.attak_count_max = d.ene_attack_count(S.INT2);
        if (find_alive(c, S.STR1) is null) done();
    }

    protected override void attack(npc n) => n.biker_bomb_attack();

    public override void validate_step(ValidationContext ctx, string path, task_combat owner, int phase, task_combat.combat_action S) =>
        validate_hardness(ctx, path, S);
}
