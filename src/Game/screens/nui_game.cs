using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The ride's HUD.</summary>
public class nui_game : Component
{
    public bool exit_tavern;
    public bool shop2place;
    public nui_ene_gun_aiming ENE_GUN_AIMING = null!;
    public Text? coins_TXT;
    bool holdable_locked;

    /// <summary>True while the holdable HUD buttons are locked.</summary>
    public bool is_holded() => holdable_locked;

    public void enable_holdable(bool on) => holdable_locked = !on;

    public override void OnShow() => print_state();

    /// <summary>Re-prints the coins the player holds.</summary>
    public void print_state()
    {
        if (coins_TXT is null || G.ORVO is not { } hub) return;
        coins_TXT.Value = icon_glyph.of("coin") + hub.coins_get();
    }
}
