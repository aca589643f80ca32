namespace Quarrow.Game;

/// <summary>Lays the bomb aim point 30 ahead when the hero has bombs; over once no aiming runs and no bomb flies.</summary>
public class CA_pl_bomb_attack : combat_action_hero_attack
{
    protected override float ahead => 30f;
    protected override float level_to => 3f;
    protected override aim_point? aim(player pl) => pl.bomb_aim_point;
    protected override bool over(player pl) => pl.on_scene_aim is null && pl.bombs.Count == 0;

    public override void action_start(task_combat.combat_action S)
    {
        if (hub.PL.bikerS?.PROPS.GET_ID("bombs") is not { count: > 0f })
        {
            done();
            return;
        }
        base.action_start(S);
    }
}
