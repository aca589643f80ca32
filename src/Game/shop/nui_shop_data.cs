using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The authored side of the shop: its sub-shops in tab order, the first one shown, and the showroom's tuning.</summary>
public class nui_shop_data : Asset, IValidate
{
    public List<nui_shop._subshop> subshop = new();
    public string first_subshop = "";
    /// <summary>The rider's clip while he shows the gun.</summary>
    public string aim = "gun_backaim_start";
    public float rotator_reset = 0.5f;
    /// <summary>The coin and gundrum packs the add-coins button offers, first one first.</summary>
    public List<item_perk_shop> add_coins_offers = new();

    public void Validate(ValidationContext ctx)
    {
        // The pre-race list and the perk hints reach the bike and perk pages by their place in the list.
        if (subshop.Count < 4 || subshop[1].name != "subshop_bike" || subshop[2].name != "subshop_perks")
            ctx.Error("", nameof(subshop), "the second sub-shop must be 'subshop_bike' and the third 'subshop_perks'");
        for (int i = 0; i < subshop.Count; i++)
            if (subshop[i].ITEMS_SG is null) ctx.Error($"subshop[{i}]", "ITEMS_SG", "every sub-shop needs its item group");
        if (add_coins_offers.Count < 2) ctx.Error("", nameof(add_coins_offers), "the add-coins button needs at least two offers");
    }
}
