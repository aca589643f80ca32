namespace Quarrow.Game;

/// <summary>
/// Stand-in for the enemy-aim slider's operation that the enemies call; the slider's own member
/// replaces it by name when it lands, and this file goes.
/// </summary>
public static class combat_pending_ops
{
    /// <summary>Whether the enemy's shot would hit; the slider's mark rests at the centre (X = 0) until the slider moves it.</summary>
    public static bool aimed(this nui_ene_gun_aiming slider) => true;
}
