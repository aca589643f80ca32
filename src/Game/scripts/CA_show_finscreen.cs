/*
 * Opens the "fin_roadtrip" screen group and finishes the step in the same call.
 */
namespace Quarrow.Game;

/// <summary>Shows the end-of-roadtrip screen.</summary>
public class CA_show_finscreen : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        hub.NUI.show_group("fin_roadtrip");
        done();
    }
}
