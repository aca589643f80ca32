/*
 * Lists the tests a combat step selects through REPIT_TYPE, which starts as npcs_alive, the zero
 * value; explicit numbers keep existing values fixed when members are added or reordered.
 */
namespace Quarrow.Game;

public partial class task_combat
{
    /// <summary>The condition of the branching and repeating steps.</summary>
    public enum repit_type
    {
        npcs_alive = 0,
        npc_alive = 1,
        npc_life_less = 2,
        npc_life_more = 3,
        always = 4,
        item_catched = 5,
        have_nitro = 6,
        no_npcs = 7,
        on_road_less_counter = 8,
        on_road_more_counter = 9,
        challange_exist = 10,
        npcs_count_less = 11,
        npcs_count_more = 12,
        rnd_50x50 = 13,
    }
}
