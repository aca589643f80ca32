namespace Quarrow.Game;

/// <summary>The boss named STR1 strikes the road with its sword; its strike ends the step.</summary>
public class CA_king_attack_sword : combat_action_king_strike
{
    protected override void attack(npc n) => n.king_attack_sword();
}
