/*
 * Passes the combat's catched_bikes, or null without a combat, to holds together with GO1.
 */
namespace Quarrow.Game;

public class CR_bike_catched : combat_result
{
    public override bool check_result(task_combat.combat_condition C) => holds(combat?.catched_bikes, C.GO1);
}
