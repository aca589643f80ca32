/*
 * Passes the combat's saved_hosts, or null without a combat, to holds together with GO1.
 */
namespace Quarrow.Game;

public class CR_host_saved : combat_result
{
    public override bool check_result(task_combat.combat_condition C) => holds(combat?.saved_hosts, C.GO1);
}
