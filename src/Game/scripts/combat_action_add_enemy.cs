using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>What the two adding kinds share: an enemy from the pool, named, given its life and placed.</summary>
public abstract class combat_action_add_enemy : combat_actions
{
    /// <summary>How far past its working offset an arriving enemy may still be when the step lets go.</summary>
    protected const float Arrival = 2f;

    protected static void add(task_combat.combat_action S, bool front)
    {
        if (combat is not { } c) return;
        var go = hub.POOL.get(new pool_template(S.GO1));
        if (go.GetComponent<npc>() is not { } enemy)
        {
            Log.Warn($"combat step: template '{S.GO1}' is no enemy");
            return;
        }
        var entry = new task_combat._npc { name = S.STR1, NPC = enemy };
        int life = hub.DIFFICULTY.lvl_life(S.INT1);
        if (front) enemy.prepare_add_front(life);
        else enemy.prepare_add_back(life);
        c.NPCS.Add(entry);
        if (S.BOOL1) done();
    }

    /// <summary>
    /// Every living enemy of that name has come to within <see cref="Arrival"/> of its working offset:
    /// from ahead (no further than it) or from behind (no shorter than it). True when there is none.
    /// </summary>
    protected static bool all_arrived(task_combat c, string name, bool from_front)
    {
        float hero = hero_x();
        foreach (var e in c.NPCS)
        {
            if (e.name != name || e.NPC is not { } n || !n.alive()) continue;
            float x = n.TR.Position.X;
            if (from_front ? x > hero + n.mid_dist + Arrival : x < hero + n.mid_dist - Arrival) return false;
        }
        return true;
    }
}
