/*
 * Calls the owning bike's update_prop_nitro_lvl when CHANGE_COUNT moves the count.
 */
namespace Quarrow.Game;

public class prop_bike_nitro_lvl : property
{
    public override void if_Add() => owner_bike?.update_prop_nitro_lvl();
    public override void if_Reduce() => owner_bike?.update_prop_nitro_lvl();
}
