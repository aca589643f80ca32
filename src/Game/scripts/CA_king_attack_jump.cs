namespace Quarrow.Game;

/// <summary>The boss named STR1 leaps at the hero; its strike ends the step.</summary>
public class CA_king_attack_jump : combat_action_king_strike
{
    protected override void attack(npc n) => n.king_attack_jump();
}
