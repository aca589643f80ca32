namespace Quarrow.Game;

/// <summary>The tavern: a roadside place with nothing of its own beyond the base arrival.</summary>
public class place_taverna : place
{
}
