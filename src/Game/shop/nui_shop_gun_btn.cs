using System.Numerics;

namespace Quarrow.Game;

/// <summary>The guns' tab: it drops down from the top edge while open and eases back a little after.</summary>
public class nui_shop_gun_btn : nui_shop_tab_btn
{
    protected override string subshop_name => "subshop_gun";

    // The tabs hang from the top edge, so the tab grows downward where there is room.
    protected override (Vector2 size, Vector2 pos) swell(bool selected, float c) =>
        selected ? (new Vector2(0f, 80f * c), new Vector2(0f, -40f * c)) : (new Vector2(0f, 10f * c), new Vector2(0f, -20f * c));
}
