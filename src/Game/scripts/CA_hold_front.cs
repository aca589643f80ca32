namespace Quarrow.Game;

/// <summary>The first enemy named STR1 waits at its waiting offset, or with BOOL1 goes back to work.</summary>
public class CA_hold_front : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat?.find(S.STR1) is { } e) e.hold_front = !S.BOOL1;
        done();
    }
}
