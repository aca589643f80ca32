namespace Quarrow.Game;

/// <summary>Asks for a game event; the arcade's event check clears the request when it happens.</summary>
public class CA_request_challange : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c) c.cur_challange = S.gEVENT;
        done();
    }
}
