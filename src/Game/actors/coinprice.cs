using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A named price in coins; its scaled reading grows with the arcade zone reached and the revives of the run.</summary>
public class coinprice : Asset, IValidate
{
    public int value = 10;
    public int zone_magnifier;
    public int max_value;
    public float extralife_used_magnifier;
    [Runtime] public int v;
    public int discount_from;

    /// <summary>The price scaled by the zone (capped) and then by the revives taken in this run (uncapped).</summary>
    public int get_value()
    {
        var hub = G.ORVO;
        return get_value(hub?.ARCADE.SUBZONE ?? 0, hub?.PL.extralife_used ?? 0);
    }

    public int get_value(int subzone, int extralife_used)
    {
        v = value;
        int price = value;
        if (zone_magnifier > 0)
        {
            price += zone_magnifier * (subzone / 3);
            if (price > max_value) price = max_value;
            v = price;
        }
        int bonus = Mathq.RoundToInt(extralife_used_magnifier * (float)(price * extralife_used));
        price += bonus;
        v = price;
        return price;
    }

    // A zero price would read as "not for sale" in one place and "free" in another; a zone cap below the
    // base price would make every scaled price cheaper than the base.
    public void Validate(ValidationContext ctx)
    {
        if (value <= 0) ctx.Error("", nameof(value), "a coin price must be above 0");
        if (zone_magnifier > 0 && max_value < value)
            ctx.Error("", nameof(max_value), "with zone scaling the cap must be at least the base price");
    }
}
