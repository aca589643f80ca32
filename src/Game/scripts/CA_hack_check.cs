namespace Quarrow.Game;

/// <summary>The tutorial hands the player a purse of 100 coins to learn the shop with.</summary>
public class CA_hack_check : combat_actions
{
    const string Tutorial = "se00_tutorial";
    const float Purse = 100f;

    public override void action_start(task_combat.combat_action S)
    {
        if (hub.EVENT.current?.Name == Tutorial) hub.GSTATE.set_stat_count("gold", Purse);
        done();
    }
}
