using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The helper windows' presses, keyed by STR1: the arcade surprise pays its reward, and a newly reached
/// sub-zone describes the perk it opens or raises.
/// </summary>
public class MA_mnl_helper : message_action
{
    const string Description = "new_surprize_description";

    public override void button_action(message_window._message_action A)
    {
        switch (A.STR1)
        {
            case "new_surprize": new_surprize(); break;
            case "new_perk_openned_update": new_perk_openned_update(); break;
        }
    }

    static void gladness(G h)
    {
        h.add_effect("gladness", 30);
        h.AUDIO.play("shop_purchase");
        h.SCREENFX.show_se("se_shop_purchase_item");
    }

    static void new_surprize()
    {
        var h = G.ORVO!;
        gladness(h);
        h.GSTATE.set_stat_count("arcade_surprize", Rng.RangeInclusive(3, 5));
        if (Rng.RangeInclusive(0, 9) != 0) airbox_surprize_dead.pay_coins(h, surprize_gold(), Description);
        else airbox_surprize_dead.pay_gundrum(h, Description);
    }

    /// <summary>120–280 most times; now and then 400–580, or rarely 800–980, always in steps of 20.</summary>
    public static int surprize_gold()
    {
        int amount = 20 * Rng.RangeInclusive(6, 14);
        if (Rng.RangeInclusive(0, 4) != 0) return amount;
        return Rng.RangeInclusive(0, 4) != 0 ? 20 * Rng.RangeInclusive(20, 29) : 20 * Rng.RangeInclusive(40, 49);
    }

    // The perk that opens, or whose limit rises, at the sub-zone the end screen's strip has reached.
    static void new_perk_openned_update()
    {
        var h = G.ORVO!;
        gladness(h);
        int z = h.FINRT.progressor_S.cur_subzone_int;
        foreach (var p in h.GSTATE.player_perks)
        {
            if (p.item is not item_perk perk || !p.increase_subzone.Contains(z)) continue;
            string text = p.increase_subzone[0] == z
                ? h.LOC.find_string("ips_" + perk.IPS?.Name)
                : h.LOC.find_string(perk.Name) + ":\n" + h.LOC.find_string("new_perk_max_limit")
                  + "\n<size=40><color=#EEC43B>x" + Fmt.Int(Mathq.RoundToInt(p.cur_lvl)) + "</color></size>";
            h.MESSAGE.show("new_perk_description", perk.ICO, "$" + text);
            h.MESSAGE.ICO.Color = perk.COLOR;
            return;
        }
        h.MESSAGE.GO.SetActive(false);
    }
}
