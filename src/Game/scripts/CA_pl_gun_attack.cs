namespace Quarrow.Game;

/// <summary>Lays the gun aim point 30 ahead; over once no aiming runs.</summary>
public class CA_pl_gun_attack : combat_action_hero_attack
{
    protected override float ahead => 30f;
    protected override float level_to => 6f;
    protected override aim_point? aim(player pl) => pl.gun_aim_point;
    protected override bool over(player pl) => pl.on_scene_aim is null;
}
