using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// An item box: given to the enemy STR1 names, or dropped on the road ahead once the enemies are placed and
/// the road there is level ("", "roadside", "roadside_dontwait", or only when the hero's gun or bombs need it).
/// </summary>
public class CA_add_item : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (dropping(S.STR1))
        {
            if (condition(S.STR1)) return;
            done();
            return;
        }
        if (combat is { } c)
            foreach (var e in c.NPCS)
                if (e.name == S.STR1 && e.NPC is { } n && n.alive())
                {
                    n.add_item(S.GO1);
                    break;
                }
        done();
    }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        c.formation(true);
        if (!all_placed(c) || !drop_flat() || !dropping(S.STR1) || !condition(S.STR1)) return;
        drop(S);
        done();
    }

    static bool dropping(string s) => s is "" or "roadside" or "roadside_dontwait" or "if_gun_need" or "if_no_bomb";

    static bool condition(string s) => s switch
    {
        "if_gun_need" => hub.PL.get_gun_lvl() < 15,
        "if_no_bomb" => (hub.PL.bikerS?.PROPS.GET_ID("bombs")?.count ?? 0f) < 1f,
        _ => true,
    };

    static void drop(task_combat.combat_action S)
    {
        float x = drop_x();
        var at = S.STR1 is "roadside" or "roadside_dontwait"
            ? hub.way_pos_beside(x, Rng.RangeInclusive(0, 1) == 0 ? 1.5f : -1.5f, 3.5f)
            : hub.way_pos(x);
        var go = show_box(S.GO1, at + new Vector3(0f, 0.5f, 0f), Rng.RangeInclusive(0, 359));
        if (S.STR1 != "roadside_dontwait") wait_for(go);
    }
}
