using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The rider named STR1 aims his gun back at the hero: INT1 the hardness of his aim, INT2 the base count of shots.</summary>
public class CA_biker_gun_attack : combat_action_enemy_attack
{
    /// <summary>Seconds of aim clock before each shot.</summary>
    const float AimTime = 2.3f;

    public override void action_start(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        var d = hub.DIFFICULTY;
        hub.NUIgame.ENE_GUN_AIMING.vel_lvl = d.ene_gun_attack_hardness(S.INT1);
        c.attak_culldown_max = AimTime;
        c.attak_count_max = d.ene_attack_count(S.INT2);
        if (find_alive(c, S.STR1) is { } e) e.NPC!.BIKER?.gun?.SetActive(true);
        else done();
    }

    protected override void attack(npc n) => n.biker_gun_attack();

    public override void validate_step(ValidationContext ctx, string path, task_combat owner, int phase, task_combat.combat_action S) =>
        validate_hardness(ctx, path, S);
}
