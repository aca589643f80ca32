using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The game's list of coin prices, looked up by asset name front to back.</summary>
public class coinprice_controller : Asset, IValidate
{
    // Prices the game asks for by name: the revive, the race retry, the coin box and the bottle bonus.
    static readonly string[] asked_by_name = ["extralife_cost", "race_try_again", "airbox_coins_lv1", "bs_broken_bottle"];

    public List<coinprice> coinprices = new();

    /// <summary>The unscaled price of that name; -1 when there is none.</summary>
    public int get_price(string name) => get_coinprice(name)?.value ?? -1;

    public coinprice? get_coinprice(string name)
    {
        foreach (var p in coinprices)
            if (p is not null && string.Equals(p.Name, name, StringComparison.Ordinal)) return p;
        return null;
    }

    public void Validate(ValidationContext ctx)
    {
        foreach (var name in asked_by_name)
            if (get_coinprice(name) is null) ctx.Error("", nameof(coinprices), $"the price '{name}' is asked for by name and must be listed");
    }
}
