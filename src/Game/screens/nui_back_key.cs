namespace Quarrow.Game;

/// <summary>
/// What the back key (Escape) does, asked once per press by the hero manager's step: pauses a ride,
/// closes the dialog, leaves the shop, goes back a screen or asks to quit. The ad panel swallows it.
/// </summary>
public static class nui_back_key
{
    public static void press(G hub)
    {
        var nui = hub.NUI;
        if (nui.is_shown("ad_pur_holder")) return;
        if (nui.cur_group == "game" && !hub.NUIgame.is_holded())
        {
            nui.show_group("pause");
            return;
        }
        if (hub.CONFIRM.GO.ActiveSelf)
        {
            nui.remove_group("confirm_dialog");
            hub.AUDIO.click();
            return;
        }
        if (nui.cur_group == "shop" && !nui.is_shown("subshop_item_inspector"))
        {
            hub.SHOP.press_exit_shop();
            return;
        }
        if (nui.cur_group_S is not { } g) return;
        if (g.back_btn_to_last_group) nui.previous_group();
        else if (g.back_btn_to_exit_game && message_out_of_the_way(hub)) hub.CONFIRM.show_exit_game_confirm();
    }

    static bool message_out_of_the_way(G hub) => !hub.MESSAGE.GO.ActiveSelf || hub.MESSAGE.pos_to_zero > 0;
}
