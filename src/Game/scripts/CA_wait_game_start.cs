namespace Quarrow.Game;

/// <summary>Waits for the ride to start (after the roulette, when the event has one).</summary>
public class CA_wait_game_start : combat_actions
{
    public override void action_start(task_combat.combat_action S) { }

    public override void action_update(task_combat.combat_action S)
    {
        bool started = hub.BLD.GAME_START;
        combat?.formation(false);
        if (started) done();
    }
}
