/*
 * Fills one shop slot from an item and tints its label by availability; a press hands the slot
 * itself to the shop's selector.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>One slot of the shop's strip: the item it shows and its label.</summary>
public class nui_shop_selector_btn : Component
{
    public item? ITEM;
    public Text name = null!;
    public Transform TR = null!;

    static readonly Color owned = new(0.9f, 0.9f, 0.9f, 1f), locked = new(0.45f, 0.45f, 0.45f, 1f);

    public void set_button(item new_item)
    {
        // Stored before check_color runs, which reads ITEM to pick the tint.
        ITEM = new_item;
        string head = new_item.TYPE?.Name == "bike"
            ? "<color=#A141E1FF><size=20>Ϥ</size><size=25>" + nui_shop.bike_lvl(new_item) + "</size></color> "
            : "";
        name.Value = head + new_item.add_lable + G.ORVO!.LOC.find_string(new_item.Name);
        check_color();
    }

    public void check_color()
    {
        // Perk-shop items take the bright tint even when not open; an empty slot keeps its colour.
        if (ITEM is not null) name.Color = ITEM.open || ITEM.is_perk_shop() is not null ? owned : locked;
    }

    public void pressThis() => G.ORVO!.SHOP.SELECTOR.manual_select_cur_btn(this, true);
}
