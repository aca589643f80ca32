namespace Quarrow.Game;

/// <summary>Poison on a rider. The poisoned horizon and its flash belong to the theme and the screen flashes.</summary>
public class prop_biker_poisoned : property
{
}
