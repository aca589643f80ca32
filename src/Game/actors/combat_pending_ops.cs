using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Stand-ins for the combat runner's operations that the enemies call; the runner's own members replace
/// them by name when it lands, and this file goes.
/// </summary>
public static class combat_pending_ops
{
    /// <summary>Asks the combat for its next step; with no runner yet, the request is only logged.</summary>
    public static void next_action(this task_combat combat, bool request = false) =>
        Log.Info("combat: next action requested" + (request ? " (deferred)" : ""));

    /// <summary>Whether the enemy's shot would hit; the slider's mark rests at the centre (X = 0) until the slider moves it.</summary>
    public static bool aimed(this nui_ene_gun_aiming slider) => true;
}
