namespace Quarrow.Game;

/// <summary>Blends to the step's atmosphere over FLT1 (half a second by default), or refreshes the current one.</summary>
public class CA_change_atmosphere : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (S.ATMOSPHERE is { } atm) hub.THEME.set_atmosphere(atm, S.FLT1 > 0f ? S.FLT1 : 0.5f);
        else hub.THEME.force_update_atm();
        done();
    }
}
