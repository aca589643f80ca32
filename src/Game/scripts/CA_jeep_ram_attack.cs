namespace Quarrow.Game;

/// <summary>
/// The jeep named STR1 sounds its alarm, then rams once; it keeps formation until its sign has gone out,
/// so the hero always has the sign's time to get out of the lane.
/// </summary>
public class CA_jeep_ram_attack : combat_action_enemy_attack
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        c.attak_culldown_max = 0f;
        c.attak_count_max = 1;
        c.reset_attack();
        if (find_alive(c, S.STR1)?.NPC?.is_jeep() is { } j) j.sound_alarm();
        else done();
    }

    protected override void attack(npc n)
    {
        if (n.is_jeep() is { alarmGO.GameObject.ActiveSelf: true }) n.follow_mid_dist();
        else n.jeep_ram_attack();
    }
}
