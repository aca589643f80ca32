namespace Quarrow.Game;

/// <summary>Wins the roadtrip: the end screen, or straight on into the next roadtrip when the event skips it.</summary>
public class CA_fin_roadtrip : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        var runner = hub.EVENT;
        if (runner.current is { skip_fin_screen: true } ev)
        {
            runner.fin_roadtrip();
            runner.next_roadtrip();
            ev.cur_roadtrip_part = -1;
        }
        else hub.NUI.show_group("fin_roadtrip");
        done();
    }
}
