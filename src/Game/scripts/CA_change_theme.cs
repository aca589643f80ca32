namespace Quarrow.Game;

/// <summary>The road builds on with the step's road; BOOL1 stops the weather.</summary>
public class CA_change_theme : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (S.ROAD is { } road) hub.THEME.cur_road = road;
        if (S.BOOL1) hub.THEME.set_PS_off();
        done();
    }
}
