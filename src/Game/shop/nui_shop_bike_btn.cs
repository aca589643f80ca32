using System.Numerics;

namespace Quarrow.Game;

/// <summary>The bikes' tab: it grows sideways into the free space at the row's start while open.</summary>
public class nui_shop_bike_btn : nui_shop_tab_btn
{
    protected override string subshop_name => "subshop_bike";

    protected override (Vector2 size, Vector2 pos) swell(bool selected, float c) =>
        (new Vector2(100f * c, selected ? 10f * c : 0f), new Vector2(-50f * c, 0f));
}
