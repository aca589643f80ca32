using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A perk: raises one of the hero's or bike's stats for a ride.</summary>
public class item_perk : item
{
    /// <summary>Order class in the roulette, filled from class 0 upwards.</summary>
    public int priority = 1;
    public Color COLOR = Color.White;
    public string ICO = "";
    /// <summary>The shop offer selling this perk; the perk's description is "ips_" + its name.</summary>
    public item_perk_shop? IPS;
    /// <summary>Skipped by every lookup by name and by the roulette.</summary>
    public bool deprecated;

    public override item_perk? is_perk() => this;

    /// <summary>The player's record of this perk; a fresh one, not kept, when he has none.</summary>
    public override game_state._player_perks? player_perk() => G.ORVO?.GSTATE.get_player_perks(Name);
}
