namespace Quarrow.Game;

/// <summary>A perk: raised for a ride by the roulette, perk buttons and roadtrip start perks.</summary>
public class item_perk : item
{
    public int priority;
    public item_perk_shop? IPS;
}
