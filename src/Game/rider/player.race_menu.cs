namespace Quarrow.Game;

public partial class player
{
    /// <summary>
    /// Enters the pre-race shop on the bike to race: the equipped one, or when its level is not the race's
    /// speed limit, the last open bike within the limit that is better than it (or any within it when the
    /// equipped one is over the limit).
    /// </summary>
    public void mainmenu2racemenu(bool immediately = false)
    {
        var h = G.ORVO!;
        var shop = h.SHOP;
        shop.preracing_mode = true;
        if (!immediately) h.NUIcontroller.press_mmenu2shop();
        shop.request_on_start = race_bike(h);
        if (immediately) h.NUI.show_group("shop");
    }

    static string race_bike(G h)
    {
        string cur = h.GSTATE.cur_bike;
        int limit = h.GSTATE.get_speed_limit();
        int lvl = h.SHOP.item_by_name(cur) is { } own ? nui_shop.bike_lvl(own) : 0;
        if (lvl == limit || h.SHOP.subshop.Count < 2 || h.SHOP.subshop[1].ITEMS_SG is not { } bikes) return cur;
        foreach (var it in bikes.ITEMS)
        {
            int l = nui_shop.bike_lvl(it);
            if (it.open && l <= limit && (l > lvl || lvl > limit)) cur = nui_shop.template_of(it);
        }
        return cur;
    }
}
