namespace Quarrow.Game;

/// <summary>Waits until more than INT1 road parts have been built; BOOL1 starts the count afresh.</summary>
public class CA_wait_on_road_counter : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        if (S.BOOL1 && combat is { } c) c.on_road_counter = 0;
    }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        c.formation(true);
        if (c.on_road_counter > S.INT1) done();
    }
}
