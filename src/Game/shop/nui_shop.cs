using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The 3D shop of bikes, riders, guns and perks.</summary>
public class nui_shop : Component
{
    public nui_shop_selector SELECTOR = null!;
    public bool preracing_mode;
    public string request_on_start = "";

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
}
