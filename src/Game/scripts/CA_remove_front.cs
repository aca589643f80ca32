using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Sends the enemy named STR1 away forward; unless BOOL1, waits until every leaving enemy is gone.</summary>
public class CA_remove_front : combat_actions
{
    const float OriginShiftDelay = 2f;

    public override void action_start(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        if (leaving(c, S.STR1) is { } e) send_away(e);
        if (S.BOOL1) done();
    }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        c.formation(true);
        foreach (var e in c.NPCS)
            if (e.remove_front) return;
        done();
    }

    /// <summary>The first entry of that name whose enemy has a stats object and no life, or is alive.</summary>
    static task_combat._npc? leaving(task_combat c, string name)
    {
        foreach (var e in c.NPCS)
            if (e.name == name && e.NPC is { OBJ: { } o } n && (o.life_prop_ID is null || n.alive())) return e;
        return null;
    }

    static void send_away(task_combat._npc e)
    {
        e.remove_front = true;
        if (e.NPC!.OBJ!.TR is { } at) hub.AUDIO.play("fast_front_remove", at.Position);
        // The dirt cloud must not jump with a world-origin shift; the longest pending delay wins.
        hub.BLD.xpos_delay = MathF.Max(hub.BLD.xpos_delay, OriginShiftDelay);
    }
}
