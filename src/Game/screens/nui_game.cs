using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The ride's HUD.</summary>
public class nui_game : Component
{
    public bool exit_tavern;
    public bool shop2place;
    public nui_ene_gun_aiming ENE_GUN_AIMING = null!;
    bool holdable_locked;

    /// <summary>True while the holdable HUD buttons are locked.</summary>
    public bool is_holded() => holdable_locked;

    public void enable_holdable(bool on) => holdable_locked = !on;
}
