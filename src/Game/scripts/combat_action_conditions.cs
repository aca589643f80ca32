using Quarrow.Engine;
using static Quarrow.Game.task_combat;

namespace Quarrow.Game;

/// <summary>
/// The conditions of the branching and repeating steps. The three kinds read the same condition types
/// differently, so each asks with its own column.
/// </summary>
public static class combat_action_conditions
{
    public enum column { goto_phase, goto_phase_name, repit }

    public static bool met(task_combat c, combat_action S, column col) => S.REPIT_TYPE switch
    {
        repit_type.npcs_alive => any_life(c, null, false, 0f, above: true),
        repit_type.npc_alive => any_life(c, S.STR1, false, 0f, above: true),
        repit_type.npc_life_less => col != column.repit && any_life(c, S.STR1, false, S.INT1, above: false),
        repit_type.npc_life_more => any_life(c, S.STR1, col == column.repit, S.INT1, above: true),
        repit_type.always => true,
        repit_type.item_catched => col == column.repit && S.BOOL1 != c.catched_items.Contains(S.GO1),
        repit_type.have_nitro => col == column.repit && G.ORVO!.PL.bikerS?.BIKE?.prop_nitro_ID is { count: > 0f },
        repit_type.no_npcs => col != column.repit && c.NPCS.Count == 0,
        repit_type.on_road_less_counter => c.on_road_counter < S.INT1,
        repit_type.on_road_more_counter => c.on_road_counter > S.INT1,
        repit_type.challange_exist => col == column.repit && c.cur_challange is not null,
        repit_type.npcs_count_less => col == column.goto_phase_name && c.NPCS.Count < S.INT1,
        repit_type.npcs_count_more => col == column.goto_phase_name && c.NPCS.Count > S.INT1,
        repit_type.rnd_50x50 => col == column.goto_phase_name && Rng.RangeInclusive(0, 1) == 0,
        _ => false,
    };

    /// <summary>Some counting entry (with an enemy, a stats object and a life) of that name, or of any name, whose life is above (or below) the bound.</summary>
    static bool any_life(task_combat c, string? name, bool with_held, float bound, bool above)
    {
        foreach (var e in c.NPCS)
        {
            if (name is not null && e.name != name) continue;
            if (!with_held && e.hold_front) continue;
            if (e.NPC?.OBJ?.life_prop_ID is { } life && (above ? life.count > bound : life.count < bound)) return true;
        }
        return false;
    }
}
