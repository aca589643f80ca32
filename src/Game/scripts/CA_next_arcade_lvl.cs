namespace Quarrow.Game;

/// <summary>Moves the arcade run on to its next level.</summary>
public class CA_next_arcade_lvl : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        hub.ARCADE.arcade_next_lvl();
        done();
    }
}
