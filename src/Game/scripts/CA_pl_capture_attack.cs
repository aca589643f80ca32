namespace Quarrow.Game;

/// <summary>Lays the leap aim point 40 ahead on a road cleared of obstacles; over once no aiming and no leap runs.</summary>
public class CA_pl_capture_attack : combat_action_hero_attack
{
    protected override float ahead => 40f;
    protected override float level_to => 3f;
    protected override aim_point? aim(player pl) => pl.jump_aim_point;
    protected override bool over(player pl) => pl.on_scene_aim is null && pl.bikerS?.try2capture is null;
    protected override void laid(aim_point ap) => ap.clear_roadpool_around();
}
