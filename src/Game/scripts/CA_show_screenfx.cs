namespace Quarrow.Game;

/// <summary>Flashes the screen with the step's preset.</summary>
public class CA_show_screenfx : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (S.SCREENFX is { } fx) hub.SCREENFX.show_se(fx);
        done();
    }
}
