namespace Quarrow.Game;

/// <summary>Tests nothing of its own, so a combat that names it always fails; the load warns about it.</summary>
public class CR_alive : combat_result
{
}
