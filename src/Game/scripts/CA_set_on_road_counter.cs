namespace Quarrow.Game;

/// <summary>Sets the combat's count of parts built to INT1.</summary>
public class CA_set_on_road_counter : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c) c.on_road_counter = S.INT1;
        done();
    }
}
