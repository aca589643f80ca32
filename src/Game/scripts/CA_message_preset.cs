using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Shows the window MW1 with the text STR2, pointing at nobody (STR1 ""), the hero ("hero") or the living
/// enemy of that name; with no such enemy nothing shows.
/// </summary>
public class CA_message_preset : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        if (anchor(S.STR1, out var follow)) hub.MESSAGE.show(S.MW1, false, S.STR2, follow);
        done();
    }

    static bool anchor(string who, out Transform? follow)
    {
        follow = null;
        if (who.Length == 0) return true;
        if (who == "hero")
        {
            follow = hub.PL.bikerS?.OBJ.aiming_point;
            return true;
        }
        if (combat is null) return false;
        foreach (var e in combat.NPCS)
        {
            if (e.name != who || e.NPC?.OBJ is not { } o || (o.life_prop_ID is not null && !e.NPC.alive())) continue;
            follow = o.TR ?? o.Transform;
            return true;
        }
        return false;
    }
}
