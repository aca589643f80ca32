/*
 * Passes CHANGE_COUNT rises and falls to the bike's update_prop_handling; SET_COUNT bypasses it.
 */
namespace Quarrow.Game;

public class prop_bike_handling : property
{
    public override void if_Add() => owner_bike?.update_prop_handling();
    public override void if_Reduce() => owner_bike?.update_prop_handling();
}
