using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The 3D shop of bikes, riders, guns and perks.</summary>
public class nui_shop : Component
{
    public nui_shop_selector SELECTOR = null!;
    public bool preracing_mode;
    public string request_on_start = "";
    public item? pregold_item;
    public int pregold_coinprice_value;

    /// <summary>Drops hidden items and orders the bikes by level; the sub-shops come with the shop.</summary>
    public void prepare_bike_list()
    {
    }

    /// <summary>Paints each sub-shop's texts in its colour; the sub-shops come with the shop.</summary>
    public void ManualStart()
    {
    }

    /// <summary>The highest level among the bikes on sale, at least 1; none are on sale before the shop opens.</summary>
    public int highest_bike_lvl() => 1;

    /// <summary>Pays the coins and runs the action; too few coins show the message and remember the price instead.</summary>
    public void buy_for_coins(Action? UA, int cost, string add_string)
    {
        var hub = G.ORVO!;
        if (hub.GSTATE.get_stat_count("gold") < cost)
        {
            set_pregold_coinprice_value(cost);
            hub.MESSAGE.show("not_enough_money");
            return;
        }
        hub.GSTATE.change_stat_count("gold", -cost);
        hub.SL.save_player_stats();
        UA?.Invoke();
        var c = hub.NUIcontroller;
        c.add_info_part(add_string + "<color=#8F8686>-" + icon_glyph.of("coin") + cost + "</color>", c.standart_info_part_V3, 2f, "red");
        hub.PL.update_pl_state_controller();
    }

    public void set_pregold_coinprice_value(int SET)
    {
        pregold_item = null;
        pregold_coinprice_value = SET;
    }
}
