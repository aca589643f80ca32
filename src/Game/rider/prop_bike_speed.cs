/*
 * Calls the owning bike's update_prop_speed after CHANGE_COUNT raises or lowers the count.
 */
namespace Quarrow.Game;

public class prop_bike_speed : property
{
    public override void if_Add() => owner_bike?.update_prop_speed();
    public override void if_Reduce() => owner_bike?.update_prop_speed();
}
