namespace Quarrow.Game;

/// <summary>Sets the road builder's stretch counter to INT1.</summary>
public class CA_set_on_road_builder : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        hub.BLD.on_road = S.INT1;
        done();
    }
}
